/*
 * Runs the session on one background thread, which alone drives the Kcp object. Each round of Run
 * hands waiting datagrams to Take, then runs queued sends, advances KCP's clock and moves finished
 * messages to Received. The public send methods only queue an action, and the queue stands still
 * until a valid connect has created the session. Tests read the results from the concurrent
 * queues.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Tests.Support;

/// <summary>
/// The server's end of a battle datagram session on loopback, on a thread of its own and a real clock: it answers
/// connect commands with session 42, then speaks KCP, takes unreliable datagrams, and can close the session.
/// </summary>
public sealed class KcpPeer : IDisposable
{
    public const uint Session = 42;

    /// <summary>
    /// Port 0 lets the system pick a free port, which EndPoint reads back.
    /// </summary>
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly byte[] _check;
    private readonly ConcurrentQueue<Action> _work = [];
    private readonly Thread _thread;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _stopping;
    private Kcp? _kcp;
    private IPEndPoint? _peer;

    public KcpPeer(byte[] check)
    {
        _check = check;
        _thread = new Thread(Run) { IsBackground = true, Name = "KcpPeer" };
        _thread.Start();
    }

    public IPEndPoint EndPoint => (IPEndPoint)_socket.Client.LocalEndPoint!;
    public int Port => EndPoint.Port;

    /// <summary>Reliable messages as the client sent them, each whole.</summary>
    public ConcurrentQueue<byte[]> Received { get; } = [];

    /// <summary>The payloads of unreliable datagrams.</summary>
    public ConcurrentQueue<byte[]> ReceivedUnreliable { get; } = [];

    public ConcurrentQueue<byte[]> Controls { get; } = [];

    /// <summary>
    /// Counts repeated connects too, not just the one that created the session.
    /// </summary>
    public int Connects;

    public bool HasSession => Volatile.Read(ref _kcp) is not null;

    public void Send(byte[] message) => _work.Enqueue(() => Assert.Equal(0, _kcp!.Send(message)));

    public void SendUnreliable(byte[] payload) => _work.Enqueue(() => Datagram(RudpWire.Unreliable(Session, payload)));

    public void Close(uint session = Session) => _work.Enqueue(() => Datagram(RudpWire.Close(session)));

    /// <summary>Sends the bytes as they are, whatever they say.</summary>
    public void SendDatagram(byte[] datagram) => _work.Enqueue(() => Datagram(datagram));

    public void Dispose()
    {
        _stopping = true;
        // The thread must have ended before the socket goes, since it polls and sends on it.
        _thread.Join();
        _socket.Dispose();
    }

    private void Run()
    {
        var buffer = new byte[300_000];
        while (!_stopping)
        {
            // Waits at most 1000 microseconds for a datagram, which also paces the loop when
            // nothing arrives.
            while (_socket.Client.Poll(1000, SelectMode.SelectRead))
            {
                IPEndPoint? from = null;
                Take(_socket.Receive(ref from), from);
            }
            if (_kcp is null)
                continue;
            while (_work.TryDequeue(out var work))
                work();
            _kcp.UpdateRealtime((ulong)_clock.ElapsedMilliseconds);
            // PeekSize is not positive when no whole message is ready. The range copies the bytes
            // out, so the buffer can be reused; a message must fit into it.
            for (var size = _kcp.PeekSize(); size > 0; size = _kcp.PeekSize())
                Received.Enqueue(buffer[.._kcp.Recv(buffer, 0, buffer.Length)]);
        }
    }

    private void Take(byte[] datagram, IPEndPoint from)
    {
        switch (datagram)
        {
            case [RudpWire.Version, RudpWire.CmdConnect, ..] when RudpWire.HasCheck(datagram, 10, _check):
                Interlocked.Increment(ref Connects);
                // Set before the answer, because Datagram sends to this address.
                _peer = from;
                Datagram(RudpWire.Establish(Session, RudpWire.ReadIdentifier(datagram.AsSpan(2))));
                // A client that repeats its connect gets the same session again, and the existing
                // Kcp keeps its sequence numbers and unacknowledged data.
                if (_kcp is null)
                    Volatile.Write(ref _kcp, NewKcp());
                break;
            case [RudpWire.Version, >= Kcp.CMD_PUSH and <= Kcp.CMD_WINS, ..]:
                // Segments that arrive before a session exists are dropped.
                _kcp?.Input(datagram);
                break;
            case [RudpWire.Version, RudpWire.CmdUnreliable, ..]:
                // Skips the six bytes ahead of the payload, so a datagram of exactly six gives an
                // empty one.
                ReceivedUnreliable.Enqueue(datagram[6..]);
                break;
            default:
                // Connects that fail the check and match no case above end up here, unanswered.
                Controls.Enqueue(datagram);
                break;
        }
    }

    private void Datagram(byte[] datagram) => _socket.Send(datagram, datagram.Length, _peer);

    private Kcp NewKcp()
    {
        var kcp = new Kcp(Session, (data, length) => _socket.Send(data, length, _peer));
        kcp.WndSize(256, 256);
        // In KCP's order: no-delay mode on, a 5 ms interval, fast resend after one skip,
        // congestion control off.
        kcp.NoDelay(1, 5, 1, 1);
        return kcp;
    }
}
