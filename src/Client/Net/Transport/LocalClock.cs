namespace SnakeArena.Client.Net;

/// <summary>The local wall clock in whole milliseconds: the time base of the network's statistics and strategies.</summary>
public static class LocalClock
{
    /// <summary>Clock ticks of 100 ns in a millisecond.</summary>
    public const int TicksPerMillisecond = 10000;

    public static long Milliseconds => Clock.Now.Ticks / TicksPerMillisecond;
}
