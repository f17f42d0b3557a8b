/*
 * Sends bytes over the TCP connection in three ways that share one path. SendData puts a length
 * header in front and SendRawDataAync sends the bytes as they are, and neither waits for
 * completion; SendRawData sends on the calling thread. Send checks the socket and the input, then
 * StartSend copies the bytes into a buffer and starts the send, which EndSend or FinishSend
 * completes. The shared buffer is lent to one send at a time under _sendGate and must be released
 * once, after the socket has finished with it.
 */
using System.Buffers.Binary;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

public abstract partial class NetTcpSocket
{
    private static readonly SendKind s_framed = new(
        SocketDiagnostic.SendWhileClosed,
        SocketDiagnostic.SendOfNothing,
        SocketDiagnostic.SendThrew,
        text => ILog.Info(text)
    );

    private static readonly SendKind s_rawAsync = new(
        SocketDiagnostic.RawAsyncSendWhileClosed,
        SocketDiagnostic.RawAsyncSendOfNothing,
        SocketDiagnostic.RawAsyncSendThrew,
        text => ILog.Warn(text)
    );

    private static readonly SendKind s_raw = new(
        SocketDiagnostic.RawSendWhileClosed,
        SocketDiagnostic.RawSendOfNothing,
        SocketDiagnostic.RawSendThrew,
        text => ILog.Info(text)
    );

    // A send that the socket takes at once leaves its bytes free again: the keepalive and most requests reuse one
    // array of the connection's, and a longer send, or one beside a send still under way, has an array of its own.
    private readonly object _sendGate = new();
    private byte[] _sendBuffer = new byte[BufferPool.BufferLength];
    private bool _isSendBufferOut;

    /// <summary>
    /// Neither messageID nor packReliType affects the send: TCP orders the bytes itself, and the id
    /// has to be inside data already.
    /// </summary>
    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType) =>
        Send(s_framed, data, offset, iMsgSize);

    public override void SendRawDataAync(byte[]? data, int offset, int iMsgSize) =>
        Send(s_rawAsync, data, offset, iMsgSize);

    public override void SendRawData(byte[]? data, int offset, int iMsgSize) => Send(s_raw, data, offset, iMsgSize);

    private void Send(SendKind kind, byte[]? data, int offset, int size)
    {
        // The field is read once into a local, so a close on another thread cannot turn it to null
        // halfway through the send.
        if (_Socket is not { Connected: true } socket)
        {
            ILog.Info("socket has been closed: ", SocketName);
            Diagnose(kind.WhileClosed);
            return;
        }
        if (data is null || size < 1)
        {
            kind.Log("invalid data: " + SocketName);
            Diagnose(kind.OfNothing);
            return;
        }
        try
        {
            // An offset or size outside the array throws an ArgumentOutOfRangeException here,
            // which the catch below reports like a socket error.
            var bytes = data.AsSpan(offset, size);
            if (kind == s_raw)
                socket.Send(bytes);
            else
                StartSend(socket, bytes, isFramed: kind == s_framed);
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            kind.Log("SendData exception: " + failure.Message);
            Diagnose(kind.Threw);
        }
    }

    /// <summary>Starts sending the bytes, behind a frame header when asked, and returns without waiting.</summary>
    private void StartSend(Socket socket, ReadOnlySpan<byte> bytes, bool isFramed)
    {
        // The length in the header counts the header too: 10 payload bytes are announced as
        // HeaderSize + 10.
        var length = (isFramed ? HeaderSize : 0) + bytes.Length;
        var buffer = TakeSendBuffer(length);
        if (isFramed)
            BinaryPrimitives.WriteInt32BigEndian(buffer, length);
        // The copy is what lets the caller reuse or dispose its array as soon as the send has
        // started.
        bytes.CopyTo(buffer.AsSpan(isFramed ? HeaderSize : 0));

        ValueTask<int> sending;
        try
        {
            sending = socket.SendAsync(buffer.AsMemory(0, length), SocketFlags.None);
        }
        catch
        {
            // No completion will follow a send that failed to start, so the buffer is given back
            // here before Send reports the exception.
            ReleaseSendBuffer(buffer);
            throw;
        }
        // A send that is already complete is finished in place, without an async method's state; a
        // ValueTask may be consumed only once, so just one of the two takes it.
        if (sending.IsCompleted)
            EndSend(socket, sending, buffer);
        else
            _ = FinishSend(socket, sending, buffer);
    }

    private byte[] TakeSendBuffer(int length)
    {
        lock (_sendGate)
        {
            // The new array is exactly length bytes, while the shared one may be longer, so
            // senders must slice to length.
            if (_isSendBufferOut || length > _sendBuffer.Length)
                return new byte[length];
            _isSendBufferOut = true;
            return _sendBuffer;
        }
    }

    private async Task FinishSend(Socket socket, ValueTask<int> sending, byte[] buffer)
    {
        try
        {
            await sending.ConfigureAwait(false);
            NoteSent(socket);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            NoteSendFailure(socket, failure);
        }
        finally
        {
            ReleaseSendBuffer(buffer);
        }
    }

    private void EndSend(Socket socket, ValueTask<int> sending, byte[] buffer)
    {
        try
        {
            // This does not block, since the send is known to be complete; it only rethrows the
            // error of a failed one.
            sending.GetAwaiter().GetResult();
            NoteSent(socket);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            NoteSendFailure(socket, failure);
        }
        finally
        {
            ReleaseSendBuffer(buffer);
        }
    }

    private void NoteSent(Socket socket)
    {
        // The socket was dropped or replaced while the send was under way, so its outcome says
        // nothing about the present connection.
        if (socket != _Socket)
            ILog.Info("sendCallback failed");
        else if (!socket.Connected)
            ILog.Warn("sendCallback Socket Fail!");
    }

    // A failed send is not repeated and does not end the connection: the receiving side notices a dead peer.
    private void NoteSendFailure(Socket socket, Exception failure)
    {
        if (socket != _Socket)
        {
            ILog.Info("sendCallback failed");
            return;
        }
        ILog.Info("sendCallback exception: ", failure.Message);
        Diagnose(SocketDiagnostic.SendCompletionThrew);
    }

    private void ReleaseSendBuffer(byte[] buffer)
    {
        lock (_sendGate)
        {
            // Arrays are compared by reference: one made for a single send matches nothing and is
            // left to the garbage collector.
            if (buffer == _sendBuffer)
                _isSendBufferOut = false;
        }
    }

    /// <summary>How one of the three sends reports its failures.</summary>
    private sealed record SendKind(
        SocketDiagnostic WhileClosed,
        SocketDiagnostic OfNothing,
        SocketDiagnostic Threw,
        Action<string> Log
    );
}
