using System.Buffers.Binary;

namespace SnakeArena.Client.Net;

public sealed partial class ReliableUdp
{
    private const int FrameHeaderSize = 4;
    private const int FrameLengthMask = 0x00FF_FFFF;

    /// <summary>Cuts the frames out of the reassembled stream and hands each decoded message to the callback.</summary>
    /// <returns>False when the stream can no longer be read.</returns>
    public bool decodeMsgBody() => _GameMsgRecvBuffer is { } buffer && decodeMsgBody(buffer);

    /// <summary>Moves the unread bytes to the start of the buffer.</summary>
    public void moveBuffer(GameMsgRecvBuffer msgBuffer)
    {
        if (msgBuffer.RecvBytes > 0 && msgBuffer.StartPos > 0)
            msgBuffer.Compact();
    }

    private bool decodeMsgBody(GameMsgRecvBuffer buffer)
    {
        try
        {
            while (buffer.RecvBytes >= FrameHeaderSize)
            {
                var header = BinaryPrimitives.ReadUInt32BigEndian(buffer.Buffer.AsSpan(buffer.StartPos));
                buffer.MsgLength = (int)(header & FrameLengthMask);
                if (buffer.MsgLength >= buffer.Buffer.Length)
                {
                    ILog.Warn("_GameMsgRecvBuffer buff len: ", buffer.Buffer.Length.ToString());
                    buffer.GrowForFrame();
                }
                if (buffer.RecvBytes < buffer.MsgLength)
                    break;
                if (buffer.MsgLength <= FrameHeaderSize)
                {
                    ILog.Warn("ReceiveCallback: Invalid message, nBufferLength = ", buffer.MsgLength.ToString());
                    // A frame that claims no length at all still takes its header with it, so that reading moves on.
                    Skip(buffer, buffer.MsgLength == 0 ? FrameHeaderSize : buffer.MsgLength);
                    if (buffer.RecvBytes < 0)
                        return RecvSizeError(buffer);
                    continue;
                }
                DeliverFrame(buffer);
                Skip(buffer, buffer.MsgLength);
                if (buffer.RecvBytes >= FrameHeaderSize)
                    continue;
                if (buffer.RecvBytes > 0)
                    buffer.MsgLength = 0;
                else if (buffer.RecvBytes == 0)
                    buffer.StartPos = buffer.MsgLength = 0;
                else
                    return RecvSizeError(buffer);
                break;
            }
            if (buffer.MsgLength > GameMsgRecvBuffer.RecvBufferLength - buffer.StartPos)
                moveBuffer(buffer);
            return true;
        }
        catch (Exception exception)
        {
            _bRecvFailed = true;
            ILog.Warn("Network ReceiveCallback Exception:  ", exception.ToString(), " msg: ", exception.Message);
            return false;
        }
    }

    private void DeliverFrame(GameMsgRecvBuffer buffer)
    {
        var length = buffer.MsgLength - FrameHeaderSize;
        byte[]? body = buffer.MsgLength > LargestPooledBody ? new byte[length] : BufferPool.GetBuffer();
        buffer.Buffer.AsSpan(buffer.StartPos + FrameHeaderSize, length).CopyTo(body);
        ReturnMsg? message = null;
        try
        {
            message = PackUtil.DecodeMsgBody(body, length);
        }
        catch (Exception)
        {
            // A body that does not decode is logged below like any frame without a message.
        }
        // The message holds copies of what it read; the body goes back to the pool (a longer one is not taken).
        BufferPool.ReleaseBufferToPool(ref body);
        if (message is not null)
            _callback?.Invoke(message);
        else
            ILog.Error("failed to decode msg RUDP, len: ", buffer.MsgLength.ToString());
    }

    private static void Skip(GameMsgRecvBuffer buffer, int count)
    {
        buffer.StartPos += count;
        buffer.RecvBytes -= count;
    }

    private bool RecvSizeError(GameMsgRecvBuffer buffer)
    {
        ILog.Warn(
            "ReceiveCallback: Buffer recv size error, RecvBytes = ",
            buffer.RecvBytes.ToString(),
            ", StartPos = ",
            buffer.StartPos.ToString()
        );
        _bRecvFailed = true;
        return false;
    }
}
