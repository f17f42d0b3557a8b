namespace SnakeArena.Client.Script;

/// <summary>Entry points that scripts may call while they start.</summary>
public static class LuaExportFunctions
{
    /// <summary>Has no effect: the environment adds the traceback to every error itself.</summary>
    public static void SetLuaErrorHandle(LuaFunction? lf) { }
}
