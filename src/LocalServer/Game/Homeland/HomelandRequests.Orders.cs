/*
 * Runs the homeland's order board, its order box, the daily login reward and item purchases. The
 * board maps slots to orders: DescribeOrders fills slots that are free, DropOrder leaves an empty
 * order with a waiting time, and DeliverOrder pays an order and draws the next into the same slot.
 * NewOrder makes orders from the player's level, experience and a running order number, all kept
 * in the record, so nothing about the draw lives outside it. Deliveries also raise the progress
 * that OpenOrderBox spends.
 */
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

internal static partial class HomelandRequests
{
    /// <summary>
    /// Used when the player's level has no row in the level table or its row allows 0 orders.
    /// </summary>
    private const int DefaultOrderSlots = 3;
    /// <summary>
    /// The wait before an empty slot is drawn again, whether the player dropped its order or there
    /// were no goods to ask for.
    /// </summary>
    private const uint OrderRefreshSeconds = 60;
    private const int MostLinesPerOrder = 2;
    private const int MostPiecesPerLine = 3;
    private const uint OrderPayFactor = 2;
    /// <summary>
    /// An item id, not an amount; the same goes for FastFinishDiamonds.
    /// </summary>
    private const uint HomelandCoins = 120;
    private const uint FastFinishDiamonds = 116;
    private const uint FastFinishDiamondsPerPiece = 2;
    private const uint OrderSeedFactor = 7919; // a prime, so that neighbouring states draw apart
    private const uint SecondsPerDay = 24 * 60 * 60;

    private static void AddOrdersTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Order_Init_CS>(CmdId_Order_Init_CS, (session, _) => Visit(session, DescribeOrders))
            .On<Cmd_Order_Del_CS>(CmdId_Order_Del_CS, (session, request) => Visit(session, request, DropOrder))
            .On<Cmd_Order_Finish_CS>(CmdId_Order_Finish_CS, (session, request) => Visit(session, request, DeliverOrder))
            .On<Cmd_Order_OpenBox_CS>(CmdId_Order_OpenBox_CS, (session, _) => Visit(session, OpenOrderBox))
            .On<Cmd_AdvOrder_Init_CS>(CmdId_AdvOrder_Init_CS, (_, _) => new Cmd_AdvOrder_Init_SC())
            .On<Cmd_AdvOrder_ClaimExp_CS>(CmdId_AdvOrder_ClaimExp_CS, (_, _) => Error_HomeLand_ParamError)
            .On<Cmd_RedHot_CS>(CmdId_RedHot_CS, (_, _) => new Cmd_RedHot_SC())
            .On<Cmd_Home_Simple_Info_CS>(CmdId_Home_Simple_Info_CS, (session, _) => Visit(session, DescribeLoginReward))
            .On<Cmd_Home_LoginReward_CS>(
                CmdId_Home_LoginReward_CS,
                (session, request) => Visit(session, request, ClaimLoginReward)
            )
            .On<Cmd_Item_BuyItem_CS>(CmdId_Item_BuyItem_CS, (session, request) => Visit(session, request, BuyItems));

    /// <summary>
    /// Creates the board on first use and stores it in the record, so what callers write to the
    /// result is kept there.
    /// </summary>
    private static XDictionary<SdpUInt, CC_Order> Board(HomelandVisit visit) => visit.Home.Orders ??= [];

    /// <summary>Fills every slot of the board whose refresh time has come.</summary>
    private static Reply DescribeOrders(HomelandVisit visit)
    {
        var slots = HomelandRules.Levels.FirstOrDefault(level => level.Level == visit.Home.Level)?.MaxOrders ?? 0;
        // Slots count from 1. A slot gets a new order when it has none, or when its order has no
        // lines and its time has come. An order with lines stays until it is dropped or delivered,
        // however old it is.
        var board = Board(visit);
        for (uint slot = 1; slot <= (slots > 0 ? slots : DefaultOrderSlots); slot++)
            if (
                !board.TryGetValue(slot, out var order)
                || (order.vOrderItem is null && order.iNextRefreshTime <= visit.Now)
            )
                board[slot] = NewOrder(visit);
        return new Cmd_Order_Init_SC
        {
            mOrder = NoneIfEmpty(board),
            iOrderProgress = visit.Home.OrderProgress,
            iOrderBoxProgress = visit.Home.OrderBoxProgress,
        };
    }

    /// <summary>
    /// Puts an order without lines in the slot, under the same id. Dropped at second 500 it may be
    /// replaced from 560 on, by the next DescribeOrders. Until then SlotOf still finds the id, and
    /// dropping it again restarts the wait.
    /// </summary>
    private static Reply DropOrder(HomelandVisit visit, Cmd_Order_Del_CS request)
    {
        if (SlotOf(visit, request.iOrderId) is not { } slot)
            return Error_HomeLand_ParamError;
        var board = Board(visit);
        board[slot] = new CC_Order { iOrderId = request.iOrderId, iNextRefreshTime = visit.Now + OrderRefreshSeconds };
        return new Cmd_Order_Del_SC { iOrderId = request.iOrderId, iNextRefreshTime = board[slot].iNextRefreshTime };
    }

