using System.Buffers.Binary;
using System.Security.Cryptography;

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

    /// <summary>A world file of version 7 or later read whole; none for an older one, or for one that is cut short or
    /// fails its digest.</summary>
    internal static SeedWorld? ReadWorld(byte[] file)
    {
        const int CountedVersion = 7;
        const int DigestVersion = 8;
        const int DigestSize = 32;
        try
        {
            var data = new ReadOnlySpan<byte>(file);
            if (data[0] < CountedVersion)
                return null;
            var at = 1 + 4 + 4;
            int width = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
            int depth = BinaryPrimitives.ReadUInt16LittleEndian(data[(at + 2)..]);
            at += 4;
            int terrainLayers = data[at++];
            var cells = width * depth;
            var blocks = new SortedDictionary<uint, uint>();
            for (var layer = 0; layer < terrainLayers; layer++, at += cells)
            {
                if (layer == 0 || layer > TerrainPieceLayers)
                    continue;
                foreach (var piece in data.Slice(at, cells))
                    if (piece != 0)
                        blocks[piece] = blocks.GetValueOrDefault(piece) + 1;
            }
            int buildingLayers = data[at++];
            for (var layer = 0; layer < buildingLayers; layer++)
                at += 2 + 7 * BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
            int placed = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
            at += 2;
            var buildings = new List<(uint, uint)>(placed);
            for (var i = 0; i < placed; i++)
            {
                uint entity = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
                uint config = BinaryPrimitives.ReadUInt16LittleEndian(data[(at + 14)..]);
                var workers = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 22)..]);
                if (workers < 0)
                    return null;
                at += 26 + 4 * workers + 8 + 1;
                buildings.Add((entity, config));
            }
            if (at > data.Length)
                return null;
            if (
                data[0] >= DigestVersion
                && !SHA256.HashData(data[..at]).AsSpan().SequenceEqual(data.Slice(at, DigestSize))
            )
                return null;
            return new SeedWorld(width, depth, buildings, blocks);
        }
        catch (Exception cut) when (cut is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>What the server reads of a world file: its size, its placed buildings and its laid terrain pieces.</summary>
    internal sealed record SeedWorld(
        int Width,
        int Depth,
        List<(uint Entity, uint Config)> Buildings,
        SortedDictionary<uint, uint> Blocks
    );
}
