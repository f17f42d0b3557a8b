/*
 * Judges the UDP path by comparing the move operations sent with those received in a time window.
 * SendOpMove and ReceiveOpMove count them, Update judges the window and sets the state, and
 * InitUdpLagRelate opens the next one. The lag and switch counters belong to one battle ID, and
 * CheckIsSameBattle clears them, with the timing figures, when that ID changes. CanReLinkUdp and
 * IsInLastUdpFailNoCon answer from connect and failure times that must have been recorded
 * beforehand. The network marks and the player's UDP choice go through Preferences.
 */
using System.Globalization;

namespace SnakeArena.Client.Net;

/// <summary>The kinds of gap between two battle operation messages, by the local clock.</summary>
public enum INCOMING_LAG_TYPE
{
    LAG_SMALL_THAN_261 = 1,
    LAG_FROM_261_TO_530 = 2,
    LAG_530_TO_800 = 3,
    LAG_BIGGER_THAN_800 = 4,
}

/// <summary>
/// Watches the battle-server connection: the transport in use, the health of the UDP path from the move operations
/// sent and received, the lag counters of the battle, the mixed-network marks and whether a UDP relink is allowed.
/// Main thread only, except the UDP ping value, which has its own lock.
/// </summary>
public static partial class NetUdpStatistics
{
    /// <summary>
    /// Reset and Update set only the first four states: Reset gives STATE_INIT, and Update moves
    /// between OK, LOST_PACK and LOST_PACK_CHECKING.
    /// </summary>
    public const int STATE_INIT = 0;
    public const int STATE_OK = 1;
    public const int STATE_LOST_PACK = 2;
    public const int STATE_LOST_PACK_CHECKING = 3;
    public const int STATE_UDP_NETWRKING_CHECKING = 4;
    public const int STATE_CHECK_UDP_OK = 5;
    public const int STATE_CHECK_UDP_FAILED = 6;

    /// <summary>Clock ticks of 100 ns in a millisecond.</summary>
    public const int ONE_MINI_SECOND = LocalClock.TicksPerMillisecond;

    /// <summary>After this long without a closed window a lossy path counts as being checked again.</summary>
    private const long LostPackCheckingMs = 120000;
    /// <summary>
    /// With fewer sends than this, Update leaves the window open however old it is, so a ratio is
    /// never taken from a handful of moves or from zero sends.
    /// </summary>
    private const int LeastSendsOfAWindow = 6;
    private const int LowestLagCount = -2;

    public static uint g_iUdpConnectedStates = GameServerConfig.USE_TCP;
    /// <summary>
    /// Battle ID of the last CanReLinkUdp question that got past the reconnect number test; 0 means
    /// none so far.
    /// </summary>
    public static ulong saveBattleID;

    /// <summary>Frame time, in seconds, of the last connect of the UDP pipe.</summary>
    public static float startLastUdpTime;

    /// <summary>Pipe milliseconds of the last connect of the UDP pipe.</summary>
    public static ulong iLastReconMS;

    /// <summary>Local milliseconds of the last failed UDP connect.</summary>
    public static ulong iLastUdpFailNoCon;
    /// <summary>
    /// The last reconnect number CanReLinkUdp has used up; each new number grants one relink.
    /// </summary>
    public static uint iLastBigReconNum;
    public static int[] m_Netmixinfo = new int[2];
    /// <summary>
    /// Read and write it through GetUDPPingValue and SetUDPPingValue, because direct access
    /// bypasses g_pingLock. It reads 33 until the first value is set.
    /// </summary>
    public static ulong g_iUdpPingValue = 33;
    public static readonly object g_pingLock = new();

