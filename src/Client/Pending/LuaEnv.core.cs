namespace SnakeArena.Client;

public partial class LuaEnv
{
    public void FullGc() { }
}
