using System.Diagnostics.CodeAnalysis;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Client.Net;

/// <summary>
/// The receive side of the battle server's datagram path. The server sends every operation frame several times, on two
/// lines; this rebuilds each frame once, holds early ones, and hands them on strictly in frame order, only in play.
/// Every other message passes through unchanged.
/// </summary>
public abstract partial class RaknetStratagyBase : IUdpNetStratagy
{
    /// <summary>Clock ticks of 100 ns per millisecond.</summary>
    public const int ONE_MINI_SECOND = LocalClock.TicksPerMillisecond;

    /// <summary>The lowest frame index seen in a frame list starts above any real one.</summary>
    private const int NoFrameYet = 0x0FFFFFFF;

    /// <summary>The 7-bit distances of the compact packet's second to fourth frame from its first.</summary>
    private const int OffsetBits = 7;

    private const uint OffsetMask = (1 << OffsetBits) - 1;

    /// <summary>The next frame index to deliver; every lower one has been delivered or skipped.</summary>
    public int m_iMaxProcessedMessageIndex;

    /// <summary>Frames received and not yet delivered, by frame index; also the lock of the packet parsers.</summary>
    public readonly SortedList<int, RaknetReceivedMessage> m_vkRawReceivedMessaged = [];

    /// <summary>Messages that pass through at the next update.</summary>
    public readonly List<ReturnMsg> m_vkDirectedMessage = [];

    /// <summary>Set by a special frame packet; the subclass answers it.</summary>
    public bool m_bNeedSendSpecialACK;

    public ulong m_iCurrentBattleID;

    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    /// <summary>Moves the delivery point to where the lock-step manager stands and forgets the held frames.</summary>
    public virtual void Reset()
    {
        // The cache is counted twice, once inside the logic time; the battle server expects that point.
        var lockStep = LockStep;
        var point = lockStep.LocalLogicTime / GameTimeManager.TIME_LOGIC_UPDATE + (uint)lockStep.GetCacheSize();
        m_iMaxProcessedMessageIndex = point < 1 ? 0 : (int)point;
        m_vkRawReceivedMessaged.Clear();
        OnReset();
        m_iCurrentBattleID = SystemData.m_iBattleID;
        NetUdpStatistics.ResetUDPForPing();
    }

    public virtual void Update(SocketBase udpNetwork)
    {
        for (var i = 0; i < m_vkDirectedMessage.Count; i++)
            ProcessSingleGamePackage(udpNetwork, m_vkDirectedMessage[i]);
        m_vkDirectedMessage.Clear();
        if (!IsGameInPlayingState())
            return;

        OnPreUpdate(udpNetwork);
        var delivered = false;
        while (m_vkRawReceivedMessaged.Remove(m_iMaxProcessedMessageIndex, out var entry))
        {
            m_iMaxProcessedMessageIndex++;
            ProcessSingleGamePackage(udpNetwork, entry.RetuenMessage);
            OnProcessReceivedMessage(entry);
            entry.Dispose();
            delivered = true;
        }
        if (m_vkRawReceivedMessaged.Count > 0)
            OnAnyPackageLost();
        OnPostUpdate(udpNetwork);
        NetUdpStatistics.ProcessUDPMessageForPing(delivered);
    }

    public virtual void ParseUnreliablePack(KcpClientConnector kcpNetwork, ReturnMsg msg)
    {
        if (msg is null)
            return;
        switch ((CmdId_Battle)msg.messageid)
        {
            case CmdId_Battle_NewUdpFramesData_SC:
            case CmdId_Battle_NewUdpFramesDataNormal_SC:
                ProcessNewMessage(msg);
                return;
            case CmdId_Battle_UdpFramesData_SC:
                AddFrameList<Cmd_Battle_UdpFrameData_SC>(msg, isALine: false);
                return;
            case CmdId_Battle_UdpFrameReq_SC:
                AddFrameList<Cmd_Battle_UdpFrameReq_SC>(msg, isALine: false);
                return;
            case CmdId_Battle_UdpFramesDataNormal_SC:
                AddFrameList<Cmd_Battle_UdpFrameData_SC>(msg, isALine: true);
                return;
            case CmdId_Battle_UdpFramesDataSpcial_SC:
                m_bNeedSendSpecialACK = true;
                AddFrameList<Cmd_Battle_UdpFrameData_SC>(msg, isALine: false);
                return;
            case CmdId_Battle_Oper_SC when IsGameInPlayingState():
                AddReceivedMessage(msg, isALineMessage: false);
                return;
            case CmdId_Battle_UdpFramesDataRecon_SC:
                ProcessReconnectMessage(msg);
                return;
        }
        m_vkDirectedMessage.Add(msg);
    }

