using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>Builds the records of the small control protocol, which all begin with <see cref="kControlCode"/>.</summary>
public static class ProtocolHelper
{
    public const byte kControlCode = 0x87;

    private const ushort LoginRequest = 1;
    private const ushort LoginAck = 2;
    private const ushort Echo = 3;
    private const int HeaderLength = 7;

    /// <returns>The record's length.</returns>
    public static int Pack_Login_Req(string userName, ref byte[] buffer) => PackText(LoginRequest, userName, buffer);

    public static int Pack_Login_Ack(uint uid, ref byte[] buffer)
    {
        WriteHeader(buffer, LoginAck, uid);
        return HeaderLength;
    }

    public static int Pack_Echo(string echoText, ref byte[] buffer) => PackText(Echo, echoText, buffer);

    private static int PackText(ushort type, string text, byte[] buffer)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        // The header goes in only once the text is known to fit.
        Encoding.UTF8.GetBytes(text, buffer.AsSpan(HeaderLength, length));
        WriteHeader(buffer, type, (uint)length);
        return HeaderLength + length;
    }

    private static void WriteHeader(byte[] buffer, ushort type, uint value)
    {
        _ = buffer[HeaderLength - 1];
        buffer[0] = kControlCode;
        RawDataWriter.PutUShort(buffer, 1, type);
        RawDataWriter.PutUInt(buffer, 3, value);
    }
}
