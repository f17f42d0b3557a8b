namespace SnakeArena.LocalServer;

/// <summary>One client's connection: reads its framed requests and writes what the handlers answer.</summary>
internal abstract class Session(ServerContext context, Stream link)
{
    /// <summary>The server's own refusal of a request whose record it could not write: the disk is full or
    /// read-only. Shown to the player like any other result code.</summary>
    public const ErrorCode CannotSave = (ErrorCode)(-30);

    private readonly MemoryStream _outgoing = new();
    private uint _lastPush;

    public AccountStore Accounts => context.Accounts;
    public TimeProvider Time => context.Time;
    public byte[]? HomelandStart => context.HomelandStart;
    public IReadOnlyList<uint> HomelandStartZones => context.HomelandStartZones;

    /// <summary>Serves until the client hangs up; bad bytes, and a new client that says nothing, throw.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        var frames = new FrameReader(link, context.Limits);
        while (await frames.NextAsync(stop) is { } frame)
            await ServeAsync(PackUtil.FromSdpBytes<ReqProto>(frame), stop);
    }

    /// <summary>For handlers: sends a push ahead of the reply.</summary>
    public void Push(CmdId_Notify id, SdpStruct message) =>
        Queue(new RspProto { iRspCmdId = (uint)id, iPushSeqId = ++_lastPush }, message);

    /// <returns>None when the request has no handler.</returns>
    protected abstract Reply? Answer(uint commandId, byte[] body);

    private async Task ServeAsync(ReqProto request, CancellationToken stop)
    {
        var body = request.sReqData.ToBytes();
        Reply? answer;
        try
        {
            lock (context.Gate)
                answer = Answer(request.iReqCmdId, body);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The connection stays: the player is told that nothing is being kept, not that the server is gone.
            context.WriteFailed(failure);
            answer = CannotSave;
        }

        if (answer is not { } reply)
            context.Warn($"Request {request.iReqCmdId} has no handler.");
        else if (reply != Reply.None)
            Queue(EnvelopeFor(request, reply.Code), reply.Message);

        await link.WriteAsync(_outgoing.GetBuffer().AsMemory(0, (int)_outgoing.Length), stop);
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
