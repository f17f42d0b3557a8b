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

    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType) =>
        Send(s_framed, data, offset, iMsgSize, (socket, bytes) => StartSend(socket, Framed(bytes)));

    public override void SendRawDataAync(byte[]? data, int offset, int iMsgSize) =>
        Send(s_rawAsync, data, offset, iMsgSize, (socket, bytes) => StartSend(socket, [.. bytes]));

    public override void SendRawData(byte[]? data, int offset, int iMsgSize) =>
        Send(s_raw, data, offset, iMsgSize, (socket, bytes) => socket.Send(bytes));

    private static byte[] Framed(ReadOnlySpan<byte> envelope)
    {
        var frame = new byte[HeaderSize + envelope.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length);
        envelope.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    private void Send(SendKind kind, byte[]? data, int offset, int size, Action<Socket, ArraySegment<byte>> write)
    {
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
            write(socket, new(data, offset, size));
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            kind.Log("SendData exception: " + failure.Message);
            Diagnose(kind.Threw);
        }
    }

    private void StartSend(Socket socket, byte[] bytes) =>
        socket.BeginSend(bytes, 0, bytes.Length, SocketFlags.None, sendCallback, socket);

    // A failed send is not repeated and does not end the connection: the receiving side notices a dead peer.
    private void sendCallback(IAsyncResult result)
    {
        try
        {
            if (result.AsyncState is not Socket socket || socket != _Socket)
                ILog.Info("sendCallback failed");
            else if (!socket.Connected)
                ILog.Warn("sendCallback Socket Fail!");
            else
                socket.EndSend(result);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            ILog.Info("sendCallback exception: ", failure.Message);
            Diagnose(SocketDiagnostic.SendCompletionThrew);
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
