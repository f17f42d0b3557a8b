using System.Buffers.Binary;

namespace SnakeArena.LocalServer;

/// <summary>Reads a connection's length-prefixed frames, giving each no more memory than the bytes that came for it.
/// </summary>
internal sealed class FrameReader(Stream link, ServerLimits limits)
{
    private const int FirstRoom = 4096;

    private readonly byte[] _header = new byte[PackUtil.FrameHeaderSize];
    private bool _hasTalked;

    /// <returns>The frame's envelope, or none when the client has hung up between frames.</returns>
    /// <exception cref="TimeoutException">The first frame did not come whole within the idle limit.</exception>
    /// <exception cref="InvalidDataException">The header asks for a frame that no request needs.</exception>
    public async Task<ArraySegment<byte>?> NextAsync(CancellationToken stop)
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

    private async Task<ArraySegment<byte>?> ReadAsync(CancellationToken token)
    {
        if (await link.ReadAtLeastAsync(_header, _header.Length, throwOnEndOfStream: false, token) < _header.Length)
            return null;
        var length = BinaryPrimitives.ReadUInt32BigEndian(_header);
        if (length <= PackUtil.FrameHeaderSize || length > limits.LongestFrame)
            throw new InvalidDataException($"A frame cannot have the header {length:X8}.");

        var size = (int)length - PackUtil.FrameHeaderSize;
        var envelope = new byte[Math.Min(size, FirstRoom)];
        var filled = 0;
        while (filled < size)
        {
            if (filled == envelope.Length)
                Array.Resize(ref envelope, (int)Math.Min(size, 2L * envelope.Length));
            var read = await link.ReadAsync(envelope.AsMemory(filled), token);
            if (read == 0)
                throw new EndOfStreamException("The connection ended inside a frame.");
            filled += read;
        }
        return envelope;
    }
}
