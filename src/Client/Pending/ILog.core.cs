namespace SnakeArena.Client;

public static partial class ILog
{
    public static void Debug(params string?[] parts) { }

    public static void Info(params string?[] parts) { }

    public static void Warn(params string?[] parts) { }

    public static void Error(params string?[] parts) { }

    public static void Report(params string?[] parts) { }
}
