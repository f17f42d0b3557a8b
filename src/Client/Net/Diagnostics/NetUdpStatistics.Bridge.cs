namespace SnakeArena.Client.Net;

/// <summary>The kinds of gap between two operation frames.</summary>
public enum INCOMING_LAG_TYPE
{
    LAG_SMALL_THAN_261 = 1,
    LAG_FROM_261_TO_530 = 2,
    LAG_530_TO_800 = 3,
    LAG_BIGGER_THAN_800 = 4,
}

// What the battle session and the datagram strategies call of the battle link's statistics, answering as when none are kept.
public static partial class NetUdpStatistics
{
    private static bool s_pingTestStarted;

    /// <summary>Pipe milliseconds of the last pipe connect.</summary>
    public static ulong iLastReconMS;

    public static void ReceiveOldUDPMessage(int iMessageIndex, bool isALineMessage, bool isFirstTime) { }

    public static void ProcessUDPMessageForPing(bool bHasProcessed) { }

    public static void ResetUDPForPing() { }

    public static bool UdpTwoPipe() => false;

    public static bool HasEnoughDataToCaculate() => false;

    public static void SetNetMixInfo(int index, int value, ulong bid) { }

    public static long GetCurrentMiliSecond() => Clock.Now.Ticks / TimeSpan.TicksPerMillisecond;

    public static bool IsPintTestStated() => s_pingTestStarted;

    public static void PintTestStated() => s_pingTestStarted = true;

    public static void IncreaseIncommingLag(INCOMING_LAG_TYPE type) { }

    public static uint GetUDPConnectState() => NetworkUtils.Context.g_iUdpConnectedStates;

    public static void IncreateUserExpLagSmallThan350() { }

    public static void IncreateUserExpLag350To450() { }

    public static void IncreateUserExpLagMoreThan450() { }

    public static void IncreateMoveLag() { }

    public static void IncreateSkillLag() { }

    /// <summary>Game seconds at the last connect request of the battle pipe.</summary>
    public static float startLastUdpTime;

    public static void SetLastUdpFailNoCon() { }
}
