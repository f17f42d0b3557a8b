/*
 * Keeps the stock of the homeland's warehouse by item id, with its level and the capacity that
 * follows from it. An entry reply, or a refill after the game server connects, replaces the whole
 * content through Fill; pushes then overwrite single counts. Counts, free space and listing are
 * worked out from that one dictionary when asked. Selling and levelling up are checked locally,
 * sent to the server and reported to analytics; a sale's reply changes no count here, while a
 * granted level-up raises the level. Init must run before events and pushes can arrive, and
 * Destroy empties the copy again.
 */
using System.Globalization;
using static SnakeArena.Client.Core.EGameEvent;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Client.Homeland;

/// <summary>The client's copy of the homeland's warehouse, whose content the game server owns.</summary>
public sealed partial class WarehouseManager : Singleton<WarehouseManager>
{
    /// <summary>Pieces in one cell of the listing.</summary>
    public const int BagCellMaxNumber = 99;

    private const int NotReadyText = 10313;
    private const int HighestLevelText = 10314;
    private const int TooFewText = 10315;
    private const int FullText = 10316;
    private const int OverflowText = 10317;
    /// <summary>
    /// The item whose amounts in a sale's reply are summed into the reported sell price.
    /// </summary>
    private const uint HomeCoinItem = 120;
    private const int NoGoodsRowSortOffset = 100000;

    /// <summary>Offered every warehouse info reply, before the request layer's callbacks.</summary>
    public static readonly Signal<Cmd_Bag_GetInfo_SC?, ReturnMsg> onGetWarehouseInfo = new();

    /// <summary>
    /// An item whose count falls to 0 keeps its entry until the next Fill or Reset, so a key being
    /// present does not mean that there is stock.
    /// </summary>
    private readonly Dictionary<uint, WarehouseItem> bagItemDict = [];
    private uint lv = 1;
    private uint capacity;
    private bool isDataInited;
    /// <summary>
    /// 0 means not yet looked up. Reset leaves it alone, since it depends on the depot table and
    /// not on the server's content.
    /// </summary>
    private uint maxLv;

    public IReadOnlyDictionary<uint, WarehouseItem> BagItems => bagItemDict;

    public uint Lv
    {
        get => lv;
        // Setting the level also sets the capacity, so the two stay in step. A level without a
        // depot row is still stored, but with capacity 0, and CheckWarehouseOverflow then reads
        // the warehouse as full.
        private set
        {
            lv = value;
            var row = CData_Home_Depot.GetInstance().GetValue_ByDepotLv((int)value);
            if (row.GetError())
            {
                capacity = 0;
                ILog.Error(
                    "WarehouseManager can not find capaticy for level:",
                    value.ToString(CultureInfo.InvariantCulture)
                );
            }
            else
                capacity = (uint)row.m_Capacity;
        }
    }

    public uint Capacity => capacity;

    public bool IsDataInited => isDataInited;

    /// <summary>The highest level of the depot table, found once.</summary>
    public uint MaxLv
    {
        get
        {
            // Negative levels are passed over before the cast: as an unchecked uint, -1 would be
            // 4294967295 and win over the real levels.
            if (maxLv == 0)
                foreach (var row in CData_Home_Depot.GetInstance().GetAll().Values)
                    if (row.m_DepotLv >= 0 && (uint)row.m_DepotLv > maxLv)
                        maxLv = (uint)row.m_DepotLv;
            return maxLv;
        }
    }

    private readonly EventSubscriptions _subscriptions = new();

    public void Init()
    {
        _subscriptions.Add<int>(eHomeLandEvent_LoadSavedData, OnLoadSavedData);
        _subscriptions.Add(eGameEvent_GameServerConnect, OnGameServerConnect);
        HomelandServiceSystem.Instance?.RegisterPushCallback(CmdId_Notify.CmdId_Notify_HomeLand_Bag, OnItemChangePush);
        Reset();
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        // The signal is static and outlives this visit, so a one-time handler still waiting for
        // its reply would otherwise run on a later one.
        onGetWarehouseInfo.Clear();
        Reset();
    }

    public static eItemType GetItemType(uint itemId)
    {
        var row = CData_Item.GetInstance().GetValue_ByItemID((int)itemId);
        return row.GetError() ? eItemType.None : (eItemType)row.m_ItemType;
    }

    /// <summary>0 until the content has arrived.</summary>
    public uint GetItemCount(uint itemId) =>
        isDataInited && bagItemDict.TryGetValue(itemId, out var item) ? item.itemNum : 0;

    public int GetItemCount(int itemId) => (int)GetItemCount((uint)itemId);

