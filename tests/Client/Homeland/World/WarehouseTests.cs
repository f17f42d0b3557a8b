/*
 * Drives the WarehouseManager singleton through a HomelandSession and checks what a player or the
 * server would notice: tips, counts, events, outgoing requests and reports. Every test opens the
 * session, then calls Init, and only then gives the warehouse content or asks something of it.
 * Content comes in two ways: Load hands a reply object straight to InitWareHouseData, while the
 * message tests use session.Send. To answer a request, a test takes its sequence number from
 * session.Expect and sends the reply under that same number.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Tests.HomelandSession;

namespace SnakeArena.Tests;

/// <summary>The warehouse on the shipped tables: level 1 holds 100, wheat (3101) is a product, homeland coins (120) are not.</summary>
public sealed class WarehouseTests
{
    private const uint Wheat = 3101;
    private const uint Carrot = 3102;
    private const uint HomeCoins = 120;

    /// <summary>
    /// Read afresh on each use instead of being kept in a field, so a test talks to whatever
    /// Instance is at that moment.
    /// </summary>
    private static WarehouseManager Warehouse => WarehouseManager.Instance;

    [IsolatedFact]
    public void Overflow_is_told_apart_from_full_and_from_content_not_yet_arrived()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        // With no content loaded the answer is false, the same as "there is room"; only tip 10313
        // tells the two apart.
        Assert.False(Warehouse.CheckWarehouseOverflow(1, false));
        Assert.Equal(Text(10313), TipText());

        // The 500 coins must stay out of the used space: 98 wheat leaves room for 2 (98 + 2 = 100
        // still fits), while 5 more would make 103 and bring the overflow tip.
        Load((Wheat, 98), (HomeCoins, 500));
        Assert.Equal((98u, 100u), (Warehouse.GetCurWarehouseProductNum(), Warehouse.Capacity));
        Assert.False(Warehouse.CheckWarehouseOverflow(2, true));
        Assert.True(Warehouse.CheckWarehouseOverflow(5, true));
        Assert.Equal(Text(10317), TipText());

        Load((Wheat, 100));
        // Adding nothing to a warehouse at exactly 100 of 100 still counts as overflow, with the
        // tip for full (10316) instead of the one for too large an addition (10317).
        Assert.True(Warehouse.CheckWarehouseOverflow(0, true));
        Assert.Equal(Text(10316), TipText());
    }

    [IsolatedFact]
    public void Counts_that_pass_the_largest_number_together_read_as_full_and_not_as_room()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        // Plain uint addition would wrap this sum to 1 and show an almost empty warehouse; the
        // total has to stop at uint.MaxValue instead.
        Load((Wheat, uint.MaxValue), (Carrot, 2));
        Assert.Equal(uint.MaxValue, Warehouse.GetCurWarehouseProductNum());
        Assert.True(Warehouse.CheckWarehouseOverflow(0, false));

        Load((Wheat, 90));
        // The same wrap threatens the amount being added: 90 + 4294967290 would come out as 84,
        // below the capacity of 100.
        Assert.True(Warehouse.CheckWarehouseOverflow(uint.MaxValue - 5, false));
    }

    [IsolatedFact]
    public void Goods_are_listed_in_cells_of_at_most_99_in_the_goods_tables_order()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        // Carrot is loaded first but listed after wheat, so load order must not matter. 250 splits
        // into 99 + 99 + 52, 198 into exactly two cells with no empty third, and the item with
        // count 0 gets no cell.
        Load((Carrot, 198), (Wheat, 250), (HomeCoins, 3), (3001, 0));

        var cells = Warehouse.GetWarehouseProductByProductType(eHomeProductType.All);

        Assert.Equal(
            [(Wheat, 99u), (Wheat, 99u), (Wheat, 52u), (Carrot, 99u), (Carrot, 99u), (HomeCoins, 3u)],
            cells.Select(cell => (cell.itemId, cell.itemNum))
        );
        Assert.Equal(250u, Warehouse.GetItemCount(Wheat));
    }

    [IsolatedFact]
    public void A_push_sets_counts_and_tells_of_each_item_and_of_a_change_of_the_used_space()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        Load((Wheat, 10));
        // The listeners are added after Load, so the list holds only what the two pushes raise.
        List<string> heard = [];
        EventCenter.AddListener<uint>(
            EGameEvent.eHomeLandEvent_WarehouseItemCountChange,
            id => heard.Add($"item {id}")
        );
        EventCenter.AddListener<uint, uint>(
            EGameEvent.eHomeLandEvent_WarehouseProductNumChange,
            (before, after) => heard.Add($"space {before}-{after}")
        );

        Push((HomeCoins, 40));
        // A pushed count replaces the old one: wheat goes from 10 to 12, not to 22. The space
        // event comes once, after both item events, and the earlier coin push raises none because
        // coins take no space.
        Push((Wheat, 12), (Carrot, 0));

        Assert.Equal(["item 120", "item 3101", "item 3102", "space 10-12"], heard);
        Assert.Equal(40, Warehouse.GetCommonItemCount((int)HomeCoins));

        void Push(params (uint Id, uint Count)[] counts) =>
            session.Send(
                CmdId_Notify.CmdId_Notify_HomeLand_Bag,
                new Cmd_Notify_HomeLand_Bag { mItem = Counts(counts) },
                9
            );
    }

    [IsolatedFact]
    public void After_a_failed_first_load_the_refill_on_reconnecting_makes_the_content_usable()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadSavedData, 0);
        var first = session.Expect<Cmd_Bag_GetInfo_CS>(CmdId_Bag_GetInfo_CS).Sequence;
        // A reply with an error code and no body must leave the warehouse uninitialised and log
        // the failure, which the last assertion looks for.
        session.Send(CmdId_Bag_GetInfo_SC, null, first, code: 1009);
        Assert.False(Warehouse.IsDataInited);
        Assert.Equal(0, session.Layer.EnterGameEchoNum);

        // Reconnecting sends a second request with its own sequence number, so the reply below
        // must use refill and not first.
        EventCenter.Broadcast(EGameEvent.eGameEvent_GameServerConnect);
        var refill = session.Expect<Cmd_Bag_GetInfo_CS>(CmdId_Bag_GetInfo_CS).Sequence;
        session.Send(
            CmdId_Bag_GetInfo_SC,
            new Cmd_Bag_GetInfo_SC { iBagLv = 2, mBagItem = Counts((Wheat, 7)) },
            refill
        );

        Assert.True(Warehouse.IsDataInited);
        Assert.Equal((7u, 150u), (Warehouse.GetItemCount(Wheat), Warehouse.Capacity));
        Assert.Contains(session.TakeErrors(), line => line.Contains("InitWareHouseData Exception"));
    }

    [IsolatedFact]
    public void A_sale_credits_only_the_players_own_proceeds_and_reports_the_homeland_coins_paid()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        Load((Wheat, 5));
        var gold = SystemData.GetItemNum(113);

        SDKInit.InitVyrSDK();
        // Asking to sell 6 of the 5 held gives tip 10315; the request examined below is the one
        // for 4.
        Warehouse.QuerySellItem(Wheat, 6);
        Assert.Equal(Text(10315), TipText());
        Warehouse.QuerySellItem(Wheat, 4);
        var (sale, sequence) = session.Expect<Cmd_Bag_SellItem_CS>(CmdId_Bag_SellItem_CS);
        Assert.Equal((Wheat, 4u), (sale.vItem!.Single().iID, sale.vItem!.Single().iNum));
        var proceeds = new Cmd_Bag_SellItem_SC
        {
            vItem = [new() { iID = 113, iNum = 12 }, new() { iID = HomeCoins, iNum = 6 }],
        };
        session.Send(CmdId_Bag_SellItem_SC, proceeds, sequence);

        // Only item 113 is credited here, by the 12 in the reply. Wheat stays at 5 because the
        // sale reply does not lower the stock, and the reported price is the 6 coins alone, not 12
        // or 18.
        Assert.Equal(gold + 12, SystemData.GetItemNum(113));
        Assert.Equal(5u, Warehouse.GetItemCount(Wheat));
        Assert.Equal(["6"], Reports.Values("Home_Goods_Sell", "sell_price"));
        Assert.Equal(["1"], Reports.Values("Home_Goods_Sell", "result_type"));
    }

    [IsolatedFact]
    public void A_sale_of_a_good_whose_price_is_not_an_item_and_a_count_credits_nothing_and_names_the_good()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        Load((Wheat, 5));
        // Three numbers cannot be read as one item and its count, so the sale must log an error
        // naming good 3101 and leave the balance alone.
        CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)Wheat).m_SellPrice = [113, 3, 1];
        var gold = SystemData.GetItemNum(113);
        // Takes the errors logged so far, so that the single match below belongs to this sale.
        session.TakeErrors();

        SDKInit.InitVyrSDK();
        Warehouse.QuerySellItem(Wheat, 4);
        var (_, sequence) = session.Expect<Cmd_Bag_SellItem_CS>(CmdId_Bag_SellItem_CS);
        session.Send(CmdId_Bag_SellItem_SC, new Cmd_Bag_SellItem_SC(), sequence);

        Assert.Equal(gold, SystemData.GetItemNum(113));
        Assert.Contains("3101", Assert.Single(session.TakeErrors(), line => line.Contains("sellPrice")));
    }

    [IsolatedFact]
    public void The_warehouse_rises_a_level_only_below_the_last_and_reports_each_outcome()
    {
        using var session = new HomelandSession();
        Warehouse.Init();
        SDKInit.InitVyrSDK();
        Warehouse.QueryLevelUp();
        Assert.Equal(Text(10313), TipText());

        // Puts the warehouse at its last level, where a further rise is answered with tip 10314.
        Warehouse.InitWareHouseData(
            new Cmd_Bag_GetInfo_SC { iBagLv = Warehouse.MaxLv },
            new ReturnMsg(42004, 0, 1, 1, SdpString.Empty)
        );
        Warehouse.QueryLevelUp();
        Assert.Equal(Text(10314), TipText());

        // Brings the level back to 1, from which both the refused and the granted attempt start.
        Load((Wheat, 10));
        var risen = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_WarehouseLeveUp, () => risen++);
        Warehouse.QueryLevelUp();
        var refused = session.Expect<Cmd_Bag_LvUp_CS>(CmdId_Bag_LvUp_CS).Sequence;
        session.Send(CmdId_Bag_LvUp_SC, null, refused, code: 6001);
        Assert.Equal((1u, 100u, 0), (Warehouse.Lv, Warehouse.Capacity, risen));

        Warehouse.QueryLevelUp();
        var granted = session.Expect<Cmd_Bag_LvUp_CS>(CmdId_Bag_LvUp_CS).Sequence;
        // The capacity of 999 in the reply must be ignored: level 2 gives 150.
        session.Send(CmdId_Bag_LvUp_SC, new Cmd_Bag_LvUp_SC { iCapacity = 999 }, granted);
        Assert.Equal((2u, 150u, 1), (Warehouse.Lv, Warehouse.Capacity, risen));

        // A reply that never comes is reported as timed out after ten seconds.
        Warehouse.QueryLevelUp();
        session.Expect<Cmd_Bag_LvUp_CS>(CmdId_Bag_LvUp_CS);
        Frames.Until(() => Reports.Values("Home_Depot_Levelup", "result_type").Length == 3);

        // The level reported is the one aimed for, not the one held: 2 for the refused rise, 2 for
        // the granted one, then 3 for the attempt made from level 2 that times out.
        Assert.Equal(["2", "2", "3"], Reports.Values("Home_Depot_Levelup", "depot_level"));
        // A refusal reports the server's own code, success reports 1 and a timeout 3.
        Assert.Equal(["6001", "1", "3"], Reports.Values("Home_Depot_Levelup", "result_type"));
        Assert.Equal(["10", "10", "10"], Reports.Values("Home_Depot_Levelup", "depot_used"));
        session.TakeErrors();
    }

    /// <summary>
    /// Writes through the indexer, so an id given twice keeps its last count, and no arguments give
    /// an empty map.
    /// </summary>
    private static XDictionary<SdpUInt, SdpUInt> Counts(params (uint Id, uint Count)[] counts)
    {
        XDictionary<SdpUInt, SdpUInt> map = [];
        foreach (var (id, count) in counts)
            map[id] = count;
        return map;
    }

    /// <summary>
    /// Skips the request and reply exchange and always sets level 1, hence a capacity of 100. Call
    /// it after Init; a test that needs another level has to build its own reply.
    /// </summary>
    private static void Load(params (uint Id, uint Count)[] counts) =>
        Warehouse.InitWareHouseData(
            new Cmd_Bag_GetInfo_SC { iBagLv = 1, mBagItem = Counts(counts) },
            new ReturnMsg(42004, 0, 1, 1, SdpString.Empty)
        );
}
