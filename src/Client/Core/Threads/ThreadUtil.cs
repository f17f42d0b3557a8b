namespace SnakeArena.Client.Core;

/// <summary>Knows which thread is the main one; none is until <see cref="InitMainThread"/> has run.</summary>
public static class ThreadUtil
{
    private static int mainThreadId;

    public static void InitMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsCurrentMainThread() => Environment.CurrentManagedThreadId == mainThreadId;
}
