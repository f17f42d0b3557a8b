namespace SnakeArena.Protocol;

// Payloads without a header, for values that write their own.
public sealed partial class SdpPacker
{
    public void Pack(uint val) => Pack((ulong)val);

    public void Pack(ulong val) => _memory.Write(_bytes, 0, Varint.Write(_bytes, 0, val));

    public void Pack(float val) => Pack(Converter.SingleToUInt32Bits(val));

    public void Pack(double val) => Pack(BitConverter.DoubleToUInt64Bits(val));

    /// <summary>Writes one raw byte, not a varint.</summary>
    public void Pack(byte val) => _memory.WriteByte(val);

    public void Pack(byte[] bytes, int offset, int length) => _memory.Write(bytes, offset, length);

    /// <summary>Writes a text whose UTF-8 length is <paramref name="bytesLen"/>.</summary>
    public void Pack(string str, uint bytesLen) => _memory.Write(Encode(str)[..(int)bytesLen]);
}
