namespace SnakeArena.Engine.Assets;

/// <summary>The table of contents at the start of a bundle file.</summary>
/// <remarks>
/// A file is the signature, the version, the length of the index, the index (name, links, entries) and the entries'
/// bytes in order. Whatever follows is ignored; the writer puts the MD5 of all the rest there, as 32 hex digits.
/// </remarks>
internal sealed class BundleIndex
{
    public const int Version = 1;

    private const int HeaderLength = 12;
    private const int LongestEntry = 256 << 20;
    private const long BestDeflateRatio = 1032;

    public BundleIndex(Stream file)
    {
        var header = new BinaryReader(file);
        if (file.Length < HeaderLength || !Signature.SequenceEqual(header.ReadBytes(Signature.Length)))
            throw new InvalidDataException("it is not a bundle");
        if (header.ReadInt32() is var version and not Version)
            throw new InvalidDataException($"it has version {version}, and this program reads version {Version}");

        var reader = new BinaryReader(new MemoryStream(header.ReadArray<byte>()));
        Name = reader.ReadString();
        for (var left = reader.ReadCount(); left > 0; left--)
            Links[reader.ReadString()] = new AssetAddress(reader.ReadString(), reader.ReadString());
        ReadSlots(reader, file.Position, file.Length);
    }

    public static ReadOnlySpan<byte> Signature => "SABN"u8;

    public string Name { get; }

    public Dictionary<string, AssetAddress> Links { get; } = [];

    public OrderedDictionary<string, Slot> Slots { get; } = new(StringComparer.OrdinalIgnoreCase);

    private void ReadSlots(BinaryReader reader, long offset, long fileLength)
    {
        for (var left = reader.ReadCount(); left > 0; left--)
        {
            var slot = new Slot(
                reader.ReadString(),
                (AssetFormat)reader.ReadByte(),
                offset,
                reader.ReadInt32(),
                reader.ReadInt32()
            );
            offset += slot.StoredLength;
            if (slot.StoredLength < 0 || offset > fileLength)
                throw new InvalidDataException($"it ends before the end of '{slot.Name}'");
            if (
                slot.Length < slot.StoredLength
                || slot.Length > Math.Min(LongestEntry, slot.StoredLength * BestDeflateRatio)
            )
                throw new InvalidDataException($"'{slot.Name}' has an impossible length");
            if (!Slots.TryAdd(slot.Name, slot))
                throw new InvalidDataException($"it holds '{slot.Name}' twice");
        }
    }

    /// <summary>Where the bytes of an entry lie in the file.</summary>
    public sealed record Slot(string Name, AssetFormat Format, long Offset, int StoredLength, int Length)
    {
        public BundleEntry Read(Stream file)
        {
            var stored = GC.AllocateUninitializedArray<byte>(StoredLength);
            file.Position = Offset;
            file.ReadExactly(stored);
            return new BundleEntry(Name, Format, stored, Length);
        }
    }
}
