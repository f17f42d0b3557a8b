/*
 * Runs the client side of a KCP session over UDP: a handshake, then a loop that moves data until
 * the session ends. ReceiveCallback puts datagrams from the server into _recvFromUdpQueue and
 * wakes the loop, which takes them in batches and gives them to ProcessInput. ConnecttingLoop has
 * to succeed first, because the accepted establish command creates the Kcp object that
 * ConnectedLoop works with. From there queued messages go through KCP to WriteUdpPacket, and
 * received ones go into the message buffer, where decodeMsgBody cuts out the frames. The lock on
 * _recvFromUdpQueue guards both shared queues, and a change of _currentState, _kcp or _udpcli
 * tells running code that its session is over.
 */
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

public sealed partial class ReliableUdp
{
    /// <summary>The handshake: up to <see cref="g_iMaxConnectTime"/> connect commands, each given <see cref="g_iReconnectInterval"/> ms.</summary>
    /// <returns>True once the server's establish command was accepted.</returns>
    public bool ConnecttingLoop()
    {
        _currentState = ReliableUdpState.Connecting;
        for (var attempt = 0; attempt < g_iMaxConnectTime; attempt++)
        {
            try
            {
                var connect = MakeCmdConnect(_identifier);
                _udpcli?.Send(connect, connect.Length, _serverEndPoint);
                Timing.WaitAny(_connectingEvents, g_iReconnectInterval);
                // Repeats until the shared queue is empty, since one batch may not hold all that
                // arrived during the wait.
                while (TakeReceived(ConnectingBatch, "_recvFromUdpQueue too big: "))
                {
                    // The ProcessInput call inside the log arguments does the real work: it is
                    // what accepts the establish command and sets the state to Connected. Dropping
                    // this log line would drop the handshake.
                    while (_recvFromUdpQueueTemp.TryDequeue(out var datagram))
                        ILog.Info("Receive server message :", ProcessInput(datagram).ToString());
                }
                if (_currentState == ReliableUdpState.Connected)
                {
                    _connectCallback?.Invoke(true);
                    return true;
                }
            }
            catch (Exception exception)
            {
                // An exception costs one attempt and not the whole handshake. If sending failed,
                // the wait was skipped too and the next attempt starts at once.
                ILog.Info("ConnecttingLoop Exception: ", exception.Message);
            }
        }
        ILog.Info("ConnecttingLoop _connectCallback(false)");
        // Set before the callback, so that code run by it already finds the final state.
        _currentState = ReliableUdpState.Disconnected;
        _connectCallback?.Invoke(false);
        return false;
    }

    /// <summary>Runs the session until it ends: the server closes it, the link dies or another thread resets it.</summary>
    /// <returns>Always false.</returns>
    public bool ConnectedLoop()
    {
        // A reset on another thread drops these; the loop goes on with its own until it sees the state change.
        var kcp = _kcp;
        var buffer = _GameMsgRecvBuffer;
        if (kcp is null || buffer is null)
        {
            ILog.Warn("dis conn");
            return false;
        }
        _loopRunning = true;
        try
        {
            while (true)
            {
                var now = Timing.NowMs();
                ReceiveDatagrams();
                // After a reset the session may look connected again, but it is no longer this loop's.
                if (_currentState != ReliableUdpState.Connected || !ReferenceEquals(_kcp, kcp))
                {
                    ILog.Warn("dis conn");
                    return false;
                }
                SendQueued(kcp);
                // Lets KCP send what is due and returns how long the loop may rest; 0 means go
                // round again without waiting.
                var wait = kcp.UpdateRealtime(now);
                // KCP marks a link dead in state after too many resends of a segment. Broken keeps
                // this apart from a close by the server, which sets Disconnected.
                if (kcp.state != 0)
                {
                    _currentState = ReliableUdpState.Broken;
                    return false;
                }
                // Another thread may have ended the session during the update; its messages are
                // then no longer handed out.
                if (_currentState != ReliableUdpState.Connected)
                    return false;
                ReceiveMessages(kcp, buffer);
                // The wait is capped, so a state change that signals no event is still noticed
                // after at most 100 times g_iLoopSleepTime.
                if (wait != 0)
                    Timing.WaitAny(_connectedEvents, Math.Min(wait, 100 * g_iLoopSleepTime));
            }
        }
        finally
        {
            _loopRunning = false;
            // Leftovers of this session must not be sent or read by the next one, which uses the
            // same two queues.
            _sendToKcpQueueTemp.Clear();
            _recvFromUdpQueueTemp.Clear();
        }
    }