    public static int m_iSendCount;
    public static int m_iReceiveCount;
    /// <summary>
    /// Start of the current check window. Only InitUdpLagRelate moves it, so its age also tells how
    /// long no window has closed.
    /// </summary>
    public static long m_lStartCheckingTime;
    public static long m_lRecordStartTime;
    /// <summary>
    /// True once the current record period has counted its outgoing lag; InitUdpLagRelate clears it
    /// when a new period starts.
    /// </summary>
    public static bool m_bCurRecordSaved;
    /// <summary>
    /// Above zero it leans towards a lossy path, below zero towards a good one; Update keeps it
    /// between LowestLagCount and m_iUdpLagMaxLagCount.
    /// </summary>
    public static int m_iUDPLagCount;
    public static int m_iCurrentState;
    public static ulong m_iCurrentBattleID;
    public static int m_iOutgoingLag2SecondCount;
    public static int m_iSwitchUDPCount;
    public static int m_iSwitchTCPCount;
    public static int m_iIncommingLagSmallerThan261MSCount;
    public static int m_iIncommingLag261MSCount;
    public static int m_iIncommingLag530MSCount;
    public static int m_iIncommingLagBiggerThan800MSCount;
    public static int m_iMoveLagCount;
    public static int m_iSkillLagCount;
    public static int m_iPingCount;
    public static int m_iUserExpLagSmallerThan350;
    public static int m_iUserExpLag350To450;
    public static int m_iUserExpLagMoreThan450;

    private static bool _bUdpShowTip;
    private static bool _bUdpTwoPipe;

    /// <summary>
    /// Writes the configuration's copy along with the local one, so the two agree; the IsUse tests
    /// read only the local field.
    /// </summary>
    public static void SetUDPConnectState(uint stat) =>
        g_iUdpConnectedStates = GameServerConfig.Instance.g_iUdpConnectedStates = stat;

    public static uint GetUDPConnectState() => g_iUdpConnectedStates;

    public static bool IsUseTcp() => g_iUdpConnectedStates == GameServerConfig.USE_TCP;

    public static bool IsUseKcp() => g_iUdpConnectedStates == GameServerConfig.USE_KCP_UDP;

    public static bool IsUseRakNet() => g_iUdpConnectedStates == GameServerConfig.USE_RAKNET_UDP;

    /// <summary>The local wall clock in milliseconds.</summary>
    public static long GetCurrentMiliSecond() => LocalClock.Milliseconds;

    /// <summary>Judges the UDP path once a check window has closed; each frame while a battle connection is up.</summary>
    public static void Update()
    {
        if (SystemData.m_bBattleMappingState || !SystemData.m_bInFight || NetworkUtils.InUdpBlackList())
            return;
        var now = GetCurrentMiliSecond();
        if (m_iCurrentState == STATE_LOST_PACK && now > m_lStartCheckingTime + LostPackCheckingMs)
            m_iCurrentState = STATE_LOST_PACK_CHECKING;
        // Both conditions must hold before a verdict: the window is old enough and has enough
        // sends. Until then the counts go on growing.
        if (now < m_lStartCheckingTime + SystemData.m_iUdpLagMaxCheckingTime || m_iSendCount < LeastSendsOfAWindow)
            return;

        // A ratio exactly at the limit counts as lagging: with a limit of 0.5, 5 received of 10
        // sent lags and 6 of 10 does not.
        var isLagging =
            m_iReceiveCount == 0 || (float)m_iReceiveCount / m_iSendCount <= SystemData.m_fUdpLagAdd_RecRate;
        if (isLagging)
        {
            // Credit from good windows is dropped first, so a lagging window after a count of -2
            // gives 1, not -1.
            if (m_iUDPLagCount < 1)
                m_iUDPLagCount = 0;
            m_iUDPLagCount++;
            if (m_iUDPLagCount >= SystemData.m_iUdpLagMaxLagCount)
            {
                m_iCurrentState = STATE_LOST_PACK;
                // Capping the count keeps a long bad spell from piling up a debt that would need
                // as many good windows to work off.
                m_iUDPLagCount = SystemData.m_iUdpLagMaxLagCount;
            }
            // The window is restarted before the lag is counted: if this also opens a new record
            // period, the saved flag is cleared in time for the lag to be counted in that new
            // period.
            InitUdpLagRelate(false);
            IncreaseOutgoingLag();
            return;
        }

        // A good window is judged only after the recover time; its counts go on growing meanwhile.
        if (now < m_lStartCheckingTime + SystemData.m_iUdpLagRecoverMaxTime)
            return;
        // One good window is enough for STATE_OK, but the count falls only by one. With a maximum
        // of 3, a path at 3 drops to 2 and the next lagging window makes it lossy again.
        m_iUDPLagCount--;
        // Further good windows run 0, -1, -2 and then back to 0, so the count cannot drift
        // downwards without end.
        if (m_iUDPLagCount < LowestLagCount)
            m_iUDPLagCount = 0;
        InitUdpLagRelate(false);
        m_iCurrentState = STATE_OK;
    }

