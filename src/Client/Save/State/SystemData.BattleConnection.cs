/*
 * Shared settings and running state for networked battles, held as plain static fields that any
 * code can read or write. Because they are static, a flag, counter or echo time left by one battle
 * is still there in the next until something sets it back. The initial values here are the
 * defaults in force until they are overwritten. The two methods at the end only read the UDP
 * send-rate settings.
 */
namespace SnakeArena.Client.Save;

// The options, limits and counters of networked battles.
public static partial class SystemData
{
    // Options of the TCP connection
    public static bool m_bSyncReadOn;
    public static bool m_bSyncFrameOn = true;
    public static bool m_bEnableDoubleBuffer;
    public static bool m_bEnableBlockRead;

    // The battle and its server
    public static ulong m_iBattleID;
    public static uint m_uiBattleSvrId;
    public static string m_strBattleIp = "";
    public static string m_strBattleServerProxy = "";
    /// <summary>
    /// Both ping values start at -1, which no measured time can equal, so an unset value differs
    /// from a ping of 0.
    /// </summary>
    public static int iPingBattleServerProxy = -1;
    public static int iDefaultPingTime = -1;
    public static bool m_bStartBattleConn;
    public static bool m_bBattleMappingState;
    public static bool m_bEndPlay;

    // Echoes
    public static byte m_byBattleEchoInvalidCount;
    public static float m_fBattleLastEchoTime;
    public static float m_fBattleLastRecEchoTime;
    public static float m_fBattleStateCheckTime;

    // Reconnecting
    public static bool m_bBigReconnecting;
    public static bool m_bUIBigReconnectState;
    public static uint m_BigReconnectFrame = 1_000_000;
    public static uint m_ReconnectInfoNum;
    public static float m_fStartReconnectInfoTime;
    public static float m_fReconnectInfoTime;
    public static ulong m_iMbBattleId;
    public static int m_iMbdisconnect_num;
    public static int m_iMbdisconnect_udp_num;
    public static bool m_bAutosend_reconnect_failed;
    public static int m_iBattleNoExistErrorCode;
    public static float m_fBattleNoExistErrorTime;

    // Operation frames
    public static int m_iMaxDelayOperTime = 800;
    public static int m_iMaxRecoverOperTime = 3000;
    public static bool m_bUseNewOptCode;
    public static bool m_bUseOutgoingOptCode;
    public static bool m_bOpenFrameFix;
    public static int m_iTryNum;
    public static int m_iFrameFixNum;

    // UDP
    public static uint m_iMaxUdpFailNoConTime = 20; // seconds for which a failure counts as recent
    public static int m_iUdpLagMaxCheckingTime = 2000;
    public static int m_iUdpLagMaxRecordTime = 6000;
    public static float m_fUdpLagAdd_RecRate = 0.8f;
    public static int m_iUdpLagMaxLagCount = 4;
    public static int m_iUdpLagRecoverMaxTime = 5000;
    public static int m_iUdpMaxReportLen = 256; // bytes of an undecodable packet that are reported
    public static bool bUseUdpSendOperRate;
    public static bool bUseUdpSendEnum2 = true;
    /// <summary>
    /// Kept apart from its switch, bUseUdpSendOperRate: setting a rate does not turn the switch on.
    /// </summary>
    public static int iUdpSendOperRate = 1;

    public static bool IsUseUdpSendOperRate() => bUseUdpSendOperRate;

    /// <summary>
    /// Returns the rate even while the switch is off, so ask IsUseUdpSendOperRate first.
    /// </summary>
    public static int GetUdpSendOperRate() => iUdpSendOperRate;
}
