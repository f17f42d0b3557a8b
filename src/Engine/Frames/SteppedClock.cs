namespace SnakeArena.Engine;

/// <summary>Time that moves only when told to, for running the game without a window and faster than real time.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Midnight falls at the same step on every machine.</summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>How far the calendar has been set ahead of the steady clock.</summary>
    public TimeSpan CalendarShift { get; set; }

    public void Advance(TimeSpan step) => Interlocked.Add(ref _ticks, step.Ticks);

    // Read on every look at the clock; a 64-bit volatile read is whole on every platform, without a locked instruction.
    public override long GetTimestamp() => Volatile.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp()) + CalendarShift;
}
