using System.Buffers.Binary;

namespace SnakeArena.Protocol;

/// <summary>
/// The control datagrams around a <see cref="Kcp"/> session: connect, establish, disconnect and close, and the
/// unreliable datagram of the battle pipe. Every datagram begins with the version byte and its command.
/// </summary>
/// <remarks>The 64-bit identifier travels as its high half, then its low half, each little-endian.</remarks>
public static class RudpWire
{
    public const byte Version = 1;
    public const byte CmdConnect = 0x71;
    public const byte CmdEstablish = 0x72;
    public const byte CmdDisconnect = 0x73;
    public const byte CmdClose = 0x74;
    public const byte CmdUnreliable = 0x75;

    /// <summary>The first frame on a pipe's second channel, naming the session that it belongs to.</summary>
    public const byte CmdChannel = 0x76;

    public const int CheckLength = 29;
    public const int ConnectLength = 10 + CheckLength;
    public const int EstablishLength = 14;
    public const int DisconnectLength = 6 + CheckLength;
    public const int CloseLength = 6;
    public const int ChannelLength = 14;

    /// <summary>Where the session id lies in every datagram but the connect command.</summary>
    public const int SessionOffset = 2;

    public static byte[] Connect(ulong identifier, ReadOnlySpan<byte> check)
    {
        var datagram = Start(CmdConnect, ConnectLength);
        WriteIdentifier(datagram.AsSpan(2), identifier);
        PutCheck(datagram, 10, check);
        return datagram;
    }

    public static byte[] Establish(uint session, ulong identifier)
    {
        var datagram = Start(CmdEstablish, EstablishLength);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(SessionOffset), session);
        WriteIdentifier(datagram.AsSpan(6), identifier);
        return datagram;
    }

    public static byte[] Disconnect(uint session, ReadOnlySpan<byte> check)
    {
        var datagram = Start(CmdDisconnect, DisconnectLength);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(SessionOffset), session);
        PutCheck(datagram, 6, check);
        return datagram;
    }

    public static byte[] Close(uint session)
    {
        var datagram = Start(CmdClose, CloseLength);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(SessionOffset), session);
        return datagram;
    }

    /// <summary>One message outside the reliable channel: version, command, session id, then the payload.</summary>
    public static byte[] Unreliable(uint session, ReadOnlySpan<byte> payload)
    {
        var datagram = Start(CmdUnreliable, 6 + payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(SessionOffset), session);
        payload.CopyTo(datagram.AsSpan(6));
        return datagram;
    }

    /// <summary>Binds a second channel to a session: version, command, session id, then the connect's identifier.</summary>
    public static byte[] Channel(uint session, ulong identifier)
    {
        var datagram = Start(CmdChannel, ChannelLength);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(SessionOffset), session);
        WriteIdentifier(datagram.AsSpan(6), identifier);
        return datagram;
    }

    /// <summary>The identifier of a connect command (at offset 2) or an establish command (at offset 6).</summary>
    public static ulong ReadIdentifier(ReadOnlySpan<byte> at) =>
        ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(at) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(at[4..]);

    public static void WriteIdentifier(Span<byte> at, ulong identifier)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(at, (uint)(identifier >> 32));
        BinaryPrimitives.WriteUInt32LittleEndian(at[4..], (uint)identifier);
    }

    public static uint ReadSession(ReadOnlySpan<byte> datagram) =>
        BinaryPrimitives.ReadUInt32LittleEndian(datagram[SessionOffset..]);

    /// <summary>True when the check string lies at <paramref name="offset"/>; false also when the datagram ends before it.</summary>
    public static bool HasCheck(ReadOnlySpan<byte> datagram, int offset, ReadOnlySpan<byte> check) =>
        datagram.Length - offset >= CheckLength && datagram.Slice(offset, CheckLength).SequenceEqual(check);

    private static byte[] Start(byte command, int length)
    {
        var datagram = new byte[length];
        (datagram[0], datagram[1]) = (Version, command);
        return datagram;
    }

    private static void PutCheck(byte[] datagram, int offset, ReadOnlySpan<byte> check)
    {
        if (check.Length != CheckLength)
            throw new ArgumentException($"The check string has {check.Length} bytes, not {CheckLength}.");
        check.CopyTo(datagram.AsSpan(offset));
    }
}
