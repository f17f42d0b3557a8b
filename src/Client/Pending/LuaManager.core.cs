namespace SnakeArena.Client;

public partial class LuaManager() : Manager<LuaManager>(ManagerType.LuaManager)
{
    public static LuaEnv? GetLuaEnv() => null;
}
