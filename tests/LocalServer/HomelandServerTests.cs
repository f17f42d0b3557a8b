/*
 * Plays a game client against LoopbackServers over TCP and checks the homeland's replies, pushes,
 * refusals and files. The constructor starts the servers on a temporary folder and signs in a
 * Player; tests then call Ask for a request that must succeed, Refusal for one that must not, and
 * PushOf for a message that came ahead of the last reply. Time comes from _clock, which moves only
 * through Advance, so durations can be checked to the second. Restarting tests replace _servers
 * and _player, and Dispose releases whichever pair is current. World files are built or parsed
 * here byte by byte.
 */
using System.Net.Sockets;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Tests;

/// <summary>The local server's homeland, over real sockets, on a clock that moves only when told.</summary>
public sealed class HomelandServerTests : IDisposable
{
    /// <summary>
    /// Config ids name a kind of thing, while the small numbers such as 40 or 41 in the tests are
    /// entity ids naming one placed building. Wheat serves both as the product to grow and as the
    /// item found in the warehouse.
    /// </summary>
    private const uint Farm = 10001;
    private const uint Bakery = 102;
    private const uint Fountain = 101;
    private const uint Wheat = 3101;
    private const uint Bread = 3001;
    private const uint HomeCoins = 120;
    private const uint Gold = 113;
    private const uint Road = 4;

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Starts on a whole second, so Now loses nothing when it drops fractions.
    /// </summary>
    private readonly SteppedClock _clock = new(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
    private readonly List<string> _warnings = [];
    private LoopbackServers _servers;
    private Player _player;

    public HomelandServerTests()
    {
        // The servers must be listening before Player connects in its constructor.
        _servers = Start();
        _player = new Player(_servers, "ann");
    }

    public void Dispose()
    {
        _player.Dispose();
        _servers.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_new_homeland_starts_at_level_one_and_never_sends_an_empty_list()
    {
        // A battle asks for the tasks of a homeland that was never opened: it has none, and stays unopened.
        Assert.Null(_player.Ask<Cmd_Task_Info_SC>(CmdId_Task_Info_CS, new Cmd_Task_Info_CS()).vTaskInfo);
        _player.Ask<Cmd_Task_UpdateProgress_SC>(
            CmdId_Task_UpdateProgress_CS,
            new Cmd_Task_UpdateProgress_CS { iType = 10052, iValue = 1 }
        );
        // The progress request was answered with success, yet no record was written: only opening
        // the homeland creates one here.
        Assert.False(File.Exists(_folder[$"accounts/{_player.AccountId}/homeland.bin"]));

        var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS()).stHomeInfo!;
        var bag = _player.Ask<Cmd_Bag_GetInfo_SC>(CmdId_Bag_GetInfo_CS, new Cmd_Bag_GetInfo_CS());
        var tasks = _player.Ask<Cmd_Task_Info_SC>(CmdId_Task_Info_CS, new Cmd_Task_Info_CS());

        Assert.Equal(1u, home.iHomeLv);
        Assert.Equal((1u, 100u), (bag.iBagLv, bag.iCapacity));
        Assert.Null(bag.mBagItem);
        // The building map may be null, since empty collections are left out of replies; the check
        // then has nothing to test and passes.
        Assert.All(
            home.mBuilding?.Values ?? Enumerable.Empty<CC_Building>(),
            building => Assert.True(building is { bFinish: true, iBuildingLv: 1 })
        );
        Assert.Equal([1u, 2u], tasks.vTaskInfo!.Select(task => task.iTaskId));
        Assert.Equal(3u, tasks.vTaskInfo![1].vTaskStep![0].iNum);
    }

    [Fact]
    public void A_crop_grows_on_the_servers_clock_and_its_harvest_fills_the_warehouse()
    {
        // This also moves the clock five minutes, so the job's begin time below is compared with
        // Now as it stands afterwards.
        BuyFinished(Farm, 40);
        var work = _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        Assert.Equal((Now, 10u), (work.iBeginWorkTime, work.vWork!.Single().iNeedTime));
        Assert.Null(work.vFinishWork);

        // Nine seconds, then one more, pin the edge: a ten-second crop is still growing at 9 and
        // ripe at exactly 10.
        _clock.Advance(TimeSpan.FromSeconds(9));
        Assert.Single(Info(40).vWork!);
        _clock.Advance(TimeSpan.FromSeconds(1));
        var ripe = Info(40);
        // With nothing left in the queue the begin time falls back to 0 and the work list is null,
        // not empty.
        Assert.Equal((0u, null), (ripe.iBeginWorkTime, ripe.vWork));
        Assert.Equal(2u, ripe.vFinishWork!.Single().iProductNum);

        var claim = _player.Ask<Cmd_Product_ClaimProduct_SC>(
            CmdId_Product_ClaimProduct_CS,
            new Cmd_Product_ClaimProduct_CS { iBuildingId = 40 }
        );
        Assert.Equal((Wheat, 2u), (claim.vItem!.Single().iID, claim.vItem![0].iNum));
        Assert.Null(claim.vFinishWork);
        // Both pushes read below belong to the claim. Another request in between would clear them.
        var bag = _player.PushOf<Cmd_Notify_HomeLand_Bag>(CmdId_Notify_HomeLand_Bag);
        Assert.Equal(2u, (uint)bag.mItem![Wheat]);
        var info = _player.PushOf<Cmd_Notify_HomeInfo>(CmdId_Notify_HomeInfo);
        Assert.True(info is { iHomeLv: 1, iProsperity: > 0 } && info.iHomeExp > 0);
    }

    [Fact]
    public void Jobs_follow_one_another_within_the_queue_limit()
    {
        // Edits the record on disk; the queue of three that follows depends on the server working
        // from the edited record.
        Change(home => home.Level = 2);
        BuyFinished(Bakery, 50);
        // Each loaf takes two wheat, so six pay for exactly three jobs.
        Stock((Wheat, 6));
        for (var i = 0; i < 3; i++)
            _player.Ask<Cmd_Product_AddWork_SC>(
                CmdId_Product_AddWork_CS,
                new Cmd_Product_AddWork_CS { iBuildingId = 50, iProductCfgId = Bread }
            );
        // The wheat is used up by now, yet the answer is 6062 for the full queue and not 1008 for
        // missing goods, so the queue limit decides first.
        Assert.Equal(
            6062,
            _player.Refusal(
                CmdId_Product_AddWork_CS,
                new Cmd_Product_AddWork_CS { iBuildingId = 50, iProductCfgId = Bread }
            )
        );
        Assert.Equal(0u, Stocked(Wheat));

        // A loaf takes 120 seconds and jobs run one after another: two end at 240, and the third
        // has been running for 10 seconds at 250, hence Now - 10.
        _clock.Advance(TimeSpan.FromSeconds(250));
        var state = Info(50);
        Assert.Equal(2, state.vFinishWork!.Count);
        Assert.Equal(Now - 10, state.iBeginWorkTime);
    }

    [Fact]
    public void A_full_warehouse_refuses_a_harvest_and_keeps_it_waiting()
    {
        BuyFinished(Farm, 40);
        // A new warehouse holds 100. With 99 inside, a harvest of 2 would make 101, so the claim
        // is refused as a whole and not filled up to the brim.
        Stock((Wheat, 99));
        _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        _clock.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(
            6066,
            _player.Refusal(CmdId_Product_ClaimProduct_CS, new Cmd_Product_ClaimProduct_CS { iBuildingId = 40 })
        );
        Assert.Single(Info(40).vFinishWork!);
        Assert.Equal(99u, Stocked(Wheat));
    }

    [Fact]
    public void Selling_takes_the_goods_and_returns_all_proceeds_but_keeps_only_the_rare_ones()
    {
        Stock((Wheat, 5));
        var sale = _player.Ask<Cmd_Bag_SellItem_SC>(
            CmdId_Bag_SellItem_CS,
            new Cmd_Bag_SellItem_CS { vItem = [new CmdIDNum { iID = Wheat, iNum = 4 }] }
        );

        // Four wheat at 3 gold make 12. The reply reports the gold, but the warehouse does not
        // store it, as the zero count below shows.
        Assert.Equal((Gold, 12u), (sale.vItem!.Single().iID, sale.vItem![0].iNum));
        Assert.Equal(1u, Stocked(Wheat));
        Assert.Equal(0u, Stocked(Gold));
        // One wheat is left, so selling two is refused for lack of goods.
        Assert.Equal(
            1008,
            _player.Refusal(
                CmdId_Bag_SellItem_CS,
                new Cmd_Bag_SellItem_CS { vItem = [new CmdIDNum { iID = Wheat, iNum = 2 }] }
            )
        );
    }

    [Fact]
    public void The_warehouse_grows_for_homeland_coins_to_its_highest_level()
    {
        Assert.Equal(1008, _player.Refusal(CmdId_Bag_LvUp_CS, new Cmd_Bag_LvUp_CS()));
        // A thousand coins go into a warehouse with a capacity of 100, so coins do not count
        // against its room.
        Stock((HomeCoins, 1000));
        var capacities = Enumerable
            .Range(0, 4)
            .Select(_ => _player.Ask<Cmd_Bag_LvUp_SC>(CmdId_Bag_LvUp_CS, new Cmd_Bag_LvUp_CS()).iCapacity);

        // The query is lazy: the four requests are sent while this assertion walks through it. The
        // stock check must therefore come after it.
        Assert.Equal([150u, 220u, 300u, 400u], capacities);
        // The four steps cost 40 + 100 + 200 + 350 = 690, which leaves 310 coins.
        Assert.Equal(1000u - 40 - 100 - 200 - 350, Stocked(HomeCoins));
        Assert.Equal(6062, _player.Refusal(CmdId_Bag_LvUp_CS, new Cmd_Bag_LvUp_CS()));
    }

    /// <summary>
    /// Covers both sides of the accepted range. 0 and 1 do not name a building, and 65536 no longer
    /// fits the two bytes that a world file gives an entity id.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(65536u)]
    public void A_building_needs_an_entity_id_of_its_own_within_sixteen_bits(uint id) =>
        Assert.Equal(6060, _player.Refusal(CmdId_Building_Buy_CS, Purchase(Fountain, id)));

    [Fact]
    public void A_bought_building_takes_the_clients_id_and_is_built_on_the_servers_clock()
    {
        // 65535 is the largest id that fits in sixteen bits, so this purchase tests the upper edge
        // from inside.
        var bought = _player.Ask<Cmd_Building_Buy_SC>(CmdId_Building_Buy_CS, Purchase(Farm, 65535));
        Assert.Equal(
            (65535u, 65535u, false, Now + 10),
            (bought.stBuilding!.iBuildingId, bought.iClientId, bought.stBuilding.bFinish, bought.stBuilding.iFinishTime)
        );
        // The buyer learns of the building from the reply alone; a push as well would announce it
        // twice.
        Assert.DoesNotContain(_player.Pushes, push => push.messageid == (int)CmdId_Notify_HomeBuildingAdd);
        // The id is taken even though construction is still running, and a different kind of
        // building does not make it free.
        Assert.Equal(6060, _player.Refusal(CmdId_Building_Buy_CS, Purchase(Fountain, 65535)));
        Assert.Equal(
            6063,
            _player.Refusal(CmdId_Building_FinishBuild_CS, new Cmd_Building_FinishBuild_CS { iBuildingId = 65535 })
        );

        _clock.Advance(TimeSpan.FromSeconds(10));
        // Finishing twice must succeed both times, so a client that repeats the request gets no
        // error.
        for (var repeat = 0; repeat < 2; repeat++)
            _player.Ask<Cmd_Building_FinishBuild_SC>(
                CmdId_Building_FinishBuild_CS,
                new Cmd_Building_FinishBuild_CS { iBuildingId = 65535 }
            );
        Assert.True(Info(65535).bFinish);
    }

    [Fact]
    public void A_building_is_sold_for_its_store_price_and_blocks_are_bought_by_the_stores_quantity()
    {
        var fountain = _player.Ask<Cmd_Building_Buy_SC>(CmdId_Building_Buy_CS, Purchase(Fountain, 41)).stBuilding!;
        // A fountain has no construction time: it is finished in the purchase reply, without the
        // clock moving.
        Assert.True(fountain is { bFinish: true, iBuildingLv: 1 });

        var sale = _player.Ask<Cmd_Building_Sell_SC>(
            CmdId_Building_Sell_CS,
            new Cmd_Building_Sell_CS { iBuildingId = 41 }
        );
        Assert.Equal((Gold, 50u), (sale.vReward!.Single().iID, sale.vReward![0].iNum));
        Assert.Equal(6060, _player.Refusal(CmdId_Building_Info_CS, new Cmd_Building_Info_CS { iBuildingId = 41 }));
        Assert.Equal(6060, _player.Refusal(CmdId_Building_Sell_CS, new Cmd_Building_Sell_CS { iBuildingId = 41 }));

        // Another lazy query. The two purchases happen when the assertion below enumerates it,
        // before the homeland is read again.
        var totals = Enumerable
            .Range(0, 2)
            .Select(_ =>
                _player
                    .Ask<Cmd_Block_Buy_SC>(
                        CmdId_Block_Buy_CS,
                        new Cmd_Block_Buy_CS { iBlockCfgId = Road, iClientId = 7 }
                    )
                    .stBlock!.iBlockNum
            );
        // The reply gives the total owned and not the amount just bought, so the second purchase
        // answers 2.
        Assert.Equal([1u, 2u], totals);
        var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS()).stHomeInfo!;
        Assert.Equal(2u, home.mBlock![Road].iBlockNum);
    }

