using System.Buffers.Binary;

namespace SnakeArena.LocalServer;

/// <summary>Reads a connection's length-prefixed frames, giving each no more memory than the bytes that came for it.
/// </summary>
/// <remarks>
/// After the first frame the reads are the caller's to await: a connection waits for each request, and a wait awaited
/// in the caller's own long-lived call keeps its state there, where one awaited in a call of its own would take a state
/// for every request from the thread that runs it.
/// </remarks>
internal sealed class FrameReader(Stream link, ServerLimits limits)
{
    private const int FirstRoom = 4096;

    private readonly byte[] _header = new byte[PackUtil.FrameHeaderSize];

    /// <summary>Where frames are read, made at the first: a longer frame grows a copy of its own as its bytes come.</summary>
    private byte[]? _room;

    private byte[] _envelope = [];
    private int _size;
    private int _filled;
    private bool _isInBody;

    /// <summary>The frame once it is whole, good until the next <see cref="Begin"/>.</summary>
    public ArraySegment<byte> Frame => new(_envelope, 0, _size);

    /// <summary>Whether the frame is whole; false until the next bytes have come.</summary>
    public bool IsWhole => _isInBody && _filled == _size;

    /// <summary>Where the next bytes of the frame go.</summary>
    public Memory<byte> Room =>
        _isInBody
            ? _envelope.AsMemory(_filled, Math.Min(_size, _envelope.Length) - _filled)
            : _header.AsMemory(_filled);

    /// <summary>Starts on the next frame.</summary>
    public void Begin() => (_isInBody, _filled, _size) = (false, 0, 0);

    /// <summary>
    /// The first frame, whole within the idle limit; none when the client hung up first. The reader has then begun on
    /// nothing: <see cref="Begin"/> starts on the next frame.
    /// </summary>
    /// <exception cref="TimeoutException">The first frame did not come whole within the idle limit.</exception>
    /// <exception cref="InvalidDataException">The header asks for a frame that no request needs.</exception>
    public async ValueTask<ArraySegment<byte>?> FirstAsync(CancellationToken stop)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        idle.CancelAfter(limits.IdleLimit);
        try
        {
            Begin();
            while (!IsWhole)
            {
                if (!Took(await link.ReadAsync(Room, idle.Token)))
                    return null;
            }
            return Frame;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException($"No whole frame came in {limits.IdleLimit.TotalSeconds:0} s.");
        }
    }

    /// <summary>Counts the bytes that a read of <see cref="Room"/> brought.</summary>
    /// <returns>False when the client hung up between frames, also within a header.</returns>
    /// <exception cref="InvalidDataException">The header asks for a frame that no request needs.</exception>
    /// <exception cref="EndOfStreamException">The client hung up inside a frame.</exception>
    public bool Took(int read)
    {
        if (read == 0)
            return !_isInBody ? false : throw new EndOfStreamException("The connection ended inside a frame.");
        _filled += read;
        if (!_isInBody && _filled == _header.Length)
            StartBody();
        else if (_isInBody && _filled == _envelope.Length && _filled < _size)
            Array.Resize(ref _envelope, (int)Math.Min(_size, 2L * _envelope.Length));
        return true;
    }

    private void StartBody()
    {
        var length = BinaryPrimitives.ReadUInt32BigEndian(_header);
        if (length <= PackUtil.FrameHeaderSize || length > limits.LongestFrame)
            throw new InvalidDataException($"A frame cannot have the header {length:X8}.");
        (_isInBody, _filled, _size) = (true, 0, (int)length - PackUtil.FrameHeaderSize);
        _envelope = _room ??= new byte[FirstRoom];
    }
}
