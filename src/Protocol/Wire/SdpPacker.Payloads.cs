using System.Text;

namespace SnakeArena.Protocol;

// Payloads without a header, for values that write their own.
public sealed partial class SdpPacker
{
    public void Pack(uint val) => Pack((ulong)val);

    public void Pack(ulong val) => _length = Varint.Write(_buffer, Room(ScratchSize), val);

    public void Pack(float val) => Pack(Converter.SingleToUInt32Bits(val));

    public void Pack(double val) => Pack(BitConverter.DoubleToUInt64Bits(val));

    /// <summary>Writes one raw byte, not a varint.</summary>
    public void Pack(byte val)
    {
        var at = Room(1);
        _buffer[at] = val;
        _length = at + 1;
    }

    public void Pack(byte[] bytes, int offset, int length) => Append(bytes.AsSpan(offset, length));

    /// <summary>Writes a text whose UTF-8 length is <paramref name="bytesLen"/>.</summary>
    public void Pack(string str, uint bytesLen)
    {
        var at = Room(Encoding.UTF8.GetByteCount(str));
        var written = Encoding.UTF8.GetBytes(str, _buffer.AsSpan(at));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytesLen, (uint)written);
        _length = at + (int)bytesLen;
    }
}