    [Fact]
    public void Experience_that_reaches_a_level_pushes_every_field_of_the_homeland_with_the_levels_reward()
    {
        // The fountain adds 10 experience. Starting at 55 gives 65, which crosses the threshold of
        // level 2 with this one purchase.
        Change(home => home.Experience = 55);
        _player.Ask<Cmd_Building_Buy_SC>(CmdId_Building_Buy_CS, Purchase(Fountain, 41));

        var info = _player.PushOf<Cmd_Notify_HomeInfo>(CmdId_Notify_HomeInfo);
        // Experience is a running total: it stays at 65 after the level is reached and is not
        // reset.
        Assert.Equal((2u, 65u), (info.iHomeLv, info.iHomeExp));
        Assert.True(info.iProsperity > 0);
        Assert.Equal((HomeCoins, 20u), (info.vLvUpReward!.Single().iID, info.vLvUpReward![0].iNum));
        Assert.Equal(20u, Stocked(HomeCoins));
    }

    [Fact]
    public void An_advert_ends_a_running_job_or_a_construction_and_the_next_waits_five_minutes()
    {
        BuyFinished(Farm, 40);
        _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        // Type 1 ends the running job of a building; type 2, used further down, ends its
        // construction.
        var advert = _player.Ask<Cmd_AdCash_WatchAd_SC>(
            CmdId_AdCash_WatchAd_CS,
            new Cmd_AdCash_WatchAd_CS { iBuildingId = 40, iType = 1 }
        );
        Assert.Equal(Now + 300, advert.iNextWatchAdTime);
        Assert.Single(Info(40).vFinishWork!);

        Assert.Equal(
            6063,
            _player.Refusal(CmdId_AdCash_WatchAd_CS, new Cmd_AdCash_WatchAd_CS { iBuildingId = 40, iType = 1 })
        );

        // Exactly the 300 seconds of the wait, so the next advert is allowed at the very moment it
        // falls due.
        _clock.Advance(TimeSpan.FromMinutes(5));
        _player.Ask<Cmd_Building_Buy_SC>(CmdId_Building_Buy_CS, Purchase(Farm, 42));
        var finish = new Cmd_Building_FinishBuild_CS { iBuildingId = 42 };
        // The clock has not moved since the purchase, so building 42 is unfinished and its
        // completion below can only come from the advert.
        Assert.Equal(6063, _player.Refusal(CmdId_Building_FinishBuild_CS, finish));
        _player.Ask<Cmd_AdCash_WatchAd_SC>(
            CmdId_AdCash_WatchAd_CS,
            new Cmd_AdCash_WatchAd_CS { iBuildingId = 42, iType = 2 }
        );
        _player.Ask<Cmd_Building_FinishBuild_SC>(CmdId_Building_FinishBuild_CS, finish);
        Assert.True(Info(42).bFinish);
    }

