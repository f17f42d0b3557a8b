namespace SnakeArena.Engine;

/// <summary>
/// Starts threads from the thread pool: starting one waits until the new thread runs, which on a busy machine can take
/// longer than a frame, and the frame's thread need not wait for that.
/// </summary>
public static class ThreadStarts
{
    /// <summary>Starts the thread soon, on a pool thread. Nothing may wait for it to end before it has started.</summary>
    public static void StartAside(Thread thread) =>
        ThreadPool.UnsafeQueueUserWorkItem(static thread => thread.Start(), thread, preferLocal: false);
}
