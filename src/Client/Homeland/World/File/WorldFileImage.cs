namespace SnakeArena.Client.Homeland;

/// <summary>
/// A world file read and checked in full before anything of it is used: its header, terrain, the buildings on its grid
/// and its list of placed buildings, with old asset ids already renumbered.
/// </summary>
internal sealed class WorldFileImage
{
    private const int TerrainLayers = HomelandSavedData.TerrainLayerCount;
    private const int BuildingLayers = HomelandSavedData.BuildingLayerCount;

    public byte Version;
    public uint WriteCount;
    public uint ShovelTotal;
    public ushort Width;
    public ushort Depth;
    public CompactLayer[] Terrain = [];
    public int[] CellsCounter = new int[256];
    public List<GridEntry> GridRecords = [];
    public List<WorldFileLayout.PlacedRecord> PlacedBuildings = [];

    /// <exception cref="InvalidDataException">The file ends early, is too large, places a building outside its grid, or
    /// is damaged where its digest or its version can tell.</exception>
    public static WorldFileImage Read(byte[] data)
    {
        var layout = WorldFileLayout.Read(data);
        var file = new WorldFileImage
        {
            Version = layout.Version,
            WriteCount = layout.WriteCount,
            ShovelTotal = layout.ShovelTotal,
            Width = layout.Width,
            Depth = layout.Depth,
        };
        file.TakeTerrain(layout);
        file.TakeGrid(layout);
        file.TakePlacedBuildings(layout);
        return file;
    }

    private int Cells => Width * Depth;

    private void TakeTerrain(WorldFileLayout layout)
    {
        Terrain = new CompactLayer[TerrainLayers];
        for (var i = 0; i < Terrain.Length; i++)
            Terrain[i] = HomelandSavedData.NewTerrainLayer(i, Cells);

        Span<sbyte> withdrawn = stackalloc sbyte[256];
        // Layers beyond those the world has were read past, so that what follows them was not misread.
        for (var i = 0; i < Math.Min(layout.Terrain.Count, Terrain.Length); i++)
        {
            var source = layout.Terrain[i].Span;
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

    private void TakeGrid(WorldFileLayout layout)
    {
        foreach (var grid in layout.Grid)
        {
            var (j, x, z, rotate, assetID, entityID) = grid;
            // Layers beyond those the world has were read past.
            if (j >= BuildingLayers)
                continue;
            var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
            if (row.GetError() || Common.elephantInTheRomm(assetID))
                continue;
            var (width, depth) = HomelandSavedData.Footprint(row, rotate);
            var onItsLayer = row.m_Layer == TerrainLayers + j;
            if (onItsLayer && (x + width > Width || z + depth > Depth))
                throw new InvalidDataException($"Building {entityID} at ({x}, {z}) reaches past the grid.");
            GridRecords.Add(new GridEntry(grid, row, width, depth));
        }
    }

    private void TakePlacedBuildings(WorldFileLayout layout)
    {
        foreach (var placed in layout.Placed)
        {
            var (entityID, _, _, x, z, layer, _) = placed;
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
            PlacedBuildings.Add(placed);
        }
    }

    /// <summary>Asks the building table once per value: 1 withdrawn, -1 kept, 0 not asked yet.</summary>
    private static bool IsWithdrawn(byte value, Span<sbyte> known)
    {
        if (known[value] == 0)
            known[value] = Common.elephantInTheRomm(value) ? (sbyte)1 : (sbyte)-1;
        return known[value] > 0;
    }

    /// <summary>A building's master cell in a building layer of the file, with its table row and its footprint.</summary>
    public readonly record struct GridEntry(
        WorldFileLayout.GridRecord Cell,
        CData_Home_BuildingMain_Element Row,
        byte Width,
        byte Depth
    );
}
