using System.Security.Cryptography;

namespace SnakeArena.Protocol;

/// <summary>
/// A homeland world file taken apart field by field, for every version of its layout: the one reader of the file, for
/// the client that keeps it and for the server that is sent it. What the fields mean to a world is the reader's caller's.
/// </summary>
/// <remarks>
/// Only a file of <see cref="DigestVersion"/> or later can prove itself whole. A file that says it is older must hold
/// nothing after its last record but the zeros of its writer's buffer: so the version byte, which decides whether the
/// digest is checked, cannot turn a damaged file of today into an unchecked old one.
/// </remarks>
public sealed class WorldFileLayout
{
    /// <summary>From this version on, the header carries the write count and the shovel total.</summary>
    public const int CountedVersion = 7;

    /// <summary>From this version on, a digest of everything before it follows the last record.</summary>
    public const int DigestVersion = 8;

    /// <summary>The version written today.</summary>
    public const byte WrittenVersion = DigestVersion;

    public const int DigestSize = 32;

    /// <summary>The side of the island the game is made for.</summary>
    public const int DefaultSide = 50;

    /// <summary>The largest grid side a world file may give.</summary>
    public const int MaxSide = 256;

    /// <summary>The most cells a world may have: every cell's index must fit a cell record's master marker.</summary>
    public const int MaxCells = short.MaxValue + 1;

    /// <summary>The offset of the write count, which a header of <see cref="CountedVersion"/> or later carries.</summary>
    private const int WriteCountAt = 1;

    private const int OldNumberingVersion = 5;
    private const int SingleBlockVersion = 4;
    private const int WorkerVersion = 3;
    private const int WorkStatusVersion = 4;
    private const int MasterRecordSize = 7;

    /// <summary>The placed-building record of the oldest versions: id, time, four bytes, asset and reserved field.</summary>
    private const int ShortestPlacedRecord = 2 + 8 + 4 + 2 + 2;

    public byte Version { get; private init; }

    public uint WriteCount { get; private set; }

    public uint ShovelTotal { get; private set; }

    public ushort Width { get; private set; }

    public ushort Depth { get; private set; }

    public int Cells => Width * Depth;

    /// <summary>Every terrain layer of the file in order, each of <see cref="Cells"/> bytes, as slices of the data read.</summary>
    public List<ReadOnlyMemory<byte>> Terrain { get; } = [];

    /// <summary>The master cells of the building layers, in file order, asset ids of older versions renumbered.</summary>
    public List<GridRecord> Grid { get; } = [];

    /// <summary>The list of placed buildings, in file order, asset ids of older versions renumbered.</summary>
    public List<PlacedRecord> Placed { get; } = [];

    /// <exception cref="InvalidDataException">The file ends early, is larger than any grid, goes on past its last record
    /// where its version ends there, or fails its digest.</exception>
    public static WorldFileLayout Read(byte[] data)
    {
        var reader = new WorldFileReader(data);
        var file = new WorldFileLayout { Version = reader.Byte() };
        if (file.Version >= CountedVersion)
        {
            file.WriteCount = reader.UInt32();
            file.ShovelTotal = reader.UInt32();
        }
        file.Width = reader.UInt16();
        file.Depth = reader.UInt16();
        if (file.Width > MaxSide || file.Depth > MaxSide || file.Cells > MaxCells)
            throw new InvalidDataException($"A world of {file.Width} x {file.Depth} cells is larger than any grid.");
        file.ReadTerrain(ref reader, data);
        file.ReadGrid(ref reader);
        file.ReadPlacedBuildings(ref reader);
        var contentLength = data.Length - reader.Remaining;
        if (file.Version >= DigestVersion)
            CheckDigest(data, contentLength);
        else
            CheckZeroTail(data.AsSpan(contentLength), file.Version);
        return file;
    }

    /// <summary>The write count in a file's header, without reading the rest; 0 for a version that has none.</summary>
    /// <exception cref="InvalidDataException">The header ends early.</exception>
    public static uint WriteCountOf(ReadOnlySpan<byte> data)
    {
        var reader = new WorldFileReader(data);
        return reader.Byte() >= CountedVersion ? reader.UInt32() : 0;
    }

    /// <summary>The digest of a file's content, the version byte included, which follows that content.</summary>
    public static byte[] Digest(ReadOnlySpan<byte> content) => SHA256.HashData(content);

    /// <summary>
    /// Writes a whole file as <see cref="Read"/> takes it: the header, the terrain layers, each building layer's master
    /// cells, the placed buildings with their work, and from <see cref="DigestVersion"/> on the digest. Files are written
    /// in the layout of <see cref="CountedVersion"/> and later only, with the write count, the shovel total and every
    /// field of a placed building; the reserved field of a placed building is always 1.
    /// </summary>
    /// <param name="grid">One list for each building layer, in layer order; a record's own layer is not written.</param>
    public static byte[] Write(
        in WorldFileHeader header,
        IReadOnlyList<byte[]> terrain,
        IReadOnlyList<IReadOnlyList<GridRecord>> grid,
        IReadOnlyList<PlacedEntry> placed
    )
    {
        var writer = new WorldFileWriter();
        writer.Byte(header.Version);
        writer.UInt32(header.WriteCount);
        writer.UInt32(header.ShovelTotal);
        writer.UInt16(header.Width);
        writer.UInt16(header.Depth);
        writer.Byte(terrain.Count);
        foreach (var layer in terrain)
            writer.Bytes(layer);
        writer.Byte(grid.Count);
        foreach (var layer in grid)
        {
            writer.UInt16(layer.Count);
            foreach (var record in layer)
            {
                writer.Byte(record.X);
                writer.Byte(record.Z);
                writer.Byte(record.Rotate);
                writer.UInt16(record.AssetID);
                writer.UInt16(record.EntityID);
            }
        }
        writer.UInt16(placed.Count);
        foreach (var (record, work) in placed)
            WritePlaced(writer, record, work);
        if (header.Version >= DigestVersion)
            writer.Digest();
        return writer.ToArray();
    }

