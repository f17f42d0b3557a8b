/*
 * Checks what an entry into the homeland makes of the local file, the server's copy and the
 * server's record, and when the world is then saved or uploaded. A test sets up an Entry, often
 * writes a local file made by WorldWith, and calls Enter, which plays the server's two answers; it
 * then reads the static state the entry fills: Config, Entity, DamageNotice and Preferences. Time
 * passes only through LateUpdate, called by hand with seconds. The world's writeCount goes up with
 * each write, so the tests use it to tell whether an upload took place.
 */
using System.Globalization;
using SnakeArena.Client.Homeland;
using SnakeArena.Client.Save;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>Choosing the local, server or packed copy of the world at entry, merging the server's records, and the minute's upload.</summary>
public partial class SavedDataTests
{
    private const int Farm = 10001;
    private const int Bakery = 102;
    /// <summary>
    /// Unlike the two buildings above, a road is a block: a value in a cell of a compact layer,
    /// with no entity or id.
    /// </summary>
    private const int Road = 4;

    /// <summary>The land of the world's cells around the farm at (10, 10).</summary>
    private const uint OpenLand = 7;
    /// <summary>
    /// The digits must match the file name in Entry.LocalPath.
    /// </summary>
    private const ulong Account = 7654321;
    private const string Island = "damage_what_island";

