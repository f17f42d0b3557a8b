namespace SnakeArena.Client.Net;

/// <summary>The entry points of the battle pipe library.</summary>
public static partial class UniUdpPlugin
{
    /// <summary>Milliseconds of a steady clock that never runs backwards.</summary>
    public static long KCP_GetMonotonicClockMS_C() => (long)Clock.Elapsed.TotalMilliseconds;
}