    /// <summary>A rare resource is counted in the warehouse, any other item among the player's own.</summary>
    public int GetCommonItemCount(int itemId)
    {
        var row = CData_Item.GetInstance().GetValue_ByItemID(itemId);
        if (row.GetError())
            return 0;
        return HomeRewards.IsOwnItem(itemId) ? SystemData.GetItemNum(itemId) : (int)GetItemCount((uint)itemId);
    }

    /// <summary>
    /// Sets the new total and adds nothing to the old one. The table data of an item is read only
    /// when its entry is created; later calls change just the number.
    /// </summary>
    public void SetItemCount(uint itemId, uint itemNum)
    {
        if (!bagItemDict.TryGetValue(itemId, out var item))
            bagItemDict.Add(itemId, item = NewItem(itemId));
        item.itemNum = itemNum;
    }

    /// <summary>
    /// The space used: only products count against the capacity. The sum stops at the largest count, so counts that
    /// together pass it still read as full.
    /// </summary>
    public uint GetCurWarehouseProductNum()
    {
        ulong used = 0;
        foreach (var item in bagItemDict.Values)
            if (item.itemType == eItemType.HomelandProduct)
                used += item.itemNum;
        // Summed as ulong because uint would wrap: 4000000000 and 1000000000 would read as
        // 705032704 instead of stopping at 4294967295.
        return (uint)Math.Min(used, uint.MaxValue);
    }

    /// <summary>True when the warehouse is full or the addition would overflow it; 0 asks only whether it is full.</summary>
    public bool CheckWarehouseOverflow(uint additionalNum, bool showTips)
    {
        // Until the content arrives the answer is false, the same as for enough room, and this tip
        // appears whatever showTips says. IsDataInited tells the two cases apart.
        if (!isDataInited)
        {
            ShowTip(NotReadyText);
            return false;
        }
        var used = GetCurWarehouseProductNum();
        if (used >= capacity)
        {
            if (showTips)
                ShowTip(FullText);
            return true;
        }
        // Compared by subtraction, which cannot go below zero after the check above, whereas used
        // + additionalNum could wrap. With capacity 100 and 90 used, 10 more fit and 11 overflow.
        if (additionalNum > capacity - used)
        {
            if (showTips)
                ShowTip(OverflowText);
            return true;
        }
        return false;
    }

    /// <summary>The stored goods of a kind, in cells of at most <see cref="BagCellMaxNumber"/> pieces.</summary>
    public List<WarehouseItem> GetWarehouseProductByProductType(eHomeProductType productType)
    {
        var cells = new List<WarehouseItem>();
        foreach (var item in bagItemDict.Values)
        {
            if (item.itemType is not (eItemType.HomelandProduct or eItemType.HomelandLvLpItem) || item.itemNum == 0)
                continue;
            if (productType != eHomeProductType.All && item.productType != productType)
                continue;
            if (item.itemNum <= BagCellMaxNumber)
            {
                // This is the stored item itself, not a clone, so callers must only read it; a
                // later push changes its count in a list already handed out.
                cells.Add(item);
                continue;
            }
            // 250 pieces give cells of 99, 99 and 52; 198 give two of 99. The loop ends before the
            // subtraction because left is unsigned and would wrap below zero.
            for (var left = item.itemNum; ; left -= BagCellMaxNumber)
            {
                var cell = item.Clone();
                cell.itemNum = Math.Min(left, BagCellMaxNumber);
                cells.Add(cell);
                if (left <= BagCellMaxNumber)
                    break;
            }
        }
        cells.Sort(SortItemList);
        return cells;
    }

    /// <summary>
    /// Lower sort first, then the larger count, so an item's full cells stand before its remainder.
    /// Cells equal in both may come in either order, as List.Sort is not stable.
    /// </summary>
    public static int SortItemList(WarehouseItem a, WarehouseItem b)
    {
        if (a.sort != b.sort)
            return a.sort < b.sort ? -1 : 1;
        if (a.itemNum != b.itemNum)
            return a.itemNum > b.itemNum ? -1 : 1;
        return 0;
    }

