using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace SnakeArena.LocalServer;

/// <summary>Reads a connection's length-prefixed frames, giving each no more memory than the bytes that came for it.
/// </summary>
internal sealed class FrameReader(Stream link, ServerLimits limits)
{
    private const int FirstRoom = 4096;

    private readonly byte[] _header = new byte[PackUtil.FrameHeaderSize];
    private bool _hasTalked;

    /// <summary>Where frames are read, made at the first: a longer frame grows a copy of its own as its bytes come.</summary>
    private byte[]? _room;

    /// <returns>
    /// The frame's envelope, good until the next call, or none when the client has hung up between frames. A connection
    /// waits here for each request: the waits share a few reused states.
    /// </returns>
    /// <exception cref="TimeoutException">The first frame did not come whole within the idle limit.</exception>
    /// <exception cref="InvalidDataException">The header asks for a frame that no request needs.</exception>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<ArraySegment<byte>?> NextAsync(CancellationToken stop)
    {
        if (_hasTalked)
            return await ReadAsync(stop);
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        idle.CancelAfter(limits.IdleLimit);
        try
        {
            var first = await ReadAsync(idle.Token);
            _hasTalked = true;
            return first;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException($"No whole frame came in {limits.IdleLimit.TotalSeconds:0} s.");
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<ArraySegment<byte>?> ReadAsync(CancellationToken token)
    {
        if (!await FillAsync(_header, token))
            return null;
        var length = BinaryPrimitives.ReadUInt32BigEndian(_header);
        if (length <= PackUtil.FrameHeaderSize || length > limits.LongestFrame)
            throw new InvalidDataException($"A frame cannot have the header {length:X8}.");

        var size = (int)length - PackUtil.FrameHeaderSize;
        var envelope = _room ??= new byte[FirstRoom];
        var filled = 0;
        while (filled < size)
        {
            if (filled == envelope.Length)
                Array.Resize(ref envelope, (int)Math.Min(size, 2L * envelope.Length));
            var read = await link.ReadAsync(envelope.AsMemory(filled, Math.Min(size, envelope.Length) - filled), token);
            if (read == 0)
                throw new EndOfStreamException("The connection ended inside a frame.");
            filled += read;
        }
        return new ArraySegment<byte>(envelope, 0, size);
    }

    /// <returns>False when the client hung up, also within the header.</returns>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<bool> FillAsync(byte[] bytes, CancellationToken token)
    {
        for (var filled = 0; filled < bytes.Length; )
        {
            var read = await link.ReadAsync(bytes.AsMemory(filled), token);
            if (read == 0)
                return false;
            filled += read;
        }
        return true;
    }
}
