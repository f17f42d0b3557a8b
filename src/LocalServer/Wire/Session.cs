using System.Buffers.Binary;

namespace SnakeArena.LocalServer;

/// <summary>One client's connection: reads its framed requests and writes what the handlers answer.</summary>
internal abstract class Session(ServerContext context, Stream link)
{
    /// <summary>The length field has 24 bits, and clients never set the flags above them.</summary>
    private const int LongestFrame = 0xFFFFFF;

    private readonly MemoryStream _outgoing = new();
    private uint _lastPush;

    public AccountStore Accounts => context.Accounts;
    public TimeProvider Time => context.Time;

    /// <summary>Serves until the client hangs up; bad bytes throw.</summary>
    public void Run()
    {
        while (ReadFrame() is { } frame)
            Serve(PackUtil.FromSdpBytes<ReqProto>(frame));
    }

    /// <summary>For handlers: sends a push ahead of the reply.</summary>
    public void Push(CmdId_Notify id, SdpStruct message) =>
        Queue(new RspProto { iRspCmdId = (uint)id, iPushSeqId = ++_lastPush }, message);

    /// <returns>None when the request has no handler.</returns>
    protected abstract Reply? Answer(uint commandId, byte[] body);

    private byte[]? ReadFrame()
    {
        Span<byte> header = stackalloc byte[PackUtil.FrameHeaderSize];
        if (link.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            return null;
        var length = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (length is <= PackUtil.FrameHeaderSize or > LongestFrame)
            throw new InvalidDataException($"A frame cannot have the header {length:X8}.");
        var envelope = new byte[length - PackUtil.FrameHeaderSize];
        link.ReadExactly(envelope);
        return envelope;
    }

    private void Serve(ReqProto request)
    {
        var body = request.sReqData.ToBytes();
        Reply? answer;
        lock (context.Gate)
            answer = Answer(request.iReqCmdId, body);

        if (answer is not { } reply)
            context.Warn($"Request {request.iReqCmdId} has no handler.");
        else if (reply != Reply.None)
            Queue(EnvelopeFor(request, reply.Code), reply.Message);

        _outgoing.WriteTo(link);
        context.Served(new(request.iReqCmdId, request.iReqCmdSeq, body, (int)_outgoing.Length));
        _outgoing.SetLength(0);
    }

    // Throughout the protocol a reply's id follows that of its request.
    private static RspProto EnvelopeFor(ReqProto request, ErrorCode code) =>
        new()
        {
            iRspCmdId = request.iReqCmdId + 1,
            iRspCmdSeq = request.iReqCmdSeq,
            iRspCode = (int)code,
        };

    private void Queue(RspProto envelope, SdpStruct? message)
    {
        using var body = message is null ? SdpString.Empty : PackUtil.ToSdpString(message);
        envelope.sRspData = body;
        _outgoing.Write(PackUtil.ToFrame(envelope));
    }
}