    /// <summary>Handles one datagram from the server.</summary>
    /// <returns>1 not for this connection, 2 a second establish, 3 a foreign establish, 106 the establish accepted,
    /// 5 the session ended, 6 data, 4 data while not connected or of another session.</returns>
    public int ProcessInput(byte[] data)
    {
        byte cmd = 0;
        uint sessionId = 0;
        if (!ParseInput(data, ref cmd, ref sessionId))
        {
            ILog.Info("ProcessInput 1");
            return 1;
        }
        var result = 6;
        if (cmd == RudpWire.CmdEstablish)
        {
            // A repeated establish must not replace a running session, whose sequence numbers and
            // unsent data would be lost.
            if (_kcp is not null)
                return 2;
            ulong identifier = 0;
            // The identifier must be the one sent in the connect command, which sorts out answers
            // meant for another attempt. The call also fills sessionId, which becomes the KCP
            // conversation number.
            if (!ParseCmdEstablish(data, ref sessionId, ref identifier) || identifier != _identifier)
                return 3;
            _kcp = MakeKcp(sessionId);
            _currentState = ReliableUdpState.Connected;
            // There is no return here: the same datagram goes on to the data branch below, where
            // it is given to the new Kcp before 106 is returned.
            result = 106;
        }
        else if (cmd is RudpWire.CmdDisconnect or RudpWire.CmdClose)
        {
            // Once a session runs, only its own id (or 0, which servers send to close any) may end it.
            if (_kcp is { } session && sessionId != 0 && sessionId != session.conv)
            {
                ILog.Info("ProcessInput 4");
                return 4;
            }
            // The state changes before the event and the callback, so a loop woken by the one and
            // code run by the other both see the session as ended.
            _currentState = ReliableUdpState.Disconnected;
            _loopDisconnectEvent.Set();
            _connectCloseCallback?.Invoke();
            return 5;
        }
        var kcp = _kcp;
        if (_currentState == ReliableUdpState.Connected && kcp is not null && sessionId == kcp.conv)
        {
            // KCP measures round trips against current while it reads acknowledgements, so the
            // clock has to be set before Input.
            kcp.current = (uint)Timing.NowMs();
            kcp.Input(data);
            return result;
        }
        ILog.Info("ProcessInput 4");
        return 4;
    }

    private Kcp MakeKcp(uint sessionId)
    {
        var kcp = new Kcp(sessionId, WriteUdpPacket);
        kcp.WndSize(SndWndSize, RcvWndSize);
        // Turns on KCP's low-delay mode with resending after one skipping acknowledgement; the
        // final 0 leaves congestion control on. NoDelay also sets the interval and the minimum
        // timeout itself, so the direct assignments have to follow it to have the last word.
        kcp.NoDelay(1, KcpInterval, 1, 0);
        kcp.interval = KcpInterval;
        kcp.rx_rto = InitRTO;
        kcp.rx_minrto = MinRTO;
        return kcp;
    }

    private void ReceiveDatagrams()
    {
        while (TakeReceived(ConnectedBatch, "ConnectedLoop _recvFromUdpQueue too big: "))
        {
            while (_recvFromUdpQueueTemp.TryDequeue(out var datagram))
            {
                // A close command in the middle of a batch ends the session, so the datagrams
                // after it are dropped.
                if (_currentState != ReliableUdpState.Connected)
                {
                    _recvFromUdpQueueTemp.Clear();
                    return;
                }
                ProcessInput(datagram);
            }
        }
    }

    private void SendQueued(Kcp kcp)
    {
        while (true)
        {
            // The send queue is guarded by the lock of the receive queue, so code that fills it
            // must take that same lock. KCP gets the messages after the lock is released, which
            // keeps the socket callback from waiting on it.
            lock (_recvFromUdpQueue)
                MoveBatch(_sendToKcpQueue, _sendToKcpQueueTemp, ConnectedBatch, "send queue too long: ");
            if (_sendToKcpQueueTemp.Count == 0)
                return;
            while (_sendToKcpQueueTemp.TryDequeue(out var message))
                kcp.Send(message);
        }
    }

