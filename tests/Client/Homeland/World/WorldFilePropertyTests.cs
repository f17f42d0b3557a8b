/*
 * Feeds the readers of world files, zone files and gzipped copies with inputs drawn from a seeded
 * Random, and checks that each is read or refused with InvalidDataException within bounds of time
 * and memory. A world is laid out field by field by MadeWorld or written by the game's own
 * Serilize in WrittenWorld, and may then be damaged by DamagedInput.Mutated. LoadOrRefuse compares
 * the client, the layout reader and the server on it, then checks the round trip. The entity
 * registry, the bag and the world size are static state, so Fresh runs before a world is built or
 * read.
 */
using System.Diagnostics;
using CsCheck;
using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// World files, zone files and gzipped server copies made at random or damaged at random: each loads or is refused with
/// a clear error, quickly, and every world the game writes reads back as the same world.
/// </summary>
public class WorldFilePropertyTests
{
    /// <summary>The samples of a run of the suite; CsCheck_Iter asks for more.</summary>
    private const int Samples = 3000;

    private const string Seed = "0N0XIzNsQ0O2";

    /// <summary>What a read may allocate beyond a few times its input: the records of the largest grid.</summary>
    private const long MostBytesARead = 1 << 20;

    /// <summary>
    /// WrittenWorld draws from the first three entries alone, so these must be assets with a table
    /// row and a footprint; MadeWorld draws from the whole list, withdrawn and extreme ids
    /// included.
    /// </summary>
    private static readonly ushort[] s_assets =
    [
        HomelandWorldFixture.Factory,
        HomelandWorldFixture.Lamp,
        HomelandWorldFixture.Farm,
        HomelandWorldFixture.WithdrawnShed,
        200,
        300,
        61,
        999,
        0,
        ushort.MaxValue,
    ];

    private static readonly byte[] s_pieces =
    [
        0,
        1,
        2,
        3,
        HomelandWorldFixture.Road,
        HomelandWorldFixture.WithdrawnPiece,
        255,
    ];

    [IsolatedFact]
    public void Random_and_damaged_world_files_load_or_are_refused_quickly_and_what_is_written_reads_back_the_same()
    {
        using var fixture = new HomelandWorldFixture();
        var slowest = TimeSpan.Zero;

        Gen.Int.SampleSeeded(
            seed =>
            {
                // Every choice of a sample comes from this one Random, so its integer is enough to
                // build the same case again; adding or moving a draw changes the choices after it.
                var random = new Random(seed);
                var clock = WorkClock.StartNew();
                var input = random.Next(4) switch
                {
                    0 => MadeWorld(random),
                    1 => DamagedInput.Mutated(MadeWorld(random), random),
                    2 => DamagedInput.Mutated(WrittenWorld(random), random),
                    _ => ServerCopy(random),
                };
                // A copy whose gzip could not be inflated is null, and there is no world to read.
                if (input is not null)
                    LoadOrRefuse(input, random.Next(4) == 0);
                ZoneFileLoadsOrIsRefused(random);
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) ? asked : Samples,
            seed: Seed
        );

        Assert.InRange(slowest.TotalSeconds, 0, 1);
    }

    /// <summary>
    /// Reads a file into a fresh world; a world that reads is written, read again and written the same. The server
    /// takes what the one reader takes and refuses what it refuses, and the client never takes more.
    /// </summary>
    private static void LoadOrRefuse(byte[] input, bool isFirstPlay)
    {
        Fresh();
        // The value is dropped: the call only has to come back without throwing, whatever the
        // bytes are.
        _ = HomelandSavedData.getWriteCount(input);
        // The count is per thread and brackets the layout read alone. An input of 8,192 bytes may
        // cost 1,048,576 + 65,536 = 1,114,112 bytes, so a reader that reserved room for a huge
        // forged count would fail here.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var layout = Record.Exception(() => WorldFileLayout.Read(input));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, MostBytesARead + 8L * input.Length);
        Assert.True(layout is null or InvalidDataException, layout?.ToString());
        Assert.Equal(layout is null, HomelandSeed.ReadWorld(input) is not null);
        var world = new HomelandSavedData();
        try
        {
            world.Deserilize(input, isFirstPlay);
        }
        catch (InvalidDataException refused)
        {
            Assert.False(string.IsNullOrWhiteSpace(refused.Message));
            return;
        }
        // The client may refuse a file whose layout reads, but a file it takes must have passed
        // the layout reader too.
        Assert.Null(layout);

        var written = world.Serilize(false);
        Fresh();
        var again = new HomelandSavedData();
        again.Deserilize(written, isFirstPlay: false);
        var count = again.writeCount;
        Assert.Equal(
            HomelandSavedData.getWriteCount(written) + 1,
            HomelandSavedData.getWriteCount(again.Serilize(false))
        );
        // A full write stamps the count plus one, so the count goes one below the file's own
        // before the bytes are compared: read as 5, written as 6, set to 4, written as 5 again.
        again.writeCount = count - 1;
        Assert.Equal(written, again.Serilize(false));
    }

