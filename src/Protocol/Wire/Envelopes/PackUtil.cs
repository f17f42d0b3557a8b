using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Protocol;

/// <summary>Packs and unpacks whole messages and their envelopes, on any thread.</summary>
public static class PackUtil
{
    /// <summary>The big-endian length in front of every envelope on a connection.</summary>
    public const int FrameHeaderSize = 4;

    /// <summary>The longest frame a connection can carry, its header with it: the header gives the length in 24 bits.</summary>
    public const int LongestFrame = 0xFF_FFFF;

    /// <summary>Room that every packer starts with: more than a keepalive, a report or a move in a fight needs.</summary>
    private const int PackerRoom = 4096;

    // Taken for one call and put back, on whichever thread: a thread that has never packed before (a new one of the
    // pool's, serving a connection) finds them made and grown, where a store of its own would be made anew. Each is
    // made with its room at the start, so whichever one a call takes, a small message grows nothing.
    private static readonly Shelf<SdpPacker> packers = new(() => new(PackerRoom));
    private static readonly Shelf<SdpUnpacker> unpackers = new(() => new(keepsTexts: true));
    private static readonly Shelf<RspProto> envelopes = new(() => new());

    /// <summary>Receives the codec's warnings, on the thread that caused them.</summary>
    public static Action<string>? WarningSink { get; set; }

    public static byte[] ToSdpBytes<T>(T val)
        where T : ISdpStruct
    {
        using var packed = Packed(val);
        return packed.Packer.ToBytes();
    }

    /// <summary>Packs into a pooled value, which the caller disposes.</summary>
    public static SdpString ToSdpString<T>(T val)
        where T : ISdpStruct
    {
        using var packed = Packed(val);
        return packed.Packer.ToSdpString();
    }

    public static void ToSdp<T>(SdpString sdpString, out T retVal)
        where T : ISdpStruct, new() => retVal = FromSdpBytes<T>(sdpString.GetArraySegment());

    /// <summary>Reads a whole message; bytes after its end are ignored.</summary>
    public static T FromSdpBytes<T>(ArraySegment<byte> bytes)
        where T : ISdpStruct, new() => Read<T>(bytes.Array ?? [], bytes.Offset, bytes.Count);

    public static bool Unpack<T>(ReturnMsg? retMsg, [NotNullWhen(true)] out T? retVal)
        where T : ISdpStruct, new()
    {
        if (retMsg is null || retMsg.bt.IsEmpty)
        {
            WarningSink?.Invoke("null msg");
            retVal = default;
            return false;
        }

        retVal = FromSdpBytes<T>(retMsg.bt.GetArraySegment());
        return true;
    }

    /// <summary>Builds the uncompressed frame of a request. <paramref name="iInputLen"/> is ignored.</summary>
    public static bool GetNetSendData<T>(
        T val,
        uint uiMsgID,
        uint iSeq,
        int iInputLen,
        out byte[] buffer,
        out int iBufferLen
    )
        where T : ISdpStruct
    {
        using var body = ToSdpString(val);
        buffer = ToFrame(
            new ReqProto
            {
                iReqCmdId = uiMsgID,
                iReqCmdSeq = iSeq,
                sReqData = body,
            }
        );
        iBufferLen = buffer.Length;
        return true;
    }

    /// <summary>
    /// Reads a request envelope into <paramref name="request"/>, which a server keeps for its connection. Its body is
    /// pooled, and the caller disposes it once the request has been served.
    /// </summary>
    public static void ReadRequest(ArraySegment<byte> bytes, ReqProto request)
    {
        (request.iReqCmdId, request.iReqCmdSeq, request.sReqData) = (0, 0, SdpString.Empty);
        ReadInto(bytes, request);
    }

    /// <summary>Reads a whole message into a record that the caller keeps, as <see cref="FromSdpBytes"/> reads one.</summary>
    public static void ReadInto<T>(ArraySegment<byte> bytes, T record)
        where T : ISdpStruct
    {
        var unpacker = unpackers.Take();
        try
        {
            unpacker.Reset(bytes.Array ?? [], bytes.Offset, bytes.Count);
            record.Unpack(unpacker);
        }
        finally
        {
            unpackers.Put(unpacker);
        }
    }

    /// <summary>Writes an envelope behind its frame header, uncompressed, at the end of <paramref name="output"/>.</summary>
    public static void WriteFrame(SdpStruct envelope, MemoryStream output)
    {
        using var lease = Packed(envelope);
        var packed = lease.Packer.Written;
        Span<byte> header = stackalloc byte[FrameHeaderSize];
        BinaryPrimitives.WriteInt32BigEndian(header, FrameHeaderSize + packed.Length);
        output.Write(header);
        output.Write(packed);
    }

