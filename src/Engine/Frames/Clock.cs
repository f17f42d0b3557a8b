namespace SnakeArena.Engine;

/// <summary>The game's only source of time: frame times, a steady clock and the calendar.</summary>
public static class Clock
{
    /// <summary>A stall counts as no more than this, so that the game does not leap ahead after it.</summary>
    public const float LongestFrame = 1f / 3;

    private static TimeSpan s_frameStart;
    private static double s_time;
    private static double s_fixedTime;
    private static float s_frameDelta;
    private static bool s_inFixedStep;

    /// <summary>Replaced, before the first frame, to step time from outside.</summary>
    public static TimeProvider Source
    {
        get;
        set => (field, StartStamp) = (value, value.GetTimestamp());
    } = TimeProvider.System;

    /// <summary>How fast game time runs; 0 pauses it.</summary>
    public static float Scale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    public static float FixedStep { get; set; } = 0.02f;

    /// <summary>Frames a second that the window aims at; 0 or less leaves it uncapped.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static int FrameCount { get; private set; }

    /// <summary>Game seconds since the last frame; inside a fixed step, that step.</summary>
    public static float DeltaTime => s_inFixedStep ? FixedStep : s_frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds at the start of this frame.</summary>
    public static float Time => (float)s_time;

    /// <summary>
    /// <see cref="Time"/> at full precision: a span measured on it lasts the same whole number of frames however long
    /// the game has been running.
    /// </summary>
    public static double PreciseTime => s_time;

    /// <summary>Real seconds at the start of this frame.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, now.</summary>
    public static float RealTime => (float)Elapsed.TotalSeconds;

    /// <summary>Steady time since start-up, for any thread; a change of the calendar clock does not move it.</summary>
    public static TimeSpan Elapsed => Source.GetElapsedTime(StartStamp);

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
    public static DateTime Now => DateTime.SpecifyKind(Source.GetLocalNow().DateTime, DateTimeKind.Local);
    public static TimeZoneInfo TimeZone => Source.LocalTimeZone;

    private static long StartStamp { get; set; } = TimeProvider.System.GetTimestamp();

    internal static void BeginFrame()
    {
        var now = Elapsed;
        UnscaledDeltaTime = (float)(now - s_frameStart).TotalSeconds;
        UnscaledTime = (float)now.TotalSeconds;
        s_frameStart = now;
        s_frameDelta = Math.Min(UnscaledDeltaTime, LongestFrame) * Scale;
        s_time += s_frameDelta;
        FrameCount++;
    }

    /// <summary>
    /// Starts the fixed steps afresh from this frame, so that what follows steps the same however many frames came
    /// before; the first step comes one <see cref="FixedStep"/> later.
    /// </summary>
    public static void RestartFixedSteps() => s_fixedTime = s_time;

    internal static bool TryBeginFixedStep()
    {
        s_inFixedStep = s_fixedTime + FixedStep <= s_time;
        if (s_inFixedStep)
            s_fixedTime += FixedStep;
        return s_inFixedStep;
    }
}
