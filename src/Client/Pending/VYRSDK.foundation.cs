namespace SnakeArena.Client;

public partial class VYRSDK
{
    public static bool IsLogEnabled { get; set; }

    public static void Log(string text)
    {
        if (IsLogEnabled)
            EngineLog.Info(text);
    }

    public static void LogWarn(string text)
    {
        if (IsLogEnabled)
            EngineLog.Warning(text);
    }
}
