/*
 * Plays random server replies into the homeland client and checks what the world holds afterwards.
 * The purchase test puts a piece down through the input system, catches the request in a session
 * and answers it; the reward test hands a reply straight to InputSystem.showRewardBox. Both work
 * out the expected outcome from the reply itself and compare it with the entity layer. Samples
 * share one world, so buildings placed by earlier samples stay there, and samples must run one
 * after another.
 */
using System.Diagnostics;
using CsCheck;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The server's answers that place or take away pieces of the world, sound or not.</summary>
public class ServerAnswerPropertyTests
{
    /// <summary>
    /// Purchases stand on a grid of 12 columns, 4 cells apart, so 120 samples fill 10 rows and the
    /// last one stands at (45, 37), inside the layer of 50 by 50 cells.
    /// </summary>
    private const int Samples = 120;
    private const string Seed = "3Kq0sZb1T7Wd";

    [IsolatedFact]
    public void Any_answer_to_a_purchase_places_the_building_under_an_id_of_its_own_or_leaves_the_piece_held()
    {
        using var session = new HomelandSession();
        using var homeland = new HomelandWorldFixture();
        var store = HomelandWorldFixture.Store(HomelandWorldFixture.Factory, own: 1000, price: []);
        CData_Home_BuildingStore.GetInstance().Fill(store);
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        row.m_BuildingPosition = [9000];
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        var layer = homeland.World.layers.layers_entity[0];
        var number = 0;

        Gen.Int.SampleSeeded(
            seed =>
            {
                // The seed fixes the draws of this sample, but its cell and the ids already taken
                // depend on the samples before it.
                var random = new Random(seed);
                var clock = WorkClock.StartNew();
                // Gives every sample a cell of its own; number 13, for example, goes to (5, 5).
                var (x, z) = (number % 12 * 4 + 1, number / 12 * 4 + 1);
                number++;
                input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
                input.updateSelectedXZ(x, z);
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
                var (buy, sequence) = session.Expect<Cmd_Building_Buy_CS>(CmdId_HomeLand.CmdId_Building_Buy_CS);
                var asked = buy.stBuilding!.iBuildingId;
                // Copied before the reply is sent, since a sound reply adds to Entity.entities and
                // the checks need the state before it.
                var placed = Entity.entities.Select(entity => (uint)entity.entityID).ToArray();

                var code = 0;
                Cmd_Building_Buy_SC? reply = null;
                // Half the draws keep the id the client asked for. The others try 0 to 3, around
                // the lowest accepted id, any non-negative int, or an id already taken; while
                // nothing is placed, that last case falls back to the asked one.
                var id = random.Next(6) switch
                {
                    0 => (uint)random.Next(4),
                    1 => (uint)random.Next(),
                    2 => placed.Length > 0 ? placed[random.Next(placed.Length)] : asked,
                    _ => asked,
                };
                switch (random.Next(5))
                {
                    case 0:
                        // Setting the lowest bit makes the code odd, so it can't be 0, which
                        // stands for success; the reply stays null here.
                        code = random.Next(-100_000, 100_000) | 1;
                        break;
                    case 1:
                        reply = new Cmd_Building_Buy_SC();
                        break;
                    default:
                        var record = new CC_Building
                        {
                            iBuildingId = id,
                            iBuildingCfgId = HomelandWorldFixture.Factory,
                            bFinish = random.Next(2) == 0,
                        };
                        reply = new Cmd_Building_Buy_SC { stBuilding = record };
                        break;
                }
                session.Send(CmdId_HomeLand.CmdId_Building_Buy_SC, reply, sequence, code);

                var master = layer.entities[x + z * 50];
                // The reply counts as sound only with code 0, a building record and an unused id
                // from 2 to 65535. An id of 1, or one that an earlier sample placed, must leave
                // the piece held.
                var sound =
                    code == 0
                    && reply?.stBuilding is { iBuildingId: >= 2 and <= ushort.MaxValue } bought
                    && !placed.Contains(bought.iBuildingId);
                if (sound)
                {
                    Assert.False(Config.currentSelected.isValid);
                    Assert.Equal(reply!.stBuilding!.iBuildingId, master.entityID);
                    Assert.Equal((x, z), (Entity.getEntity(master.entityID)!.X, Entity.getEntity(master.entityID)!.Z));
                }
                else
                {
                    Assert.True(Config.currentSelected.isValid);
                    Assert.Equal(0, master.entityID);
                    Assert.Equal(placed.Length, Entity.entities.Count);
                    // The refused piece is still in hand, so it is let go before the next sample
                    // previews its own.
                    input.cancleSelect();
                }
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
            },
            iter: Samples,
            seed: Seed
        );

        // No two placed buildings share an id, and each one's id names its own footprint.
        var ids = Entity.entities.Select(entity => entity.entityID).ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(
            Entity.entities,
            entity => Assert.Equal(entity.entityID, layer.entities[entity.X + entity.Z * 50].entityID)
        );
    }

    [IsolatedFact]
    public void Any_answer_to_an_opened_reward_box_takes_the_box_away_and_shows_each_item_once_with_its_total()
    {
        using var homeland = new HomelandWorldFixture();
        var world = homeland.World;
        var layer = world.layers.layers_entity[0];
        // Zone 4 is the one row filled in here, so a reply for another zone must remove the box
        // without showing a reward.
        CData_Home_ZoneUnlock.GetInstance().Fill(new CData_Home_ZoneUnlock_Element { m_ID = 4 });
        Dictionary<string, string>? shown = null;
        EventCenter.AddListener<Dictionary<string, string>>(
            EGameEvent.eHomeLandEvent_OpenRewardDisplay,
            map => shown = map
        );

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                var index = random.Next(2500);
                var zone = (byte)(random.Next(2) == 0 ? 4 : random.Next(256));
                world.layers.layers_virtual[0].virtualZone[index] = zone;
                var box = new EntityOnCells
                {
                    entityID = 1,
                    type = 3,
                    size_X = 1,
                    size_Z = 1,
                };
                layer.entities[index] = box;
                var items =
                    random.Next(5) == 0
                        ? null
                        : Enumerable
                            .Range(0, random.Next(40))
                            .Select(_ => new CmdIDNum
                            {
                                iID = (uint)(random.Next(3) == 0 ? random.Next(4) : random.Next()),
                                iNum = (uint)random.Next() * (uint)random.Next(3),
                            })
                            .ToList();
                var reply = new Cmd_Zone_OpenBox_SC { iZoneId = zone };
                if (items is not null)
                {
                    reply.vItem = [];
                    foreach (var item in items)
                        reply.vItem.Add(item);
                }
                // Cleared for each sample, or a display from an earlier one could pass for this
                // one's.
                shown = null;

                InputSystem.showRewardBox(world, index, layer, box, out var x, out var z, reply);

                // The cell is read back from the index, 123 giving (23, 2), and the box is gone
                // whatever the zone.
                Assert.Equal((index % 50, index / 50, 0), (x, z, (int)layer.entities[index].entityID));
                if (zone != 4)
                {
                    Assert.Null(shown);
                    return;
                }
                // Totals are summed as long, past the range of a uint, and an item whose total is
                // 0 keeps its entry.
                var totals = (items ?? [])
                    .GroupBy(item => item.iID)
                    .ToDictionary(
                        group => group.Key.ToString(),
                        group => group.Sum(item => (long)item.iNum).ToString()
                    );
                Assert.Equal(totals, shown);
            },
            iter: 500,
            seed: "0p3nB0xR3w4d"
        );
    }
}