    [IsolatedFact]
    public void A_new_account_gets_the_packed_world_with_the_first_shovels_and_the_events_in_order()
    {
        using var home = new Entry();
        var events = new List<int>();
        // The listeners are added before Enter, since the events are raised inside it. The events
        // with an argument are noted under the numbers 73, 74 and 89, so that one list shows the
        // order of all six.
        foreach (var id in new[] { 75, 88, 95 })
            EventCenter.AddListener(id, () => events.Add(id));
        EventCenter.AddListener<HomelandSavedData>(EGameEvent.eHomeLandEvent_ParseSavedData, _ => events.Add(73));
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_LoadAssets, _ => events.Add(74));
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_LevelChange, _ => events.Add(89));

        home.Enter(server: null, record: Record(DefaultBuildings));

        Assert.Equal([73, 74, 88, 89, 95, 75], events);
        Assert.True(HomeManager.Instance.InitComplete);
        Assert.Equal([100], Config.myBag!.shovels.Select(shovel => shovel.num));
        // The order and kinds are those of DefaultBuildings, so the merge with the record neither
        // removed nor bagged a building.
        Assert.Equal(
            [291, 290, 103, Farm, Farm, 101, 106, 106, 106, 108],
            Entity.entities.Select(entity => entity.element.m_ID)
        );
        var world = Config.currentSavedData!;
        Assert.Equal(
            (0u, 13, 9),
            (
                world.writeCount,
                world.layers.layers_virtual[0].virtualZone[25 + 25 * 50],
                world.layers.layers_virtual[0].index
            )
        );
        // Asset 203 stands on the grid at (5, 5) but is not among the listed buildings above, so
        // the merge with the record must leave it alone.
        Assert.Equal(203, world.layers.layers_entity[0].entities[5 + 5 * 50].assetID);
    }

    [IsolatedTheory]
    [InlineData(6u, 5u, true)]
    [InlineData(5u, 5u, false)]
    [InlineData(0u, 3u, false)]
    public void The_copy_written_more_often_wins_and_a_tie_goes_to_the_server(uint local, uint server, bool localWins)
    {
        // The hill's cell tells the copies apart: cell 1 in the local one, cell 2 in the server's.
        // The record is null, so no merge changes the result.
        using var home = new Entry();
        home.WriteLocal(WorldWith(hill: 1, writeCount: local));

        home.Enter(server: WorldWith(hill: 2, writeCount: server), record: null);

        var expected = localWins ? 1 : 2;
        Assert.Equal((byte)Layer0_Mat.Hill, Config.currentSavedData!.layers.layers_compact[0].cells[expected]);
        // The first shovels go with a new account; an entry that found a copy gives none.
        Assert.Empty(Config.myBag!.shovels);
    }

    [IsolatedFact]
    public void A_building_the_server_knows_as_another_goes_to_the_bag_under_its_id_and_its_cells_clear()
    {
        using var home = new Entry();
        home.WriteLocal(WorldWith(farmAt: 40, writeCount: 3));
        // The server has id 40 as a bakery where the file has a farm, and id 41, which the file
        // lacks.
        var record = Record((40, Bakery), (41, Farm));

        home.Enter(server: null, record);

        Assert.Null(Entity.getEntity(40));
        Assert.Equal(0, Config.currentSavedData!.layers.layers_entity[0].entities[10 + 10 * 50].entityID);
        // Both of the server's buildings wait in the bag under the server's ids: the bakery
        // because its place held another kind, the farm because it had no place.
        Assert.Equal((1, 40), (Config.myBag!.getStoreBoxNum(Bakery), Config.myBag.getStoreBoxEntityID(Bakery)));
        Assert.Equal((1, 41), (Config.myBag.getStoreBoxNum(Farm), Config.myBag.getStoreBoxEntityID(Farm)));
        Assert.Equal(43, Entity.GetUniID());
    }

    /// <summary>
    /// A farm bought as the game closed, which the server served before its place reached the world file, stands again
    /// where it was put down, turned as it was, and nothing is said; where its note was written before notes kept a
    /// place, or that place is taken or out of the world by now, it waits in the bag, and the player is told where.
    /// </summary>
    [IsolatedTheory]
    [InlineData("14 10 0", true)]
    [InlineData("14 10 1", true)]
    [InlineData(null, false)]
    [InlineData("11 9 0", false)]
    [InlineData("49 10 0", false)]
    public void A_building_bought_as_the_game_closed_stands_where_it_was_put_or_waits_in_the_bag_told(
        string? place,
        bool stands
    )
    {
        using var home = new Entry();
        home.WriteLocal(WorldWith(farmAt: 40, writeCount: 3));
        // The text is column, row and turn: "14 10 1" gives x 14, z 10 and one turn. A null text
        // matches no pattern and gives a null place, as in an older note. "11 9 0" collides with
        // the farm at (10, 10), and "49 10 0" lies in the last column of 0 to 49, where the farm
        // no longer fits.
        BuildingPlace? put = place
            ?.Split(' ')
            .Select(field => byte.Parse(field, CultureInfo.InvariantCulture))
            .ToArray()
            is [var x, var z, var turn]
            ? new BuildingPlace(x, z, turn)
            : null;
        // The note stands for a purchase of building 60 whose answer never came; it must be there
        // before the entry, which settles it.
        Preferences.SetString(
            PaidRequests.AwaitedKey,
            new AwaitedRequest(PaidKind.Purchase, 1, 60, Farm, 0, ItemIds.Gold, 30, put).ToString()
        );

        // The record has both farms while the file holds only 40, so the entry must find a place
        // for 60. Its land is opened in all cases, which leaves the place as the only difference.
        var record = Record((40, Farm), (60, Farm));
        record.stHomeInfo!.mZone = new() { [OpenLand] = new CC_Zone { iZoneId = OpenLand } };

        home.Enter(server: null, record);

        // The note is used up whether the farm stands or waits in the bag, so no later entry
        // settles it again.
        Assert.False(Preferences.Has(PaidRequests.AwaitedKey));
        Assert.Equal(!stands, DamageNotice.Reported.Any(found => found.Restored == NoticeTexts.BoughtIntoTheBag));
        Assert.Equal(stands ? 0 : 1, Config.myBag!.getStoreBoxNum(Farm));
        // The pattern is also false for a null entity, which covers the cases where the farm went
        // to the bag.
        Assert.Equal(stands, Entity.getEntity(60) is { X: 14, Z: 10 });
        if (stands)
        {
            var cell = Config.currentSavedData!.layers.layers_entity[0].entities[14 + 10 * 50];
            Assert.Equal((60, put!.Value.Rotate), (cell.entityID, cell.rotate));
        }
        // The farm that was there first keeps its place, even where the bought one was put down on
        // it.
        Assert.Equal((10, 10), (Entity.getEntity(40)!.X, Entity.getEntity(40)!.Z));
    }

    [IsolatedFact]
    public void Local_buildings_the_server_does_not_list_are_removed_and_its_record_updates_the_rest()
    {
        using var home = new Entry();
        // Written three times against the server's one, so the local copy is chosen and farm 50 is
        // in the world until the merge. The server does hold a copy here; with none, as in a later
        // test, the unlisted farm stays.
        home.WriteLocal(WorldWith(farmAt: 40, writeCount: 3, secondFarm: 50));
        var record = Record((40, Farm));
        // A begin time with a job list that is empty but not null is enough for the status
        // WORKING.
        record.stHomeInfo!.mBuilding![40].iBeginWorkTime = 9;
        record.stHomeInfo.mBuilding[40].vWork = [];

        home.Enter(server: WorldWith(writeCount: 1), record);

        Assert.Equal([40], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Equal(WorkStatus.WORKING, Entity.getEntity(40)!.WorkStatus);
        // Removing a building also clears its cell: farm 50 stood at (30, 30).
        Assert.Equal(0, Config.currentSavedData!.layers.layers_entity[0].entities[30 + 30 * 50].entityID);
    }

    [IsolatedTheory]
    [InlineData(Road, 12, 3)]
    [InlineData(Road, 9, 0)]
    [InlineData(Road + 512, 12, 3)]
    public void Blocks_the_server_counts_beyond_the_laid_cells_go_to_the_bag(int kind, int count, int inBag)
    {
        // Nine road cells are laid, so a count of 12 puts 3 in the bag and a count of 9 puts none.
        // The kind Road + 512 is 516, whose low byte is 4, and it is counted as Road too.
        using var home = new Entry();
        home.WriteLocal(WorldWith(roads: 9, writeCount: 2));
        var record = Record();
        record.stHomeInfo!.mBlock = new()
        {
            [kind] = new CC_Block { iBlockCfgId = (uint)kind, iBlockNum = (uint)count },
        };

        home.Enter(server: null, record);

        Assert.Equal(inBag, Config.myBag!.getStoreBoxNum(Road));
    }

    [IsolatedFact]
    public void A_broken_chosen_copy_gives_way_to_the_other_one_and_the_broken_local_file_is_kept_aside()
    {
        using var home = new Entry();
        var good = WorldWith(hill: 2, writeCount: 4);
        // Seven bytes cannot hold a world, whose cells alone take thousands.
        home.WriteLocal([7, 9, 0, 0, 0, 0, 0]);

        home.Enter(server: good, record: null);

        Assert.Equal((byte)Layer0_Mat.Hill, Config.currentSavedData!.layers.layers_compact[0].cells[2]);
        Assert.True(Config.allowUploadSavedData);
        // The broken file is moved and not copied, and the entry itself writes no new one in its
        // place.
        Assert.False(File.Exists(home.LocalPath));
        Assert.Equal([7, 9, 0, 0, 0, 0, 0], File.ReadAllBytes(home.LocalPath + ".damaged-1"));
    }

    /// <summary>
    /// Neither copy reads, and the server's record has started afresh: the island told started afresh is a new
    /// player's, with the buildings that the next start, which finds no local file, shows too; the player's shovels stay.
    /// </summary>
    [IsolatedFact]
    public void When_no_copy_reads_the_player_is_told_so_and_starts_on_a_new_players_island()
    {
        using var home = new Entry();
        home.WriteLocal([7, 1, 0, 0, 0]);
        // The record lists the packed world's own buildings, so the merge leaves the new island as
        // it is.
        var system = home.Enter(server: [7, 0, 0, 0, 0, 0, 0, 0, 0, 0], record: Record(DefaultBuildings));

        Assert.Equal(
            [291, 290, 103, Farm, Farm, 101, 106, 106, 106, 108],
            Entity.entities.Select(entity => entity.element.m_ID)
        );
        Assert.Equal((50, 50), (Config.currentSavedData!.MAX_X, Config.currentSavedData.MAX_Z));
        // An entry that lost its copies is not a new account's first, so no first shovels are
        // handed out.
        Assert.Empty(Config.myBag!.shovels);
        var kept = home.LocalPath + ".damaged-1";
        Assert.Equal([7, 1, 0, 0, 0], File.ReadAllBytes(kept));
        // One notice for the two lost copies, and it names the local file that was kept aside.
        Assert.Equal([new DamageNotice.Finding(Island, "damage_restored_none", kept)], DamageNotice.Reported);
        // Nothing was disconnected, so nothing says so or sends the player away.
        Assert.False(InputSystem.GlobalDisableTouch);
        // The new island takes the place of the server's unreadable copy, as a new player's does.
        system.LateUpdate(61);
        Assert.Equal(1u, Config.currentSavedData!.writeCount);
    }

    /// <summary>
    /// A run killed before its OK left the island told started afresh. Where that was the server's word for its lost
    /// record, this computer's copy brings the island back and the word is taken back, the merge with the server's record
    /// adding no second word; where this computer's file was the one lost and kept aside, the copy now
    /// under its name is that fresh start, and the word stands.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 0, "damage_restored_local")]
    [InlineData(false, 50, "damage_restored_local")]
    [InlineData(true, 0, "damage_restored_none")]
    public void A_start_told_afresh_by_a_killed_run_is_taken_back_only_by_a_copy_of_the_players(
        bool wasLocalFileLost,
        int farmTheRecordLacks,
        string told
    )
    {
        using var home = new Entry();
        using var data = new TempFolder();
        // The path in the old notice is what tells the cases apart: under the local file's name it
        // means that this computer's copy was the one lost, otherwise it was the server's.
        var keptAs = wasLocalFileLost
            ? home.LocalPath + ".damaged-1"
            : data["server/accounts/1/homeland.bin.damaged-1"];
        // The file must be written before Install, which takes up the notices an earlier run left,
        // and Install must come before the entry that may change them.
        File.WriteAllBytes(
            data[UntoldNotices.FileName],
            UntoldNotices.Bytes([new(Island, "damage_restored_none", keptAs)])
        );
        DamageNotice.Install(data.Path);
        // With 50 the file holds a farm the record lacks, which by itself makes the entry tell of
        // a local restore; the single notice expected below shows that the two do not add up. With
        // 0 there is no second farm.
        home.WriteLocal(WorldWith(farmAt: 40, writeCount: 3, secondFarm: farmTheRecordLacks));

        home.Enter(server: null, record: Record((40, Farm)));

        Assert.Equal([told], DamageNotice.Reported.Select(finding => finding.Restored));
        // The file on disk follows the change, so a run killed now would leave the corrected
        // notice behind.
        Assert.Equal(DamageNotice.Reported, UntoldNotices.Read(File.ReadAllBytes(data[UntoldNotices.FileName])));
    }

    [IsolatedFact]
    public void Buildings_of_the_local_file_stay_when_the_server_has_lost_its_copy_and_go_back_up_at_once()
    {
        using var home = new Entry();
        home.WriteLocal(WorldWith(farmAt: 40, writeCount: 3, secondFarm: 50));

        // A homeland record started afresh: it knows the first farm, not the one bought later.
        var system = home.Enter(server: null, record: Record((40, Farm)));

        Assert.Equal([40, 50], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Equal(50, Config.currentSavedData!.layers.layers_entity[0].entities[30 + 30 * 50].entityID);
        // The kept path is empty, since no file was damaged or set aside.
        Assert.Equal([new DamageNotice.Finding(Island, "damage_restored_local", "")], DamageNotice.Reported);
        // One frame of 0.02 seconds is far from the minute, so the count going from 3 to 4 means
        // an upload that did not wait for it.
        system.LateUpdate(0.02f);
        Assert.Equal(4u, Config.currentSavedData.writeCount);
    }

    [IsolatedFact]
    public void A_local_file_of_version_seven_is_written_again_once_with_its_digest_and_its_world()
    {
        using var home = new Entry();
        // WorldWith writes in the version set here. It is put back before the entry, so only the
        // file is old and the client writes today's version.
        Config.version = WorldFileLayout.CountedVersion;
        home.WriteLocal(WorldWith(hill: 4, farmAt: 40, writeCount: 3));
        Config.version = WorldFileLayout.WrittenVersion;

        var system = home.Enter(server: null, record: Record((40, Farm)));
        system.LateUpdate(0.02f);

        var rewritten = File.ReadAllBytes(home.LocalPath);
        var file = WorldFileLayout.Read(rewritten);
        // The count went from 3 to 4, so the file was written again just once.
        Assert.Equal((WorldFileLayout.DigestVersion, 4u), (file.Version, file.WriteCount));
        Assert.Equal((byte)Layer0_Mat.Hill, file.Terrain[0].Span[4]);
        var farm = Assert.Single(file.Placed);
        Assert.Equal((40, Farm, 10, 10), ((int)farm.EntityID, (int)farm.AssetID, (int)farm.X, (int)farm.Z));
        // Read again, the file is of today's version and stays as it is.
        system.Destroy();
        // Leaving resets the flag, so the assertion in the second Enter speaks of that entry
        // alone.
        HomeManager.Instance.InitComplete = false;
        home.Enter(server: null, record: Record((40, Farm))).LateUpdate(0.02f);
        Assert.Equal(rewritten, File.ReadAllBytes(home.LocalPath));
    }

    [IsolatedTheory]
    [InlineData(WorldFileLayout.CountedVersion, 4u)]
    [InlineData(WorldFileLayout.WrittenVersion, 3u)]
    public void A_server_copy_of_an_older_version_is_uploaded_again_in_the_first_frame_and_only_then(
        int version,
        uint afterFrames
    )
    {
        // The copy holds count 3. An older one is at 4 after the first frame and stays there
        // through the second; one of today's version stays at 3.
        using var home = new Entry();
        Config.version = (byte)version;
        var copy = WorldWith(hill: 4, writeCount: 3);
        Config.version = WorldFileLayout.WrittenVersion;

        var system = home.Enter(server: copy, record: Record());
        system.LateUpdate(0.02f);
        system.LateUpdate(0.02f);

        Assert.Equal(afterFrames, Config.currentSavedData!.writeCount);
        // The usual upload of the minute still follows, adding one in both cases.
        system.LateUpdate(60);
        Assert.Equal(afterFrames + 1, Config.currentSavedData.writeCount);
    }

    [IsolatedTheory]
    [InlineData("emptied")]
    [InlineData("0 x 0")]
    [InlineData("10 x 10")]
    [InlineData("asset bit")]
    [InlineData("column bit")]
    public void A_damaged_local_file_gives_way_to_the_servers_copy_and_is_kept_and_told(string damage)
    {
        using var home = new Entry();
        // The local count of 6 beats the server's 5, so a sound local file would have been chosen;
        // only the damage lets the server's copy in, which the hill in cell 2 shows.
        var local = Damaged(WorldWith(farmAt: 40, writeCount: 6), damage);
        home.WriteLocal(local);

        home.Enter(server: WorldWith(hill: 2, farmAt: 40, writeCount: 5), record: Record((40, Farm)));

        var world = Config.currentSavedData!;
        Assert.Equal(
            (50, 50, (byte)Layer0_Mat.Hill),
            (world.MAX_X, world.MAX_Z, world.layers.layers_compact[0].cells[2])
        );
        var farm = Entity.getEntity(40)!;
        Assert.Equal((10, 10, Farm), (farm.X, farm.Z, farm.element.m_ID));
        var kept = home.LocalPath + ".damaged-1";
        Assert.Equal(local, File.ReadAllBytes(kept));
        Assert.Equal([new DamageNotice.Finding(Island, "damage_restored_server", kept)], DamageNotice.Reported);
        Assert.True(Config.allowUploadSavedData);
    }

    /// <summary>
    /// A local world file longer than any copy the server can hand back, up to 4 GB on no disk, or one that keeps
    /// growing as it is read, is refused having read no further, kept aside and told as a damaged one is.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void A_huge_local_file_or_one_that_keeps_growing_gives_way_to_the_servers_copy_and_is_kept_and_told(
        bool grows,
        int seed
    )
    {
        // 64 MiB, or 67,108,864 bytes.
        const int largestWorld = 64 << 20;
        var random = new Random(seed);
        using var home = new Entry();
        // The writer is held until the test ends, so the file can still be growing while the entry
        // reads it. The size passed is 80 to 199 MiB, above the limit in any case.
        using var writing = grows
            ? OversizedInput.Growing(home.LocalPath, WorldWith(farmAt: 40, writeCount: 6), random.Next(80, 200) << 20)
            : null;
        // The length runs from one byte over the limit to just under 4 GiB. The 4L matters: 4 <<
        // 30 in int overflows to 0.
        if (!grows)
            OversizedInput.Huge(home.LocalPath, random.NextInt64(largestWorld + 1, 4L << 30));

        var clock = WorkClock.StartNew();
        // The counter covers this thread only, and Enter does its work on it before it returns.
        var before = GC.GetAllocatedBytesForCurrentThread();
        home.Enter(server: WorldWith(hill: 2, farmAt: 40, writeCount: 5), record: Record((40, Farm)));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Up to 256 MiB may be allocated, room for several buffers of the limit's size but not for
        // a file of gigabytes.
        Assert.InRange(allocated, 0, 4L * largestWorld);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the entry took {clock.Elapsed}");
        Assert.Equal((byte)Layer0_Mat.Hill, Config.currentSavedData!.layers.layers_compact[0].cells[2]);
        var kept = home.LocalPath + ".damaged-1";
        // The other tests compare the kept bytes; here only the file's presence is checked, as it
        // can be gigabytes long.
        Assert.True(File.Exists(kept));
        Assert.Equal([new DamageNotice.Finding(Island, "damage_restored_server", kept)], DamageNotice.Reported);
    }

    /// <summary>A sound world file damaged one way: emptied, of a grid other than the island's, or with one bit of its
    /// farm's record flipped.</summary>
    private static byte[] Damaged(byte[] sound, string damage)
    {
        // Comes to 14 + 7500 + 3 = 7517. It holds only for a 50 x 50 world of three compact layers
        // with one byte a cell, so a change to the file's layout or to WorldWith moves it.
        const int FarmOnTheGrid = 14 + 3 * 50 * 50 + 1 + 2;
        byte[] header = [7, 9, 0, 0, 0, 0, 0, 0, 0];
        switch (damage)
        {
            case "emptied":
                return [];
            case "0 x 0":
                return [.. header, 0, 0, 0, 0, 3, 2, 0, 0, 0, 0, 0, 0];
            case "10 x 10":
                // The 300 cell bytes are what three layers of 10 x 10 need, so the file agrees
                // with its own size and differs from the island's.
                return
                [
                    .. header,
                    10,
                    0,
                    10,
                    0,
                    3,
                    .. Enumerable.Repeat((byte)1, 100),
                    .. new byte[200],
                    2,
                    0,
                    0,
                    0,
                    0,
                    0,
                    0,
                ];
        }
        // Both flips leave the length and the header as they were, so the file can be told from a
        // sound one only by its content.
        var flipped = (byte[])sound.Clone();
        if (damage == "asset bit")
            flipped[FarmOnTheGrid + 3] ^= 1;
        else
            flipped[FarmOnTheGrid] ^= 8;
        return flipped;
    }

    [IsolatedFact]
    public void Server_zone_ids_past_the_flags_are_skipped()
    {
        using var home = new Entry();
        var record = Record();
        // There are 256 flags, 0 to 255: zone 13 has one and 300 does not, and using it as an
        // index would run past them. The entry must still finish and open 13.
        record.stHomeInfo!.mZone = new()
        {
            [13] = new CC_Zone { iZoneId = 13 },
            [300] = new CC_Zone { iZoneId = 300 },
        };

        home.Enter(server: null, record);

        Assert.True(HomeManager.Instance.InitComplete);
        Assert.Equal([13], Enumerable.Range(0, 256).Where(zone => Config.CurrentLockZone[zone]));
    }

    [IsolatedFact]
    public void The_world_is_saved_once_a_frame_when_asked_and_uploaded_each_minute_outside_edits()
    {
        using var home = new Entry();
        var system = home.Enter(server: null, record: Record());
        var world = Config.currentSavedData!;

        // Ten requests before one frame: the file's count is 1 afterwards, so they were joined in
        // a single write.
        for (var i = 0; i < 10; i++)
            HomeManager.saveWorldData(false);
        system.LateUpdate(1);
        Assert.Equal(1u, HomelandSavedData.getWriteCount(File.ReadAllBytes(home.LocalPath)));

        // With the second above, 61 seconds have passed and the upload is due, but the move holds
        // it back.
        Config.mode = OperationMode.Move;
        system.LateUpdate(60);
        Assert.Equal(1u, world.writeCount);
        Config.mode = OperationMode.None;
        // No time is added, so the upload held back goes out in the first frame after the edit.
        // The minute starts afresh from it, which is why 59 more seconds bring nothing.
        system.LateUpdate(0);
        Assert.Equal(2u, world.writeCount);
        system.LateUpdate(59);
        Assert.Equal(2u, world.writeCount);
    }

    /// <summary>
    /// A served request goes up in the first frame that may upload, once, and starts the minute afresh; a refused one
    /// waits for the minute. Each upload counts one more write of the world.
    /// </summary>
    [IsolatedFact]
    public void A_served_request_goes_up_in_the_first_frame_outside_edits_in_the_foreground_and_when_allowed()
    {
        using var home = new Entry();
        var system = home.Enter(server: null, record: Record());
        var world = Config.currentSavedData!;
        system.LateUpdate(0.02f);
        Assert.Equal(0u, world.writeCount);

        // A refused purchase changes nothing the server must hear of, so the next frame sends
        // nothing.
        PaidRequests.Settle(PaidKind.Purchase, 40, served: false);
        system.LateUpdate(0.02f);
        Assert.Equal(0u, world.writeCount);

        PaidRequests.Settle(PaidKind.Purchase, 40, served: true);
        // Each condition is put on alone for one frame and taken off again. The served request
        // must outlast all three, for it is sent only by the frame after the loop.
        foreach (
            var hold in new Action<bool>[]
            {
                on => Config.mode = on ? OperationMode.Move : OperationMode.None,
                on => Config.isRuningBackground = on,
                on => Config.allowUploadSavedData = !on,
            }
        )
        {
            hold(true);
            system.LateUpdate(0.02f);
            Assert.Equal(0u, world.writeCount);
            hold(false);
        }
        system.LateUpdate(0.02f);
        Assert.Equal(1u, world.writeCount);
        // The request was used up by the upload before, so this frame sends nothing.
        system.LateUpdate(0.02f);
        Assert.Equal(1u, world.writeCount);
        // Since the upload, 0.02 + 59.9 = 59.92 seconds have passed, just under the minute; the
        // next 0.2 make it 60.12 and bring the second upload.
        system.LateUpdate(59.9f);
        Assert.Equal(1u, world.writeCount);
        system.LateUpdate(0.2f);
        Assert.Equal(2u, world.writeCount);
    }

    [IsolatedFact]
    public void The_minutes_upload_is_the_gzipped_world_under_id_1_and_brings_the_layout_back_without_the_local_file()
    {
        using var session = new HomelandSession();
        using var home = new Entry();
        var system = home.Enter(server: null, record: Record(DefaultBuildings));
        // Changed after the entry, so finding this hill again proves that the upload carries the
        // world as it was then, not as it was loaded.
        Config.currentSavedData!.layers.layers_compact[0].cells[7] = (byte)Layer0_Mat.Hill;

        // 59 and 1.5 seconds make 60.5, so the second call crosses the minute.
        system.LateUpdate(59);
        system.LateUpdate(1.5f);

        var (upload, _) = session.Expect<Cmd_Role_SetClientInfo_CS>(CmdId_Game.CmdId_Role_SetClientInfo_CS);
        var zipped = upload.sMessage.ToBytes();
        // 0x1f and 0x8b are the two bytes that open a gzip stream.
        Assert.Equal((1u, (byte)0x1f, (byte)0x8b), (upload.iId, zipped[0], zipped[1]));
        // Leaving the homeland; the next visit starts with a host that has loaded nothing.
        system.Destroy();
        HomeManager.Instance.InitComplete = false;
        // With the local file gone, the uploaded copy is the only one that can bring the hill
        // back.
        File.Delete(home.LocalPath);

        home.Enter(server: ZipUtil.DecompressFromByte(zipped), record: Record(DefaultBuildings));

        Assert.Equal((byte)Layer0_Mat.Hill, Config.currentSavedData!.layers.layers_compact[0].cells[7]);
        Assert.Equal(
            [291, 290, 103, Farm, Farm, 101, 106, 106, 106, 108],
            Entity.entities.Select(entity => entity.element.m_ID)
        );
        Assert.Equal(203, Config.currentSavedData.layers.layers_entity[0].entities[5 + 5 * 50].assetID);
    }

    [IsolatedFact]
    public void Offline_the_local_copy_is_read_at_once_and_never_uploaded()
    {
        using var home = new Entry();
        home.WriteLocal(WorldWith(hill: 3, writeCount: 1));
        // Entry's constructor sets the connection to true, so this must come after it and before
        // the load is asked for.
        SettingManager.m_isGameConnected = false;

        // Enter is not used here, because it would raise the server's answers; offline, the load
        // must finish within the broadcast alone.
        var system = new SavedDataProcessSystem();
        system.Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadSavedData, 0);

        Assert.True(HomeManager.Instance.InitComplete);
        Assert.Equal((byte)Layer0_Mat.Hill, Config.currentSavedData!.layers.layers_compact[0].cells[3]);
        Assert.False(Config.allowUploadSavedData);
    }

    [IsolatedFact]
    public void Pushed_buildings_and_blocks_go_into_the_bag()
    {
        using var home = new Entry();
        var record = Record();
        // The entry comes first: it sets up the bag that the pushes fill and takes the record they
        // add to.
        home.Enter(server: null, record);
        var pushes = HomelandSceneCommonService.Instance;

        pushes.onPushBuildingAdd.Raise(
            default!,
            new Cmd_Notify_HomeBuildingAdd
            {
                stBuilding = new CC_Building { iBuildingId = 77, iBuildingCfgId = Farm },
            }
        );
        pushes.onPushBlockAdd.Raise(
            default!,
            new Cmd_Notify_HomeBlockAdd
            {
                stBlock = new CC_Block { iBlockCfgId = Road, iBlockNum = 5 },
            }
        );

        Assert.Equal(
            (1, 77, 5),
            (
                Config.myBag!.getStoreBoxNum(Farm),
                Config.myBag.getStoreBoxEntityID(Farm),
                Config.myBag.getStoreBoxNum(Road)
            )
        );
        // The pushed building is added to the very record object the entry was given, not only to
        // the bag.
        Assert.True(record.stHomeInfo!.mBuilding!.ContainsKey(77));
        // The next free id moves past the pushed 77, so a new building cannot take the server's
        // id.
        Assert.Equal(78, Entity.GetUniID());
    }

    /// <summary>What the server seeds a new account with: the packed world's buildings under their ids.</summary>
    private static readonly (uint, uint)[] DefaultBuildings =
    [
        (2, 291),
        (3, 290),
        (4, 103),
        (5, Farm),
        (6, Farm),
        (7, 101),
        (8, 106),
        (9, 106),
        (10, 106),
        (11, 108),
    ];

    /// <summary>
    /// Called with no buildings it gives an empty map and not null, a server that lists nothing.
    /// The buildings are marked as finished.
    /// </summary>
    private static Cmd_HomeLand_Init_SC Record(params (uint Id, uint Config)[] buildings)
    {
        var map = new XDictionary<SdpUInt, CC_Building>();
        foreach (var (id, config) in buildings)
            map[id] = new CC_Building
            {
                iBuildingId = id,
                iBuildingCfgId = config,
                bFinish = true,
            };
        return new Cmd_HomeLand_Init_SC
        {
            stHomeInfo = new Cmd_HomeLand_Info { iHomeLv = 2, mBuilding = map },
        };
    }

    /// <summary>A 50 x 50 world file with one hill cell, farms, and a row of road cells, as a device would have written it.</summary>
    private static byte[] WorldWith(
        int hill = -1,
        uint writeCount = 0,
        int farmAt = 0,
        int secondFarm = 0,
        int roads = 0
    )
    {
        // Builds the file through the game's own writer, in the version Config.version holds at
        // the time.
        var world = new HomelandSavedData();
        world.Fill(50, 50);
        // Any value below zero means no hill, as 0 is a cell of its own.
        if (hill >= 0)
            world.layers.layers_compact[0].cells[hill] = (byte)Layer0_Mat.Hill;
        // The roads start at cell 100, which is column 0 of row 2 in a grid 50 wide; nine of them
        // fill cells 100 to 108.
        for (var i = 0; i < roads; i++)
            world.layers.layers_compact[1].cells[100 + i] = Road;
        // The buildings are handed to the writer in a list of their own, so making a file does not
        // touch the static Entity list.
        var placed = new List<EntityOnList>();
        // An id of 0 means no farm; the first farm stands at (10, 10) and the second at (30, 30).
        foreach (var (id, at) in new[] { (farmAt, 10), (secondFarm, 30) })
        {
            if (id == 0)
                continue;
            world.layers.layers_entity[0].entities[at + at * 50] = new EntityOnCells
            {
                entityID = (ushort)id,
                assetID = Farm,
            };
            // A farm is recorded twice, in its cell and in the list, and the two must agree. Layer
            // index 3 counts the three compact layers first, so it means the entity layer 0 filled
            // above.
            placed.Add(
                new EntityOnList
                {
                    entityID = (ushort)id,
                    X = at,
                    Z = at,
                    layerIndex = 3,
                }
            );
        }
        // Serilize(false) counts one more write, so a file meant to hold 4 starts from 3. A file
        // with count 0 goes through Serilize(true) instead.
        world.writeCount = writeCount - 1;
        return writeCount == 0 ? world.Serilize(true, placed) : world.Serilize(false, placed);
    }

    /// <summary>An account entering the homeland with the real tables and settings, its replies given by the test.</summary>
    private sealed class Entry : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the fresh profile is in place
        /// before the account, the tables and the data folder are set up.
        /// </summary>
        private readonly FreshProfile _profile = new();

        public Entry()
        {
            SystemData.m_SystemConfigInfo = new SystemConfig();
            CData_Home_BuildingMain.GetInstance().Init();
            CData_Home_BuildingStore.GetInstance().Init();
            GameServerConfig.Instance.m_loginServerInfo.m_iAccountId = Account;
            Directory.CreateDirectory(ResourceLocationHelper.Instance.PersistentDataPath);
            SettingManager.m_isGameConnected = true;
        }

        /// <summary>
        /// Spelled out and not built from Account, so a change in how the game names the file makes
        /// the tests fail.
        /// </summary>
        public string LocalPath =>
            Path.Combine(ResourceLocationHelper.Instance.PersistentDataPath, "7654321home_savedData.bytes");

        public void WriteLocal(byte[] bytes) => File.WriteAllBytes(LocalPath, bytes);

        /// <summary>Enters with the server's copy and record arriving in time.</summary>
        public SavedDataProcessSystem Enter(byte[]? server, Cmd_HomeLand_Init_SC? record)
        {
            // The order matters: Init before the load is broadcast, so the system hears it, and
            // the answers after that, when the entry waits for them. A null server means it has no
            // copy, a null record that none came. The handlers run inside Raise, so the entry is
            // complete on return; the caller drives LateUpdate on the returned system and destroys
            // it before entering again.
            var system = new SavedDataProcessSystem();
            system.Init();
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadSavedData, 0);
            HomelandSceneBuildingService.onGetClientSavedData.Raise(server);
            HomelandSceneBuildingService.onGetHomeLandInit.Raise(record);
            Assert.True(HomeManager.Instance.InitComplete);
            return system;
        }

        public void Dispose() => _profile.Dispose();
    }
}
