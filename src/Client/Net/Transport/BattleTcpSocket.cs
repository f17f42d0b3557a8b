/*
 * Carries battle messages over TCP and marks the receive as failed when an operation frame is
 * missing or out of order. ConnectServer loads the player's switches and clears the previous
 * connection's state before the base class connects. Received messages then go through
 * CheckReturnMessage, which sends operation frames to CheckFrame and echoes to the extra callback.
 */
namespace SnakeArena.Client.Net;

/// <summary>The TCP form of the connection to the battle server, which watches for gaps between operation frames.</summary>
public sealed class BattleTcpSocket : NetTcpSocket
{
    public const string Name = "Battle";

    /// <summary>What the receive hook gets for a message that is no operation frame.</summary>
    private const int OtherMessageMark = 3;

    // The lag bookkeeping of the handler of operation frames.
    public static long g_iLastReceiveOperTime;
    public static long g_iLastReceiveOperTime1Second;
    public static long g_iTCPLag1SecondCount;
    public static long g_iLag1SecondCountAddTime;

    public bool m_bSyncFrameOn;

    /// <summary>Armed by the handler of operation frames once they come in order.</summary>
    public bool m_bEnableSyncFrameOn;

    public override string SocketName => Name;

    public override void ConnectServer(string ip, int port, ConnectCallBack? callback)
    {
        TakePlayerSwitches();
        m_bSocketErrorBreak = false;
        // These are static and would otherwise carry over from an earlier connection.
        g_iLastReceiveOperTime = g_iLastReceiveOperTime1Second = g_iTCPLag1SecondCount = 0;
        NetUdpStatistics.SetUDPConnectState(GameServerConfig.USE_TCP);
        m_bEnableSyncFrameOn = false;
        base.ConnectServer(ip, port, callback);
    }

    public override void Update()
    {
        base.Update();
        if (IsConnet())
            NetUdpStatistics.Update();
    }

    protected override void CheckReturnMessage(ReturnMsg message)
    {
        if (message.messageid == (int)CmdId_Battle.CmdId_Battle_Oper_SC)
        {
            // Dividing by the logic step turns rspseq into a frame number, so frames one step
            // apart differ by one.
            CheckFrame(message.rspseq / GameTimeManager.TIME_LOGIC_UPDATE);
            return;
        }
        logOnRecv?.Invoke(OtherMessageMark);
        if (message.messageid == (int)CmdId_Battle.CmdId_Battle_Echo_SC)
            _ExtraMsgBodyCallback?.Invoke(message, 0);
    }

    private void TakePlayerSwitches()
    {
        m_bEnableDoubleBuffer = SystemData.m_bEnableDoubleBuffer;
        m_bEnableBlockRead = SystemData.m_bEnableBlockRead;
        m_bSyncFrameOn = SystemData.m_bSyncFrameOn;
        m_bSyncReadOn = SystemData.m_bSyncReadOn;
        // The frame switch alone sends no report; it is only included when one of the other three
        // is on.
        if (m_bSyncReadOn || m_bEnableDoubleBuffer || m_bEnableBlockRead)
            GameReceiveMessage.SendGameReportData(
                $"debugdata|m_bSyncFrameOn: {m_bSyncFrameOn},m_bSyncReadOn: {m_bSyncReadOn}"
                    + $",m_bEnableDoubleBuffer:{m_bEnableDoubleBuffer},m_bEnableBlockRead:{m_bEnableBlockRead}"
            );
    }

    private void CheckFrame(uint frame)
    {
        logOnRecv?.Invoke((int)frame);
        if (!m_bSyncFrameOn || !m_bEnableSyncFrameOn)
            return;
        // A last frame of 0 accepts any frame as the start. After 42 only 43 passes; 44, or 42
        // again, fails and leaves the last frame at 42, so later frames fail too until 43 comes.
        if (_uiLastFrameID == 0 || frame == _uiLastFrameID + 1)
        {
            _uiLastFrameID = frame;
            return;
        }
        _bRecvFailed = true;
        Note($"ReceiveCallback: last frame = {_uiLastFrameID} cur frame = {frame}");
    }
}
