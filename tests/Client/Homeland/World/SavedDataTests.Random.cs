using System.Diagnostics;
using CsCheck;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

// Entries with random and damaged copies of the world and random homeland records from the server.
public partial class SavedDataTests
{
    /// <summary>The entries of a run of the suite; CsCheck_Iter asks for more.</summary>
    private const int Entries = 400;

    private const string EntrySeed = "1P9rDzZ3q4N1";

    /// <summary>Ids a server might send: none, the lowest, the packed world's, near the 16-bit edge and past it.</summary>
    private static readonly uint[] s_entityIds = [0, 1, 2, 3, 5, 40, 41, 50, 65535, 65536, 70000, uint.MaxValue];

    /// <summary>
    /// Whatever copies the entry meets and whatever the server's record says, the homeland loads, the world it builds
    /// is whole (each listed building stands on its own cells, the bag holds no negative count) and is written to a
    /// file that reads back as the same world, and the local file is never lost: it is kept as it was, or set aside
    /// whole when it is damaged.
    /// </summary>
    [IsolatedFact]
    public void Any_copies_and_any_server_record_give_a_whole_world_and_never_lose_the_local_file()
    {
        using var home = new Entry();
        string[] configs =
        [
            .. CData_Home_BuildingMain.GetInstance().GetAll().Keys.Select(id => id.ToString()),
            "999999",
            "4294967295",
        ];
        var slowest = TimeSpan.Zero;

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                File.Delete(home.LocalPath);
                File.Delete(home.LocalPath + ".damaged-1");
                var local = random.Next(4) == 0 ? null : Copy(random);
                if (local is not null)
                    home.WriteLocal(local);
                var server = random.Next(3) == 0 ? null : Copy(random);
                var record = random.Next(5) == 0 ? null : RandomRecord(random, configs);
                var clock = WorkClock.StartNew();

                var system = home.Enter(server, record);

                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                if (local is not null)
                {
                    var kept = File.Exists(home.LocalPath) ? File.ReadAllBytes(home.LocalPath) : null;
                    var aside = File.Exists(home.LocalPath + ".damaged-1")
                        ? File.ReadAllBytes(home.LocalPath + ".damaged-1")
                        : null;
                    Assert.True(
                        kept?.SequenceEqual(local) == true || (kept is null && aside?.SequenceEqual(local) == true),
                        "The local file was neither kept nor set aside whole."
                    );
                }
                AssertWhole(Config.currentSavedData!);
                HomeManager.saveWorldData(false);
                system.LateUpdate(0);
                AssertReadsBack(Config.currentSavedData!, File.ReadAllBytes(home.LocalPath));

                system.Destroy();
                HomeManager.Instance.InitComplete = false;
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) ? asked : Entries,
            seed: EntrySeed
        );

        Assert.InRange(slowest.TotalSeconds, 0, 1);
    }

    /// <summary>Every listed building stands on its own master cell, ids are unique, and the bag counts are positive.</summary>
    private static void AssertWhole(HomelandSavedData world)
    {
        var ids = new HashSet<ushort>();
        foreach (var entity in Entity.entities)
        {
            Assert.True(entity.entityID >= Entity.LowestBuildingID && ids.Add(entity.entityID));
            var layer = world.layers.layers_entity[entity.layerIndex - world.CompactLayerCount];
            var index = entity.X + entity.Z * world.MAX_X;
            Assert.Equal(entity.entityID, layer.entities[index].entityID);
            Assert.True(layer.IsMasterCell(index));
        }
        foreach (var item in Config.myBag!.storebox.Values)
            Assert.True(item.num >= 1 && item.entityIDs.Count <= item.num);
    }

    /// <summary>
    /// The file written reads into a fresh registry as the same world. The work status is written but not read: it
    /// comes from the server's record at every entry.
    /// </summary>
    private static void AssertReadsBack(HomelandSavedData world, byte[] written)
    {
        foreach (var entity in Entity.entities)
            entity.WorkStatus = WorkStatus.IDLE;
        var expected = world.Serilize(true);
        var layout = Entity.entities.Select(Layout).ToList();
        Entity.Clear();
        Config.myBag = new MyBag();
        var again = new HomelandSavedData();
        again.Deserilize(written, isFirstPlay: false);
        Assert.Equal(expected, again.Serilize(true));
        Assert.Equal(layout, Entity.entities.Select(Layout));
    }

    private static (ushort, int, int, int, int) Layout(EntityOnList entity) =>
        (entity.entityID, entity.element.m_ID, entity.X, entity.Z, entity.BuildStatus);

    /// <summary>A world file as a device writes it, sometimes damaged, sometimes bytes of no world at all.</summary>
    private static byte[] Copy(Random random)
    {
        var world = WorldWith(
            hill: random.Next(2500),
            writeCount: (uint)random.Next(8),
            farmAt: (int)s_entityIds[random.Next(2, 8)],
            secondFarm: random.Next(2) == 0 ? 0 : (int)s_entityIds[random.Next(2, 8)],
            roads: random.Next(12)
        );
        return random.Next(4) switch
        {
            0 => DamagedInput.Mutated(world, random, focus: 64),
            1 => [.. Enumerable.Range(0, random.Next(40)).Select(_ => (byte)random.Next(256))],
            _ => world,
        };
    }

    /// <summary>A homeland record with random buildings, blocks and zones, some of them with ids and counts at the edges.</summary>
    private static Cmd_HomeLand_Init_SC RandomRecord(Random random, string[] configs)
    {
        var info = new Cmd_HomeLand_Info
        {
            iHomeLv = (uint)random.Next(-2, 12),
            iHomeExp = (uint)random.Next(),
            iProsperity = random.Next(4) == 0 ? uint.MaxValue : (uint)random.Next(500),
        };
        if (random.Next(5) != 0)
        {
            info.mBuilding = [];
            for (var i = random.Next(15); i > 0; i--)
            {
                var id = s_entityIds[random.Next(s_entityIds.Length)];
                info.mBuilding[id] = new CC_Building
                {
                    iBuildingId = id,
                    iBuildingCfgId = uint.Parse(configs[random.Next(configs.Length)]),
                    bFinish = random.Next(2) == 0,
                    iFinishTime = (uint)random.Next(),
                    iBeginWorkTime = (uint)random.Next(3),
                    vWork = random.Next(2) == 0 ? null : [new CC_Work { iNeedTime = (uint)random.Next(100) }],
                    vFinishWork = random.Next(2) == 0 ? null : [],
                };
            }
        }
        if (random.Next(3) != 0)
        {
            info.mBlock = [];
            for (var i = random.Next(6); i > 0; i--)
            {
                var kind = random.Next(3) == 0 ? (uint)random.Next() : (uint)random.Next(256);
                info.mBlock[kind] = new CC_Block
                {
                    iBlockCfgId = kind,
                    iBlockNum = random.Next(4) == 0 ? uint.MaxValue - (uint)random.Next(3) : (uint)random.Next(40),
                };
            }
        }
        if (random.Next(3) != 0)
        {
            info.mZone = [];
            for (var i = random.Next(8); i > 0; i--)
            {
                var zone = random.Next(4) == 0 ? (uint)random.Next() : (uint)random.Next(256);
                info.mZone[zone] = new CC_Zone { iZoneId = zone };
            }
        }
        return new Cmd_HomeLand_Init_SC { stHomeInfo = random.Next(8) == 0 ? null : info };
    }
}
