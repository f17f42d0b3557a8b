using System.Diagnostics;

namespace SnakeArena.Tests.Support;

/// <summary>
/// Times one piece of work by the processor time of the calling thread, so that a bound on how long a reader may take
/// holds the same on a busy machine as on a quiet one; where the kernel keeps no thread clock it falls back to the wall.
/// </summary>
public readonly struct WorkClock
{
    private readonly long _startNanoseconds;
    private readonly Stopwatch? _wall;

    private WorkClock(long startNanoseconds, Stopwatch? wall) => (_startNanoseconds, _wall) = (startNanoseconds, wall);

    public static WorkClock StartNew() =>
        ThreadTime.Nanoseconds is var now and > 0 ? new WorkClock(now, null) : new WorkClock(0, Stopwatch.StartNew());

    public TimeSpan Elapsed => _wall?.Elapsed ?? TimeSpan.FromTicks((ThreadTime.Nanoseconds - _startNanoseconds) / 100);
}
