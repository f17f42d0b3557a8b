using static SnakeArena.Client.Net.NetKcpSocket;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Client.Net;

/// <summary>
/// The receive strategy of the battle connection: on top of ordered delivery it rates how well line A arrives in
/// windows of 802 ms, tells the server whether to add line B, switches packet patterns, asks again for lost frames and
/// closes a connection whose delivery has stalled.
/// </summary>
public sealed partial class RaknetStratagyResend : RaknetStratagyBase
{
    /// <summary>Milliseconds of one check window.</summary>
    public const int CHECK_WORTH_TIMER = 802;

    /// <summary>How many frame indices ahead of delivery make a stall worth reporting.</summary>
    private const int StallReportFrames = 10;

    /// <summary>Lost-frame requests are sent this many times in a row, as datagrams may be lost too.</summary>
    private const int LostRequestCopies = 4;

    private const int MaxLostFramesAsked = 3;

    /// <summary>The stall count after a close, so that another close needs a long stall again.</summary>
    private const int StallCountAfterClose = -1024;

    private const int StallReportCount = 2;

    public long m_iLastCheckWorthLevelTimeStamp;
    public long m_iCurrentTime;
    public bool m_bNeedCheckWorthLevel;

    // Line-A counts of the current window.
    public int m_iReceiveMessageCount;
    public int m_iReceiveSameMessageCount;
    public int m_iReceivePackageCount;

    /// <summary>The try number sent to the server: 1 when line B is wanted, else 0.</summary>
    public int m_iSendRetyTime;

    public long m_iLastLostPackageCheckTime;
    public readonly List<int> m_vkCurrentLostIndexes = [];
    public int m_iLastLostFrameIndex;
    public int m_iLastLostSameFrameCount;

    public RaknetStratagyResend()
    {
        ResetUdpPattern();
        InitServerSendUdpSpeed();
    }

    public override void OnConnected()
    {
        ResetUdpPattern();
        InitNetworkPackageSend();
        InitServerSendUdpSpeed();
    }

    public override void OnReset()
    {
        m_iLastLostSameFrameCount = 0;
        m_vkCurrentLostIndexes.Clear();
    }

    public override void OnReceiveNewReturnMessage(RaknetReceivedMessage msg, bool isALineMessage)
    {
        if (isALineMessage)
            m_iReceiveMessageCount++;
    }

    public override void OnReceiveReturnMessageAgain(RaknetReceivedMessage? msg, bool isALineMessage)
    {
        if (isALineMessage)
            m_iReceiveSameMessageCount++;
    }

    public override void OnReceiveProcessedMessage(ReturnMsg? msg, bool isALineMessage)
    {
        if (isALineMessage)
            m_iReceiveSameMessageCount++;
    }

    public override void OnReceiveALineMessage(int iMinFrameID, int iMaxFrameID) => m_iReceivePackageCount++;

    public override void OnSendSpecialACK() =>
        NetworkUtils.SendBattleData(
            CmdId_Battle_UdpFramesData_CS,
            new Cmd_Battle_UdpFrameData_CS { uiLastLogicTime = LastLogicTime, iTryNum = m_iSendRetyTime },
            g_EnabledReliableReport ? PackReliabType.Pack_Reliable : PackReliabType.Pack_UnReliable
        );

    /// <summary>Closes a check window every 802 ms of play, except during a big reconnect.</summary>
    public override void OnPreUpdate(SocketBase udpNetwork)
    {
        g_fStaticNetworlWorthValue = m_iCurrentNetworkWorthLevel;
        m_bNeedCheckWorthLevel = false;
        m_iCurrentTime = GetCurrentMiliSecond();
        if (LockStepManager<LogicFrameSyncManager>.Instance.m_eState < eBattleState.eBState_Play)
            return;
        if (m_iCurrentTime - m_iLastCheckWorthLevelTimeStamp < CHECK_WORTH_TIMER || SystemData.m_bBigReconnecting)
            return;
        m_bNeedCheckWorthLevel = true;
        m_iLastCheckWorthLevelTimeStamp = m_iCurrentTime;
    }

    public override void OnPostUpdate(SocketBase udpNetwork)
    {
        if (m_bNeedCheckWorthLevel)
            ReportWindow();
        if (IsGameInPlayingState() && udpNetwork.IsConnet())
            LostPackageChecking(udpNetwork);
        if (m_bNeedSendSpecialACK)
        {
            m_bNeedSendSpecialACK = false;
            OnSendSpecialACK();
        }
        if (m_EnableModifySetUdpSpeed && m_iSetUdpSpeedNum != m_iLastSetUdpSpeedNum)
        {
            m_iLastSetUdpSpeedNum = m_iSetUdpSpeedNum;
            if (m_iSetUdpSpeedNum == 1 && (m_clientAutoChange33Net != 0 || m_bFirstChangeNet33ms))
                m_bFirstChangeNet33ms = false;
        }
    }

