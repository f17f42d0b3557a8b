using System.Buffers.Binary;
using System.Text;

namespace SnakeArena.Client.Config;

/// <summary>Reads the little-endian cells of a table document in place.</summary>
public class TableReader
{
    public const string signature = "$vyr_table_1";
    public const int MAX_STRING_LEN = 20480;

    private const int LongestLengthInBits = 35;

    // Text is copied here before it is decoded; one per thread, so that readers on two threads never share it.
    [ThreadStatic]
    private static byte[]? m_byteBuffer;

    public byte[] m_buffer = [];
    protected byte keyPos;
    private int p;

    /// <summary>The bytes between the position and the end of the document.</summary>
    public int Remaining => m_buffer.Length - p;

    public static bool CheckSignature(byte[] data, string tablename)
    {
        if (data.Length >= signature.Length && Ascii.Equals(data.AsSpan(0, signature.Length), signature))
            return true;
        ILog.Error("table binary data error, invalid signature! table : " + tablename);
        return false;
    }

    /// <summary>A document that ends at its signature has no flag; its header is then read past the end, and refused.</summary>
    public static bool CheckHasEncrypt(byte[] data) => data.Length > signature.Length && data[signature.Length] != 0;

    /// <summary>Moves to the header's flags byte and restarts the key.</summary>
    public void ResetPos()
    {
        keyPos = 0;
        p = signature.Length + 1;
    }

    /// <summary>The key runs on from where it was: documents are encrypted in reading order, not by offset.</summary>
    public void SetPos(int pos) => p = pos;

    public int GetPos() => p;

    public void Clear()
    {
        ResetPos();
        m_buffer = [];
    }

    public byte ReadByte() => Take(1)[0];

    public bool ReadBoolean() => ReadByte() != 0;

    public virtual int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public virtual short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(sizeof(short)));

    public virtual uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(sizeof(uint)));

    public virtual float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    /// <summary>The low word comes first.</summary>
    public virtual double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));

    public string ReadString()
    {
        var length = ReadLength();
        if (length < 0)
            throw new IOException(FormattableString.Invariant($"table string header format error!{length}"));
        if (length == 0)
            return "";
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, MAX_STRING_LEN);
        var text = (m_byteBuffer ??= new byte[MAX_STRING_LEN]).AsSpan(0, length);
        Take(length).CopyTo(text);
        return Encoding.UTF8.GetString(text);
    }

    public int[] ReadIntArray() => ReadList(static reader => reader.ReadInt32());

    public float[] ReadFloatArray() => ReadList(static reader => reader.ReadSingle());

    public string[] ReadStringArray() => ReadList(static reader => reader.ReadString());

    public int[][] ReadIntArray2() => ReadList(static reader => reader.ReadIntArray());

    public float[][] ReadFloatArray2() => ReadList(static reader => reader.ReadFloatArray());

    public string[][] ReadStringArray2() => ReadList(static reader => reader.ReadStringArray());

    public Dictionary<int, RowInfo> ReadIntKeyDic() => ReadMap(ReadInt32, ReadRowInfo);

    public Dictionary<uint, RowInfo> ReadUIntKeyDic() => ReadMap(ReadUInt32, ReadRowInfo);

    public Dictionary<string, RowInfo> ReadStringKeyDic() => ReadMap(ReadString, ReadRowInfo);

    public Dictionary<string, uint> ReadStringKeyUIntValDic() => ReadMap(ReadString, ReadUInt32);

    private RowInfo ReadRowInfo() => new(ReadInt32(), ReadInt16());

    protected ReadOnlySpan<byte> Take(int count)
    {
        var bytes = m_buffer.AsSpan(p, count);
        p += count;
        return bytes;
    }

    private int ReadLength()
    {
        var length = 0;
        for (var shift = 0; shift != LongestLengthInBits; shift += 7)
        {
            var group = ReadByte();
            length |= (group & 0x7F) << shift;
            if (group < 0x80)
                break;
        }
        return length;
    }

    private TValue[] ReadList<TValue>(Func<TableReader, TValue> readValue)
    {
        var list = new TValue[ReadByte()];
        for (var i = 0; i < list.Length; i++)
            list[i] = readValue(this);
        return list;
    }

    private Dictionary<TKey, TValue> ReadMap<TKey, TValue>(Func<TKey> readKey, Func<TValue> readValue)
        where TKey : notnull
    {
        const int smallestEntry = 1 + sizeof(uint);
        var count = ReadInt32();
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Remaining / smallestEntry);

        var map = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
            map[readKey()] = readValue();
        return map;
    }
}
