namespace SnakeArena.Client.Foundation;

/// <summary>The client's clock: server time, calendar arithmetic, duration texts and timers. Main thread only.</summary>
/// <remarks>A server-zone date shows the server's wall clock, with its offset from GMT cut to whole hours.</remarks>
public sealed partial class GameTimeManager() : Manager<GameTimeManager>(ManagerType.GameTimeManager)
{
    /// <summary>The length of one logic frame of a lock-step battle, in milliseconds.</summary>
    public const uint TIME_LOGIC_UPDATE = 66;

    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;

    private static readonly DateTime unixStart = new(1970, 1, 1);

    /// <summary>The local wall clock when the steady clock stood at zero.</summary>
    private static readonly long s_steadyOrigin = Clock.Now.Ticks - Clock.Elapsed.Ticks;

    /// <summary>The epoch of server-zone dates.</summary>
    public static DateTime dataTime = unixStart;

    /// <summary>The local time, in ticks, from which the time since start-up counts.</summary>
    public static long m_lGameStartupTicks = s_steadyOrigin;

    private long startTime;
    private long lastRunTime;

    /// <summary>Unix milliseconds of the device's clock.</summary>
    public static long TimeStampMs => (Clock.UtcNow - unixStart).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Unix seconds of the device's clock.</summary>
    public static int TimeStamp => (int)(TimeStampMs / 1000);

    /// <summary>Milliseconds since <see cref="StartTime"/>.</summary>
    public long DurTime => TimeStampMs - startTime;

    /// <summary>Milliseconds since this was last read, or since <see cref="StartTime"/>.</summary>
    public long DistanceTime
    {
        get
        {
            var previous = lastRunTime;
            lastRunTime = TimeStampMs;
            return lastRunTime - previous;
        }
    }

    // Steady, so that setting the device's clock moves neither the server time nor a countdown.
    private static long TicksSinceStartup => s_steadyOrigin + Clock.Elapsed.Ticks - m_lGameStartupTicks;

    public static float GetRealSecondsSinceStartup() => (float)TicksSinceStartup / TimeSpan.TicksPerSecond;

    public static float GetRealMilliSecondsSinceStartup() => (float)TicksSinceStartup / TimeSpan.TicksPerMillisecond;

    /// <summary>The server's Unix seconds; before its first time reply, the seconds since start-up.</summary>
    public static uint GetServerTimeN() =>
        unchecked((uint)(SettingManager.m_uiGameServerTimeDelta / 1000) + (uint)GetRealSecondsSinceStartup());

    /// <summary>The server's Unix milliseconds, wrapped to 32 bits.</summary>
    public static uint GetServerTimeM() =>
        unchecked((uint)SettingManager.m_uiGameServerTimeDelta + (uint)(long)GetRealMilliSecondsSinceStartup());

    public static long GetCurrentTimestamp() => GetServerTimeN();

    /// <summary>The server's Unix seconds, or the device's while no network is reachable.</summary>
    public static uint GetCurTimeN() => App.IsNetworkReachable ? GetServerTimeN() : (uint)TimeStamp;

    public static ulong GetNowMS() => (ulong)MathD.Round((Clock.UtcNow - unixStart).TotalMilliseconds);

    /// <summary>Local seconds since the year 1, only as exact as a float: within about an hour.</summary>
    public static ulong GetCurrentLocalTimeInSecond() =>
        (ulong)MathD.Round((float)Clock.Now.Ticks / TimeSpan.TicksPerSecond);

    public void StartTime() => startTime = lastRunTime = TimeStampMs;
}
