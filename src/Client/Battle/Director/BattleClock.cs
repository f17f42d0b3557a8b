namespace SnakeArena.Client.Battle;

/// <summary>
/// The real time of the battle in progress, in seconds since it was set up, on which the AI, the collision tick, the
/// item top-ups, the snakes' samplings and the Feast countdown run. They read it instead of the time since start-up:
/// that grows the longer the game runs, and a float holding it rounds more coarsely the larger it gets, so the same
/// battle would step its timers on other frames depending on how long the game had been open. While the leave offer
/// holds the battle (<see cref="Hold"/>) this clock and the game's time stand still together, from the next frame on,
/// and go on together from the frame after the hold, so that a held battle plays on exactly as it would have unheld.
/// </summary>
public static class BattleClock
{
    /// <summary>
    /// The count at the set-up: a battle is reached a minute or more after start-up at the earliest, and timers at zero
    /// (never set) must read as long past, as they did on the time since start-up.
    /// </summary>
    public const float AtSetUp = 60;

    private static TimeSpan s_start = -TimeSpan.FromSeconds(AtSetUp);

    /// <summary>Real seconds of play since the battle was set up, plus <see cref="AtSetUp"/>; before the first battle, since start-up.</summary>
    public static float Now => (float)(Elapsed - s_start).TotalSeconds;

    /// <summary>Real time since start-up less the frames that a hold took, at full precision.</summary>
    public static TimeSpan Elapsed => Clock.UnheldElapsed;

    /// <summary>Whether the battle stands held in this frame.</summary>
    public static bool IsHeld => Clock.IsHeld;

    /// <summary>Starts the count for a battle being set up. Timers kept from an earlier battle must be cleared too.</summary>
    public static void Start() => s_start = Elapsed - TimeSpan.FromSeconds(AtSetUp);

    /// <summary>Holds the battle's time, and the game's with it, from the next frame on, or lets them go on.</summary>
    public static void Hold(bool held) => Clock.Hold = held;
}