    private static void WritePlaced(WorldFileWriter writer, PlacedRecord record, PlacedWork work)
    {
        writer.UInt16(record.EntityID);
        writer.Double(record.InitTime);
        writer.Byte(record.BuildStatus);
        writer.Byte(record.X);
        writer.Byte(record.Z);
        writer.Byte(record.Layer);
        writer.UInt16(record.AssetID);
        writer.UInt16(1);
        writer.Int32(work.Exp);
        writer.Int32(work.Workers.Count);
        foreach (var worker in work.Workers)
            writer.Int32(worker);
        writer.UInt64(work.BeginWorkTime);
        writer.Byte(work.WorkStatus);
    }

    /// <summary>Asset ids of files up to version 5 were numbered otherwise.</summary>
    public static ushort Renumber(ushort assetID) =>
        assetID switch
        {
            >= 181 and <= 699 => (ushort)(assetID + 100),
            >= 61 and <= 66 => (ushort)(assetID + 300),
            _ => assetID,
        };

    private static void CheckDigest(byte[] data, int contentLength)
    {
        var content = data.AsSpan(0, contentLength);
        var stored = data.AsSpan(contentLength);
        if (stored.Length < DigestSize || !stored[..DigestSize].SequenceEqual(Digest(content)))
            throw new InvalidDataException("The world file's digest does not match what it holds.");
    }

    /// <summary>Every writer of the versions before the digest left only the zeros of its buffer after the last record.</summary>
    private static void CheckZeroTail(ReadOnlySpan<byte> tail, byte version)
    {
        if (tail.ContainsAnyExcept((byte)0))
            throw new InvalidDataException(
                $"The world file says it is of version {version}, yet goes on after its last record: it is damaged."
            );
    }

    private void ReadTerrain(ref WorldFileReader reader, byte[] data)
    {
        var count = reader.Byte();
        reader.Expect(count, Cells, "terrain layers");
        for (var i = 0; i < count; i++)
        {
            var at = data.Length - reader.Remaining;
            reader.Bytes(Cells);
            Terrain.Add(data.AsMemory(at, Cells));
        }
    }

    private void ReadGrid(ref WorldFileReader reader)
    {
        var count = reader.Byte();
        for (var layer = 0; layer < count; layer++)
        {
            // The oldest files hold one block, whatever their count says.
            if (layer > 0 && Version <= SingleBlockVersion)
                break;
            int records = reader.UInt16();
            if (Version <= SingleBlockVersion)
                records = reader.UInt16();
            reader.Expect(records, MasterRecordSize, "buildings on the grid");
            for (var r = 0; r < records; r++)
            {
                var (x, z, rotate) = (reader.Byte(), reader.Byte(), reader.Byte());
                var assetID = AssetOf(reader.UInt16());
                Grid.Add(new GridRecord(layer, x, z, rotate, assetID, reader.UInt16()));
            }
        }
    }

    private void ReadPlacedBuildings(ref WorldFileReader reader)
    {
        var count = reader.UInt16();
        reader.Expect(count, ShortestPlacedRecord, "placed buildings");
        for (var r = 0; r < count; r++)
        {
            var entityID = reader.UInt16();
            var initTime = reader.Double();
            var (buildStatus, x, z, layer) = (reader.Byte(), reader.Byte(), reader.Byte(), reader.Byte());
            var assetID = AssetOf(reader.UInt16());
            reader.UInt16();
            if (Version >= WorkerVersion)
            {
                reader.Int32();
                var workers = reader.Int32();
                if (workers < 0)
                    throw new InvalidDataException($"Building {entityID} has {workers} workers.");
                reader.Expect(workers, sizeof(int), "workers");
                reader.Bytes(workers * sizeof(int));
                reader.UInt64();
            }
            if (Version >= WorkStatusVersion)
                reader.Byte();
            Placed.Add(new PlacedRecord(entityID, initTime, buildStatus, x, z, layer, assetID));
        }
    }

    private ushort AssetOf(ushort stored) => Version <= OldNumberingVersion ? Renumber(stored) : stored;

    /// <summary>A building's master cell in building layer <paramref name="Layer"/> of the file (0 for the first).</summary>
    public readonly record struct GridRecord(int Layer, byte X, byte Z, byte Rotate, ushort AssetID, ushort EntityID);

    /// <summary>The fields of a file's header that <see cref="Write"/> writes.</summary>
    public readonly record struct WorldFileHeader(
        byte Version,
        uint WriteCount,
        uint ShovelTotal,
        ushort Width,
        ushort Depth
    );

    /// <summary>The work of a placed building, written after its record; <see cref="Read"/> passes over it.</summary>
    public readonly record struct PlacedWork(int Exp, IReadOnlyList<int> Workers, ulong BeginWorkTime, byte WorkStatus);

    /// <summary>A placed building as <see cref="Write"/> writes it.</summary>
    public readonly record struct PlacedEntry(PlacedRecord Record, PlacedWork Work);

    /// <summary>One entry of the file's list of placed buildings; <paramref name="Layer"/> is the entity layer index.</summary>
    public readonly record struct PlacedRecord(
        ushort EntityID,
        double InitTime,
        byte BuildStatus,
        byte X,
        byte Z,
        byte Layer,
        ushort AssetID
    );
}