    /// <summary>Takes the goods from the warehouse (a fast finish is paid by the client) and pays the order.</summary>
    private static Reply DeliverOrder(HomelandVisit visit, Cmd_Order_Finish_CS request)
    {
        // A dropped order is still on the board but has no lines, so it cannot be delivered.
        if (SlotOf(visit, request.iOrderId) is not { } slot || Board(visit)[slot] is not { vOrderItem: { } lines })
            return Error_HomeLand_ParamError;
        var goods = lines.Select(line => (line.iProductId, line.iProductNum)).ToArray();
        if (!request.bFastFinish)
        {
            if (!visit.CanPay(goods))
                return Error_ItemNotEnough;
            visit.Pay(goods);
        }
        var experience = (uint)lines.Sum(line => line.iRewardHomeExp);
        visit.AddExperience(experience);
        var paid = visit.Grant(lines.SelectMany(line => Pairs(line.vRewardItem)));
        // OrderProgress only counts up, while OrderBoxProgress is spent again by OpenOrderBox.
        visit.Home.OrderProgress++;
        visit.Home.OrderBoxProgress++;
        // The slot is refilled at once, without the wait of a dropped order. This comes after the
        // experience is added, because NewOrder reads the player's level and experience.
        Board(visit)[slot] = NewOrder(visit);
        return new Cmd_Order_Finish_SC { iOrderId = request.iOrderId, vItem = paid };
    }

    private static Reply OpenOrderBox(HomelandVisit visit)
    {
        var level = (int)visit.Home.Level;
        // The first matching box in table order wins. A pair of levels is a range with both ends
        // included; a box whose HomeLevels is anything but a pair fits every level.
        var box = HomelandRules.OrderBoxes.FirstOrDefault(box =>
            box.HomeLevels is [var low, var high] ? low <= level && level <= high : true
        );
        // A need of 0 or less is refused, since such a box could be opened without end. The
        // comparison also keeps the subtraction below from wrapping.
        if (box is null || box.OrderNeed <= 0 || visit.Home.OrderBoxProgress < box.OrderNeed)
            return Error_HomeLand_NotReady;
        // Progress beyond the need is kept: 7 deliveries with a need of 5 leave 2 for the next
        // box.
        visit.Home.OrderBoxProgress -= (uint)box.OrderNeed;
        return new Cmd_Order_OpenBox_SC { vItem = visit.Grant(box.Reward) };
    }

    /// <summary>
    /// The board is keyed by slot while the client names orders by id, so this searches the
    /// entries. Null means that no slot holds the order.
    /// </summary>
    private static uint? SlotOf(HomelandVisit visit, uint orderId)
    {
        foreach (var (slot, order) in Board(visit))
            if (order.iOrderId == orderId)
                return slot;
        return null;
    }

    /// <summary>An order for goods that the player's level can make, paid in homeland coins at twice their sale price.</summary>
    private static CC_Order NewOrder(HomelandVisit visit)
    {
        // Raised before anything else, so an account's first order has id 1 and later ones do not
        // reuse an id, even when no goods can be found.
        var id = ++visit.Home.NextOrderId;
        // The sort matters: the random draw picks by position in this array, so another sequence
        // of the same goods would give other orders for the same seed.
        var choices = HomelandRules
            .AllGoods.Values.Where(goods => goods.Able > 0 && goods.LvReq <= visit.Home.Level)
            .OrderBy(goods => goods.Id)
            .ToArray();
        if (choices.Length == 0)
            return new CC_Order { iOrderId = id, iNextRefreshTime = visit.Now + OrderRefreshSeconds };
        // Seeded from the account's state alone, so that every start of the server draws the same orders for it.
        var random = new Random(unchecked((int)(visit.Home.Experience * OrderSeedFactor + id)));
        // Order 1 asks for the first crop if there is one. Otherwise Next(1, 3) draws one or two
        // goods, as its upper bound is excluded. GetItems can draw the same good twice, and
        // DistinctBy then leaves a single line. The counts run from 1 to 3, and ToArray fixes them
        // so that they are drawn only once.
        var picks =
            id == 1 && FirstCrop(visit) is { } first
                ? [(first.Goods, first.Count)]
                : random
                    .GetItems(choices, random.Next(1, MostLinesPerOrder + 1))
                    .DistinctBy(goods => goods.Id)
                    .Select(goods => (goods, (uint)random.Next(1, MostPiecesPerLine + 1)))
                    .ToArray();
        XList<CC_OrderItem> lines = [];
        foreach (var (goods, count) in picks)
        {
            // Adds up the amounts of the whole sale price, whatever items they are in. A worth of
            // 15 and a count of 3 pay 15 * 3 * 2 = 90 coins.
            uint worth = 0;
            foreach (var (_, price) in goods.SellPrice)
                worth += price;
            XList<CmdIDNum> pay = [new CmdIDNum { iID = HomelandCoins, iNum = worth * count * OrderPayFactor }];
            // A good without experience counts as 1, so 3 pieces of it give 1 * 3 * 2 = 6. A fast
            // finish of the same line is priced at 3 * 2 = 6 diamonds.
            lines.Add(
                new CC_OrderItem
                {
                    iProductId = (uint)goods.Id,
                    iProductNum = count,
                    iRewardHomeExp = (uint)Math.Max(1, goods.ExpReward) * count * OrderPayFactor,
                    vRewardItem = NoneIfEmpty(pay),
                    vFastFinishNeedItem =
                    [
                        new CmdIDNum { iID = FastFinishDiamonds, iNum = count * FastFinishDiamondsPerPiece },
                    ],
                }
            );
        }
        return new CC_Order { iOrderId = id, vOrderItem = lines };
    }

