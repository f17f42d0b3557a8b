/*
 * Drives the homeland's entity registry, bag and placed buildings directly and compares the state
 * they end up in. The id counter, the entity lists and Config.myBag are static, so the exact ids
 * and counts asserted hold only from a fresh start, which is why each test opens its own
 * HomelandWorldFixture first. Buildings enter the registry through the fixture's Place method. The
 * status tests put a CC_Building record in serverInfo, call an update method and read back what it
 * derived.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland's entity ids, registry, bag and the statuses derived from the server's records.</summary>
public class WorldModelTests
{
    [IsolatedFact]
    public void Entity_ids_count_on_from_three_and_stay_ahead_of_every_merged_id()
    {
        using var world = new HomelandWorldFixture();

        // Each call uses up an id, and the tuple is evaluated left to right, so 3 comes before 4.
        Assert.Equal(((ushort)3, (ushort)4), (Entity.GetUniID(), Entity.GetUniID()));
        Assert.Equal(100, Entity.MergeUniID(100));
        Assert.Equal(101, Entity.GetUniID());
        // The counter stands at 102 here. Merging smaller ids must not move it back, yet these
        // three calls together use up one id, so the next is 103.
        Entity.MergeUniID(10);
        Entity.MergeUniID(0);
        Entity.MergeUniID(1);
        Assert.Equal(103, Entity.GetUniID());

        Entity.Clear();
        Assert.Equal(3, Entity.GetUniID());
    }

    [IsolatedFact]
    public void The_registry_keeps_the_first_building_of_an_id_and_sorts_buildings_by_kind()
    {
        using var world = new HomelandWorldFixture();
        var removed = new List<ushort>();
        Entity.onEntityRemoved += entity => removed.Add(entity.entityID);
        var factory = world.Place(5, HomelandWorldFixture.Factory, 10, 10);
        var lamp = world.Place(9, HomelandWorldFixture.Lamp, 20, 20);
        // Id 5 is taken by the factory, so this entity is dropped. The next one, with id 1, does
        // enter the list, but getEntity does not find it.
        Entity.addEntity(new EntityOnList { entityID = 5, element = lamp.element });
        Entity.addEntity(new EntityOnList { entityID = 1, element = lamp.element });

        Assert.Equal([5, 9, 1], Entity.entities.Select(entity => (int)entity.entityID));
        Assert.Same(factory, Entity.getEntity(5));
        Assert.Null(Entity.getEntity(1));
        Assert.Equal([factory], Entity.Entities_bigBuilding);
        Assert.Equal([factory], Entity.Entities_functionalBuilding);

        // Four lamps are two in the bag plus the two registered entities, 9 and 1, that share the
        // lamp's element.
        Config.myBag!.AddStoreBox(HomelandWorldFixture.Lamp, 2);
        Assert.Equal(4, Entity.getBuildingAssetNum(HomelandWorldFixture.Lamp));
        Assert.Equal((byte)2, Entity.GetEntityOnCells(factory).size_X);

        Entity.removeEntity(factory);
        Assert.Equal([5], removed);
        Assert.Equal((0, 0), (Entity.Entities_bigBuilding.Count, Entity.Entities_functionalBuilding.Count));
        Assert.Null(Entity.getEntity(5));
    }

    [IsolatedFact]
    public void The_bag_counts_pieces_and_keeps_at_most_one_entity_id_per_piece()
    {
        using var world = new HomelandWorldFixture();
        var bag = new MyBag();

        // Neither a count of zero nor a count brought back to zero may leave an entry behind.
        bag.AddStoreBox(50, 0);
        bag.AddStoreBox(60, 2);
        bag.AddStoreBox(60, -2);
        Assert.Empty(bag.storebox);

        bag.AddStoreBox(70, 1);
        // The single piece of 70 takes id 7, so id 8 finds no free piece, and 71 has no piece at
        // all. Id 1 is accepted even for 71, without adding a piece.
        Assert.True(bag.updateStoreBoxEntityID(70, 7, true));
        Assert.False(bag.updateStoreBoxEntityID(70, 8, true));
        Assert.False(bag.updateStoreBoxEntityID(71, 8, true));
        Assert.True(bag.updateStoreBoxEntityID(71, 1, true));
        Assert.Equal(7, bag.getStoreBoxEntityID(70));
        // Passing false releases the id but keeps the piece.
        Assert.True(bag.updateStoreBoxEntityID(70, 7, false));
        Assert.Equal((0, 1, 0), (bag.getStoreBoxEntityID(70), bag.getStoreBoxNum(70), bag.getStoreBoxNum(71)));
    }

    [IsolatedTheory]
    [InlineData(250u, new[] { 100, 100, 50 })]
    [InlineData(200u, new[] { 100, 100 })]
    [InlineData(30u, new[] { 30 })]
    [InlineData(0u, new int[0])]
    public void A_shovel_total_becomes_full_shovels_and_one_partly_used_one_at_the_end(uint total, int[] points)
    {
        using var world = new HomelandWorldFixture();
        var bag = new MyBag();

        bag.initShovels(total);

        Assert.Equal(points, bag.shovels.Select(shovel => shovel.num));
        Assert.All(bag.shovels, shovel => Assert.Equal((117, 1), (shovel.assetID, shovel.type)));
        Assert.Equal(total != 0, bag.hasSholvesChanged());
    }

    [IsolatedFact]
    public void Shovels_read_from_text_stop_at_the_first_bad_value()
    {
        using var world = new HomelandWorldFixture();

        Assert.Equal([40, 100], MyBag.Deserilize("ignored", """{"a": 40, "b": 100}""").shovels.Select(s => s.num));
        // The names are ignored and the values read in order. The text "x" ends the reading, so 40
        // is kept and the 5 after it is lost.
        Assert.Equal([40], MyBag.Deserilize("", """{"a": 40, "b": "x", "c": 5}""").shovels.Select(s => s.num));
        Assert.Empty(MyBag.Deserilize("", "[1, 2]").shovels);
        Assert.Empty(MyBag.Deserilize("", "").shovels);
        Assert.Equal(2, world.Output.Count(line => line.Contains("MyBag.Deserilize error= ")));
    }

    [IsolatedTheory]
    [InlineData(5u, false, false, WorkStatus.IDLE)]
    [InlineData(5u, true, false, WorkStatus.WORKING)]
    [InlineData(0u, false, true, WorkStatus.COMPLETE)]
    [InlineData(0u, true, false, WorkStatus.IDLE)]
    public void Work_status_follows_the_presence_of_the_server_lists(
        uint beginWorkTime,
        bool hasWork,
        bool hasFinished,
        WorkStatus expected
    )
    {
        using var world = new HomelandWorldFixture();
        var farm = world.Place(5, HomelandWorldFixture.Farm, 10, 10);
        var changes = new List<WorkStatus>();
        EventCenter.AddListener<EntityOnList, WorkStatus>(
            EGameEvent.eHomeLandEvent_WorkdStatusChanged,
            (_, status) => changes.Add(status)
        );
        // A list that is present is still empty, so only null against not null can decide the
        // status.
        farm.serverInfo = new CC_Building
        {
            iBeginWorkTime = beginWorkTime,
            vWork = hasWork ? [] : null,
            vFinishWork = hasFinished ? [] : null,
        };

        farm.updateWorkStatus();
        // The second call finds the same status and must not raise the event again.
        farm.updateWorkStatus();

        Assert.Equal(expected, farm.WorkStatus);
        Assert.Equal(expected == WorkStatus.IDLE ? [] : [expected], changes);
    }

    [IsolatedFact]
    public void Construction_ends_one_second_after_the_finish_time_and_a_finished_record_is_built()
    {
        using var world = new HomelandWorldFixture();
        var farm = world.Place(5, HomelandWorldFixture.Farm, 10, 10);
        var now = GameTimeManager.GetServerTimeN();

        // With the finish time equal to now, one second is still left, and initTime is the server
        // time in milliseconds.
        farm.serverInfo = new CC_Building { iFinishTime = now };
        farm.updateBuildTime();
        Assert.Equal(
            (1, 1ul, (ulong)now * 1000, true),
            (farm.BuildStatus, farm.buildTime, farm.initTime, farm.forceRefresh)
        );

        farm.serverInfo.iFinishTime = now - 1;
        farm.updateBuildTime();
        Assert.Equal((2, 0ul), (farm.BuildStatus, farm.buildTime));

        // The finish flag outranks the times, which are unchanged since the status was 2.
        farm.serverInfo.bFinish = true;
        farm.updateBuildTime();
        Assert.Equal(0, farm.BuildStatus);
    }
}
