namespace SnakeArena.Engine;

public enum EngineLogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The engine's console, for any thread. It keeps nothing: whoever cares listens.</summary>
public static class EngineLog
{
    public static event Action<EngineLogLevel, string>? Written;

    public static void Info(string text) => Written?.Invoke(EngineLogLevel.Info, text);

    public static void Warning(string text) => Written?.Invoke(EngineLogLevel.Warning, text);

    public static void Error(string text) => Written?.Invoke(EngineLogLevel.Error, text);

    public static void Exception(Exception failure) => Written?.Invoke(EngineLogLevel.Exception, failure.ToString());

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action? callback) => Guard(static call => call?.Invoke(), callback);

    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception failure)
        {
            Exception(failure);
        }
    }
}