    /// <summary>
    /// The direction and time arguments are not used; only the fact that a move was sent counts.
    /// </summary>
    public static void SendOpMove(float DirX = 0, float DirY = 0, uint nMiniS = 0)
    {
        if (IsCounting)
            m_iSendCount++;
    }

    public static void ReceiveOpMove(float DirX = 0, float DirY = 0)
    {
        if (IsCounting)
            m_iReceiveCount++;
    }

    /// <summary>Starts a new check window and, when asked or when the current one is over, a new record period.</summary>
    public static void InitUdpLagRelate(bool newRecord = true)
    {
        var now = GetCurrentMiliSecond();
        m_iSendCount = m_iReceiveCount = 0;
        m_lStartCheckingTime = now;
        // The window always restarts, but the record period, which spans several windows, goes on
        // until its own time is over.
        if (!newRecord && now < m_lRecordStartTime + SystemData.m_iUdpLagMaxRecordTime)
            return;
        m_lRecordStartTime = now;
        m_bCurRecordSaved = false;
    }

    public static void Reset()
    {
        m_iCurrentState = STATE_INIT;
        InitUdpLagRelate(true);
    }

    /// <summary>Counts an outgoing lag, at most once a record period.</summary>
    public static void IncreaseOutgoingLag()
    {
        // Checked before the battle ID, so a repeated lag within the same record period changes
        // nothing at all.
        if (m_bCurRecordSaved)
            return;
        CheckIsSameBattle();
        m_iOutgoingLag2SecondCount++;
        m_bCurRecordSaved = true;
    }

    public static void IncreaseIncommingLag(INCOMING_LAG_TYPE type)
    {
        CheckIsSameBattle();
        switch (type)
        {
            case INCOMING_LAG_TYPE.LAG_SMALL_THAN_261:
                m_iIncommingLagSmallerThan261MSCount++;
                break;
            case INCOMING_LAG_TYPE.LAG_FROM_261_TO_530:
                m_iIncommingLag261MSCount++;
                break;
            case INCOMING_LAG_TYPE.LAG_530_TO_800:
                m_iIncommingLag530MSCount++;
                break;
            case INCOMING_LAG_TYPE.LAG_BIGGER_THAN_800:
                m_iIncommingLagBiggerThan800MSCount++;
                break;
        }
    }

    public static void IncreaseSwitchNetwork(bool isWitch2TCP)
    {
        CheckIsSameBattle();
        if (isWitch2TCP)
            m_iSwitchTCPCount++;
        else
            m_iSwitchUDPCount++;
    }

    /// <summary>Counts a battle echo that has been sent.</summary>
    public static void SendPingData()
    {
        // Must come before the increment, since a new battle clears m_iPingCount and would wipe
        // the echo just counted.
        CheckIsSameBattle();
        m_iPingCount++;
        // Drops any arrival time left from an earlier echo; unless SetEchoReceiveTime supplies a
        // new one, ReceivePingData takes the clock when it handles the reply.
        m_iReceiveEchoTime = 0;
    }

    /// <summary>
    /// This and the next four counters do not look at the battle ID themselves; they are cleared
    /// when a method that calls CheckIsSameBattle notices a new battle.
    /// </summary>
    public static void IncreateMoveLag() => m_iMoveLagCount++;

    public static void IncreateSkillLag() => m_iSkillLagCount++;

    public static void IncreateUserExpLagSmallThan350() => m_iUserExpLagSmallerThan350++;

    public static void IncreateUserExpLag350To450() => m_iUserExpLag350To450++;

    public static void IncreateUserExpLagMoreThan450() => m_iUserExpLagMoreThan450++;

    public static int GetIncommingLagSmallerThan261Count() => m_iIncommingLagSmallerThan261MSCount;

