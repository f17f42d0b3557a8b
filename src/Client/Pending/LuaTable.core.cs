namespace SnakeArena.Client;

public partial class LuaTable
{
    public void Set(string key, int value) { }
}