    private void ReceiveMessages(Kcp kcp, GameMsgRecvBuffer buffer)
    {
        for (var size = kcp.PeekSize(); size >= 1; size = kcp.PeekSize())
        {
            // Room behind the unread bytes. With a buffer of 1000, StartPos 300 and RecvBytes 500,
            // it is 200. A message of 400 fits after the move, which frees 500; one of 600 does
            // not, and the buffer is asked to grow to 1100.
            var free = buffer.Buffer.Length - buffer.RecvBytes - buffer.StartPos;
            if (free < size)
            {
                ILog.Warn(
                    "ReceiveCallback: Not enough buffer size: iBuffSize ",
                    free.ToString(),
                    " n: ",
                    size.ToString()
                );
                moveBuffer(buffer);
                free = buffer.Buffer.Length - buffer.RecvBytes - buffer.StartPos;
                if (free < size)
                {
                    // Without room the message would wait in the channel for good, and everything behind it.
                    ILog.Warn("no enough buffer after move: grows to ", (buffer.RecvBytes + size).ToString());
                    buffer.GrowTo(buffer.RecvBytes + size);
                    free = buffer.Buffer.Length - buffer.RecvBytes - buffer.StartPos;
                }
            }
            var received = kcp.Recv(buffer.Buffer, buffer.StartPos + buffer.RecvBytes, free);
            if (received < 1)
            {
                ILog.Warn("invalid recv msg: ", received.ToString());
                return;
            }
            buffer.RecvBytes += received;
            // Decoded after each message, because a frame may span several of them. An incomplete
            // frame stays in the buffer and the next message is appended to it.
            if (!decodeMsgBody(buffer))
            {
                ILog.Warn("decodeMsgBody failed");
                return;
            }
        }
    }

    /// <returns>True when the private batch holds datagrams to handle.</returns>
    private bool TakeReceived(int most, string backlogWarning)
    {
        lock (_recvFromUdpQueue)
            MoveBatch(_recvFromUdpQueue, _recvFromUdpQueueTemp, most, backlogWarning);
        return _recvFromUdpQueueTemp.Count > 0;
    }

    /// <summary>
    /// The caller must hold the lock, since from is shared. With 25 items waiting and a limit of
    /// 10, it moves 10 and warns about the 15 that stay; callers come back for the rest.
    /// </summary>
    private static void MoveBatch(Queue<byte[]> from, Queue<byte[]> to, int most, string backlogWarning)
    {
        for (var moved = 0; moved < most && from.TryDequeue(out var item); moved++)
            to.Enqueue(item);
        if (from.Count > 0)
            ILog.Warn(backlogWarning, from.Count.ToString());
    }

    private void ReceiveCallback(IAsyncResult ar)
    {
        var socket = ar.AsyncState as UdpClient;
        // Read once, so that the steps below work on one socket even if a reset changes the field
        // meanwhile.
        var current = _udpcli;
        if (current is null)
        {
            ILog.Info("udpClient is null");
            return;
        }
        if (!ReferenceEquals(current, socket))
        {
            ILog.Info("_udpcli != udpClient");
            return;
        }
        try
        {
            IPEndPoint? sender = null;
            var datagram = current.EndReceive(ar, ref sender);
            // The next receive starts before this datagram is judged, so one from a foreign sender
            // is dropped without ending reception.
            current.BeginReceive(ReceiveCallback, current);
            if (sender is null || !sender.Equals(_serverEndPoint))
                return;
            lock (_recvFromUdpQueue)
            {
                // Tested again under the lock, because a reset may have replaced the socket since
                // the first test; a late datagram would otherwise land in the queue of the new
                // session.
                if (!ReferenceEquals(_udpcli, current))
                    return;
                _recvFromUdpQueue.Enqueue(datagram);
                _loopReceiveEvent.Set();
            }
        }
        catch (Exception exception)
        {
            // A socket closed by a reset ends its own receive; that is no failure of the current one.
            if (!ReferenceEquals(_udpcli, current))
                return;
            ILog.Warn("ReceiveCallback ex: ", exception.Message);
            // When EndReceive fails, no new receive has been started on this socket, so nothing
            // more arrives through it; the flag records that.
            _bRecvFailed = true;
        }
    }

    /// <summary>
    /// Output function of the Kcp object. It records a failure in a flag instead of throwing into
    /// KCP's update, and KCP sends unacknowledged segments again later.
    /// </summary>
    private void WriteUdpPacket(byte[] data, int len)
    {
        try
        {
            // A missing socket is turned into the exception of a closed one, so both end in the
            // same handler.
            if (_udpcli is not { } socket)
                throw new ObjectDisposedException(nameof(UdpClient));
            socket.Send(data, len, _serverEndPoint);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            ILog.Warn("WriteUdpPacket failed: ", exception.Message);
            _bSendFailed = true;
        }
    }
}