    private static void ZoneFileLoadsOrIsRefused(Random random)
    {
        Fresh();
        var world = HomelandWorldFixture.NewWorld();
        var zones = world.layers.layers_virtual[0];
        random.NextBytes(zones.virtualZone);
        for (var i = 0; i < zones.zoneCenter.Length; i++)
            zones.zoneCenter[i] = new Vector2Int(random.Next(50), random.Next(50));
        var written = world.SerilizeVirtualZone();
        var input = random.Next(3) == 0 ? written : DamagedInput.Mutated(written, random);

        var read = HomelandWorldFixture.NewWorld();
        try
        {
            read.DeserilizeVirtualZone(input);
        }
        catch (InvalidDataException refused)
        {
            Assert.False(string.IsNullOrWhiteSpace(refused.Message));
            return;
        }
        // Arrays compare by reference here, so this holds for the undamaged bytes only; a damaged
        // file that still loads may rightly hold other zones.
        if (input == written)
            Assert.Equal(zones.virtualZone, read.layers.layers_virtual[0].virtualZone);
    }

    /// <summary>A server's copy: a gzipped world, the gzip sometimes damaged, inflated as its reply is.</summary>
    private static byte[]? ServerCopy(Random random)
    {
        var zipped = ZipUtil.CompressFromByte(random.Next(2) == 0 ? WrittenWorld(random) : MadeWorld(random))!;
        return ZipUtil.DecompressFromByte(random.Next(2) == 0 ? zipped : DamagedInput.Mutated(zipped, random));
    }

    /// <summary>
    /// WrittenWorld leaves its own size and its buildings behind in the static state, which would
    /// otherwise leak into the next read.
    /// </summary>
    private static void Fresh()
    {
        Entity.Clear();
        Config.myBag = new MyBag();
        (Config.max_unit_X, Config.max_unit_Z) = (50, 50);
    }

    /// <summary>A world the game itself wrote: buildings placed where they fit, pieces laid, shovels in the bag.</summary>
    private static byte[] WrittenWorld(Random random)
    {
        Fresh();
        var (width, depth) = (random.Next(1, 60), random.Next(1, 60));
        (Config.max_unit_X, Config.max_unit_Z) = (width, depth);
        var world = HomelandWorldFixture.NewWorld();
        random.NextBytes(world.layers.layers_compact[0].cells);
        // The limit is drawn anew on each pass, so the loop ends at the first draw that is not
        // above i: small worlds are common and 29 tries are the most.
        for (var i = 0; i < random.Next(30); i++)
        {
            var asset = s_assets[random.Next(3)];
            var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
            var rotate = (byte)random.Next(7);
            var (w, d) = HomelandSavedData.Footprint(row, rotate);
            var (x, z) = (random.Next(width), random.Next(depth));
            // m_Layer counts the compact layers first: with three of them, layer 3 is the entity
            // layer at index 0.
            var layer = world.layers.layers_entity[row.m_Layer - world.CompactLayerCount];
            // The bounds are tested first because IsFree indexes the cells without checking them.
            // A building two cells wide at x 9 of a 10-wide world reaches 11 and is skipped.
            if (x + w > width || z + d > depth || !IsFree(layer, width, x, z, w, d))
                continue;
            var id = Entity.GetUniID();
            var record = new EntityOnCells
            {
                entityID = id,
                type = (short)row.m_Type,
                size_X = w,
                size_Z = d,
                rotate = rotate,
                assetID = asset,
            };
            InputSystem.updateGridInfo(world, record, x, z, layer, w, d, false);
            HomeManager.Instance.createEntity(id, random.Next(), 0, asset, x, z, row.m_Layer);
        }
        Config.myBag!.AddShovel(random.Next(5), random.Next(1, 100), false);
        return world.Serilize(random.Next(5) == 0);
    }

