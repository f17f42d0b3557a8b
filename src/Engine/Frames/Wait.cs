namespace SnakeArena.Engine;

/// <summary>Something that a stepper can yield in order to sleep until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What steppers yield, besides null (the next frame), a nested routine or another stepper.</summary>
public static class Wait
{
    /// <summary>Resumes after this frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new();

    /// <summary>The waits handed out lately, of either kind: routines wait the same few spans over and over.</summary>
    private static readonly Delay?[] s_recent = new Delay?[16];
    private static int s_nextRecent;

    /// <summary>Game seconds, counted from each yield of the result, which can therefore be kept and reused.</summary>
    public static object Seconds(float seconds) => Recent(seconds, isScaled: true);

    /// <summary>Like <see cref="Seconds"/>, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => Recent(seconds, isScaled: false);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    // A wait counts from each yield, so one of the same span serves every routine; any thread may ask.
    private static Delay Recent(float seconds, bool isScaled)
    {
        foreach (var recent in s_recent)
        {
            if (recent is not null && recent.Seconds.Equals(seconds) && recent.IsScaled == isScaled)
                return recent;
        }
        var made = new Delay(seconds, isScaled);
        s_recent[(uint)Interlocked.Increment(ref s_nextRecent) % (uint)s_recent.Length] = made;
        return made;
    }

    internal sealed record Delay(float Seconds, bool IsScaled)
    {
        // Full precision, so that a wait of whole frames ends on the same frame however long the game has run.
        public double Now => IsScaled ? Clock.PreciseTime : Clock.Elapsed.TotalSeconds;
    }

    private sealed class Condition(Func<bool> isMet) : IWaitable
    {
        public bool IsDone => isMet();
    }
}
