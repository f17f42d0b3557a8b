using System.Security.Cryptography;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// A world file read and checked in full before anything of it is used: its header, terrain, the buildings on its grid
/// and its list of placed buildings, with old asset ids already renumbered.
/// </summary>
internal sealed class WorldFileImage
{
    private const int CountedVersion = 7;

    /// <summary>From this version on, a digest of everything before it follows the last record.</summary>
    internal const int DigestVersion = 8;

    internal const int DigestSize = 32;
    private const int OldNumberingVersion = 5;
    private const int SingleBlockVersion = 4;
    private const int WorkerVersion = 3;
    private const int WorkStatusVersion = 4;
    private const int MasterRecordSize = 7;

    /// <summary>The placed-building record of the oldest versions: id, time, four bytes, asset and reserved field.</summary>
    private const int ShortestPlacedRecord = 2 + 8 + 4 + 2 + 2;

    private const int TerrainLayers = 3;
    private const int BuildingLayers = 2;

    public byte Version;
    public uint WriteCount;
    public uint ShovelTotal;
    public ushort Width;
    public ushort Depth;
    public CompactLayer[] Terrain = [];
    public int[] CellsCounter = new int[256];
    public List<GridRecord> GridRecords = [];
    public List<PlacedRecord> PlacedBuildings = [];

    /// <exception cref="InvalidDataException">The file ends early, is too large, places a building outside its grid, or
    /// its digest does not match what it holds.</exception>
    public static WorldFileImage Read(byte[] data)
    {
        var reader = new WorldFileReader(data);
        var file = new WorldFileImage { Version = reader.Byte() };
        if (file.Version >= CountedVersion)
        {
            file.WriteCount = reader.UInt32();
            file.ShovelTotal = reader.UInt32();
        }
        file.Width = reader.UInt16();
        file.Depth = reader.UInt16();
        var tooLarge = file.Width * file.Depth > HomelandSavedData.MaxCells;
        if (file.Width > HomelandSavedData.MaxSide || file.Depth > HomelandSavedData.MaxSide || tooLarge)
            throw new InvalidDataException($"A world of {file.Width} x {file.Depth} cells is larger than any grid.");
        file.ReadTerrain(ref reader);
        file.ReadGrid(ref reader);
        file.ReadPlacedBuildings(ref reader);
        if (file.Version >= DigestVersion)
            CheckDigest(data, data.Length - reader.Remaining);
        return file;
    }

    /// <summary>The digest of a file's content, which follows that content from <see cref="DigestVersion"/> on.</summary>
    internal static byte[] Digest(ReadOnlySpan<byte> content) => SHA256.HashData(content);

    private static void CheckDigest(byte[] data, int contentLength)
    {
        var content = data.AsSpan(0, contentLength);
        var stored = data.AsSpan(contentLength);
        if (stored.Length < DigestSize || !stored[..DigestSize].SequenceEqual(Digest(content)))
            throw new InvalidDataException("The world file's digest does not match what it holds.");
    }

    private int Cells => Width * Depth;

    private void ReadTerrain(ref WorldFileReader reader)
    {
        var count = reader.Byte();
        reader.Expect(count, Cells, "terrain layers");
        Terrain = new CompactLayer[TerrainLayers];
        for (var i = 0; i < Terrain.Length; i++)
            Terrain[i] = HomelandSavedData.NewTerrainLayer(i, Cells);

        Span<sbyte> withdrawn = stackalloc sbyte[256];
        for (var i = 0; i < count; i++)
        {
            var source = reader.Bytes(Cells);
            // Layers beyond those the world has are read past, so that what follows them is not misread.
            if (i >= Terrain.Length)
                continue;
            var cells = Terrain[i].cells;
            for (var index = 0; index < source.Length; index++)
            {
                var value = source[index];
                if (i >= 1 && value != 0 && IsWithdrawn(value, withdrawn))
                    continue;
                cells[index] = value;
                CellsCounter[value]++;
            }
        }
    }

    private void ReadGrid(ref WorldFileReader reader)
    {
        var count = reader.Byte();
        for (var j = 0; j < count; j++)
        {
            if (j > 0 && Version <= SingleBlockVersion)
                break;
            int records = reader.UInt16();
            if (Version <= SingleBlockVersion)
                records = reader.UInt16();
            reader.Expect(records, MasterRecordSize, "buildings on the grid");
            for (var r = 0; r < records; r++)
            {
                var (x, z, rotate) = (reader.Byte(), reader.Byte(), reader.Byte());
                var assetID = AssetOf(reader.UInt16());
                var entityID = reader.UInt16();
                // Layers beyond those the world has are read past.
                if (j >= BuildingLayers)
                    continue;
                var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
                if (row.GetError() || Common.elephantInTheRomm(assetID))
                    continue;
                var (width, depth) = HomelandSavedData.Footprint(row, rotate);
                var onItsLayer = row.m_Layer == TerrainLayers + j;
                if (onItsLayer && (x + width > Width || z + depth > Depth))
                    throw new InvalidDataException($"Building {entityID} at ({x}, {z}) reaches past the grid.");
                GridRecords.Add(new GridRecord(j, x, z, rotate, assetID, entityID, row, width, depth));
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

            // No building has the id 0: its cells would read as empty, and it could not be found again.
            if (entityID == 0)
            {
                ILog.Info($"A placed building without an id at ({x}, {z}) is left out.");
                continue;
            }
            // A building outside the world could never be written again, so it is not taken in.
            var onBuildingLayer = layer >= TerrainLayers && layer < TerrainLayers + BuildingLayers;
            if (!onBuildingLayer || x >= Width || z >= Depth)
            {
                ILog.Info($"A placed building {entityID} at ({x}, {z}) on layer {layer} lies outside the world.");
                continue;
            }
            PlacedBuildings.Add(new PlacedRecord(entityID, initTime, buildStatus, assetID, x, z, layer));
        }
    }

    private ushort AssetOf(ushort stored) =>
        Version <= OldNumberingVersion ? HomelandSavedData.Renumber(stored) : stored;

    /// <summary>Asks the building table once per value: 1 withdrawn, -1 kept, 0 not asked yet.</summary>
    private static bool IsWithdrawn(byte value, Span<sbyte> known)
    {
        if (known[value] == 0)
            known[value] = Common.elephantInTheRomm(value) ? (sbyte)1 : (sbyte)-1;
        return known[value] > 0;
    }

    /// <summary>A building's master cell in a building layer of the file.</summary>
    public readonly record struct GridRecord(
        int Layer,
        byte X,
        byte Z,
        byte Rotate,
        ushort AssetID,
        ushort EntityID,
        CData_Home_BuildingMain_Element Row,
        byte Width,
        byte Depth
    );

    /// <summary>One entry of the file's list of placed buildings.</summary>
    public readonly record struct PlacedRecord(
        ushort EntityID,
        double InitTime,
        byte BuildStatus,
        ushort AssetID,
        int X,
        int Z,
        int Layer
    );
}
