/*
 * Pins the layout of the world and zone files by comparing written bytes with known offsets and
 * values, and feeds the reader files that are old, cut short, contradictory or forged. Sound files
 * come from a fixture's world through Serilize; others are put together by OldFile or WorldBytes,
 * which can express what the writer does not, such as earlier versions. Reading fills static state
 * as well as the world object: the entity registry, the bag, the world size and the cell counter.
 * A test that looks at buildings after writing and reading therefore clears the registry in
 * between.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>The world file: its exact bytes, the older versions it still reads, and what a broken copy leaves behind.</summary>
public class WorldFileTests
{
    private const int Farm = HomelandWorldFixture.Farm;
    private const int Factory = HomelandWorldFixture.Factory;
    private const int Lamp = HomelandWorldFixture.Lamp;

    /// <summary>
    /// The length adds up as 14 header bytes, 3 terrain layers of 2,500 cells, 1 byte for the
    /// number of building layers, 2 bytes of record count for each of the two, and 2 for the placed
    /// buildings: 14 + 7,500 + 1 + 4 + 2 = 7,521. The 32 bytes of SHA-256 bring it to 7,553 before
    /// padding.
    /// </summary>
    [IsolatedFact]
    public void The_default_world_written_at_once_is_7521_bytes_and_their_digest_padded_to_8192()
    {
        using var world = new HomelandWorldFixture();

        var bytes = world.World.Serilize(false);

        Assert.Equal(8192, bytes.Length);
        Assert.Equal(1u, world.World.writeCount);
        // Offsets of the header: version at 0, write count at 1, shovel total at 5, width at 9,
        // depth at 11, number of terrain layers at 13.
        Assert.Equal(
            (8, 1u, 0u, 50, 50, 3),
            (
                bytes[0],
                BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(1)),
                BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(5)),
                BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(9)),
                BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(11)),
                bytes[13]
            )
        );
        Assert.All(bytes[14..2514], cell => Assert.Equal(1, cell));
        Assert.All(bytes[2514..7514], cell => Assert.Equal(0, cell));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], bytes[7514..7521]);
        Assert.Equal(SHA256.HashData(bytes[..7521]), bytes[7521..7553]);
        Assert.All(bytes[7553..], tail => Assert.Equal(0, tail));
    }

    /// <summary>
    /// The fields take 99 bytes: 50 for header and terrain, 12 for the building layers and 37 for
    /// the placed list. With the digest that makes 131, padded to 256.
    /// </summary>
    [IsolatedFact]
    public void A_small_world_with_one_building_is_written_byte_for_byte()
    {
        using var world = new HomelandWorldFixture(width: 4, depth: 3);
        world.Place(5, Factory, 1, 0).initTime = 1000;
        Config.myBag!.AddShovel(1, 30, false);

        var bytes = world.World.Serilize(false);

        byte[] expected =
        [
            8,
            1,
            0,
            0,
            0,
            30,
            0,
            0,
            0,
            4,
            0,
            3,
            0, // version, write count, shovel total, W, D
            3,
            .. Enumerable.Repeat((byte)1, 12),
            .. new byte[24], // terrain: grass, then two empty layers
            2,
            1,
            0,
            1,
            0,
            0,
            102,
            0,
            5,
            0,
            0,
            0, // layer 3: one master cell at (1, 0); layer 4: none
            1,
            0,
            5,
            0,
            0,
            0,
            0,
            0,
            0,
            0x40,
            0x8F,
            0x40, // one placed building: id 5, created at 1000.0 ms
            0,
            1,
            0,
            3,
            102,
            0,
            1,
            0, // built, at (1, 0) on layer 3, asset 102, reserved 1
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            0,
            .. new byte[8],
            0, // exp, no workers, begin time, idle
        ];
        Assert.Equal(256, bytes.Length);
        Assert.Equal(expected, bytes[..expected.Length]);
        Assert.Equal(SHA256.HashData(expected), bytes[expected.Length..(expected.Length + 32)]);
        Assert.All(bytes[(expected.Length + 32)..], tail => Assert.Equal(0, tail));
    }

    [IsolatedFact]
    public void A_written_world_reads_back_with_its_buildings_rotation_and_shovels()
    {
        using var world = new HomelandWorldFixture();
        // Rotation 1 turns the farm from 2 by 3 cells into 3 by 2, so it covers x 10 to 12 and z
        // 12 to 13.
        world.Place(40, Farm, 10, 12, rotate: 1);
        world.Place(41, Lamp, 0, 1);
        world.World.layers.layers_compact[1].cells[3] = HomelandWorldFixture.Road;
        Config.myBag!.initShovels(250);
        var bytes = world.World.Serilize(false);
        Entity.Clear();
        Config.myBag = new MyBag();

        var read = new HomelandSavedData();
        read.Deserilize(bytes, isFirstPlay: false);

        Assert.Equal((8, 1u), (read.version, read.writeCount));
        Assert.Equal([40, 41], Entity.entities.Select(entity => (int)entity.entityID));
        var farm = read.layers.layers_entity[0].entities;
        // Cells are indexed x + z * 50. The master cell itself, 10 + 12 * 50 = 610, stores a
        // masterIndex of 0, while the farm's last cell, (12, 13), stores 610.
        Assert.Equal(
            (3, 2, 40, 0),
            (
                farm[10 + 12 * 50].size_X,
                farm[10 + 12 * 50].size_Z,
                farm[12 + 13 * 50].entityID,
                farm[10 + 12 * 50].masterIndex
            )
        );
        Assert.Equal((short)(10 + 12 * 50), farm[12 + 13 * 50].masterIndex);
        Assert.Equal(0, farm[13 + 12 * 50].entityID);
        Assert.Equal(41, read.layers.layers_entity[1].entities[50].entityID);
        Assert.Equal([100, 100, 50], Config.myBag.shovels.Select(shovel => shovel.num));
        // The counter adds up all terrain layers: 2,500 cells of grass in the first, and 5,000
        // empty ones in the other two less the one road.
        Assert.Equal(
            (1, 2500, 4999),
            (
                Config.initCellsCounter![HomelandWorldFixture.Road],
                Config.initCellsCounter[1],
                Config.initCellsCounter[0]
            )
        );
        // The read moves the id counter past the highest id in the file, 41, so a new building
        // does not take a used one.
        Assert.Equal(42, Entity.GetUniID());
    }

    /// <summary>
    /// Cell 0 is the hard case: a covered cell whose master is cell 0 stores masterIndex 0, just as
    /// a master cell does, so the stored index alone cannot tell the two apart. At 3 by 2 the world
    /// is hardly larger than the factory's 2 by 2 cells.
    /// </summary>
    [IsolatedTheory]
    [InlineData(50, 50)]
    [InlineData(3, 2)]
    public void A_building_on_the_first_cell_is_one_building_and_reads_back_where_it_stood(int width, int depth)
    {
        using var world = new HomelandWorldFixture(width, depth);
        world.Place(5, Factory, 0, 0);
        world.Place(6, Lamp, 1, 1);
        var bytes = world.World.Serilize(false);
        // The first record count stands after the header, the terrain and the layer-count byte: 14
        // + 18 + 1 = 33 for a 3 by 2 world. One record of 7 bytes follows it, so the second count
        // is 2 + 7 further on.
        var masters = 14 + 3 * width * depth + 1;
        Assert.Equal((1, 1), (bytes[masters], bytes[masters + 2 + 7]));
        Entity.Clear();

        var read = new HomelandSavedData();
        read.Deserilize(bytes, isFirstPlay: false);

        var factory = read.layers.layers_entity[0];
        Assert.Equal(
            [(5, 0, 0)],
            Entity.entities.Where(e => e.layerIndex == 3).Select(e => ((int)e.entityID, e.X, e.Z))
        );
        Assert.All([0, 1, width, width + 1], cell => Assert.Equal(0, factory.MasterOf(cell)));
        Assert.Equal([true, false, false, false], new[] { 0, 1, width, width + 1 }.Select(factory.IsMasterCell));
        read.writeCount = 0;
        Assert.Equal(bytes, read.Serilize(false));
    }

    /// <summary>
    /// Buildings 6 and 7 keep their registry entries but lose their cells. On reading, 6 finds (7,
    /// 7) free and gets its cell back; 7 claims (4, 4), where the factory stands, and is dropped
    /// with a line of output.
    /// </summary>
    [IsolatedFact]
    public void A_listed_building_without_its_cells_is_kept_and_put_back_on_them_where_they_are_free()
    {
        using var world = new HomelandWorldFixture();
        world.Place(5, Factory, 4, 4);
        var lost = world.Place(6, Lamp, 7, 7);
        world.Place(7, Farm, 20, 20);
        var blocked = Entity.getEntity(7)!;
        var cells = world.World.layers.layers_entity;
        InputSystem.updateGridInfo(world.World, default, 7, 7, cells[1], 1, 1, true);
        InputSystem.updateGridInfo(world.World, default, 20, 20, cells[0], 2, 3, true);
        (blocked.X, blocked.Z) = (4, 4);

        var bytes = world.World.Serilize(false);
        Entity.Clear();
        var read = new HomelandSavedData();
        read.Deserilize(bytes, isFirstPlay: false);

        Assert.Equal([(5, 4, 4), (6, 7, 7)], Entity.entities.Select(e => ((int)e.entityID, e.X, e.Z)));
        Assert.Equal((6, Lamp), (read.layers.layers_entity[1].entities[7 + 7 * 50].entityID, lost.element.m_ID));
        Assert.Contains(world.Output, line => line.Contains("Building 7 was listed without its cells"));
    }

    [IsolatedFact]
    public void A_listed_building_takes_the_place_and_the_layer_that_the_grid_gives_it()
    {
        using var world = new HomelandWorldFixture();
        // The grid puts building 11 at (1, 1) in the first building layer, the list at (6, 6) on
        // layer 4. The grid wins, and the building must not appear on both layers.
        var file = OldFile(7, 10, new byte[100], grid: [(1, 1, Factory, 11)], placed: [(11, 5, 0, 6, 6, 4, Factory)]);

        var read = new HomelandSavedData();
        read.Deserilize(file, false);

        var factory = Assert.Single(Entity.entities);
        Assert.Equal((11, 1, 1, 3), (factory.entityID, factory.X, factory.Z, factory.layerIndex));
        Assert.All(read.layers.layers_entity[1].entities, cell => Assert.Equal(0, cell.entityID));
    }

    [IsolatedFact]
    public void Of_two_buildings_on_one_cell_or_under_one_id_the_first_in_the_file_is_kept()
    {
        using var world = new HomelandWorldFixture();
        // Factory 11 covers (1, 1) to (2, 2), so 12 at (2, 2) collides with it, and the record at
        // (5, 5) repeats its id.
        var file = OldFile(
            7,
            10,
            new byte[100],
            grid: [(1, 1, Factory, 11), (2, 2, Factory, 12), (5, 5, 200, 11), (0, 0, 200, 1), (1, 0, 200, 1)],
            placed: []
        );

        var read = new HomelandSavedData();
        read.Deserilize(file, false);

        Assert.Equal([(11, 1, 1)], Entity.entities.Select(e => ((int)e.entityID, e.X, e.Z)));
        var layer = read.layers.layers_entity[0];
        // The 11 subtracted here is a cell index, 1 + 1 * 10, and not the id: cell (2, 2) still
        // belongs to the factory that came first.
        Assert.Equal((0, 1, 0), (layer.MasterOf(0), layer.MasterOf(1), layer.entities[2 + 2 * 10].masterIndex - 11));
        Assert.Equal(0, layer.entities[5 + 5 * 10].entityID);
    }

    [IsolatedFact]
    public void A_first_visit_takes_no_shovels_from_the_file_and_a_shrunk_write_counts_nothing()
    {
        using var world = new HomelandWorldFixture();
        Config.myBag!.initShovels(250);
        world.World.writeCount = 4;
        // The shrunk write comes first to show that it leaves writeCount at 4; the full one after
        // it makes it 5.
        var shrunk = world.World.Serilize(true);
        var full = world.World.Serilize(false);
        Config.myBag = new MyBag();

        Assert.Equal(
            (0u, 0u),
            (HomelandSavedData.getWriteCount(shrunk), BinaryPrimitives.ReadUInt32LittleEndian(shrunk.AsSpan(5)))
        );
        Assert.Equal(
            (5u, 5u, 250u),
            (
                world.World.writeCount,
                HomelandSavedData.getWriteCount(full),
                BinaryPrimitives.ReadUInt32LittleEndian(full.AsSpan(5))
            )
        );
        new HomelandSavedData().Deserilize(full, isFirstPlay: true);
        Assert.Empty(Config.myBag.shovels);
        new HomelandSavedData().Deserilize(full, isFirstPlay: false);
        Assert.Equal(3, Config.myBag.shovels.Count);
    }

    /// <summary>
    /// OldFile stores the version number as the write count, so 7 and 9 come back as themselves,
    /// while a version 6 file has no such field and yields 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(6, 0u)]
    [InlineData(7, 7u)]
    [InlineData(9, 9u)]
    public void Only_a_version_seven_header_or_later_carries_a_write_count(int version, uint count)
    {
        using var world = new HomelandWorldFixture(width: 2, depth: 2);
        var file = OldFile(version, 2, [1, 1, 1, 1], grid: [], placed: []);

        Assert.Equal(count, HomelandSavedData.getWriteCount(file));
        var read = new HomelandSavedData();
        read.Deserilize(file, isFirstPlay: false);
        Assert.Equal(((byte)version, count, (ushort)2), (read.version, read.writeCount, read.MAX_X));
        Assert.Equal(8, read.Serilize(false)[0]);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_version_byte_flipped_to_any_other_value_is_refused_as_damage_by_the_client_and_the_server(bool shrink)
    {
        using var world = new HomelandWorldFixture();
        world.Place(40, Farm, 10, 12, rotate: 1);
        world.Place(41, Lamp, 0, 1);
        world.World.layers.layers_compact[1].cells[3] = HomelandWorldFixture.Road;
        Config.myBag!.initShovels(250);
        var sound = world.World.Serilize(shrink);
        Assert.NotNull(HomelandSeed.ReadWorld(sound));

        var accepted = new List<int>();
        var reasons = new HashSet<string>();
        for (var version = 0; version <= byte.MaxValue; version++)
        {
            if (version == sound[0])
                continue;
            var flipped = (byte[])sound.Clone();
            flipped[0] = (byte)version;
            // An exception of another type also counts as accepted: only InvalidDataException is a
            // proper refusal.
            if (Record.Exception(() => WorldFileLayout.Read(flipped)) is InvalidDataException refused)
                reasons.Add(refused.Message);
            else
                accepted.Add(version);
            if (HomelandSeed.ReadWorld(flipped) is not null)
                accepted.Add(version);
            Assert.Throws<InvalidDataException>(() => new HomelandSavedData().Deserilize(flipped, isFirstPlay: false));
        }

        Assert.Empty(accepted);
        Assert.All(reasons, reason => Assert.Matches("^(The world file|A world of)", reason));
    }

    [IsolatedFact]
    public void A_broken_header_has_no_write_count()
    {
        using var world = new HomelandWorldFixture();

        // A version 7 header needs five bytes to reach the end of the write count, and four are
        // given.
        Assert.Equal(0u, HomelandSavedData.getWriteCount([7, 1, 0, 0]));
        Assert.Contains(world.Output, line => line.Contains("GetWriteCount Error, Maybe a broken data"));
        Assert.Equal(0u, HomelandSavedData.getWriteCount(null));
    }

    /// <summary>
    /// Old asset ids are mapped when the file is read: 200 becomes 300 and 61 becomes 361, while
    /// 700 stays as it is.
    /// </summary>
    [IsolatedFact]
    public void Files_up_to_version_five_are_renumbered_and_up_to_four_read_one_building_layer()
    {
        using var world = new HomelandWorldFixture(width: 10, depth: 10);
        (byte, byte, ushort, ushort)[] grid = [(1, 1, 200, 11), (2, 2, 61, 12), (3, 3, 700, 13)];

        new HomelandSavedData().Deserilize(OldFile(5, 10, new byte[100], grid, placed: []), false);
        Assert.Equal([300, 361, 700], Entity.entities.Select(entity => entity.element.m_ID));

        Entity.Clear();
        var v4 = new HomelandSavedData();
        // The header byte says two building layers, but OldFile writes one block for version 4. A
        // reader that went by the byte would take the placed list for a second block.
        v4.Deserilize(
            OldFile(4, 10, new byte[100], grid, placed: [(11, 5, 0, 1, 1, 3, 200)], buildingLayers: 2),
            false
        );
        Assert.Equal([11, 12, 13], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Equal(300, v4.layers.layers_entity[0].entities[11].assetID);
    }

    /// <summary>
    /// A record in these files takes 18 bytes in version 1, 42 in version 3 with its two workers,
    /// and 43 in version 6 with one byte more. Building 22 comes out right only if 21 was read to
    /// its exact end.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Placed_building_records_of_every_version_are_read_to_their_end(int version)
    {
        using var world = new HomelandWorldFixture(width: 10, depth: 10);
        var file = OldFile(
            version,
            10,
            new byte[100],
            grid: [],
            placed: [(21, 1234, 1, 4, 4, 3, Lamp), (22, 0, 0, 5, 5, 4, Lamp)]
        );

        new HomelandSavedData().Deserilize(file, false);

        Assert.Equal([21, 22], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Equal(
            (1234ul, 1, 4, 4, 3),
            (
                Entity.entities[0].initTime,
                Entity.entities[0].BuildStatus,
                Entity.entities[0].X,
                Entity.entities[0].Z,
                Entity.entities[0].layerIndex
            )
        );
    }

    [IsolatedFact]
    public void Withdrawn_buildings_and_pieces_are_dropped_and_not_counted()
    {
        using var world = new HomelandWorldFixture(width: 2, depth: 2);
        byte piece = HomelandWorldFixture.WithdrawnPiece;
        byte[] terrain = [piece, 1, 1, 1, piece, 0, 0, 0, 0, 0, 0, 0];

        var read = new HomelandSavedData();
        read.Deserilize(
            OldFile(7, 2, terrain, grid: [(0, 1, HomelandWorldFixture.WithdrawnShed, 90)], placed: []),
            false
        );

        Assert.Equal((piece, 0), (read.layers.layers_compact[0].cells[0], read.layers.layers_compact[1].cells[0]));
        // Layer 0 keeps the piece, layer 1 loses it. The emptied cell is counted neither as a
        // piece nor as empty, so the zeros are 3 + 4 = 7 and not 8.
        Assert.Equal((1, 7), (Config.initCellsCounter![piece], Config.initCellsCounter[0]));
        Assert.Empty(Entity.entities);
        Assert.Equal(0, read.layers.layers_entity[0].entities[2].entityID);
        Assert.Equal(3, Entity.GetUniID());
    }

    [IsolatedFact]
    public void A_broken_file_leaves_the_size_the_registry_and_the_bag_as_they_were()
    {
        using var world = new HomelandWorldFixture();
        var good = OldFile(
            7,
            10,
            new byte[100],
            grid: [(1, 1, Lamp, 11)],
            placed: [(12, 0, 0, 2, 2, 4, Lamp)],
            shovels: 250
        );

        // The file is 171 bytes long. The cuts fall in the last byte of the last record, in the
        // terrain and in the header, so anything stored before the whole file had been read would
        // show below.
        foreach (var cut in new[] { good.Length - 1, 40, 5 })
        {
            Assert.Throws<InvalidDataException>(() => new HomelandSavedData().Deserilize(good[..cut], false));
            Assert.Equal((50, 50), (Config.max_unit_X, Config.max_unit_Z));
            Assert.Empty(Entity.entities);
            Assert.Empty(Config.myBag!.shovels);
            Assert.Equal(3, Entity.GetUniID());
            // GetUniID has just used up an id; clearing the registry sets the counter back for the
            // next cut.
            Entity.Clear();
        }
        Assert.Throws<InvalidDataException>(() => new HomelandSavedData().Deserilize(null, false));
    }

    [IsolatedFact]
    public void A_building_reaching_past_the_grid_fails_the_read()
    {
        using var world = new HomelandWorldFixture();
        // The farm is 2 wide and 3 deep, so from (9, 8) it would reach 11 in both directions of a
        // 10 by 10 world. A grid record like this fails the whole file, while a placed record
        // outside the world is only dropped.
        var file = OldFile(7, 10, new byte[100], grid: [(9, 8, Farm, 11)], placed: []);

        Assert.Throws<InvalidDataException>(() => new HomelandSavedData().Deserilize(file, false));
        Assert.Empty(Entity.entities);
    }

    [IsolatedFact]
    public void Placed_buildings_outside_the_world_or_without_an_id_are_dropped_so_that_the_world_can_still_be_written()
    {
        using var world = new HomelandWorldFixture();
        // Building 21 lies outside the width, 22 names a layer that does not exist, and the last
        // has id 0, which marks an empty cell; 23 alone is sound.
        var file = OldFile(
            7,
            10,
            new byte[100],
            grid: [],
            placed:
            [
                (21, 0, 0, 12, 1, 3, Lamp),
                (22, 0, 0, 1, 1, 7, Lamp),
                (23, 0, 0, 1, 1, 4, Lamp),
                (0, 0, 0, 2, 3, 3, Lamp),
            ]
        );

        var read = new HomelandSavedData();
        read.Deserilize(file, false);

        Assert.Equal([23], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Equal(512, read.Serilize(false).Length);
    }

    [IsolatedFact]
    public void A_forged_shovel_total_reads_at_once_into_no_more_shovels_than_a_bag_is_given()
    {
        using var world = new HomelandWorldFixture();
        // 0xFFF60000 is 4,294,311,936. Split into shovels of 100 it would make about 43 million of
        // them, so the reader must stop at the bag's limit.
        var file = OldFile(7, 10, new byte[100], grid: [], placed: [], shovels: 0xFFF60000);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        new HomelandSavedData().Deserilize(file, false);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
        Assert.Equal(MyBag.MaxShovelsFromTotal, Config.myBag!.shovels.Count);
        Assert.All(Config.myBag.shovels, shovel => Assert.Equal(100, shovel.num));
    }

    [IsolatedFact]
    public void Shovels_worth_more_than_a_total_can_hold_are_written_as_the_largest_total()
    {
        using var world = new HomelandWorldFixture();
        // Each shovel adds its first number times its second: 2 * 2,147,483,647 + 1 * 10 =
        // 4,294,967,304. That is 9 more than a uint holds and would wrap to 8 if it were cast.
        Config.myBag!.AddShovel(2, int.MaxValue, false);
        Config.myBag.AddShovel(1, 10, false);

        var bytes = world.World.Serilize(false);

        Assert.Equal(4_294_967_304L, Config.myBag.ShovelTotal());
        Assert.Equal(uint.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(5)));
    }

    /// <summary>
    /// The cases are a width of 257, a terrain of 7,500 cells with 300 bytes given, and 60,000
    /// placed buildings with none following.
    /// </summary>
    [IsolatedTheory]
    [InlineData(257, 1, 0, 0)]
    [InlineData(50, 50, 3, 0)]
    [InlineData(10, 10, 1, 60000)]
    public void Sizes_and_counts_that_the_remaining_bytes_cannot_hold_are_refused(
        int width,
        int depth,
        int terrainLayers,
        int placed
    )
    {
        using var world = new HomelandWorldFixture();
        var file = new WorldBytes().Byte(7).UInt32(0).UInt32(0).UInt16(width).UInt16(depth).Byte(terrainLayers);
        file.Bytes(new byte[Math.Min(100, width * depth) * terrainLayers]).Byte(0).UInt16(placed);

        var error = Assert.Throws<InvalidDataException>(() =>
            new HomelandSavedData().Deserilize(file.ToArray(), false)
        );
        Assert.Equal(50, Config.max_unit_X);
        Assert.NotEmpty(error.Message);
    }

    /// <summary>
    /// The length is 6 header bytes, 2,500 zone cells and 1,024 bytes of centres, 4 to a centre:
    /// 3,530, padded to 4,096.
    /// </summary>
    [IsolatedFact]
    public void The_zone_file_holds_3530_bytes_and_reads_back_into_the_world()
    {
        using var world = new HomelandWorldFixture();
        var zones = world.World.layers.layers_virtual[0];
        zones.virtualZone[10 + 30 * 50] = 3;
        zones.zoneCenter[3] = new Vector2Int(15, 35);
        world.World.version = 2;

        var bytes = world.World.SerilizeVirtualZone();

        Assert.Equal(4096, bytes.Length);
        Assert.Equal([2, 50, 0, 50, 0, 1], bytes[..6]);
        // Centre 3 starts 3 * 4 = 12 bytes into the centres, with x first and z two bytes later.
        Assert.Equal((3, 15, 35), (bytes[6 + 10 + 30 * 50], bytes[6 + 2500 + 12], bytes[6 + 2500 + 14]));
        Assert.All(bytes[3530..], tail => Assert.Equal(0, tail));
        var read = HomelandWorldFixture.NewWorld();
        read.layers.layers_virtual = [];
        read.DeserilizeVirtualZone(bytes);
        Assert.Equal(
            (9, 3, new Vector2Int(15, 35), (byte)2),
            (
                read.layers.layers_virtual[0].index,
                read.layers.layers_virtual[0].virtualZone[1510],
                read.layers.layers_virtual[0].zoneCenter[3],
                read.version
            )
        );
        Assert.Throws<InvalidDataException>(() => read.DeserilizeVirtualZone(bytes[..3000]));
    }

    /// <summary>
    /// A square world file of any version, with grid records (x, z, asset, entity) in its first building layer and
    /// placed records (entity, time, status, x, z, layer, asset); files up to version 4 hold one block whatever the count.
    /// </summary>
    private static byte[] OldFile(
        int version,
        int side,
        byte[] terrain,
        (byte X, byte Z, ushort Asset, ushort Entity)[] grid,
        (ushort Entity, double Time, byte Status, byte X, byte Z, byte Layer, ushort Asset)[] placed,
        int buildingLayers = 2,
        uint shovels = 0
    )
    {
        var file = new WorldBytes().Byte(version);
        if (version >= 7)
            file.UInt32(version).UInt32(shovels);
        // The number of terrain layers follows from the length: 12 bytes for a side of 2 make 3
        // layers. The length must be a multiple of side * side.
        file.UInt16(side).UInt16(side).Byte(terrain.Length / (side * side)).Bytes(terrain);
        file.Byte(buildingLayers);
        for (var layer = 0; layer < (version <= 4 ? 1 : buildingLayers); layer++)
        {
            if (version <= 4)
                file.UInt16(999);
            var records = layer == 0 ? grid : [];
            file.UInt16(records.Length);
            foreach (var (x, z, asset, entity) in records)
                file.Byte(x).Byte(z).Byte(0).UInt16(asset).UInt16(entity);
        }
        file.UInt16(placed.Length);
        foreach (var record in placed)
        {
            file.UInt16(record.Entity).Double(record.Time).Byte(record.Status).Byte(record.X).Byte(record.Z);
            file.Byte(record.Layer).UInt16(record.Asset).UInt16(1);
            if (version >= 3)
                file.UInt32(0).UInt32(2).UInt32(7).UInt32(8).Bytes(new byte[8]);
            if (version >= 4)
                file.Byte(1);
        }
        // The digest covers every field before it, the version byte included, so it must be added
        // last.
        if (version >= 8)
            file.Bytes(SHA256.HashData(file.ToArray()));
        return file.ToArray();
    }

    /// <summary>
    /// Builds a file by appending fields. Each append method returns the same instance, so calls
    /// can be chained or left as statements of their own.
    /// </summary>
    private sealed class WorldBytes
    {
        private readonly List<byte> _bytes = [];

        public WorldBytes Byte(int value) => Bytes([(byte)value]);

        public WorldBytes UInt16(int value) => Bytes(BitConverter.GetBytes((ushort)value));

        public WorldBytes UInt32(uint value) => Bytes(BitConverter.GetBytes(value));

        public WorldBytes UInt32(int value) => UInt32((uint)value);

        public WorldBytes Double(double value) => Bytes(BitConverter.GetBytes(value));

        public WorldBytes Bytes(byte[] values)
        {
            _bytes.AddRange(values);
            return this;
        }

        public byte[] ToArray() => [.. _bytes];
    }
}
