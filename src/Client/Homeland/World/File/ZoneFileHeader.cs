namespace SnakeArena.Client.Homeland;

/// <summary>The header of a zone file: its version, the island's size and the number of zone layers that follow.</summary>
public readonly record struct ZoneFileHeader(byte Version, ushort Width, ushort Depth, byte LayerCount)
{
    /// <exception cref="InvalidDataException">The data ends within the header.</exception>
    public static ZoneFileHeader Read(ref WorldFileReader reader) =>
        new(reader.Byte(), reader.UInt16(), reader.UInt16(), reader.Byte());

    /// <summary>The header of a whole zone file, without reading the rest.</summary>
    /// <exception cref="InvalidDataException">The data ends within the header.</exception>
    public static ZoneFileHeader Of(ReadOnlySpan<byte> data)
    {
        var reader = new WorldFileReader(data);
        return Read(ref reader);
    }

    public void Write(WorldFileWriter writer)
    {
        writer.Byte(Version);
        writer.UInt16(Width);
        writer.UInt16(Depth);
        writer.Byte(LayerCount);
    }
}