    public abstract void OnConnected();

    public virtual void OnPreUpdate(SocketBase udpNetwork) { }

    public virtual void OnPostUpdate(SocketBase udpNetwork) { }

    public virtual void OnReset() { }

    /// <param name="msg">None when a compact packet repeated the frame.</param>
    public virtual void OnReceiveProcessedMessage(ReturnMsg? msg, bool isALineMessage) { }

    public virtual void OnReceiveNewReturnMessage(RaknetReceivedMessage msg, bool isALineMessage) { }

    /// <param name="msg">None when a compact packet repeated the frame.</param>
    public virtual void OnReceiveReturnMessageAgain(RaknetReceivedMessage? msg, bool isALineMessage) { }

    public virtual void OnProcessReceivedMessage(RaknetReceivedMessage msg) { }

    public virtual void OnAnyPackageLost() { }

    public virtual void OnReceiveALineMessage(int iMinFrameID, int iMaxFrameID) { }

    public virtual void OnSendSpecialACK() { }

    /// <summary>The frame index of an operation message: its logic time in frames, less one.</summary>
    public static int GetReturnMessageIndex(ReturnMsg msg) =>
        (int)msg.rspseq / RaknetReceivedMessage.LOGIC_UPDATE_TIME - 1;

    /// <summary>Milliseconds of the local wall clock.</summary>
    public static long GetCurrentMiliSecond() => LocalClock.Milliseconds;

    /// <summary>Files one frame and returns its index; a copy of a delivered or held frame is only counted.</summary>
    public int AddReceivedMessage(ReturnMsg msg, bool isALineMessage)
    {
        var frames = (int)msg.rspseq / RaknetReceivedMessage.LOGIC_UPDATE_TIME;
        var index = frames - 1;
        if (m_iMaxProcessedMessageIndex >= frames)
        {
            OnReceiveProcessedMessage(msg, isALineMessage);
            NetUdpStatistics.ReceiveOldUDPMessage(index, isALineMessage, false);
        }
        else if (m_vkRawReceivedMessaged.TryGetValue(index, out var held))
        {
            OnReceiveReturnMessageAgain(held, isALineMessage);
            NetUdpStatistics.ReceiveOldUDPMessage(index, isALineMessage, false);
        }
        else
        {
            var entry = new RaknetReceivedMessage
            {
                m_iReceivedTime = 1,
                RetuenMessage = msg,
                m_iMessageIndex = index,
            };
            m_vkRawReceivedMessaged.Add(index, entry);
            OnReceiveNewReturnMessage(entry, isALineMessage);
            NetUdpStatistics.ReceiveOldUDPMessage(index, isALineMessage, true);
        }
        return index;
    }

    /// <summary>Rebuilds frame number <paramref name="iFrameIndex"/> (its index plus one) from a compact packet.</summary>
    /// <param name="iSize">Bytes of the packet body that carried it.</param>
    public void ProcessNewSingleFrame(bool isALine, uint iFrameIndex, List<BattleOperData>? vkBattleOperData, int iSize)
    {
        var frame = (long)iFrameIndex;
        // The statistics are kept by frame index, as for every other copy.
        var index = (int)(frame - 1);
        if (frame < m_iMaxProcessedMessageIndex)
        {
            OnReceiveProcessedMessage(null, isALine);
            NetUdpStatistics.ReceiveOldUDPMessage(index, isALine, false);
            return;
        }
        if (m_vkRawReceivedMessaged.ContainsKey(index))
        {
            OnReceiveReturnMessageAgain(null, isALine);
            NetUdpStatistics.ReceiveOldUDPMessage(index, isALine, false);
            return;
        }
        var operations = vkBattleOperData switch
        {
            null => null,
            XList<BattleOperData> list => list,
            _ => [.. vkBattleOperData],
        };
        var body = PackUtil.ToSdpString(new Cmd_Battle_Oper_SC { iBattleId = 0, vOperData = operations });
        var time = iFrameIndex * RaknetReceivedMessage.LOGIC_UPDATE_TIME;
        AddReceivedMessage(new ReturnMsg((int)CmdId_Battle_Oper_SC, 0, time, time, body), isALine);
    }

