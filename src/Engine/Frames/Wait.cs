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

    /// <summary>Game seconds, counted from each yield of the result, which can therefore be kept and reused.</summary>
    public static object Seconds(float seconds) => new Delay(seconds, IsScaled: true);

    /// <summary>Like <see cref="Seconds"/>, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => new Delay(seconds, IsScaled: false);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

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
