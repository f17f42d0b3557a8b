using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// Frames stepped one at a time, each timed and weighed: the bytes that the frame's own thread allocated, the bytes
/// of every thread over the whole run, the full collections that the run caused and the methods that the runtime
/// compiled meanwhile. A frame's time is the game's own: the time that the harness held it for the local servers'
/// answers is kept apart. Each frame is timed twice: on the wall clock, and in the processor time of its thread, which
/// leaves out the moments that the machine gave its core to other work.
/// </summary>
public sealed class MeasuredFrames
{
    private MeasuredFrames(
        double[] milliseconds,
        double[] heldMilliseconds,
        double[] threadMilliseconds,
        int[] compiledMeanwhile,
        double mainThreadBytes,
        double allThreadBytes,
        int fullCollections,
        Compiled compiled
    )
    {
        Milliseconds = milliseconds;
        HeldMilliseconds = heldMilliseconds;
        ThreadMilliseconds = threadMilliseconds;
        CompiledMeanwhile = compiledMeanwhile;
        MainThreadBytesPerFrame = mainThreadBytes / milliseconds.Length;
        BytesPerFrame = allThreadBytes / milliseconds.Length;
        FullCollections = fullCollections;
        (MethodsCompiled, MethodsCompiledOnMainThread) = (compiled.All, compiled.MainThread);
    }

    /// <summary>Each frame's time, less the time that the harness held it.</summary>
    public double[] Milliseconds { get; }

    /// <summary>
    /// The time that the harness held each frame until the local servers had answered: a player's frame sends its
    /// requests and goes on.
    /// </summary>
    public double[] HeldMilliseconds { get; }

    /// <summary>
    /// The processor time that each frame's thread used, less the harness's wait: what the frame cost, apart from how
    /// busy the machine was.
    /// </summary>
    public double[] ThreadMilliseconds { get; }

    /// <summary>
    /// The methods that the runtime finished compiling during each frame, on any thread: a frame that waited for a core
    /// beside them, or for the runtime to install their code, is told apart from one that did more work of its own.
    /// </summary>
    public int[] CompiledMeanwhile { get; }

    /// <summary>Every thread's allocations count: the sockets, the workers and the pool run beside the frame.</summary>
    public double BytesPerFrame { get; }

    public double MainThreadBytesPerFrame { get; }

    public int FullCollections { get; }

    /// <summary>
    /// Methods compiled while the frames ran, on every thread: code still being replaced by its optimised copy, which
    /// the frames' times include.
    /// </summary>
    public long MethodsCompiled { get; }

    /// <summary>Of those, the ones that the frames' own thread compiled, in the frames.</summary>
    public long MethodsCompiledOnMainThread { get; }

    /// <summary>
    /// Steps <paramref name="count"/> frames. <paramref name="afterEach"/> runs after each frame, outside its time and
    /// its thread's bytes (but inside the all-threads figure, so it must not allocate).
    /// </summary>
    public static MeasuredFrames Step(int count, Action? afterEach = null)
    {
        var (milliseconds, heldMilliseconds, threadMilliseconds) = (
            new double[count],
            new double[count],
            new double[count]
        );
        var compiledMeanwhile = new int[count];
        var mainThreadBytes = 0L;
        var collections = GC.CollectionCount(2);
        // The harness's own code is compiled at its first call, which would count as the frames' otherwise. Looking
        // the method up and preparing it allocate, so every thread's bytes are counted from after them.
        if (afterEach is not null)
            RuntimeHelpers.PrepareMethod(afterEach.Method.MethodHandle);
        _ = Compiled.SoFar;
        var compiledBefore = Compiled.SoFar;
        var allBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < count; frame++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var compiledInFrameBefore = JitInfo.GetCompiledMethodCount();
            var (heldBefore, heldThreadBefore) = (LoopbackTraffic.HeldTicks, LoopbackTraffic.HeldThreadNanoseconds);
            // Outside the wall clock's reading, which reading the thread's time would otherwise lengthen.
            var threadStart = ThreadTime.Nanoseconds;
            var start = Stopwatch.GetTimestamp();
            Frames.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            var threadTime = ThreadTime.Nanoseconds - threadStart;
            var held = LoopbackTraffic.HeldTicks - heldBefore;
            var heldThreadTime = LoopbackTraffic.HeldThreadNanoseconds - heldThreadBefore;
            compiledMeanwhile[frame] = (int)(JitInfo.GetCompiledMethodCount() - compiledInFrameBefore);
            milliseconds[frame] = Stopwatch.GetElapsedTime(0, ticks - held).TotalMilliseconds;
            heldMilliseconds[frame] = Stopwatch.GetElapsedTime(0, held).TotalMilliseconds;
            threadMilliseconds[frame] = (threadTime - heldThreadTime) / NanosecondsPerMillisecond;
            mainThreadBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            afterEach?.Invoke();
        }
        var allThreadBytes = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
        var compiledAfter = Compiled.SoFar;
        return new MeasuredFrames(
            milliseconds,
            heldMilliseconds,
            threadMilliseconds,
            compiledMeanwhile,
            mainThreadBytes,
            allThreadBytes,
            GC.CollectionCount(2) - collections,
            new Compiled(compiledAfter.All - compiledBefore.All, compiledAfter.MainThread - compiledBefore.MainThread)
        );
    }

    private const double NanosecondsPerMillisecond = 1_000_000;

    /// <summary>Methods compiled so far in the process, and by the calling thread.</summary>
    private readonly record struct Compiled(long All, long MainThread)
    {
        public static Compiled SoFar =>
            new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompiledMethodCount(currentThread: true));
    }
}
