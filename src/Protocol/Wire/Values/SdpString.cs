using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Protocol;

/// <summary>
/// Raw bytes in a pooled buffer, above all message bodies. Copies of a value share the buffer, and once one of them
/// is disposed all are invalid.
/// </summary>
public partial struct SdpString : ISdpStruct, IDisposable
{
    /// <summary>The bytes of bookkeeping in front of the payload.</summary>
    public const int HeadSize = 16;

    private const byte NotPoolable = 1;

    public static readonly SdpString Empty;

    private readonly int _version;
    private byte[]? _data;

    static SdpString() => SdpComparer<SdpString>.comparer = new Comarer();

    public SdpString(string? str, bool poolable)
    {
        if (string.IsNullOrEmpty(str))
            return;
        this = new SdpString(Encoding.UTF8.GetByteCount(str), poolable);
        Encoding.UTF8.GetBytes(str, _data.AsSpan(HeadSize));
    }

    public SdpString(ReadOnlySpan<byte> bytes)
        : this(bytes.Length, poolable: true) => bytes.CopyTo(_data.AsSpan(HeadSize));

    public SdpString(byte[] data)
        : this(data.AsSpan()) { }

    public SdpString(byte[] data, int offset, int length)
        : this(data.AsSpan(offset, length)) { }

    public unsafe SdpString(nint ptr, int length)
        : this(new ReadOnlySpan<byte>((void*)ptr, length)) { }

    private SdpString(int length, bool poolable)
    {
        _data = poolable ? BufferPool.Instance.Get(HeadSize + length) : new byte[HeadSize + length];
        _version = Interlocked.Increment(ref Head.Version);
        Hash = 0;
        Length = length;
        Polable = poolable;
    }

    public readonly int Length
    {
        get => _data is null ? 0 : Head.Length;
        set => Head.Length = value;
    }

    /// <summary>The cached hash; 0 until it has been computed.</summary>
    public readonly int Hash
    {
        get => Head.Hash;
        set => Head.Hash = value;
    }

    /// <summary>Whether disposing gives the buffer back to the pool.</summary>
    public readonly bool Polable
    {
        get => _data is not null && (Head.Flags & NotPoolable) == 0;
        set => Head.Flags = value ? default : NotPoolable;
    }

    public readonly bool Disposed => _version != (_data is null ? 0 : Volatile.Read(ref Head.Version));

    public readonly bool IsEmpty => AsSpan().IsEmpty;

    private readonly byte[] Buffer => _data ?? throw new InvalidOperationException("The value has no buffer.");

    private readonly ref BufferHead Head => ref MemoryMarshal.AsRef<BufferHead>(Buffer.AsSpan());

    private readonly ReadOnlySpan<byte> Payload => _data is null ? [] : _data.AsSpan(HeadSize, Head.Length);

    public static implicit operator SdpString(string? text) => new(text, poolable: true);

    public static implicit operator SdpString(byte[] data) => new(data);

    public static implicit operator string(SdpString value) => value.ToString();

    public readonly void AssetValid()
    {
        if (Disposed)
            throw new InvalidOperationException("data has been disposed");
    }

    /// <summary>The payload in place, good until the value is disposed.</summary>
    public readonly ReadOnlySpan<byte> AsSpan()
    {
        AssetValid();
        return Payload;
    }

    /// <inheritdoc cref="AsSpan"/>
    public readonly ArraySegment<byte> GetArraySegment()
    {
        AssetValid();
        return _data is null ? ArraySegment<byte>.Empty : new(_data, HeadSize, Length);
    }

    public readonly byte[] ToBytes() => Payload.ToArray();

    public override readonly string ToString() => Encoding.UTF8.GetString(AsSpan());

    public readonly void Pack(SdpPacker packer, uint tag, bool required)
    {
        if (required || Length > 0)
            packer.PackBytes(tag, Payload);
    }

    public void Unpack(SdpUnpacker unpacker) => this = new(unpacker.UnpackBytes(unpacker.UnpackHeader().type));

    public void Dispose()
    {
        // One exchange both tests and raises the version, so copies disposed on two threads return the buffer once.
        if (Polable && Interlocked.CompareExchange(ref Head.Version, _version + 1, _version) == _version)
            BufferPool.Instance.Put(Buffer);
        _data = null;
    }

    [StructLayout(LayoutKind.Sequential, Size = HeadSize)]
    private struct BufferHead
    {
        public byte Flags;
        public int Hash;
        public int Length;
        public int Version;
    }
}