    /// <summary>
    /// A new account's first order asks for what one field of its first crop yields: the raw good that a first-level
    /// building grows from nothing but coins, the lowest one of them, so the order taught on the first visit can be
    /// filled from the first harvest.
    /// </summary>
    private static (HomelandRules.Goods Goods, uint Count)? FirstCrop(HomelandVisit visit)
    {
        // An input counts as coins when it is not listed among the goods; a product without inputs
        // passes as well. The sort by good id makes the choice independent of the table's order.
        var crop = HomelandRules
            .Products.Where(product =>
                product.FactoryLevel == 1
                && product.ProduceNum > 0
                && product.Inputs.All(input => !HomelandRules.AllGoods.ContainsKey((int)input.Item))
                && HomelandRules.AllGoods.TryGetValue(product.GoodId, out var goods)
                && goods.Able > 0
                && goods.LvReq <= visit.Home.Level
            )
            .OrderBy(product => product.GoodId)
            .FirstOrDefault();
        // Null sends NewOrder to its random draw, even for the first order.
        return crop is null ? null : (HomelandRules.AllGoods[crop.GoodId], (uint)crop.ProduceNum);
    }

    private static Reply DescribeLoginReward(HomelandVisit visit) =>
        new Cmd_Home_Simple_Info_SC
        {
            iClaimRewardTimes = visit.Home.LoginRewardTimes,
            iLastClaimRewardTime = visit.Home.LastLoginRewardTime,
            iNextClaimRewardTime = visit.Home.NextLoginRewardTime,
        };

    /// <summary>One reward a day, in the order of the table, from the next day's start on.</summary>
    private static Reply ClaimLoginReward(HomelandVisit visit, Cmd_Home_LoginReward_CS request)
    {
        var home = visit.Home;
        // Rewards count from 1. The client may send 0 to take whichever is next; any other number
        // must match, so a repeated claim of reward 3 fails once 4 is due.
        var index = home.LoginRewardTimes + 1;
        if (request.iIndex != 0 && request.iIndex != index)
            return Error_HomeLand_ParamError;
        if (home.NextLoginRewardTime > visit.Now)
            return Error_HomeLand_NotReady;
        // After the last row no further reward is given; the count does not start over.
        if (!HomelandRules.LoginRewards.TryGetValue((int)index, out var reward))
            return Error_HomeLand_LimitReached;
        home.LoginRewardTimes = index;
        home.LastLoginRewardTime = visit.Now;
        // Days are whole multiples of 86400 server seconds. A claim at 100000 lies in day 1, so
        // the next is possible from 2 * 86400 = 172800, which is less than 24 hours later.
        home.NextLoginRewardTime = (visit.Now / SecondsPerDay + 1) * SecondsPerDay;
        return new Cmd_Home_LoginReward_SC
        {
            iIndex = index,
            vReward = visit.Grant(reward),
            iClaimRewardTimes = home.LoginRewardTimes,
            iLastClaimRewardTime = home.LastLoginRewardTime,
            iNextClaimRewardTime = home.NextLoginRewardTime,
        };
    }

    /// <summary>The client pays in its own currency; the warehouse receives its part of the goods.</summary>
    private static Reply BuyItems(HomelandVisit visit, Cmd_Item_BuyItem_CS request)
    {
        // A missing list and an empty one are both refused.
        if (request.vItem is not { Count: > 0 } items)
            return Error_HomeLand_ParamError;
        visit.Grant(Pairs(items));
        return new Cmd_Item_BuyItem_SC();
    }
}