    /// <summary>Moves the worth level by how many line-A packets the window saw; 0 is a good network, 15 a bad one.</summary>
    public void DetectWorthLevel()
    {
        var (fresh, same, packets) = (m_iReceiveMessageCount, m_iReceiveSameMessageCount, m_iReceivePackageCount);
        if (same == 0 || fresh == 0 || packets == 0)
            m_iCurrentNetworkWorthLevel += MAX_NETWORK_LEVEL_NUMBER;
        else if (packets >= SHOULD_GET_PACKAGE_COUNT_1)
            m_iCurrentNetworkWorthLevel -= BIGGER_THER_12_DECREASE;
        else if (packets >= SHOULD_GET_PACKAGE_COUNT_2 && packets <= SHOULD_GET_PACKAGE_COUNT_21)
            m_iCurrentNetworkWorthLevel += LESS_THAN_12_INCREASE_SPEED;
        else if (packets >= SHOULD_GET_PACKAGE_COUNT_3 && packets <= SHOULD_GET_PACKAGE_COUNT_2)
            m_iCurrentNetworkWorthLevel += LESS_THAN_10_INCREASE_SPEED;
        else
            m_iCurrentNetworkWorthLevel += LESS_THAN_9_INCREASE_SPEED;
    }

    /// <summary>Clamps the worth level and derives line B and the send-speed level, each one step lower once on.</summary>
    public void ClampValue()
    {
        m_iCurrentNetworkWorthLevel = Math.Clamp(m_iCurrentNetworkWorthLevel, 0, MAX_NETWORK_LEVEL_NUMBER);
        var level = m_iCurrentNetworkWorthLevel;
        m_iSendRetyTime = level >= START_LEVEL_B_NUMBER - (m_iSendRetyTime == 1 ? 1 : 0) ? 1 : 0;
        m_iSetUdpSpeedNum = level >= START_SETUDPSPEED_NUMBER - (m_iSetUdpSpeedNum == 1 ? 1 : 0) ? 1 : 0;
    }

    /// <summary>Asks again for up to three missing frames, and closes the connection when delivery has stalled.</summary>
    public void LostPackageChecking(SocketBase udpNetwork)
    {
        var point = m_iMaxProcessedMessageIndex;
        if (m_iCurrentTime - m_iLastLostPackageCheckTime <= MAX_LOST_PACKAGE_TIME || point < 1)
            return;
        m_iLastLostPackageCheckTime = m_iCurrentTime;
        var held = m_vkRawReceivedMessaged;
        var newest = held.Count > 0 ? Math.Max(point, held.Keys[held.Count - 1]) : point;

        if (point == m_iLastLostFrameIndex)
        {
            m_iLastLostSameFrameCount++;
            var inter = ReliableUdp.GetNowMS() - NetUdpStatistics.iLastReconMS;
            if (m_iLastLostSameFrameCount >= MAX_LOST_PACKAGE_COUNT)
            {
                m_iLastLostSameFrameCount = StallCountAfterClose;
                udpNetwork.ClosedBySelf();
                Report($"|{SystemData.m_iBattleID}|Reconnect server_inter:{inter}");
                return;
            }
            if (m_iLastLostSameFrameCount >= StallReportCount)
                Report($"|{SystemData.m_iBattleID}|1 second lag_inter:{inter}");
        }
        else
        {
            m_iLastLostFrameIndex = point;
            m_iLastLostSameFrameCount = 0;
            if (newest - point >= StallReportFrames)
                Report($"|{SystemData.m_iBattleID}|660 milisecond lag rev:{newest}  now:{point}");
        }

        m_vkCurrentLostIndexes.Clear();
        if (!SystemData.m_bUseNewOptCode)
            return;
        for (var i = point; i <= newest - MAX_REQUEST_LOST_FRAME_COUNT; i++)
        {
            if (held.ContainsKey(i))
                continue;
            m_vkCurrentLostIndexes.Add(i);
            if (m_vkCurrentLostIndexes.Count == MaxLostFramesAsked)
                break;
        }
        if (m_vkCurrentLostIndexes.Count > 0)
            RequestLostFrames();
    }

    private uint LastLogicTime => (uint)m_iMaxProcessedMessageIndex * RaknetReceivedMessage.LOGIC_UPDATE_TIME;

    private void ReportWindow()
    {
        DetectWorthLevel();
        ClampValue();
        var report = new Cmd_Battle_UdpFrameData_CS { uiLastLogicTime = LastLogicTime };
        if (m_bIsBLineAlwaysOn)
        {
            report.iTryNum = 1;
            ChoosePattern(m_iSendRetyTime);
        }
        else
            report.iTryNum = ENABLE_B_LINE < 1 ? -1 : m_iSendRetyTime;
        NetworkUtils.SendBattleData(CmdId_Battle_UdpFramesData_CS, report, PackReliabType.Pack_Reliable);
        m_iReceiveMessageCount = m_iReceiveSameMessageCount = m_iReceivePackageCount = 0;
        m_bNeedCheckWorthLevel = false;
    }

    private void RequestLostFrames()
    {
        var indices = new XList<SdpInt>();
        foreach (var index in m_vkCurrentLostIndexes)
            indices.Add(index);
        var request = new Cmd_Battle_UdpFrameReq_CS { vOperIndex = indices, iReqIndex = m_iStaticRequestIndex + 1 };
        m_iStaticRequestIndex++;
        for (var i = 0; i < LostRequestCopies; i++)
            NetworkUtils.SendBattleData(CmdId_Battle_UdpFrameReq_CS, request, PackReliabType.Pack_UnReliable);
    }

    private static void Report(string text) => NetUdpStatistics.SendReport("udppipe", text, false);
}