    public static int GetIncommingLag261To530Count() => m_iIncommingLag261MSCount;

    public static int GetIncommingLag530To800Count() => m_iIncommingLag530MSCount;

    public static int GetIncommingLagBiggerThan800Count() => m_iIncommingLagBiggerThan800MSCount;

    public static int GetOutgoingLag2SecondCount() => m_iOutgoingLag2SecondCount;

    public static int GetSwitchUDPCount() => m_iSwitchUDPCount;

    public static int GetSwitchTCPCount() => m_iSwitchTCPCount;

    public static void SetUDPPingValue(ulong v)
    {
        // The lock keeps a reader on another thread from seeing a half-written 64-bit value on a
        // 32-bit runtime.
        lock (g_pingLock)
            g_iUdpPingValue = v;
    }

    public static ulong GetUDPPingValue()
    {
        lock (g_pingLock)
            return g_iUdpPingValue;
    }

    /// <summary>A new reconnect number always may relink; the same battle only once its connect attempts are over.</summary>
    public static bool CanReLinkUdp(ulong _battleID)
    {
        // Asking has side effects: this branch uses up the number, so a second call with the same
        // number falls through to the battle and time test.
        if (SystemData.m_ReconnectInfoNum != iLastBigReconNum)
        {
            iLastBigReconNum = SystemData.m_ReconnectInfoNum;
            return true;
        }
        var setting = KcpConnectorSetting.Instance;
        // Seconds that a full round of connect attempts takes, less a tenth: an interval of 500 ms
        // and 10 attempts give 4.9 s.
        var limit = setting.connect_interval * setting.connect_num / 1000f - 0.1f;
        var answer = saveBattleID == 0 || saveBattleID != _battleID || Clock.Time - startLastUdpTime > limit;
        // Stored even when the answer is no, so later calls for this battle depend on the time
        // since the last connect.
        saveBattleID = _battleID;
        return answer;
    }

    public static void SetLastUdpFailNoCon() => iLastUdpFailNoCon = (ulong)GetCurrentMiliSecond();

    public static bool IsInLastUdpFailNoCon()
    {
        // Whole seconds, rounded down. If the wall clock was set back, the negative difference
        // wraps to a huge number, and the failure counts as long past.
        var seconds = unchecked((ulong)(GetCurrentMiliSecond() - (long)iLastUdpFailNoCon)) / 1000;
        if (iLastUdpFailNoCon == 0 || seconds >= SystemData.m_iMaxUdpFailNoConTime)
            return false;
        ILog.Info("IsInLastUdpFailNoCon true");
        return true;
    }

