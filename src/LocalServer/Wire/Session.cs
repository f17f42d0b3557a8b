namespace SnakeArena.LocalServer;

/// <summary>One client's connection: reads its framed requests and writes what the handlers answer.</summary>
internal abstract class Session(ServerContext context, Stream link)
{
    /// <summary>The server's own refusal of a request whose record it could not write: the disk is full or
    /// read-only. Shown to the player like any other result code.</summary>
    public const ErrorCode CannotSave = (ErrorCode)(-30);

    private readonly MemoryStream _outgoing = new();

    // A connection serves one request at a time: its envelopes are read and written again for each.
    private readonly ReqProto _request = new();
    private readonly RspProto _envelope = new();
    private uint _lastPush;

    public AccountStore Accounts => context.Accounts;
    public TimeProvider Time => context.Time;
    public byte[]? HomelandStart => context.HomelandStart;
    public IReadOnlyList<uint> HomelandStartZones => context.HomelandStartZones;

    /// <summary>Serves until the client hangs up; bad bytes, and a new client that says nothing, throw.</summary>
    /// <remarks>
    /// Every wait after the first frame is awaited here, so that the connection's one call keeps the state of them
    /// all: a request served on a thread of the pool's that has never served makes nothing new.
    /// </remarks>
    public async Task RunAsync(CancellationToken stop)
    {
        var frames = new FrameReader(link, context.Limits);
        if (await frames.FirstAsync(stop) is not { } first)
            return;
        for (var frame = first; ; frame = frames.Frame)
        {
            PackUtil.ReadRequest(frame, _request);
            try
            {
                var body = _request.sReqData.GetArraySegment();
                Serve(_request, body);
                await link.WriteAsync(_outgoing.GetBuffer().AsMemory(0, (int)_outgoing.Length), stop);
                if (context.IsWatched())
                    context.Served(new(_request.iReqCmdId, _request.iReqCmdSeq, body, (int)_outgoing.Length));
                _outgoing.SetLength(0);
            }
            finally
            {
                _request.sReqData.Dispose();
            }

            frames.Begin();
            while (!frames.IsWhole)
            {
                if (!frames.Took(await link.ReadAsync(frames.Room, stop)))
                    return;
            }
        }
    }

    /// <summary>For handlers: sends a push ahead of the reply.</summary>
    public void Push(CmdId_Notify id, SdpStruct message) => Queue((uint)id, sequence: 0, ++_lastPush, 0, message);

    /// <returns>None when the request has no handler.</returns>
    /// <param name="body">Good only during the call.</param>
    protected abstract Reply? Answer(uint commandId, ArraySegment<byte> body);

    /// <summary>Answers the request into the outgoing bytes.</summary>
    private void Serve(ReqProto request, ArraySegment<byte> body)
    {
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
        // Throughout the protocol a reply's id follows that of its request.
        else if (reply != Reply.None)
            Queue(request.iReqCmdId + 1, request.iReqCmdSeq, 0, (int)reply.Code, reply.Message);
    }

    private void Queue(uint commandId, uint sequence, uint pushSequence, int code, SdpStruct? message)
    {
        using var body = message is null ? SdpString.Empty : PackUtil.ToSdpString(message);
        (_envelope.iRspCmdId, _envelope.iRspCmdSeq, _envelope.iPushSeqId, _envelope.iRspCode) = (
            commandId,
            sequence,
            pushSequence,
            code
        );
        _envelope.sRspData = body;
        PackUtil.WriteFrame(_envelope, _outgoing);
        _envelope.sRspData = SdpString.Empty;
    }
}