    public void QueryLevelUp()
    {
        if (!isDataInited)
        {
            ShowTip(NotReadyText);
            return;
        }
        var target = lv + 1;
        if (CData_Home_Depot.GetInstance().GetValue_ByDepotLv((int)target).GetError())
        {
            ShowTip(HighestLevelText);
            return;
        }
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Bag_LvUp_CS,
            new Cmd_Bag_LvUp_CS(),
            (_, msg) =>
            {
                if (msg.rspcode == 0)
                {
                    // Set through the property so that the capacity grows too, and before the
                    // broadcast so that listeners read the new values. The report then names the
                    // level reached, as the failure reports name the level tried.
                    Lv = lv + 1;
                    EventCenter.Broadcast(eHomeLandEvent_WarehouseLeveUp);
                    ReportLevelUp(lv, 1);
                }
                else
                    ReportLevelUp(lv + 1, HomelandServiceSystem.ResultTypeOf(msg.rspcode));
            },
            () => ReportLevelUp(lv + 1, TimedOutResult)
        );
    }

    public void QuerySellItem(uint itemId, uint itemNum)
    {
        if (!isDataInited)
        {
            ShowTip(NotReadyText);
            return;
        }
        if (GetItemCount(itemId) < itemNum)
        {
            ShowTip(TooFewText);
            return;
        }
        // Taken before the request leaves, since a push may already have lowered the used space
        // when the reply comes.
        var lastUseCapacity = GetCurWarehouseProductNum();
        var request = new Cmd_Bag_SellItem_CS { vItem = [new CmdIDNum { iID = itemId, iNum = itemNum }] };
        // The proceeds are written down before the request leaves: the server takes the goods when it serves it.
        PaidRequests.Owe(PaidKind.DepotSale, itemId, 0, GetItemCount(itemId), OwnProceeds(itemId, itemNum));
        // A reply settles the debt in OnSold, whether it grants or refuses the sale. A timeout
        // only reports, so the debt stays open, and InitWareHouseData hands the next entry reply
        // to PaidRequests.SettleAtEntry.
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Bag_SellItem_CS,
            request,
            (body, msg) => OnSold(itemId, itemNum, lastUseCapacity, body as Cmd_Bag_SellItem_SC, msg),
            () => ReportSellItem(lastUseCapacity, itemId, itemNum, 0, TimedOutResult)
        );
    }

    public void ReportLevelUp(uint targetLv, int resultType) =>
        DataReportHelper.Instance.Send(
            "Home_Depot_Levelup",
            ("home_level", Config.CurrentLockLevel),
            ("depot_level", targetLv),
            ("depot_used", GetCurWarehouseProductNum()),
            ("depot_limited", capacity),
            ("result_type", resultType)
        );

    public void ReportSellItem(uint lastUseCapacity, uint goodsId, uint goodsNum, uint sellPrice, int resultType) =>
        DataReportHelper.Instance.Send(
            "Home_Goods_Sell",
            ("home_level", Config.CurrentLockLevel),
            ("home_prosperity", SystemData.m_Home_Prosperity),
            ("depot_used", lastUseCapacity),
            ("depot_limited", capacity),
            ("good_id", goodsId),
            ("good_num", goodsNum),
            ("sell_price", sellPrice),
            ("result_type", resultType)
        );

    /// <summary>
    /// The result type reported when no reply came; 1 is reported for success, and ResultTypeOf
    /// translates a refusal's code.
    /// </summary>
    private const int TimedOutResult = 3;

    private void OnSold(uint itemId, uint itemNum, uint lastUseCapacity, Cmd_Bag_SellItem_SC? reply, ReturnMsg msg)
    {
        PaidRequests.Settle(PaidKind.DepotSale, itemId, msg.rspcode == 0);
        if (msg.rspcode != 0)
        {
            ReportSellItem(lastUseCapacity, itemId, itemNum, 0, HomelandServiceSystem.ResultTypeOf(msg.rspcode));
            return;
        }
        EventCenter.Broadcast(eHomeLandEvent_WarehouseSellItem, itemId, itemNum);
        uint sellPrice = 0;
        // Proceeds in other items are left out, so a sale that brings no home coins, or a reply
        // without a list, reports a price of 0.
        foreach (var sold in reply?.vItem ?? [])
            if (sold.iID == HomeCoinItem)
                sellPrice += sold.iNum;
        ReportSellItem(lastUseCapacity, itemId, itemNum, sellPrice, 1);
    }

    /// <summary>
    /// What a sale of goods brings by their table price; rare proceeds arrive in the warehouse by the server's push,
    /// and only the player's own are counted by the client.
    /// </summary>
    private static IEnumerable<(int Item, int Count)> OwnProceeds(uint itemId, uint itemNum)
    {
        var goods = CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)itemId);
        if (goods.GetError())
            return [];
        // The price must be exactly two numbers, the item paid and the amount per piece. Anything
        // else is logged and counts as no proceeds.
        if (goods.m_SellPrice is not [var priceItem, var pricePerPiece])
        {
            ILog.Error(
                "WareHouseManager sell item with error sellPrice :",
                itemId.ToString(CultureInfo.InvariantCulture)
            );
            return [];
        }
        // Multiplied as long and capped, so a large sale cannot wrap to a negative count. 99
        // pieces at 25 give 2475.
        return [(priceItem, (int)Math.Min((long)itemNum * pricePerPiece, int.MaxValue))];
    }

    private void OnLoadSavedData(int _)
    {
        if (
            HomelandServiceSystem.RequestEntryData(
                CmdId_Bag_GetInfo_CS,
                new Cmd_Bag_GetInfo_CS(),
                "没有网络，无法初始化仓库数据"
            )
        )
            onGetWarehouseInfo.AddOnce(InitWareHouseData);
    }

    /// <summary>
    /// Fill comes before the flag, and the flag before the broadcast, because GetItemCount answers
    /// 0 to listeners while the flag is unset. A null reply throws in Fill and is logged here,
    /// leaving the content marked as not arrived.
    /// </summary>
    internal void InitWareHouseData(Cmd_Bag_GetInfo_SC? reply, ReturnMsg msg)
    {
        try
        {
            HomelandServiceSystem.EntryReplyArrived();
            Fill(reply!);
            PaidRequests.SettleAtEntry(reply!);
            isDataInited = true;
            DataReportHelper.Instance.ReportHomeEnter();
            EventCenter.Broadcast(eHomeLandEvent_WarehouseInitData);
        }
        catch (Exception e)
        {
            ILog.Error("WarehouseManager InitWareHouseData Exception:", e.Message, "  Stack: ", e.StackTrace);
        }
    }

    // After a failed first load the refill must also mark the content as arrived, or it reads as empty all visit.
    private void OnGameServerConnect() =>
        HomelandServiceSystem.Instance?.SendForceEchoMessage(
            CmdId_Bag_GetInfo_CS,
            new Cmd_Bag_GetInfo_CS(),
            (body, msg) =>
            {
                // A refused or unreadable refill leaves the present content and flag as they were.
                if (msg.rspcode != 0 || body is not Cmd_Bag_GetInfo_SC reply)
                    return;
                Fill(reply);
                isDataInited = true;
                EventCenter.Broadcast(eHomeLandEvent_WarehouseInitData);
            }
        );

    /// <summary>
    /// Clearing first drops items that the reply no longer names; a reply without a list leaves the
    /// warehouse empty.
    /// </summary>
    private void Fill(Cmd_Bag_GetInfo_SC reply)
    {
        Lv = reply.iBagLv;
        bagItemDict.Clear();
        foreach (var (id, count) in reply.mBagItem ?? [])
            SetItemCount(id, count);
    }

    private void OnItemChangePush(ISdpStruct? message, ReturnMsg msg)
    {
        if (msg.rspcode != 0)
            return;
        var before = GetCurWarehouseProductNum();
        if (message is not Cmd_Notify_HomeLand_Bag { mItem: { } counts })
            return;
        foreach (var (id, count) in counts)
        {
            // Pushed counts are new totals, and items not named keep theirs. Each broadcast goes
            // out at once, so its listeners may still see old counts for items later in the same
            // push.
            SetItemCount(id, count);
            EventCenter.Broadcast(eHomeLandEvent_WarehouseItemCountChange, (uint)id);
        }
        var after = GetCurWarehouseProductNum();
        // Only the sum is compared: if one product loses 5 and another gains 5, or only items that
        // are not products change, this event is not sent.
        if (before != after)
            EventCenter.Broadcast(eHomeLandEvent_WarehouseProductNumChange, before, after);
    }

    private void Reset()
    {
        bagItemDict.Clear();
        // Written to the field, not the property, whose setter would look up a capacity for level
        // 1; the capacity stays 0 until Fill.
        lv = 1;
        capacity = 0;
        isDataInited = false;
    }

    /// <summary>
    /// The count stays 0 until SetItemCount writes it. Without a goods row the kind is None, and
    /// item 345 sorts at 100345.
    /// </summary>
    private static WarehouseItem NewItem(uint itemId)
    {
        var goods = CData_Home_Goods.GetInstance().GetValue_ByGoodID((int)itemId);
        return new WarehouseItem
        {
            itemId = itemId,
            itemType = GetItemType(itemId),
            productType = goods.GetError() ? eHomeProductType.None : (eHomeProductType)goods.m_DepotMark,
            sort = goods.GetError() ? (int)itemId + NoGoodsRowSortOffset : goods.m_DepotSort,
        };
    }

    private static void ShowTip(int textId) => UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(textId));
}