    [Fact]
    public void A_farm_rises_a_level_for_homeland_coins_and_then_grows_its_higher_levels_crops()
    {
        BuyFinished(Farm, 40);
        var raise = new Cmd_Building_LvUp_CS { iBuildingId = 40 };
        Assert.Equal(1008, _player.Refusal(CmdId_Building_LvUp_CS, raise));
        Stock((HomeCoins, 40));

        Assert.Equal(2u, _player.Ask<Cmd_Building_LvUp_SC>(CmdId_Building_LvUp_CS, raise).iBuildingLv);
        // The step to level 2 costs 30 of the 40 coins.
        Assert.Equal(10u, Stocked(HomeCoins));
        // 6062 is also what the warehouse answers at its highest level: a limit was reached, as
        // opposed to 1008 for missing coins.
        Assert.Equal(6062, _player.Refusal(CmdId_Building_LvUp_CS, raise));
        var work = _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        // The same field yields 2 wheat at level 1, so 3 shows that the building's level counts
        // when the job is added.
        Assert.Equal(3u, work.vWork!.Single().iProductNum);
    }

    [Fact]
    public void The_requests_of_the_opening_main_screen_are_answered_with_a_body()
    {
        // Ask itself fails on an error code or an empty body, so these calls need no further
        // assertions.
        _player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS());
        _player.Ask<Cmd_AdvOrder_Init_SC>(CmdId_AdvOrder_Init_CS, new Cmd_AdvOrder_Init_CS());
        _player.Ask<Cmd_Home_Simple_Info_SC>(CmdId_Home_Simple_Info_CS, new Cmd_Home_Simple_Info_CS());
    }

    [Fact]
    public void Zones_are_priced_by_how_many_are_open_and_their_box_pays_once()
    {
        var unlock = _player.Ask<Cmd_Zone_Unlock_SC>(CmdId_Zone_Unlock_CS, new Cmd_Zone_Unlock_CS { iZoneId = 255 });
        Assert.Equal(255u, unlock.iZoneId);
        // 255 is accepted and 256 is not, which keeps a zone id within one byte.
        Assert.Equal(6060, _player.Refusal(CmdId_Zone_Unlock_CS, new Cmd_Zone_Unlock_CS { iZoneId = 256 }));
        Assert.Equal(6060, _player.Refusal(CmdId_Zone_Unlock_CS, new Cmd_Zone_Unlock_CS { iZoneId = 255 }));

        var box = _player.Ask<Cmd_Zone_OpenBox_SC>(CmdId_Zone_OpenBox_CS, new Cmd_Zone_OpenBox_CS { iZoneId = 255 });
        Assert.Equal(255u, box.iZoneId);
        // The box of an open zone is known but already emptied, hence 6063 and not the 6060 of an
        // unknown or unusable id.
        Assert.Equal(6063, _player.Refusal(CmdId_Zone_OpenBox_CS, new Cmd_Zone_OpenBox_CS { iZoneId = 255 }));
    }

    [Fact]
    public void Battle_progress_completes_a_task_whose_reward_brings_the_next_list()
    {
        // The homeland must be opened first, because progress reported for an unopened one is
        // answered but not kept.
        _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());
        _player.Ask<Cmd_Task_Info_SC>(CmdId_Task_Info_CS, new Cmd_Task_Info_CS());
        Assert.Equal(6063, _player.Refusal(CmdId_Task_GetReward_CS, new Cmd_Task_GetReward_CS { iTaskId = 1 }));
        _player.Ask<Cmd_Task_UpdateProgress_SC>(
            CmdId_Task_UpdateProgress_CS,
            new Cmd_Task_UpdateProgress_CS { iType = 10052, iValue = 1 }
        );
        // Progress of type 10052 counts towards the first step of task 1 and is announced by a
        // push ahead of the reply.
        Assert.Equal(
            1u,
            _player.PushOf<Cmd_Notify_HomeTaskUpdate>(CmdId_Notify_HomeTaskUpdate).vTaskInfo![0].vTaskStep![0].iCurNum
        );

        var reward = _player.Ask<Cmd_Task_GetReward_SC>(
            CmdId_Task_GetReward_CS,
            new Cmd_Task_GetReward_CS { iTaskId = 1 }
        );
        Assert.Equal((20u, HomeCoins, 10u), (reward.iHomeExp, reward.vItem!.Single().iID, reward.vItem!.Single().iNum));
        var tasks = _player.PushOf<Cmd_Notify_HomeTaskUpdate>(CmdId_Notify_HomeTaskUpdate).vTaskInfo!;
        // Task 1 leaves the list once its reward is taken and task 3 joins, so the list keeps two
        // entries.
        Assert.Equal([2u, 3u], tasks.Select(task => task.iTaskId));
        // The answer changes from 6063 to 6060: the task is no longer unfinished, it is no longer
        // on the list.
        Assert.Equal(6060, _player.Refusal(CmdId_Task_GetReward_CS, new Cmd_Task_GetReward_CS { iTaskId = 1 }));
    }

    [Fact]
    public void A_shipped_order_takes_its_goods_pays_homeland_coins_into_the_warehouse_and_makes_way_for_another()
    {
        var board = _player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS()).mOrder!;
        // The board is a map from slot to order. The slot is kept to check later that the same
        // place holds a new order.
        var (slot, order) = board.First();
        var lines = order.vOrderItem!;
        // Every line pays in homeland coins only, which is what allows the payment to be summed as
        // one amount below.
        Assert.All(lines, line => Assert.Equal(HomeCoins, line.vRewardItem!.Single().iID));
        var finish = new Cmd_Order_Finish_CS { iOrderId = order.iOrderId };
        Assert.Equal(1008, _player.Refusal(CmdId_Order_Finish_CS, finish));

        // Supplies exactly what the order asks for, so the goods must be back at zero after
        // shipping.
        Stock([.. lines.Select(line => (line.iProductId, line.iProductNum))]);
        var paid = _player.Ask<Cmd_Order_Finish_SC>(CmdId_Order_Finish_CS, finish);

        var coins = (uint)lines.Sum(line => line.vRewardItem![0].iNum);
        Assert.True(coins > 0);
        Assert.Equal((HomeCoins, coins), (paid.vItem!.Single().iID, paid.vItem![0].iNum));
        // No coins were given before, so the whole stock of them is the payment.
        Assert.Equal(coins, Stocked(HomeCoins));
        Assert.All(lines, line => Assert.Equal(0u, Stocked(line.iProductId)));
        var after = _player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS());
        Assert.NotEqual(order.iOrderId, after.mOrder![slot].iOrderId);
        Assert.Equal(1u, after.iOrderProgress);
    }

    [Fact]
    public void A_new_accounts_first_order_asks_for_what_one_field_of_wheat_yields_and_ships_from_that_harvest()
    {
        var board = _player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS()).mOrder!;
        var first = board.Values.Single(order => order.iOrderId == 1);
        // Two wheat are what one job of a level 1 farm yields, so a single harvest is enough to
        // ship this order.
        Assert.Equal((Wheat, 2u), (first.vOrderItem!.Single().iProductId, first.vOrderItem![0].iProductNum));

        BuyFinished(Farm, 40);
        _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        _clock.Advance(TimeSpan.FromSeconds(10));
        // A different request from the claim used in the other tests, but it too brings the
        // finished goods into the warehouse, as the shipment that follows needs them there.
        _player.Ask<Cmd_Product_GetReward_SC>(
            CmdId_Product_GetReward_CS,
            new Cmd_Product_GetReward_CS { iBuildingId = 40 }
        );
        _player.Ask<Cmd_Order_Finish_SC>(CmdId_Order_Finish_CS, new Cmd_Order_Finish_CS { iOrderId = first.iOrderId });
        Assert.Equal(0u, Stocked(Wheat));

        // Only the very first order is chosen for the player; the one that takes its place is drawn as usual.
        var next = _player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS()).mOrder!;
        Assert.DoesNotContain(next.Values, order => order.iOrderId == 1);
    }

    [Fact]
    public void An_account_draws_the_same_orders_in_every_process()
    {
        using var folder = new TempFolder();
        // Separate processes matter because .NET seeds string hash codes anew in each one. Orders
        // drawn from such a hash would agree within one process and differ between two.
        IsolatedProcess.Call(DrawOrders, folder["first"]);
        IsolatedProcess.Call(DrawOrders, folder["second"]);

        Assert.Equal(File.ReadAllText(folder["first"]), File.ReadAllText(folder["second"]));
    }

    [Fact]
    public void The_homeland_and_its_world_file_outlive_a_restart_of_the_servers()
    {
        BuyFinished(Farm, 40);
        _player.Ask<Cmd_Product_AddWork_SC>(
            CmdId_Product_AddWork_CS,
            new Cmd_Product_AddWork_CS { iBuildingId = 40, iProductCfgId = Wheat }
        );
        _player.Ask<Cmd_Zone_Unlock_SC>(CmdId_Zone_Unlock_CS, new Cmd_Zone_Unlock_CS { iZoneId = 2 });
        // Type 10003 counts towards task 2. Its step needs 3, so a value of 2 leaves a partial
        // count that must survive the restart.
        _player.Ask<Cmd_Task_UpdateProgress_SC>(
            CmdId_Task_UpdateProgress_CS,
            new Cmd_Task_UpdateProgress_CS { iType = 10003, iValue = 2 }
        );
        var world = Zipped(WorldFile((40, Farm)));
        _player.Ask<Cmd_Role_SetClientInfo_SC>(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = world }
        );

        // The old servers are shut down before new ones open the same folder. Signing in again as
        // "ann" has to lead back to the same account for the checks below to find anything.
        _player.Dispose();
        _servers.Dispose();
        _servers = Start();
        _player = new Player(_servers, "ann");

        var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS()).stHomeInfo!;
        Assert.Equal(Wheat, home.mBuilding![40].vWork!.Single().iProductCfgId);
        Assert.Contains(2u, home.mZone!.Keys.Select(zone => (uint)zone));
        var tasks = _player.Ask<Cmd_Task_Info_SC>(CmdId_Task_Info_CS, new Cmd_Task_Info_CS()).vTaskInfo!;
        Assert.Equal(2u, tasks.Single(task => task.iTaskId == 2).vTaskStep![0].iCurNum);
        var blob = _player.Ask<Cmd_Role_GetClientInfo_SC>(
            CmdId_Role_GetClientInfo_CS,
            new Cmd_Role_GetClientInfo_CS { iId = 1 }
        );
        // The upload is returned byte for byte, still compressed.
        Assert.Equal(world, blob.sMessage.ToBytes());
        // No file ending in .new may be left anywhere below the folder after the writes and the
        // restart.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.new", SearchOption.AllDirectories));
        Assert.Empty(_warnings);
    }

    [IsolatedFact]
    public void A_homeland_record_lost_with_its_world_takes_the_buildings_back_from_the_next_world_uploaded()
    {
        BuyFinished(Farm, 40);
        BuyFinished(Farm, 41);
        // Two real buildings and two rows to be rejected. WorldFile writes a config in two bytes,
        // so 999,999 goes in as its low sixteen bits, 16,959.
        var island = Zipped(WorldFile((40, Farm), (41, Farm), (42, 999_999), (1, Farm)));
        _player.Ask<Cmd_Role_SetClientInfo_SC>(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = island }
        );
        var path = _folder[$"accounts/{_player.AccountId}/homeland.bin"];
        var record = File.ReadAllBytes(path);
        // Half a record cannot be read, which stands for a loss on disk while the servers are
        // running.
        File.WriteAllBytes(path, record[..(record.Length / 2)]);

        // The homeland is opened between the damage and the upload, so buildings found afterwards
        // were taken from the uploaded world.
        _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS());
        _player.Ask<Cmd_Role_SetClientInfo_SC>(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = island }
        );

        var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS()).stHomeInfo!;
        Assert.Equal((Farm, Farm), (home.mBuilding![40].iBuildingCfgId, home.mBuilding[41].iBuildingCfgId));
        // Neither a row the tables do not know nor an id that never names a building is taken on the world's word.
        Assert.False(home.mBuilding.ContainsKey(42) || home.mBuilding.ContainsKey(1));
        Assert.Equal(island, Blob());
    }

    [IsolatedTheory]
    [InlineData("not a world")]
    [InlineData("cut")]
    [InlineData("10 x 10")]
    [InlineData("digest")]
    public void A_world_upload_that_does_not_read_whole_is_refused_and_the_copy_before_it_kept(string damage)
    {
        // A good copy is stored first; without it there would be nothing to show that a refused
        // upload leaves the old one alone.
        var sound = Zipped(WorldFile((40, Farm)));
        _player.Ask<Cmd_Role_SetClientInfo_SC>(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = sound }
        );
        var file = WorldFile((40, Farm));
        // The first case has the gzip signature but no valid stream behind it. The second unpacks
        // but loses 20 bytes of its last 35-byte building entry. The third has a grid of 10 by 10
        // where the island is 50 by 50. The last turns the version byte from 7 into 8 and adds 32
        // zero bytes at the end.
        byte[] damaged = damage switch
        {
            "not a world" => [0x1F, 0x8B, 1, 2, 3],
            "cut" => Zipped(file[..(file.Length - 20)]),
            "10 x 10" => Zipped([7, 1, 0, 0, 0, 0, 0, 0, 0, 10, 0, 10, 0, 0, 0, 0, 0]),
            _ => Zipped([8, .. file[1..], .. new byte[32]]),
        };

        var refusal = _player.Refusal(
            CmdId_Role_SetClientInfo_CS,
            new Cmd_Role_SetClientInfo_CS { iId = 1, sMessage = damaged }
        );

        Assert.Equal((int)ErrorCode.Error_HomeLand_ParamError, refusal);
        Assert.Equal(sound, Blob());
    }

    /// <summary>
    /// Client info is stored under a number, and the tests keep the world under 1.
    /// </summary>
    private byte[] Blob() =>
        _player
            .Ask<Cmd_Role_GetClientInfo_SC>(CmdId_Role_GetClientInfo_CS, new Cmd_Role_GetClientInfo_CS { iId = 1 })
            .sMessage.ToBytes();

    [IsolatedFact]
    public void A_new_homeland_holds_the_packed_worlds_buildings_and_opens_exactly_its_lands_without_a_lock()
    {
        var world = Desktop.GameHost.PackedHomeland() ?? throw new FileNotFoundException("no packed world");
        // The zone map starts after 6 bytes and has one byte for each of the 2,500 cells. Slicing
        // the array copies it, so _zones stays usable after the bundle is unloaded.
        using (var zoneBundle = new PackedBundle("Bytes/home_virtualZone.vantor3d"))
            _zones = zoneBundle.Bytes[6..(6 + 50 * 50)];
        var (buildings, locks) = MasterCells(world);
        _player.Dispose();
        _servers.Dispose();
        // HomelandStart is set while the servers are being built, so the pair from the constructor
        // has to be replaced. The account has not opened its homeland yet, so it still begins from
        // this world.
        _servers = new LoopbackServers(_folder.Path, _clock, _warnings.Add) { HomelandStart = world };
        _servers.Start();
        _player = new Player(_servers, "ann");

        var home = _player.Ask<Cmd_HomeLand_Init_SC>(CmdId_HomeLand_Init_CS, new Cmd_HomeLand_Init_CS()).stHomeInfo!;

        var open = home.mZone!.Keys.Select(zone => (uint)zone).Order().ToArray();
        Assert.Equal([7u, 8u, 9u, 12u, 13u, 14u], open);
        // Both sides are sorted because file order and map order need not agree.
        Assert.Equal(
            buildings.Select(building => (building.Entity, building.Asset)).Order(),
            home.mBuilding!.Values.Select(building => (building.iBuildingId, building.iBuildingCfgId)).Order()
        );
        Assert.All(buildings, building => Assert.Contains(ZoneOf(building.Cell), open));
        Assert.All(locks, cell => Assert.DoesNotContain(ZoneOf(cell), open));
        // The island has 25 zones. With six open, the locks must cover the other 19; Distinct
        // counts a zone once even if several locks stand in it.
        Assert.Equal(25 - open.Length, locks.Select(ZoneOf).Distinct().Count());
    }

    /// <summary>
    /// Filled by the packed-world test before it calls ZoneOf; until then the array is empty and a
    /// lookup would throw.
    /// </summary>
    private byte[] _zones = [];

    private uint ZoneOf(int cell) => _zones[cell];

    /// <summary>The buildings (entity id 2 and up) and the zone locks of the world file's building layers.</summary>
    private static (List<(uint Entity, uint Asset, int Cell)> Buildings, List<int> Locks) MasterCells(byte[] world)
    {
        const int ZoneLock = 203;
        var (buildings, locks) = (new List<(uint, uint, int)>(), new List<int>());
        // Skips the 14-byte header and three ground layers of 2,500 one-byte cells, so reading
        // begins at offset 7,514 with the number of building layers.
        var at = 14 + 3 * 50 * 50;
        for (int layers = world[at++]; layers > 0; layers--)
        {
            int count = BitConverter.ToUInt16(world, at);
            at += 2;
            // Every placement takes seven bytes, and at advances with the count so that it ends on
            // the next layer's count.
            for (; count > 0; count--, at += 7)
            {
                // The first two bytes are a position, turned into the index that ZoneOf uses: 3
                // and 2 give 3 + 2 * 50 = 103.
                var cell = world[at] + world[at + 1] * 50;
                uint asset = BitConverter.ToUInt16(world, at + 3);
                uint entity = BitConverter.ToUInt16(world, at + 5);
                // Ids below 2 do not name a building. Of those placements only the zone locks are
                // kept, the others are passed over.
                if (entity >= 2)
                    buildings.Add((entity, asset, cell));
                else if (asset == ZoneLock)
                    locks.Add(cell);
            }
        }
        return (buildings, locks);
    }

    /// <summary>One bytes asset of the packed content.</summary>
    private sealed class PackedBundle : IDisposable
    {
        private readonly Bundle _bundle;

        public PackedBundle(string path)
        {
            _bundle = Bundle.Open(Path.Combine(PackagedContent.Folder, path));
            // Read while the bundle is open; the main asset must be a TextAsset or the cast
            // throws.
            Bytes = ((TextAsset)_bundle.MainAsset!).Bytes;
        }

        public byte[] Bytes { get; }

        public void Dispose() => _bundle.Unload(destroyLoaded: true);
    }

    [Fact]
    public void A_default_world_file_seeds_its_buildings_and_laid_blocks()
    {
        // Fourteen header bytes: version 7 first, then further on the two sides of the grid as
        // two-byte numbers, here 2 by 2, and last the number of ground layers, 3. Each layer then
        // needs 2 * 2 = 4 bytes.
        var world = new List<byte> { 7, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 2, 0, 3 };
        world.AddRange([1, 1, 1, 1]);
        world.AddRange([0, 4, 4, 0]);
        world.AddRange([121, 0, 0, 0]);
        // Two building layers, each with a two-byte placement count of 0, so the list of buildings
        // follows directly.
        world.AddRange([2, 0, 0, 0, 0]);
        world.AddRange([2, 0]);
        foreach (var (entity, config) in new[] { (40, 10001), (41, 101) })
        {
            world.AddRange(BitConverter.GetBytes((ushort)entity));
            world.AddRange(new byte[12]);
            world.AddRange(BitConverter.GetBytes((ushort)config));
            // Here the entry carries one four-byte value, 9, announced by the count of 1 before
            // it; WorldFile writes a count of 0 and no value. The second building is only found if
            // the reader steps over the first one's value.
            world.AddRange([1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 9, 0, 0, 0]);
            world.AddRange(new byte[9]);
        }

        var read = HomelandSeed.ReadWorld([.. world]) ?? throw new InvalidDataException();

        Assert.Equal(new List<(uint, uint)> { (40, 10001), (41, 101) }, read.Buildings);
        // Blocks are counted per kind over the cells: two cells hold 4 and one holds 121. The ones
        // of the first layer are ground and do not appear.
        Assert.Equal([(4u, 2u), (121u, 1u)], read.Blocks.Select(pair => (pair.Key, pair.Value)));
        // Another version, or a file that ends inside its last entry, gives null and not a partial
        // result.
        Assert.Null(HomelandSeed.ReadWorld([6, 0]));
        Assert.Null(HomelandSeed.ReadWorld([.. world.Take(world.Count - 10)]));
    }

    /// <summary>A version-7 world file of the island's 50 x 50 cells, all grass, with these buildings listed.</summary>
    internal static byte[] WorldFile(params (uint Entity, uint Config)[] placed)
    {
        const int Cells = 50 * 50;
        // The same header as in the small world above but with sides of 50 and a 1 as its second
        // byte. The whole file is 14 + 7,500 + 5 + 2 bytes and 35 more for each building, so one
        // building makes 7,556.
        var file = new List<byte> { 7, 1, 0, 0, 0, 0, 0, 0, 0, 50, 0, 50, 0, 3 };
        file.AddRange(Enumerable.Repeat((byte)1, Cells));
        // The second and third ground layers are all zero, so the file holds no laid blocks.
        file.AddRange(new byte[2 * Cells]);
        file.AddRange([2, 0, 0, 0, 0]);
        file.AddRange(BitConverter.GetBytes((ushort)placed.Length));
        foreach (var (entity, config) in placed)
        {
            // Ids and configs are cut to two bytes, so values above 65,535 do not come back as
            // they were given.
            file.AddRange(BitConverter.GetBytes((ushort)entity));
            file.AddRange(new byte[12]);
            file.AddRange(BitConverter.GetBytes((ushort)config));
            file.AddRange([1, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            file.AddRange(new byte[9]);
        }
        return [.. file];
    }

    internal static byte[] Zipped(byte[] file)
    {
        using var zipped = new MemoryStream();
        // The inner stream must be closed before ToArray, because gzip writes its last data and
        // checksum on closing. MemoryStream still hands out its bytes after that.
        using (var zip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.Fastest))
            zip.Write(file);
        return zipped.ToArray();
    }

    /// <summary>Rewrites the player's homeland record, as if it had come to that state.</summary>
    private void Change(Action<HomelandRecord> change)
    {
        // Works on the account's file and not through a request. A homeland that was not opened
        // has no readable record, so the change then starts from a new homeland, as in the
        // experience test.
        var path = _folder[$"accounts/{_player.AccountId}/homeland.bin"];
        var home =
            AccountFile
                .Read<HomelandRecord>(
                    AccountFile.BytesOf(path, AccountPart.Homeland.LargestFile()),
                    isSiblingMarked: true
                )
                .Record
            ?? HomelandSeed.NewHomeland();
        change(home);
        // As the server would have written it, so that it is not taken for a record changed on the disk.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, AccountFile.Bytes(home));
    }

    /// <summary>
    /// Unix seconds as an unsigned number, the form in which the replies carry their times.
    /// </summary>
    private uint Now => (uint)_clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The id is sent twice: inside the building as its entity id, and as the client's own id,
    /// which the reply returns.
    /// </summary>
    private static Cmd_Building_Buy_CS Purchase(uint config, uint id) =>
        new()
        {
            stBuilding = new CC_Building { iBuildingId = id, iBuildingCfgId = config },
            iClientId = id,
        };

    /// <summary>
    /// Moves the shared clock five minutes, well past a farm's ten seconds of construction. Jobs
    /// and waits already running move on as well, so call it before starting anything that is
    /// timed.
    /// </summary>
    private void BuyFinished(uint config, uint id)
    {
        _player.Ask<Cmd_Building_Buy_SC>(CmdId_Building_Buy_CS, Purchase(config, id));
        _clock.Advance(TimeSpan.FromMinutes(5));
        _player.Ask<Cmd_Building_FinishBuild_SC>(
            CmdId_Building_FinishBuild_CS,
            new Cmd_Building_FinishBuild_CS { iBuildingId = id }
        );
    }

    private CC_Building Info(uint id) =>
        _player
            .Ask<Cmd_Building_Info_SC>(CmdId_Building_Info_CS, new Cmd_Building_Info_CS { iBuildingId = id })
            .stBuilding!;

    /// <summary>
    /// Obtains goods through the game's own purchase request, so the server updates its record
    /// itself. Like any request it clears the pushes of the one before.
    /// </summary>
    private void Stock(params (uint Item, uint Count)[] items) =>
        _player.Ask<Cmd_Item_BuyItem_SC>(
            CmdId_Item_BuyItem_CS,
            new Cmd_Item_BuyItem_CS
            {
                vItem = [.. items.Select(pair => new CmdIDNum { iID = pair.Item, iNum = pair.Count })],
            }
        );

    /// <summary>
    /// An empty warehouse comes as a null map, and an item that is used up may be missing from it;
    /// both count as 0.
    /// </summary>
    private uint Stocked(uint item) =>
        _player.Ask<Cmd_Bag_GetInfo_SC>(CmdId_Bag_GetInfo_CS, new Cmd_Bag_GetInfo_CS()).mBagItem is { } items
        && items.TryGetValue(item, out var count)
            ? count
            : 0u;

    /// <summary>
    /// Runs in another process, so it builds its own servers, folder and account and returns its
    /// result through a file. The lines keep the board's order, so a different order of the same
    /// entries would show up too.
    /// </summary>
    private static void DrawOrders(string output)
    {
        using var test = new HomelandServerTests();
        var board = test._player.Ask<Cmd_Order_Init_SC>(CmdId_Order_Init_CS, new Cmd_Order_Init_CS()).mOrder!;
        var lines = board.Values.SelectMany(order =>
            order.vOrderItem!.Select(line => $"{order.iOrderId}: {line.iProductId} x {line.iProductNum}")
        );
        File.WriteAllLines(output, lines);
    }

    private LoopbackServers Start()
    {
        var servers = new LoopbackServers(_folder.Path, _clock, _warnings.Add);
        servers.Start();
        return servers;
    }

    /// <summary>One signed-in game connection; it keeps the pushes that came ahead of the last reply.</summary>
    internal sealed class Player : IDisposable
    {
        private readonly TcpClient _game;
        /// <summary>
        /// Raised before each send, so the first request carries 1. Send compares it with both
        /// sequence numbers of the reply.
        /// </summary>
        private uint _sequence;

        public Player(LoopbackServers servers, string name)
        {
            // The login link is needed only for the account id and session key and is closed when
            // the constructor ends; everything later goes over _game.
            using var login = new TcpClient(LoopbackServers.Host, servers.LoginPort);
            var key = Body<Cmd_Login_Auth_SC>(
                Exchange(login.GetStream(), 1, new Cmd_Login_Auth_CS { sAccountName = name }, 1)
            );
            AccountId = key.iAccountId;
            _game = new TcpClient(LoopbackServers.Host, servers.GamePort) { ReceiveTimeout = 30_000 };
            // The game server must accept the session key before other requests are made, so a
            // failed sign-in stops the test here.
            Assert.Equal(
                0,
                Send(
                    10001,
                    new Cmd_Net_Connect_CS { iAccountId = key.iAccountId, sSessionKey = key.sSessionKey }
                ).rspcode
            );
        }

        public ulong AccountId { get; }

        public List<ReturnMsg> Pushes { get; } = [];

        public T Ask<T>(CmdId_HomeLand id, SdpStruct request)
            where T : ISdpStruct, new() => Ask<T>((uint)id, request);

        public T Ask<T>(CmdId_Game id, SdpStruct request)
            where T : ISdpStruct, new() => Ask<T>((uint)id, request);

        public int Refusal(CmdId_HomeLand id, SdpStruct request) => Refusal((uint)id, request);

        public int Refusal(CmdId_Game id, SdpStruct request) => Refusal((uint)id, request);

        /// <summary>The reply to a request, whether it is taken or refused.</summary>
        public ReturnMsg Reply(CmdId_Game id, SdpStruct request) => Send((uint)id, request);

        /// <summary>
        /// Demands an empty body but leaves the code to the caller. In these tests 1008 means
        /// missing goods or coins, 6060 an unknown or unusable id, 6062 a limit reached, 6063
        /// something not ready or already done, and 6066 no room.
        /// </summary>
        private int Refusal(uint id, SdpStruct request)
        {
            var reply = Send(id, request);
            Assert.True(reply.bt.IsEmpty);
            return reply.rspcode;
        }

        /// <summary>
        /// Exactly one push with this id must have come; a second one fails the test just as a
        /// missing one does.
        /// </summary>
        public T PushOf<T>(CmdId_Notify id)
            where T : ISdpStruct, new() => Body<T>(Assert.Single(Pushes, push => push.messageid == (int)id));

        public void Dispose() => _game.Dispose();

        private T Ask<T>(uint id, SdpStruct request)
            where T : ISdpStruct, new()
        {
            var reply = Send(id, request);
            Assert.Equal(0, reply.rspcode);
            Assert.False(reply.bt.IsEmpty);
            return Body<T>(reply);
        }

        private ReturnMsg Send(uint id, SdpStruct request)
        {
            // Pushes holds only what arrives during the present request, so a test must read it
            // before asking for anything else.
            Pushes.Clear();
            var sequence = ++_sequence;
            PackUtil.GetNetSendData(request, id, sequence, 0, out var frame, out _);
            var link = _game.GetStream();
            link.Write(frame);
            while (true)
            {
                var message = PackUtil.DecodeMsgBody(ScriptedServer.ReadEnvelope(link))!;
                // Messages are read until the one whose id is the request's plus one; those ahead
                // of it are kept as pushes. A push sent after the reply stays in the socket and is
                // counted to the next request.
                if (message.messageid == id + 1)
                {
                    Assert.Equal((sequence, sequence), (message.reqseq, message.rspseq));
                    return message;
                }
                Pushes.Add(message);
            }
        }

        /// <summary>
        /// Serves the login, which takes place before _game exists. It takes the first message as
        /// the reply and keeps no pushes.
        /// </summary>
        private static ReturnMsg Exchange(Stream link, uint id, SdpStruct request, uint sequence)
        {
            PackUtil.GetNetSendData(request, id, sequence, 0, out var frame, out _);
            link.Write(frame);
            return PackUtil.DecodeMsgBody(ScriptedServer.ReadEnvelope(link))!;
        }

        private static T Body<T>(ReturnMsg message)
            where T : ISdpStruct, new() => PackUtil.FromSdpBytes<T>(message.bt.ToBytes());
    }
}
