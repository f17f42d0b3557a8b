/*
 * Answers the warehouse requests: listing what is stored, selling goods and raising the warehouse
 * level. Each handler runs inside Visit, which opens a HomelandVisit on the session, passes it to
 * the handler and closes it with the reply. The handlers that change something check everything
 * first and pay last, so a refusal leaves the homeland as it was.
 */
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

internal static partial class HomelandRequests
{
    private static void AddWarehouseTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Bag_GetInfo_CS>(CmdId_Bag_GetInfo_CS, (session, _) => Visit(session, DescribeWarehouse))
            .On<Cmd_Bag_SellItem_CS>(CmdId_Bag_SellItem_CS, (session, request) => Visit(session, request, Sell))
            .On<Cmd_Bag_LvUp_CS>(CmdId_Bag_LvUp_CS, (session, _) => Visit(session, RaiseWarehouse));

    private static Reply DescribeWarehouse(HomelandVisit visit)
    {
        // Entries with a count of zero are left out, and if nothing remains NoneIfEmpty sends no
        // map.
        XDictionary<SdpUInt, SdpUInt> items = [];
        foreach (var (item, count) in visit.Home.Items ?? [])
            if (count > 0)
                items[item] = count;
        return new Cmd_Bag_GetInfo_SC
        {
            iBagLv = visit.Home.WarehouseLevel,
            iCapacity = visit.Capacity,
            mBagItem = NoneIfEmpty(items),
        };
    }

    /// <summary>Takes the goods and pays their price; the reply lists the proceeds, of which the warehouse keeps its part.</summary>
    private static Reply Sell(HomelandVisit visit, Cmd_Bag_SellItem_CS request)
    {
        var sold = Pairs(request.vItem);
        if (
            sold.Length == 0
            || sold.Any(pair => pair.Count == 0 || !HomelandRules.AllGoods.ContainsKey((int)pair.Item))
        )
            return Error_HomeLand_ParamError;
        if (!visit.CanPay(sold))
            return Error_ItemNotEnough;
        // The proceeds are worked out per pair sold: 3 pieces priced at 5 of one item add 15 of
        // it.
        var proceeds = new List<(uint, uint)>();
        foreach (var (item, count) in sold)
        foreach (var (priceItem, pricePerPiece) in HomelandRules.AllGoods[(int)item].SellPrice)
            proceeds.Add((priceItem, pricePerPiece * count));
        visit.Pay(sold);
        return new Cmd_Bag_SellItem_SC { vItem = visit.Grant(proceeds) };
    }

    private static Reply RaiseWarehouse(HomelandVisit visit)
    {
        var level = visit.Home.WarehouseLevel;
        // A missing row for the next level marks the top of the table.
        if (!HomelandRules.Depots.TryGetValue((int)level + 1, out var next))
            return Error_HomeLand_LimitReached;
        // The price stands on the row of the level being left; a level without a row costs
        // nothing.
        var cost = HomelandRules.Depots.TryGetValue((int)level, out var current) ? current.Cost : [];
        if (!visit.CanPay(cost))
            return Error_ItemNotEnough;
        visit.Pay(cost);
        visit.Home.WarehouseLevel = level + 1;
        return new Cmd_Bag_LvUp_SC { iCapacity = (uint)next.Capacity };
    }
}