    private static bool IsFree(EntityLayer layer, int width, int x, int z, int w, int d)
    {
        for (var row = z; row < z + d; row++)
        {
            for (var column = x; column < x + w; column++)
            {
                if (layer.entities[column + row * width].entityID != 0)
                    return false;
            }
        }
        return true;
    }

    /// <summary>A file laid out field by field with random versions, sizes, counts, ids, places and shovel totals.</summary>
    private static byte[] MadeWorld(Random random)
    {
        var file = new List<byte>();
        var version = (byte)random.Next(1, 9);
        file.Add(version);
        if (version >= 7)
        {
            UInt32(file, (uint)random.NextInt64(uint.MaxValue));
            UInt32(file, random.Next(3) == 0 ? uint.MaxValue - (uint)random.Next(1000) : (uint)random.Next(1000));
        }
        var (width, depth) =
            random.Next(10) == 0 ? (random.Next(300), random.Next(300)) : (random.Next(1, 20), random.Next(1, 20));
        UInt16(file, width);
        UInt16(file, depth);
        var terrain = random.Next(5);
        file.Add((byte)terrain);
        // The cap of 131,072 bytes can leave the terrain short of what the header claims: four
        // layers of 200 by 200 would need 160,000.
        for (var i = 0; i < terrain * width * depth && i < 1 << 17; i++)
            file.Add(random.Next(4) == 0 ? s_pieces[random.Next(s_pieces.Length)] : (byte)0);
        var layers = random.Next(4);
        file.Add((byte)layers);
        for (var layer = 0; layer < layers; layer++)
        {
            if (version <= 4)
                UInt16(file, random.Next(ushort.MaxValue));
            var records = random.Next(12);
            UInt16(file, records);
            for (var r = 0; r < records; r++)
            {
                // Places run two past the edge: with a width of 10 they go from 0 to 11, and 10
                // and 11 lie outside.
                file.Add((byte)random.Next(width + 2));
                file.Add((byte)random.Next(depth + 2));
                file.Add((byte)random.Next(7));
                UInt16(file, s_assets[random.Next(s_assets.Length)]);
                // Twelve possible ids, 0 included, make duplicates and matches with the placed
                // records below likely.
                UInt16(file, random.Next(12));
            }
        }
        var placed = random.Next(12);
        UInt16(file, placed);
        for (var r = 0; r < placed; r++)
        {
            UInt16(file, random.Next(12));
            file.AddRange(BitConverter.GetBytes(random.Next(3) == 0 ? double.NaN : random.NextDouble() * 1e12));
            file.Add((byte)random.Next(4));
            file.Add((byte)random.Next(width + 2));
            file.Add((byte)random.Next(depth + 2));
            file.Add((byte)random.Next(2, 6));
            UInt16(file, s_assets[random.Next(s_assets.Length)]);
            UInt16(file, 1);
            if (version >= 3)
            {
                UInt32(file, (uint)random.Next());
                // One record in ten claims some four billion workers while at most three are
                // written; such a count times four bytes does not fit 32 bits.
                var workers = random.Next(10) == 0 ? uint.MaxValue - (uint)random.Next(3) : (uint)random.Next(3);
                UInt32(file, workers);
                for (var w = 0; w < Math.Min(workers, 3u); w++)
                    UInt32(file, (uint)random.Next());
                file.AddRange(BitConverter.GetBytes((ulong)random.NextInt64()));
            }
            if (version >= 4)
                file.Add((byte)random.Next(4));
        }
        // About a third of the files get up to 299 zero bytes after the last field, like the
        // padding of a written world.
        file.AddRange(new byte[random.Next(3) == 0 ? random.Next(300) : 0]);
        return [.. file];
    }

    private static void UInt16(List<byte> file, int value) => file.AddRange(BitConverter.GetBytes((ushort)value));

    private static void UInt32(List<byte> file, uint value) => file.AddRange(BitConverter.GetBytes(value));
}