    /// <summary>A compact packet: up to four frames, the first at the start index, the others at 7-bit distances.</summary>
    public void ProcessNewMessage(ReturnMsg msg)
    {
        var isALine = msg.messageid == (int)CmdId_Battle_NewUdpFramesDataNormal_SC;
        lock (m_vkRawReceivedMessaged)
        {
            if (!TryUnpack(msg, out Cmd_Battle_NewUdpFramesData_SC? packet))
                return;
            var (start, size) = (packet.uiStartFrame, msg.bt.Length);
            FrameSyncManager.Instance.AddUdpNetMessageFrame(start);
            ProcessNewSingleFrame(isALine, start + 1, packet.vOpers1, size);
            AddOffsetFrame(isALine, start, packet.uiFrameIndex & OffsetMask, packet.vOpers2, size);
            AddOffsetFrame(isALine, start, (packet.uiFrameIndex >> OffsetBits) & OffsetMask, packet.vOpers3, size);
            AddOffsetFrame(
                isALine,
                start,
                (packet.uiFrameIndex >> (2 * OffsetBits)) & OffsetMask,
                packet.vOpers4,
                size
            );
            if (isALine)
                OnReceiveALineMessage((int)start, (int)start);
        }
    }

    /// <summary>Frames sent again after a reconnect; they are filed without the hooks.</summary>
    public void ProcessReconnectMessage(ReturnMsg msgInput)
    {
        if (!TryUnpack(msgInput, out Cmd_Battle_UdpFrameReq_SC? packet) || packet.vOperFrames is not { } frames)
            return;
        for (var i = 0; i < frames.Count; i++)
        {
            if (TryDecode(msgInput, frames[i]) is { } frame)
                AddReceivedMessage(frame, isALineMessage: false);
        }
    }

    /// <summary>Hands a message to the connection's message callback, when it has one.</summary>
    public static void ProcessSingleGamePackage(SocketBase udpNetwork, ReturnMsg? msg)
    {
        if (msg is not null)
            udpNetwork.GetMsgBodyCallback()?.Invoke(msg);
    }

    public static bool IsGameInPlayingState() => LockStep.m_eState == eBattleState.eBState_Play;

    public static string ToHexString(byte[]? bytes) => bytes is null ? "" : Convert.ToHexString(bytes);

    private void AddOffsetFrame(bool isALine, uint start, uint offset, List<BattleOperData>? operations, int size)
    {
        if (offset == 0)
            return;
        FrameSyncManager.Instance.AddUdpNetMessageFrame(start + offset);
        ProcessNewSingleFrame(isALine, start + offset + 1, operations, size);
    }

    private void AddFrameList<T>(ReturnMsg msg, bool isALine)
        where T : class, ISdpStruct, new()
    {
        lock (m_vkRawReceivedMessaged)
        {
            if (!TryUnpack(msg, out T? packet))
                return;
            var frames = packet switch
            {
                Cmd_Battle_UdpFrameData_SC data => data.vOperFrames,
                Cmd_Battle_UdpFrameReq_SC request => request.vOperFrames,
                _ => null,
            };
            var (lowest, highest) = (NoFrameYet, 0);
            for (var i = 0; frames is not null && i < frames.Count; i++)
            {
                if (TryDecode(msg, frames[i]) is not { } frame)
                    continue;
                var index = AddReceivedMessage(frame, isALine);
                FrameSyncManager.Instance.AddUdpNetMessageFrame((uint)index);
                lowest = Math.Min(lowest, index);
                highest = Math.Max(highest, index);
            }
            if (isALine)
                OnReceiveALineMessage(lowest, highest);
        }
        m_vkDirectedMessage.Add(msg);
    }

    /// <summary>
    /// A packet that does not unpack is dropped with a warning. The frames come again in later packets, so one damaged
    /// datagram does not end the connection.
    /// </summary>
    private static bool TryUnpack<T>(ReturnMsg msg, [NotNullWhen(true)] out T? packet)
        where T : class, ISdpStruct, new()
    {
        try
        {
            return PackUtil.Unpack(msg, out packet);
        }
        catch (SdpException failure)
        {
            WarnDropped(msg, "packet", failure);
            packet = null;
            return false;
        }
    }

    /// <summary>A frame of a list that does not decode is skipped with a warning; the others are still filed.</summary>
    private static ReturnMsg? TryDecode(ReturnMsg packet, SdpString frame)
    {
        try
        {
            return PackUtil.DecodeMsgBody(frame);
        }
        catch (SdpException failure)
        {
            WarnDropped(packet, "frame", failure);
            return null;
        }
    }

    private static void WarnDropped(ReturnMsg packet, string what, SdpException failure) =>
        ILog.Warn($"udp frame packet {packet.messageid}: {what} dropped, {failure.Message}");
}
