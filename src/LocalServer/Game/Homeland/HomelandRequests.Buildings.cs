/*
 * Answers the client's requests about buildings, blocks, zones and adverts in the homeland.
 * AddBuildingsTo binds each command to a handler through Visit, which supplies the HomelandVisit
 * that the handler reads and changes. The handlers look up prices and limits in HomelandRules, and
 * refuse with an error code before anything in the visit is changed, so a refused request costs
 * the player nothing. Payment comes first among the changes, then the new state, then experience
 * and task progress. Production jobs are kept on the same CC_Building, which is why some handlers
 * call Settle before they use or return one.
 */
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

internal static partial class HomelandRequests
{
    /// <summary>How long after one advert the next may be watched.</summary>
    private const uint AdvertPause = 300;

    /// <summary>The client counts construction down on its own copy of the server's clock, which may lag a little.</summary>
    private const uint FinishGraceSeconds = 2;

    /// <summary>
    /// Values of iType in an advert request; RewardAdvert refuses any other number.
    /// </summary>
    private const uint ProductionAdvert = 1;
    private const uint ConstructionAdvert = 2;

    private static void AddBuildingsTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Building_Buy_CS>(CmdId_Building_Buy_CS, (session, request) => Visit(session, request, Buy))
            .On<Cmd_Building_Info_CS>(
                CmdId_Building_Info_CS,
                (session, request) => Visit(session, request, DescribeBuilding)
            )
            .On<Cmd_Building_FinishBuild_CS>(
                CmdId_Building_FinishBuild_CS,
                (session, request) => Visit(session, request, Finish)
            )
            .On<Cmd_Building_Sell_CS>(
                CmdId_Building_Sell_CS,
                (session, request) => Visit(session, request, SellBuilding)
            )
            .On<Cmd_Building_LvUp_CS>(
                CmdId_Building_LvUp_CS,
                (session, request) => Visit(session, request, RaiseBuilding)
            )
            .On<Cmd_Block_Buy_CS>(CmdId_Block_Buy_CS, (session, request) => Visit(session, request, BuyBlocks))
            .On<Cmd_Zone_Unlock_CS>(CmdId_Zone_Unlock_CS, (session, request) => Visit(session, request, UnlockZone))
            .On<Cmd_Zone_OpenBox_CS>(CmdId_Zone_OpenBox_CS, (session, request) => Visit(session, request, OpenZoneBox))
            .On<Cmd_AdCash_WatchAd_CS>(
                CmdId_AdCash_WatchAd_CS,
                (session, request) => Visit(session, request, RewardAdvert)
            );

    /// <summary>Takes the id that the client gave the building, at the price of the tier that its copies reach.</summary>
    private static Reply Buy(HomelandVisit visit, Cmd_Building_Buy_CS request)
    {
        // A request without a building is refused here, so the steps below can rely on the
        // client's values being present.
        if (request.stBuilding is not { } wanted)
            return Error_HomeLand_ParamError;
        var id = wanted.iBuildingId;
        // Both bounds are allowed ids. An id already in use is refused because the assignment
        // below would otherwise overwrite the building that holds it; selling a building frees its
        // id again.
        if (id is < HomelandVisit.LowestEntityId or > HomelandVisit.HighestEntityId || visit.Buildings.ContainsKey(id))
            return Error_HomeLand_ParamError;
        // The number of copies already owned selects the tier, so it has to be read before the new
        // building is added.
        if (HomelandRules.TierFor((int)wanted.iBuildingCfgId, visit.CopiesOf(wanted.iBuildingCfgId)) is not { } tier)
            return Error_HomeLand_LimitReached;
        // Level and prosperity must both be reached; falling short of either gives the same error.
        if (visit.Home.Level < tier.LvReq || visit.Home.Prosperity < tier.ProsperityReq)
            return Error_HomeLand_LevelLow;
        if (!visit.CanPay(tier.Cost))
            return Error_ItemNotEnough;
        visit.Pay(tier.Cost);
        // With a BuildTime of 30 at second 1000 the building is due at 1030 and starts unfinished.
        // With 0 or less it is due at once and starts finished, so it needs no finish request
        // before it can take work.
        var building = new CC_Building
        {
            iBuildingId = id,
            iBuildingCfgId = wanted.iBuildingCfgId,
            iBuildingLv = 1,
            iFinishTime = visit.Now + (uint)Math.Max(0, tier.BuildTime),
            bFinish = tier.BuildTime <= 0,
        };
        visit.Buildings[id] = building;
        // The reward is raised to at least 0 before the cast, since a negative number cast to uint
        // would turn into a huge amount of experience.
        visit.AddExperience((uint)Math.Max(0, tier.ExpReward));
        CountTaskProgress(visit, TaskCondition.OwnBuilding, (int)wanted.iBuildingCfgId, 1);
        return new Cmd_Building_Buy_SC { stBuilding = building, iClientId = request.iClientId };
    }

