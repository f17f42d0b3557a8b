using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>
/// The second channel of a pipe: one TCP connection that carries messages in frames of a four-byte big-endian
/// length (header included), the first naming the pipe's session. Its loss leaves the datagram pipe running.
/// </summary>
internal sealed class PipeTcpChannel : IDisposable
{
    private const int HeaderSize = 4;
    private const int LengthMask = 0x00FF_FFFF;
    private const int LargestFrame = 1 << 20;

    private readonly Socket _socket;
    private readonly byte[] _received = new byte[LargestFrame];
    private int _receivedCount;
    private bool _connected;
    private bool _helloSent;

    public PipeTcpChannel(IPEndPoint server)
    {
        Server = server;
        _socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
        {
            Blocking = false,
            NoDelay = true,
        };
        try
        {
            _socket.Connect(server);
            _connected = true;
        }
        catch (SocketException exception)
            when (exception.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            // Connecting goes on; a later poll sees it done.
        }
    }

    public IPEndPoint Server { get; }

    /// <summary>The channel failed or was closed by the server; it stays unusable.</summary>
    public bool Broken { get; private set; }

    public bool Ready => _connected && _helloSent && !Broken;

    /// <summary>Finishes connecting, names the session once, and hands every whole frame that arrived to <paramref name="take"/>.</summary>
    /// <returns>A text that says why the channel broke, or none.</returns>
    public string? Service(uint session, ulong identifier, Action<byte[]> take)
    {
        if (Broken)
            return null;
        try
        {
            if (!_connected)
            {
                if (!_socket.Poll(0, SelectMode.SelectWrite))
                    return _socket.Poll(0, SelectMode.SelectError) ? Break("could not connect") : null;
                _connected = true;
            }
            if (!_helloSent)
            {
                SendFrame(RudpWire.Channel(session, identifier));
                _helloSent = true;
            }
            while (_socket.Available > 0)
            {
                var count = _socket.Receive(
                    _received,
                    _receivedCount,
                    _received.Length - _receivedCount,
                    SocketFlags.None
                );
                if (count == 0)
                    return Break("closed by the server");
                _receivedCount += count;
                if (TakeFrames(take) is { } failure)
                    return Break(failure);
            }
            if (_socket.Poll(0, SelectMode.SelectRead) && _socket.Available == 0)
                return Break("closed by the server");
            return null;
        }
        catch (SocketException exception)
        {
            return Break(exception.Message);
        }
    }

    /// <returns>False when the channel cannot carry the message.</returns>
    public bool Send(ReadOnlySpan<byte> message)
    {
        if (!Ready || HeaderSize + message.Length > LengthMask)
            return false;
        try
        {
            SendFrame(message);
            return true;
        }
        catch (SocketException exception)
        {
            Break(exception.Message);
            return false;
        }
    }

    public void Dispose() => _socket.Dispose();

    private string? TakeFrames(Action<byte[]> take)
    {
        var start = 0;
        while (_receivedCount - start >= HeaderSize)
        {
            var length = (int)(BinaryPrimitives.ReadUInt32BigEndian(_received.AsSpan(start)) & LengthMask);
            if (length <= HeaderSize || length > LargestFrame)
                return $"a frame of length {length}";
            if (_receivedCount - start < length)
                break;
            take(_received.AsSpan(start + HeaderSize, length - HeaderSize).ToArray());
            start += length;
        }
        _received.AsSpan(start, _receivedCount - start).CopyTo(_received);
        _receivedCount -= start;
        return null;
    }

    private void SendFrame(ReadOnlySpan<byte> message)
    {
        var frame = new byte[HeaderSize + message.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        message.CopyTo(frame.AsSpan(HeaderSize));
        // A blocking send keeps the frame whole; battle messages are small.
        _socket.Blocking = true;
        try
        {
            _socket.Send(frame);
        }
        finally
        {
            _socket.Blocking = false;
        }
    }

    private string Break(string why)
    {
        Broken = true;
        _socket.Dispose();
        return why;
    }
}
