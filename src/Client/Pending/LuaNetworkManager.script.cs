namespace SnakeArena.Client;

public partial class LuaNetworkManager
{
    public static void Clear() { }
}