    /// <summary>Packs an envelope behind its frame header, uncompressed.</summary>
    public static byte[] ToFrame(SdpStruct envelope)
    {
        using var lease = Packed(envelope);
        var packed = lease.Packer.Written;
        var frame = new byte[FrameHeaderSize + packed.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        packed.CopyTo(frame.AsSpan(FrameHeaderSize));
        return frame;
    }

    /// <summary>
    /// Decodes the envelope in the first <paramref name="iRecvLen"/> bytes or, when that is 0, in the whole frame.
    /// A success without a body is no message.
    /// </summary>
    public static ReturnMsg? DecodeMsgBody(byte[] val, int iRecvLen) =>
        iRecvLen > 0 ? OpenAt(val, 0, iRecvLen) : DecodeFrame(val, val.Length);

    /// <summary>
    /// Decodes the envelope in the first <paramref name="length"/> bytes into <paramref name="handled"/>, a message
    /// whose owner has disposed it and handed it back, or into a new one when there is none. A success without a body
    /// is no message, and leaves <paramref name="handled"/> untouched.
    /// </summary>
    public static ReturnMsg? DecodeMsgBody(byte[] bytes, int length, ReturnMsg? handled) =>
        OpenAt(bytes, 0, length, handled);

    public static ReturnMsg? DecodeMsgBody(SdpString sdpString) =>
        Open(FromSdpBytes<RspProto>(sdpString.GetArraySegment()));

    /// <summary>Decodes the frame in the first <paramref name="iBufferLength"/> bytes.</summary>
    public static ReturnMsg? DecodeNetRecvData(byte[]? recvData, int iBufferLength)
    {
        if (recvData is not null && iBufferLength > 0)
            return DecodeFrame(recvData, iBufferLength);
        WarningSink?.Invoke("invalid recv data");
        return null;
    }

    private static ReturnMsg? DecodeFrame(byte[] frame, int length) =>
        OpenAt(frame, FrameHeaderSize, length - FrameHeaderSize);

    /// <summary>
    /// Reads an envelope into a reused one: the message takes its fields and its data, and nothing keeps the envelope,
    /// so a connection's stream of replies needs no envelope of its own each.
    /// </summary>
    private static ReturnMsg? OpenAt(byte[] bytes, int offset, int count, ReturnMsg? handled = null)
    {
        var (envelope, unpacker) = (envelopes.Take(), unpackers.Take());
        try
        {
            (envelope.iRspCmdId, envelope.iRspCmdSeq, envelope.iPushSeqId, envelope.iRspCode) = (0, 0, 0, 0);
            envelope.sRspData = SdpString.Empty;
            unpacker.Reset(bytes, offset, count);
            envelope.Unpack(unpacker);
            var message = Open(envelope, handled);
            // An empty body that makes no message was still read into a pooled buffer, which nobody else holds.
            if (message is null)
                envelope.sRspData.Dispose();
            return message;
        }
        finally
        {
            envelope.sRspData = SdpString.Empty;
            unpackers.Put(unpacker);
            envelopes.Put(envelope);
        }
    }

    private static ReturnMsg? Open(RspProto envelope, ReturnMsg? handled = null)
    {
        if (envelope.sRspData.IsEmpty && envelope.iRspCode == 0)
            return null;
        var sequence = envelope.iPushSeqId != 0 ? envelope.iPushSeqId : envelope.iRspCmdSeq;
        if (handled is null)
            return new((int)envelope.iRspCmdId, envelope.iRspCode, sequence, envelope.iRspCmdSeq, envelope.sRspData);
        (handled.messageid, handled.rspcode, handled.rspseq, handled.reqseq, handled.bt) = (
            (int)envelope.iRspCmdId,
            envelope.iRspCode,
            sequence,
            envelope.iRspCmdSeq,
            envelope.sRspData
        );
        return handled;
    }

    /// <summary>A packer holding the message, lent until the lease is disposed.</summary>
    private static PackerLease Packed<T>(T message)
        where T : ISdpStruct
    {
        var packer = packers.Take();
        try
        {
            packer.Reset();
            packer.PackSdp(message);
            return new(packer);
        }
        catch
        {
            packers.Put(packer);
            throw;
        }
    }

    /// <summary>A packer taken from the shelf, which goes back when the lease is disposed.</summary>
    private readonly ref struct PackerLease(SdpPacker packer)
    {
        public SdpPacker Packer => packer;

        public void Dispose() => packers.Put(packer);
    }

    private static T Read<T>(byte[] bytes, int offset, int count)
        where T : ISdpStruct, new()
    {
        var unpacker = unpackers.Take();
        try
        {
            unpacker.Reset(bytes, offset, count);
            return unpacker.Unpack<T>();
        }
        finally
        {
            unpackers.Put(unpacker);
        }
    }

    /// <summary>
    /// A few reused objects, made ahead, that any thread may take one of at a time: more than that at once are made,
    /// and dropped again.
    /// </summary>
    private sealed class Shelf<T>
        where T : class
    {
        private const int Room = 8;

        // The threads that pack at once: the main thread, the connections' readers and the servers'.
        private const int MadeAhead = 4;

        private readonly T?[] _items = new T?[Room];
        private readonly Func<T> _make;

        public Shelf(Func<T> make)
        {
            _make = make;
            for (var i = 0; i < MadeAhead; i++)
                _items[i] = make();
        }

        public T Take()
        {
            for (var i = 0; i < _items.Length; i++)
            {
                if (Interlocked.Exchange(ref _items[i], null) is { } item)
                    return item;
            }
            return _make();
        }

        public void Put(T item)
        {
            for (var i = 0; i < _items.Length; i++)
            {
                if (Interlocked.CompareExchange(ref _items[i], item, null) is null)
                    return;
            }
        }
    }
}