    /// <summary>
    /// Settles the queue first, so the reply shows jobs that ended since the last request as
    /// finished. Construction is not touched: only Finish sets bFinish on a building that had to be
    /// built.
    /// </summary>
    private static Reply DescribeBuilding(HomelandVisit visit, Cmd_Building_Info_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        Settle(building, visit.Now);
        return new Cmd_Building_Info_SC { stBuilding = building };
    }

    /// <summary>Marks the construction as done once its time has come; asking again changes nothing.</summary>
    private static Reply Finish(HomelandVisit visit, Cmd_Building_FinishBuild_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        // With a finish time of 1030 a request at 1028 is accepted and one at 1027 is refused. A
        // building already marked finished passes whatever its time says.
        if (!building.bFinish && building.iFinishTime > visit.Now + FinishGraceSeconds)
            return Error_HomeLand_NotReady;
        building.bFinish = true;
        return new Cmd_Building_FinishBuild_SC { iBuildingId = request.iBuildingId };
    }

    /// <summary>
    /// Removes the building and pays the sale price of the first tier, whichever tier it was bought
    /// at. A building whose id has no store row is still removed and brings nothing.
    /// </summary>
    private static Reply SellBuilding(HomelandVisit visit, Cmd_Building_Sell_CS request)
    {
        if (!visit.Buildings.Remove(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        var tiers = HomelandRules.Store.GetValueOrDefault((int)building.iBuildingCfgId) ?? [];
        var proceeds = tiers is [var first, ..] ? first.Sell : [];
        return new Cmd_Building_Sell_SC { iBuildingId = request.iBuildingId, vReward = visit.Grant(proceeds) };
    }

    /// <summary>A building goes up one level when the factory table has that level, at that level's price.</summary>
    private static Reply RaiseBuilding(HomelandVisit visit, Cmd_Building_LvUp_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        // Factories is keyed by building id and level, so a building at level 1 looks for the row
        // of level 2. A missing row means that the top level is reached, or that this kind has no
        // levels at all.
        var next = (int)building.iBuildingLv + 1;
        if (!HomelandRules.Factories.TryGetValue(((int)building.iBuildingCfgId, next), out var level))
            return Error_HomeLand_LimitReached;
        if (!visit.CanPay(level.Cost))
            return Error_ItemNotEnough;
        visit.Pay(level.Cost);
        building.iBuildingLv = (uint)next;
        return new Cmd_Building_LvUp_SC { iBuildingId = request.iBuildingId, iBuildingLv = building.iBuildingLv };
    }

    /// <summary>One purchase adds the store's quantity to the blocks of that kind; the reply carries the new total.</summary>
    private static Reply BuyBlocks(HomelandVisit visit, Cmd_Block_Buy_CS request)
    {
        // Blocks are priced at the tier for 0 copies however many are owned. Their tier's Maximum
        // serves as the quantity of one purchase, so a row with 0 or less would sell nothing and
        // is refused.
        if (HomelandRules.TierFor((int)request.iBlockCfgId, 0) is not { } tier || tier.Maximum <= 0)
            return Error_HomeLand_ParamError;
        if (visit.Home.Level < tier.LvReq)
            return Error_HomeLand_LevelLow;
        if (!visit.CanPay(tier.Cost))
            return Error_ItemNotEnough;
        visit.Pay(tier.Cost);
        if (!visit.Blocks.TryGetValue(request.iBlockCfgId, out var blocks))
            visit.Blocks[request.iBlockCfgId] = blocks = new CC_Block { iBlockCfgId = request.iBlockCfgId };
        // With a Maximum of 10, a player who owns 20 blocks has 30 afterwards.
        blocks.iBlockNum += (uint)tier.Maximum;
        visit.AddExperience((uint)Math.Max(0, tier.ExpReward));
        return new Cmd_Block_Buy_SC { stBlock = blocks, iClientId = request.iClientId };
    }

    /// <summary>The price of a zone is the row for the number of zones open once it is.</summary>
    private static Reply UnlockZone(HomelandVisit visit, Cmd_Zone_Unlock_CS request)
    {
        var zone = request.iZoneId;
        // Zone 0 cannot be bought, and the highest zone that can is ZoneCount - 1. A zone already
        // open is refused, so it is not paid for twice.
        if (zone is 0 or >= HomelandVisit.ZoneCount || visit.Zones.ContainsKey(zone))
            return Error_HomeLand_ParamError;
        // With 3 zones open the row for 4 applies, whichever zone is chosen. Running out of rows
        // ends the unlocking.
        if (!HomelandRules.ZonePrices.TryGetValue(visit.Zones.Count + 1, out var price))
            return Error_HomeLand_LimitReached;
        if (visit.Home.Level < price.LvReq)
            return Error_HomeLand_LevelLow;
        if (!visit.CanPay(price.Cost))
            return Error_ItemNotEnough;
        visit.Pay(price.Cost);
        visit.Zones[zone] = new CC_Zone { iZoneId = zone };
        var experience = (uint)Math.Max(0, price.ExpReward);
        visit.AddExperience(experience);
        return new Cmd_Zone_Unlock_SC { iZoneId = zone, iHomeExp = experience };
    }

    /// <summary>
    /// A box opens once per unlocked zone, which the flag on the zone records. A zone without a row
    /// in ZoneBoxes is marked as claimed too and grants an empty list.
    /// </summary>
    private static Reply OpenZoneBox(HomelandVisit visit, Cmd_Zone_OpenBox_CS request)
    {
        if (!visit.Zones.TryGetValue(request.iZoneId, out var zone))
            return Error_HomeLand_ParamError;
        if (zone.bClaimBoxReward)
            return Error_HomeLand_NotReady;
        zone.bClaimBoxReward = true;
        var box = HomelandRules.ZoneBoxes.GetValueOrDefault((int)request.iZoneId) ?? [];
        return new Cmd_Zone_OpenBox_SC { iZoneId = request.iZoneId, vItem = visit.Grant(box) };
    }

    /// <summary>An advert finishes the running job (type 1) or the construction (type 2) of a building at once.</summary>
    private static Reply RewardAdvert(HomelandVisit visit, Cmd_AdCash_WatchAd_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        // One pause covers the whole homeland, not one building or one type of advert.
        if (visit.Home.NextAdvertTime > visit.Now)
            return Error_HomeLand_NotReady;
        switch (request.iType)
        {
            case ProductionAdvert when building is { iBeginWorkTime: > 0, vWork: [var running, ..] }:
                // Moves the start back so that the running job ends exactly now: at second 1000 a
                // job of 120 seconds gets the start 880. Settle then moves it to the finished ones
                // and lets the next job begin at 1000. Math.Min keeps the unsigned subtraction
                // from wrapping below 0.
                building.iBeginWorkTime = visit.Now - Math.Min(visit.Now, running.iNeedTime);
                Settle(building, visit.Now);
                break;
            case ConstructionAdvert when !building.bFinish:
                // Only the time is moved. bFinish stays false until the client sends its finish
                // request, which Finish now accepts.
                building.iFinishTime = visit.Now;
                break;
            // Also reached when the type is known but there is nothing to speed up. It returns
            // before the pause is set, so the player can still use the advert elsewhere.
            default:
                return Error_HomeLand_ParamError;
        }
        visit.Home.NextAdvertTime = visit.Now + AdvertPause;
        return new Cmd_AdCash_WatchAd_SC
        {
            iBuildingId = request.iBuildingId,
            iIndex = request.iIndex,
            iNextWatchAdTime = visit.Home.NextAdvertTime,
            iType = request.iType,
        };
    }
}
