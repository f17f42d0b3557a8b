namespace SnakeArena.LocalServer;

/// <summary>A new player's homeland: exactly the buildings, blocks and zones of the default world that the client packs.</summary>
internal static class HomelandSeed
{
    /// <summary>
    /// The zones open from the start: the six middle lands of the nearer half of the packed world, the ones that
    /// hold its buildings and no lock. The zone prices count from the seventh zone on.
    /// </summary>
    public static readonly uint[] StartingZones = [7, 8, 9, 12, 13, 14];

    private const int TerrainPieceLayers = 2;

    /// <param name="world">The packed default world; without it the homeland starts with no buildings.</param>
    /// <param name="zones">The zones open from the start; <see cref="StartingZones"/> unless given.</param>
    public static HomelandRecord NewHomeland(byte[]? world = null, IReadOnlyList<uint>? zones = null)
    {
        var home = new HomelandRecord { Level = 1, WarehouseLevel = 1 };
        home.Zones = [];
        foreach (var zone in zones ?? StartingZones)
            home.Zones[zone] = new CC_Zone { iZoneId = zone, bClaimBoxReward = true };
        if (world is not null && ReadWorld(world) is { } seed)
        {
            home.Buildings = [];
            foreach (var (entityId, configId) in seed.Buildings)
                home.Buildings[entityId] = new CC_Building
                {
                    iBuildingId = entityId,
                    iBuildingCfgId = configId,
                    iBuildingLv = 1,
                    bFinish = true,
                };
            home.Blocks = [];
            foreach (var (block, count) in seed.Blocks)
                home.Blocks[block] = new CC_Block { iBlockCfgId = block, iBlockNum = count };
        }
        foreach (var building in home.Buildings?.Values ?? Enumerable.Empty<CC_Building>())
            if (HomelandRules.Buildings.TryGetValue((int)building.iBuildingCfgId, out var row))
                home.Prosperity += (uint)Math.Max(0, row.Prosperity);
        return home;
    }

    /// <summary>A world file read whole by the one reader of its layout; none for one that it refuses.</summary>
    internal static SeedWorld? ReadWorld(byte[] file)
    {
        WorldFileLayout world;
        try
        {
            world = WorldFileLayout.Read(file);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        var blocks = new SortedDictionary<uint, uint>();
        for (var layer = 1; layer <= TerrainPieceLayers && layer < world.Terrain.Count; layer++)
        {
            foreach (var piece in world.Terrain[layer].Span)
                if (piece != 0)
                    blocks[piece] = blocks.GetValueOrDefault(piece) + 1;
        }
        var buildings = new List<(uint, uint)>(world.Placed.Count);
        foreach (var placed in world.Placed)
            buildings.Add((placed.EntityID, placed.AssetID));
        return new SeedWorld(world.Width, world.Depth, buildings, blocks);
    }

    /// <summary>What the server reads of a world file: its size, its placed buildings and its laid terrain pieces.</summary>
    internal sealed record SeedWorld(
        int Width,
        int Depth,
        List<(uint Entity, uint Config)> Buildings,
        SortedDictionary<uint, uint> Blocks
    );
}