    public static void SetNetMixInfo(int index, int value, ulong bid)
    {
        if (index >= 2)
            return;
        if (Preferences.Has(JsonHashIDs.UdpBattleID))
        {
            var stored = Preferences.GetString(JsonHashIDs.UdpBattleID);
            if (
                !ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var battle)
                || battle != bid
            )
            {
                // The marks belong to one battle, so another or unreadable stored ID is replaced
                // and both marks are zeroed before the new one is written.
                Preferences.SetString(JsonHashIDs.UdpBattleID, bid.ToString(CultureInfo.InvariantCulture));
                SetNetMixInfo2(0, 0);
                SetNetMixInfo2(1, 0);
            }
        }
        else
        {
            Preferences.SetString(JsonHashIDs.UdpBattleID, bid.ToString(CultureInfo.InvariantCulture));
        }
        SetNetMixInfo2(index, value);
    }

    public static void SetNetMixInfo2(int index, int value)
    {
        var key = MixKey(index);
        if (key is null)
            return;
        if (Preferences.Has(key))
        {
            // The array receives the value stored before this call, and an equal value saves the
            // write; the current mark is the one in Preferences.
            m_Netmixinfo[index] = Preferences.GetInt(key);
            if (m_Netmixinfo[index] == value)
                return;
        }
        Preferences.SetInt(key, value);
    }

    /// <summary>11 when both marks are set, 10 for the first alone, 1 for the second alone, else 0.</summary>
    public static uint GetNetMixInfo()
    {
        // The array serves only as the fallback for a key that is not stored.
        var first = Preferences.GetInt(JsonHashIDs.UseUdpMix0, m_Netmixinfo[0]);
        var second = Preferences.GetInt(JsonHashIDs.UseUdpMix1, m_Netmixinfo[1]);
        return (first, second) switch
        {
            (1, 1) => 11,
            (1, 0) => 10,
            (0, 1) => 1,
            _ => 0,
        };
    }

    /// <summary>
    /// Clears the fallback values only; marks already stored in Preferences stay and still decide
    /// GetNetMixInfo.
    /// </summary>
    public static void ClearNetMixInfo() => m_Netmixinfo[0] = m_Netmixinfo[1] = 0;

    public static bool BUdpShowTip() => _bUdpShowTip;

    public static bool UdpTwoPipe() => _bUdpTwoPipe;

    public static void SetUdpShowTip(bool b)
    {
        _bUdpShowTip = b;
        ILog.Info("bUdpShowTip" + (b ? "True" : "False"));
    }

    public static void SetUdpTwoPipe(bool b)
    {
        _bUdpTwoPipe = b;
        ILog.Info("UdpTwoPipe" + (b ? "True" : "False"));
    }

    /// <summary>
    /// True when UDP is enabled and chosen and the tip flag is set, yet the link runs over TCP;
    /// false while no settings are loaded.
    /// </summary>
    public static bool IsUdpSetButUseTcp() =>
        SystemData.m_SystemSetting is { } setting
        && VYRNetworkUtils.IsNewUDPEnabled()
        && setting.m_bUseUdpNetwork
        && _bUdpShowTip
        && IsUseTcp();

    public static void SetUdpNetWorkSave(int iOpen)
    {
        // The settings object must be loaded by now. Only 1 switches UDP on, while the number
        // itself is stored as given.
        SystemData.m_SystemSetting.m_bUseUdpNetwork = iOpen == 1;
        Preferences.SetInt(JsonHashIDs.IsOpenUDPNetWork, iOpen);
        Preferences.Flush();
    }

    public static void SetRefreshUdpNetWork(int iOpen)
    {
        // Asking for a refresh with 1 also turns the UDP choice on; any other value leaves that
        // choice as it was.
        if (iOpen == 1)
            SetUdpNetWorkSave(1);
        SystemData.m_SystemSetting.m_iRefreshUdpNetwork = iOpen;
        Preferences.SetInt(JsonHashIDs.IsRefreshUDPNetWork, iOpen);
        Preferences.Flush();
    }

    /// <summary>No report line of the UDP path leaves the client.</summary>
    public static void SendReport(string header, string reportData, bool hasTime = false) { }

    public static void SendNetworkReport(string reportData, bool hasTime = false) { }

    /// <summary>
    /// The same battle conditions as in Update but without the black list test, so moves are still
    /// counted where Update does not judge them.
    /// </summary>
    private static bool IsCounting => !SystemData.m_bBattleMappingState && SystemData.m_bInFight;

    private static string? MixKey(int index) =>
        index switch
        {
            0 => JsonHashIDs.UseUdpMix0,
            1 => JsonHashIDs.UseUdpMix1,
            _ => null,
        };

    /// <summary>Clears the battle's statistics when a new battle has begun.</summary>
    private static void CheckIsSameBattle()
    {
        // Callers run this before their own increment, so the first event of a new battle is
        // counted from zero.
        if (m_iCurrentBattleID == SystemData.m_iBattleID)
            return;
        m_iCurrentBattleID = SystemData.m_iBattleID;
        m_iOutgoingLag2SecondCount = m_iSwitchUDPCount = m_iSwitchTCPCount = 0;
        m_iIncommingLagSmallerThan261MSCount = m_iIncommingLag261MSCount = 0;
        m_iIncommingLag530MSCount = m_iIncommingLagBiggerThan800MSCount = 0;
        m_iMoveLagCount = m_iSkillLagCount = m_iPingCount = 0;
        m_iUserExpLagSmallerThan350 = m_iUserExpLag350To450 = m_iUserExpLagMoreThan450 = 0;
        ClearBattleTiming();
    }
}
