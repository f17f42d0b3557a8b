using System.Net.Sockets;

namespace SnakeArena.Client.Net;

public abstract partial class NetTcpSocket
{
    /// <summary>Added to byte counts, so that the receive hook can tell them from frame numbers.</summary>
    public const int ByteCountMark = 90000;

    /// <summary>Filled by the receiving side; its lock also guards which socket is the current one.</summary>
    private readonly Queue<ReturnMsg> _lReturnMsg = new();
    private readonly Queue<ReturnMsg> _lReturnMsgTemp = new();

    /// <summary>Whether a receive has ended in an exception.</summary>
    public bool m_bError { get; private set; }

    /// <summary>Sees each message on the receiving thread, before it is queued.</summary>
    protected virtual void CheckReturnMessage(ReturnMsg message) { }

    private void StartReceiving(Socket socket)
    {
        if (socket.Connected)
            _ = Task.Run(() => readData(socket));
        else
            FailReceive(socket, SocketDiagnostic.ReceiveStartWhileClosed);
    }

    private async Task readData(Socket socket)
    {
        try
        {
            // The memory form completes through the socket's own reusable event arguments: no task a receive.
            while (
                RoomFor(socket) is { } room
                && receiveCallback_imp(socket, await socket.ReceiveAsync(room.AsMemory(), SocketFlags.None))
            ) { }
        }
        catch (SocketException)
        {
            FailReceive(socket, SocketDiagnostic.ReceiveSocketError);
        }
        catch (ObjectDisposedException)
        {
            FailReceive(socket, SocketDiagnostic.ReceiveStartThrew);
        }
    }

    /// <returns>False when the connection has failed.</returns>
    private bool ReadAvailable()
    {
        if (_Socket is not { } socket)
            return true;
        try
        {
            // A peer that has closed leaves the socket readable, with no bytes available.
            while (socket.Connected && socket.Poll(0, SelectMode.SelectRead))
            {
                if (!receiveCallback_imp(socket, socket.Receive(_GameMsgRecvBuffer.Room)))
                    return false;
            }
            if (socket.Connected)
                return true;
        }
        catch (SocketException failure)
        {
            ILog.Warn("failed to read data: ", failure.Message);
        }
        _bRecvFailed = true;
        return false;
    }

    /// <returns>False when receiving must stop.</returns>
    private bool receiveCallback_imp(Socket socket, int nRetLen)
    {
        if (!socket.Connected)
            return FailReceive(socket, SocketDiagnostic.ReceiveWhileClosed);
        if (nRetLen < 1)
            return FailReceive(socket, SocketDiagnostic.PeerClosed);
        try
        {
            logOnRecv?.Invoke(nRetLen + ByteCountMark);
            lock (_bufferLock)
                return socket == _Socket && ParseFrames(socket, nRetLen);
        }
        catch (Exception failure)
        {
            m_bError = true;
            Note("Network ReceiveCallback Exception: " + failure);
            return FailReceive(socket, SocketDiagnostic.ReceiveThrew);
        }
    }

    /// <summary>Has the update end the connection, unless that socket has been closed or replaced meanwhile.</summary>
    /// <returns>Always false.</returns>
    private bool FailReceive(Socket socket, SocketDiagnostic reason)
    {
        lock (_lReturnMsg)
        {
            if (socket != _Socket)
                return false;
            _bRecvFailed = true;
        }
        Diagnose(reason);
        return false;
    }

    private void Enqueue(ReturnMsg message)
    {
        // One step for the update: a message that fails the connection is still delivered first.
        lock (_lReturnMsg)
        {
            CheckReturnMessage(message);
            _lReturnMsg.Enqueue(message);
        }
    }

    private void DiscardStaleMessages()
    {
        lock (_lReturnMsg)
        {
            _bRecvFailed = false;
            if (_lReturnMsg.Count > 0)
                Diagnose(SocketDiagnostic.StaleReceivedMessages);
            _lReturnMsg.Clear();
        }
        if (_lReturnMsgTemp.Count > 0)
            Diagnose(SocketDiagnostic.StaleUndeliveredMessages);
        _lReturnMsgTemp.Clear();
    }

    /// <param name="canBreak">Whether a handler may end the connection; off when it is ending anyway.</param>
    private void Deliver(bool canBreak)
    {
        if (_MsgBodyCallback is null)
            return;
        lock (_lReturnMsg)
        {
            while (_lReturnMsg.TryDequeue(out var received))
                _lReturnMsgTemp.Enqueue(received);
        }

        while (_lReturnMsgTemp.TryDequeue(out var message))
        {
            if (!TryHandle(message))
            {
                if (canBreak)
                    End(SocketDiagnostic.DeliveryThrew);
                return;
            }
            if (canBreak && m_bSocketErrorBreak)
            {
                ILog.Error($"socket error break failed id: {message.messageid} time: {message.rspseq}");
                End(reason: null);
                _lReturnMsgTemp.Clear();
            }
        }
    }

    private bool TryHandle(ReturnMsg message)
    {
        try
        {
            _MsgBodyCallback?.Invoke(message);
            return true;
        }
        catch (Exception failure)
        {
            var text =
                $"decode failed: msgid: {message.messageid} exception: {failure.Message} "
                + $"stack: {failure.InnerException}\n{failure.StackTrace}";
            ILog.Error(text);
            if (GameServerConfig.Instance.m_bAdjustSandBox)
                EventCenter.Broadcast(
                    VYREventDefine.eGameEvent_ErrorPrompt,
                    new ErrorPromptEvent { titile = "VantorException", content = text }
                );
            return false;
        }
    }
}
