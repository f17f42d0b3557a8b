namespace SnakeArena.Client.Script.Lua;

/// <summary>Calls script functions by their dotted paths; a path that leads nowhere does nothing.</summary>
public sealed class CSCallLua : Singleton<CSCallLua>
{
    public void CallLuaMeathod(string fullPath, params object?[] args) =>
        LuaManager.GetLuaEnv()?.Global.GetInPath<LuaFunction>(fullPath)?.Call(args);

    /// <summary>Kept for the scripts that name it; it calls nothing.</summary>
    public void CallLuaFunction(string name, params object?[] args) { }

    /// <summary>Kept for the scripts that name it; it only looks the path up and calls nothing.</summary>
    public void CallLuaFunctionOpti(string fullPath, string tableName, string funcName, params object?[] args) =>
        _ = LuaManager.GetLuaEnv()?.Global.GetInPath<LuaFunction>(fullPath);
}
