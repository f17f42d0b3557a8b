namespace SnakeArena.Client.Script.Lua;

/// <summary>Calls script functions by their dotted paths; a path that leads nowhere does nothing.</summary>
public sealed class CSCallLua : Singleton<CSCallLua>
{
    public void CallLuaMeathod(string fullPath, params object?[] args) =>
        LuaManager.GetLuaEnv()?.Global.GetInPath<LuaFunction>(fullPath)?.Call(args);
}
