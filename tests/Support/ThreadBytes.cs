namespace SnakeArena.Tests.Support;

/// <summary>Counts the bytes that the calling thread allocates while a piece of work runs on code already warm.</summary>
/// <remarks>
/// The first run of a path compiles it, and compiling asks the runtime's type-check table about the types it meets.
/// That table is one for the whole process, and it is emptied whenever an unloaded collectible assembly is collected:
/// the next miss then makes the full table anew, some 98 KB, on whichever thread missed. A count around a first run in
/// a process shared with other tests would take that in, so the work runs once, uncounted, on state made the same way.
/// </remarks>
public static class ThreadBytes
{
    /// <summary>What <paramref name="work"/> allocates on fresh state from <paramref name="arrange"/>, after a first run.</summary>
    public static long OfSecondRun<T>(Func<T> arrange, Action<T> work)
    {
        work(arrange());
        var state = arrange();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work(state);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
