namespace SnakeArena.Client.Net;

// The tuning of the battle datagram strategies. Only the strategies read these, and the scripts may change the
// send-speed threshold while a battle runs.
public abstract partial class NetKcpSocket
{
    public static bool m_EnabledReliableOperData = false;

    // Extra copies of an operation message: of a move, and of any other by the network's worth level.
    public static int m_OperDataResendTime = 1;
    public static int m_OperDataResendTimeSkill_1 = 1;
    public static int m_OperDataResendTimeSkill_2 = 1;
    public static int m_OperDataResendTimeSkill_3 = 2;

    public static float REDUNDANCE_RAISE_SPEED = 3.0f;
    public static float REDUNDANCE_DECREASE_SPEED = 1.0f;
    public static float BASIC_REDUNDANCE_RATE = 2.75f;
    public static float MEDIUM_REDUNDANCE_RATE = 3.0f;
    public static float PERFECT_REDUNDANCE_RATE = 3.5f;

    /// <summary>Milliseconds that must pass between two checks for lost frames.</summary>
    public static int MAX_LOST_PACKAGE_TIME = 198;

    /// <summary>Checks in a row without progress after which the connection is closed.</summary>
    public static int MAX_LOST_PACKAGE_COUNT = 12;

    /// <summary>The worst worth level, and the rise of a check window without data.</summary>
    public static int MAX_NETWORK_LEVEL_NUMBER = 15;

    public static int START_LEVEL_B_NUMBER = 10;
    public static int START_SETUDPSPEED_NUMBER = 10;

    // Line-A packets per check window, and how the worth level moves in each band.
    public static int SHOULD_GET_PACKAGE_COUNT_1 = 11;
    public static float BIGGER_THER_12_DECREASE = 1.0f;
    public static int SHOULD_GET_PACKAGE_COUNT_21 = 10;
    public static int SHOULD_GET_PACKAGE_COUNT_2 = 10;
    public static float LESS_THAN_12_INCREASE_SPEED = 1.0f;
    public static int SHOULD_GET_PACKAGE_COUNT_3 = 8;
    public static float LESS_THAN_10_INCREASE_SPEED = 2.0f;
    public static float LESS_THAN_9_INCREASE_SPEED = 3.0f;

    /// <summary>Below 1, the client tells the server that line B is off.</summary>
    public static int ENABLE_B_LINE = 1;

    /// <summary>A missing frame is asked for only once frames at least this many indices newer have come.</summary>
    public static int MAX_REQUEST_LOST_FRAME_COUNT = 4;

    /// <summary>Sends the special acknowledgement reliably.</summary>
    public static bool g_EnabledReliableReport = false;
}
