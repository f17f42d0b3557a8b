namespace SnakeArena.Client.Battle;

/// <summary>
/// The real time of the battle in progress, in seconds since it was set up. The battle's timers read it instead of the
/// time since start-up: that grows the longer the game runs, and a float holding it rounds more coarsely the larger it
/// gets, so the same battle would step its timers on other frames depending on how long the game had been open.
/// </summary>
public static class BattleClock
{
    /// <summary>
    /// The count at the set-up: a battle is reached a minute or more after start-up at the earliest, and timers at zero
    /// (never set) must read as long past, as they did on the time since start-up.
    /// </summary>
    public const float AtSetUp = 60;

    private static TimeSpan s_start = -TimeSpan.FromSeconds(AtSetUp);

    /// <summary>Real seconds since the battle was set up, plus <see cref="AtSetUp"/>; before the first battle, since start-up.</summary>
    public static float Now => (float)(Clock.Elapsed - s_start).TotalSeconds;

    /// <summary>Starts the count for a battle being set up. Timers kept from an earlier battle must be cleared too.</summary>
    public static void Start() => s_start = Clock.Elapsed - TimeSpan.FromSeconds(AtSetUp);
}
