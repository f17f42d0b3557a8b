using System.Buffers.Binary;
using System.IO.Compression;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

public abstract partial class NetTcpSocket
{
    /// <summary>Four times the longest frame: more than any message needs, and less than a hostile one could claim.</summary>
    public const int LongestInflatedBody = 64 * 1024 * 1024;

    private const int HeaderSize = PackUtil.FrameHeaderSize;
    private const uint LengthMask = 0xFFFFFF;
    private const uint CompressedFlag = 1 << 24;
    private const int InflateChunkSize = 4096;

    /// <summary>More handled messages than a burst of replies needs at once are left to the collector.</summary>
    private const int MostHandedBack = 64;

    /// <summary>Keeps a parser that is still busy with the last socket apart from the reset for the next.</summary>
    private readonly object _bufferLock = new();
    private GameMsgRecvBuffer? _GameMsgRecvBufferBack;
    private byte[]? _bUnZipBuffer;

    /// <summary>Messages that their session has handled, disposed and handed back, for the receiver to fill again.</summary>
    private readonly Stack<ReturnMsg> _handedBack = new(MostHandedBack);

    internal GameMsgRecvBuffer _GameMsgRecvBuffer { get; private set; } = new();

    private ArraySegment<byte>? RoomFor(Socket socket)
    {
        lock (_bufferLock)
            return socket == _Socket ? _GameMsgRecvBuffer.Room : default(ArraySegment<byte>?);
    }

    private void ResetReceiveBuffer()
    {
        lock (_bufferLock)
            _GameMsgRecvBuffer.Reset();
    }

    private void SwapReceiveBuffers()
    {
        lock (_bufferLock)
            (_GameMsgRecvBuffer, _GameMsgRecvBufferBack) = (_GameMsgRecvBufferBack ?? new(), _GameMsgRecvBuffer);
        ResetReceiveBuffer();
    }

    /// <returns>False when a frame has ended the connection.</returns>
    private bool ParseFrames(Socket socket, int newBytes)
    {
        var buffer = _GameMsgRecvBuffer;
        buffer.RecvBytes += newBytes;
        while (buffer.RecvBytes >= HeaderSize)
        {
            var header = ReadHeader(buffer);
            if (buffer.RecvBytes < buffer.MsgLength)
            {
                Diagnose(SocketDiagnostic.FrameIncomplete);
                break;
            }
            if (!TakeFrame(socket, buffer.PendingFrame, isCompressed: (header & CompressedFlag) != 0))
                return false;
            buffer.ConsumeFrame();
            if (buffer.RecvBytes < HeaderSize)
                Diagnose(buffer.RecvBytes == 0 ? SocketDiagnostic.BufferEmptied : SocketDiagnostic.PartOfHeaderLeft);
        }

        if (buffer.NeedsCompacting)
        {
            Diagnose(SocketDiagnostic.BufferCompacted);
            buffer.Compact();
        }
        return true;
    }

    private uint ReadHeader(GameMsgRecvBuffer buffer)
    {
        var header = BinaryPrimitives.ReadUInt32BigEndian(buffer.Buffer.AsSpan(buffer.StartPos));
        buffer.MsgLength = (int)(header & LengthMask);
        logOnRecvBuff?.Invoke(buffer.StartPos, buffer.MsgLength);
        if (buffer.MsgLength >= buffer.Buffer.Length)
        {
            Diagnose(SocketDiagnostic.BufferGrown);
            buffer.GrowForFrame();
        }
        return header;
    }

    private bool TakeFrame(Socket socket, ArraySegment<byte> frame, bool isCompressed)
    {
        if (frame.Count == 0)
        {
            Note("ReceiveCallback: Invalid message, DataLength = 0");
            return FailReceive(socket, SocketDiagnostic.FrameOfLengthZero);
        }
        if (frame.Count <= HeaderSize)
        {
            Note($"ReceiveCallback: Invalid decode, DataLength = {frame.Count}");
            Diagnose(SocketDiagnostic.TinyFrameSkipped);
            return true;
        }

        var (body, length) = isCompressed ? Inflate(frame[HeaderSize..]) : CopyBody(frame);
        var message = length > 0 ? Decode(body, length, isPooled: !isCompressed) : null;
        if (message is not null)
        {
            Enqueue(message);
            return true;
        }

        Note($"failed to decode msg, len: {frame.Count}");
        if (!m_bSyncReadOn)
            return FailReceive(socket, SocketDiagnostic.FrameWithoutMessage);
        Diagnose(SocketDiagnostic.FrameWithoutMessage);
        return true;
    }

    /// <summary>
    /// Takes back a message that the session has handled: its body goes back to the pool, and the next message
    /// received is read into it. The session hands back only what no handler or listener has kept.
    /// </summary>
    public void HandBack(ReturnMsg message)
    {
        message.Dispose();
        lock (_handedBack)
        {
            if (_handedBack.Count < MostHandedBack)
                _handedBack.Push(message);
        }
    }

    /// <summary>
    /// Decodes a body and gives a pooled one back: the message holds copies of what it read (its data in a buffer of
    /// its own), so nothing refers to the body afterwards.
    /// </summary>
    private ReturnMsg? Decode(byte[] body, int length, bool isPooled)
    {
        byte[]? used = body;
        ReturnMsg? handled;
        lock (_handedBack)
            _handedBack.TryPop(out handled);
        try
        {
            var message = PackUtil.DecodeMsgBody(body, length, handled);
            if (handled is not null && message != handled)
                HandBack(handled);
            return message;
        }
        finally
        {
            if (isPooled)
                BufferPool.ReleaseBufferToPool(ref used);
        }
    }

    private static (byte[] Body, int Length) CopyBody(ArraySegment<byte> frame)
    {
        var body = BufferPool.GetBufferByLen(frame.Count)!;
        frame[HeaderSize..].CopyTo(body);
        return (body, frame.Count - HeaderSize);
    }

    private (byte[] Body, int Length) Inflate(ArraySegment<byte> packed)
    {
        Diagnose(SocketDiagnostic.CompressedFrame);
        var chunk = _bUnZipBuffer ??= new byte[InflateChunkSize];
        var body = new MemoryStream();
        using var inflater = new ZLibStream(
            new MemoryStream(packed.Array!, packed.Offset, packed.Count),
            CompressionMode.Decompress
        );
        for (var count = inflater.Read(chunk); count > 0; count = inflater.Read(chunk))
        {
            if (body.Length + count > LongestInflatedBody)
                throw new InvalidDataException("A compressed frame inflates beyond all bounds.");
            body.Write(chunk, 0, count);
        }
        return (body.GetBuffer(), (int)body.Length);
    }
}
