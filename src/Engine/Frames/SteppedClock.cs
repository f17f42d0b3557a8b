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

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp()) + CalendarShift;
}
