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
    private static TimeSpan s_heldSpan;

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

    /// <summary>
    /// Asks game time to stand still from the next frame on, and to go on again from the next frame once cleared. The
    /// frames still come and real time runs on, but in a held frame no game time passes, no fixed step comes and
    /// <see cref="DeltaTime"/> is 0, so that what runs on game time stands exactly where it stood.
    /// </summary>
    public static bool Hold { get; set; }

    /// <summary>Whether game time stands still in this frame (<see cref="Hold"/> as it was when the frame began).</summary>
    public static bool IsHeld { get; private set; }

    /// <summary>Frames a second that the window aims at; 0 or less leaves it uncapped.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The frames a second that room made ahead is made for: <see cref="TargetFrameRate"/>, and the usual 60 when it
    /// is uncapped, which has no rate of its own.
    /// </summary>
    public static int PlannedFrameRate => TargetFrameRate > 0 ? TargetFrameRate : UncappedPlannedFrameRate;

    private const int UncappedPlannedFrameRate = 60;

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

    /// <summary>
    /// <see cref="Elapsed"/> less the real time of the held frames: it stands still through a hold and goes on after
    /// it from where it stood, a frame's time later, as if the held frames had never come. Main thread only.
    /// </summary>
    public static TimeSpan UnheldElapsed => (IsHeld ? s_frameStart : Elapsed) - s_heldSpan;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
    public static DateTime Now => DateTime.SpecifyKind(Source.GetLocalNow().DateTime, DateTimeKind.Local);
    public static TimeZoneInfo TimeZone => Source.LocalTimeZone;

    private static long StartStamp { get; set; } = TimeProvider.System.GetTimestamp();

    internal static void BeginFrame()
    {
        var now = Elapsed;
        IsHeld = Hold;
        if (IsHeld)
            s_heldSpan += now - s_frameStart;
        UnscaledDeltaTime = (float)(now - s_frameStart).TotalSeconds;
        UnscaledTime = (float)now.TotalSeconds;
        s_frameStart = now;
        s_frameDelta = IsHeld ? 0 : Math.Min(UnscaledDeltaTime, LongestFrame) * Scale;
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
