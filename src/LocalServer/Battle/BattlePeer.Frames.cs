using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.LocalServer;

// The battle server's side of the lock-step battle: it answers the session's requests and turns the operations it
// receives into frames.
public sealed partial class BattlePeer
{
    /// <summary>Each line-A packet carries the newest frame and this many before it.</summary>
    private const int RepeatedFrames = 2;

    private readonly List<BattleOperData> _operations = [];
    private readonly List<byte[]> _frames = [];

    /// <summary>Frame indices that the line-A packets leave out, as if they were lost; asking for them brings them.</summary>
    public HashSet<int> LostFrames { get; } = [];

    /// <summary>The number of frames made so far; frame f carries the logic time f × 66.</summary>
    public int CurrentFrame => _frames.Count;

    /// <summary>The user id that the server gives the client's operations.</summary>
    public ulong PlayerUid { get; set; } = 1;

    /// <summary>Makes the next frame of the operations received since the last one and sends it on line A.</summary>
    public void PushFrame()
    {
        var frame = (uint)_frames.Count + 1;
        var time = frame * FrameTime;
        var operations = new XList<BattleOperData>();
        foreach (var operation in _operations)
        {
            operation.iTime = time;
            operation.lUid = PlayerUid;
            operations.Add(operation);
        }
        _operations.Clear();
        _frames.Add(PackFrame(new Cmd_Battle_Oper_SC { vOperData = operations.Count > 0 ? operations : null }, time));

        var packet = new XList<SdpString>();
        for (var index = Math.Max(0, _frames.Count - 1 - RepeatedFrames); index < _frames.Count; index++)
        {
            if (!LostFrames.Contains(index))
                packet.Add(new SdpString(_frames[index]));
        }
        Send(
            CmdId_Battle_UdpFramesDataNormal_SC,
            new Cmd_Battle_UdpFrameData_SC { vOperFrames = packet },
            reliable: false
        );
    }

    private void Answer(ReadOnlySpan<byte> message, bool reliable)
    {
        ReqProto request;
        try
        {
            request = PackUtil.FromSdpBytes<ReqProto>(new ArraySegment<byte>(message.ToArray()));
        }
        catch (SdpException)
        {
            return;
        }
        var body = request.sReqData.ToBytes();
        Requests.Add((request.iReqCmdId, body, reliable));
        var sequence = request.iReqCmdSeq;
        switch ((CmdId_Battle)request.iReqCmdId)
        {
            case CmdId_Battle_Connect_CS:
                Send(CmdId_Battle_Connect_SC, new Cmd_Battle_Connect_SC(), reliable: true, sequence, ConnectReplyCode);
                break;
            case CmdId_Battle_Echo_CS:
                var echo = Read<Cmd_Battle_Echo_CS>(body);
                var answer = new Cmd_Battle_Echo_SC
                {
                    lClientTime = echo?.lClientTime ?? 0,
                    lServerTime = (ulong)_clock(),
                };
                Send(CmdId_Battle_Echo_SC, answer, reliable: false, sequence);
                break;
            case CmdId_Battle_Oper_CS when Read<Cmd_Battle_Oper_CS>(body)?.stOperData is { } operation:
                _operations.Add(operation);
                break;
            case CmdId_Battle_UdpFrameReq_CS when Read<Cmd_Battle_UdpFrameReq_CS>(body) is { } asked:
                SendAskedFrames(asked, sequence);
                break;
            case CmdId_Battle_ReconnectReady_CS:
                Send(CmdId_Battle_ReconnectReady_SC, new Cmd_Battle_ReconnectReady_SC(), reliable: true, sequence);
                break;
        }
    }

    private void SendAskedFrames(Cmd_Battle_UdpFrameReq_CS asked, uint sequence)
    {
        var frames = new XList<SdpString>();
        foreach (var index in asked.vOperIndex ?? [])
        {
            if (index.value >= 0 && index.value < _frames.Count)
                frames.Add(new SdpString(_frames[index.value]));
        }
        Send(
            CmdId_Battle_UdpFrameReq_SC,
            new Cmd_Battle_UdpFrameReq_SC { vOperFrames = frames },
            reliable: false,
            sequence
        );
    }

    /// <summary>A frame as the whole response envelope that frame packets carry; its sequence is its logic time.</summary>
    private static byte[] PackFrame(Cmd_Battle_Oper_SC frame, uint time)
    {
        using var data = PackUtil.ToSdpString(frame);
        return PackUtil.ToSdpBytes(
            new RspProto
            {
                iRspCmdId = (uint)CmdId_Battle_Oper_SC,
                iRspCmdSeq = time,
                iPushSeqId = time,
                sRspData = data,
            }
        );
    }

    private static T? Read<T>(byte[] body)
        where T : class, ISdpStruct, new()
    {
        try
        {
            return PackUtil.FromSdpBytes<T>(body);
        }
        catch (SdpException)
        {
            return null;
        }
    }
}
