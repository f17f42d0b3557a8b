/*
 * Runs the production queues of the homeland's buildings. AddWork puts a job in vWork, Settle
 * moves jobs whose time is up to vFinishWork, and Claim or CollectAll brings those to the
 * warehouse. No timer is involved: a building stores only when its first job began, and Settle
 * works out the rest from the current time. Handlers that read the queues must therefore call it
 * first, or they would act on an outdated state.
 */
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

internal static partial class HomelandRequests
{
    private static void AddProductionTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Product_AddWork_CS>(
                CmdId_Product_AddWork_CS,
                (session, request) => Visit(session, request, AddWork)
            )
            .On<Cmd_Product_ClaimProduct_CS>(
                CmdId_Product_ClaimProduct_CS,
                (session, request) => Visit(session, request, Claim)
            )
            .On<Cmd_Product_GetReward_CS>(
                CmdId_Product_GetReward_CS,
                (session, request) => Visit(session, request, CollectAll)
            )
            .On<Cmd_Product_ExtendSlot_CS>(
                CmdId_Product_ExtendSlot_CS,
                (session, request) =>
                    Visit(
                        session,
                        request,
                        (visit, ask) =>
                            visit.Buildings.ContainsKey(ask.iBuildingId)
                                ? new Cmd_Product_ExtendSlot_SC { iBuildingId = ask.iBuildingId }
                                : Error_HomeLand_ParamError
                    )
            );

    /// <summary>
    /// Moves the jobs whose time is up to the finished ones, each next job beginning where the last ended. With none
    /// left running the begin time is 0, so that the client stops asking after the building.
    /// </summary>
    internal static void Settle(CC_Building building, uint now)
    {
        // With jobs of 60 and 30 seconds begun at 100, a call at 170 finishes the first, which
        // ended at 160. The second then runs from 160 and stays until 190.
        while (
            building is { iBeginWorkTime: > 0, vWork: [var first, ..] }
            && building.iBeginWorkTime + first.iNeedTime <= now
        )
        {
            building.vWork.RemoveAt(0);
            (building.vFinishWork ??= []).Add(first);
            // Advances by the job's length and not to the current time, so a player who was away
            // loses no production between two jobs.
            building.iBeginWorkTime += first.iNeedTime;
        }
        // Covers a missing list as well as an emptied one. A begin time of 0 is also how AddWork
        // recognises an idle building.
        if (building.vWork is not { Count: > 0 })
        {
            building.vWork = null;
            building.iBeginWorkTime = 0;
        }
    }

    /// <summary>
    /// Brings every building of the visit up to the same moment.
    /// </summary>
    private static void SettleAll(HomelandVisit visit)
    {
        foreach (var building in visit.Buildings.Values)
            Settle(building, visit.Now);
    }

    /// <summary>Takes the product's inputs and queues the job; the clock starts if the building stood idle.</summary>
    private static Reply AddWork(HomelandVisit visit, Cmd_Product_AddWork_CS request)
    {
        // A building still under construction takes no work.
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building) || !building.bFinish)
            return Error_HomeLand_ParamError;
        var configId = (int)building.iBuildingCfgId;
        // The product must belong to this kind of building at its present level.
        var product = HomelandRules.ProductOf(configId, (int)building.iBuildingLv, (int)request.iProductCfgId);
        if (
            product is null
            || !HomelandRules.Factories.TryGetValue((configId, (int)building.iBuildingLv), out var factory)
        )
            return Error_HomeLand_ParamError;
        // A product whose good has no row has no level requirement.
        if (HomelandRules.AllGoods.TryGetValue(product.GoodId, out var goods) && visit.Home.Level < goods.LvReq)
            return Error_HomeLand_LevelLow;
        // Settling first frees the places of jobs that have ended. Only waiting and running jobs
        // count against the limit; finished ones that are not yet claimed do not.
        Settle(building, visit.Now);
        if ((building.vWork?.Count ?? 0) >= factory.SequenceLimit)
            return Error_HomeLand_LimitReached;
        if (!visit.CanPay(product.Inputs))
            return Error_ItemNotEnough;
        // Amount and duration are copied into the job, so raising the building's level later does
        // not change jobs already queued.
        visit.Pay(product.Inputs);
        (building.vWork ??= []).Add(
            new CC_Work
            {
                iProductCfgId = (uint)product.GoodId,
                iProductNum = (uint)product.ProduceNum,
                iNeedTime = (uint)product.Seconds,
                iHomeLv = visit.Home.Level,
            }
        );
        building.iRoleId = request.iRoleId;
        // Only an idle building starts its clock now. Otherwise the new job waits, and moving the
        // begin time would restart the job that is running.
        if (building.iBeginWorkTime == 0)
            building.iBeginWorkTime = visit.Now;
        // A job that needs 0 seconds is finished right here, so the reply may already list it
        // under vFinishWork and have no vWork.
        Settle(building, visit.Now);
        return new Cmd_Product_AddWork_SC
        {
            iBuildingId = building.iBuildingId,
            vWork = building.vWork,
            vFinishWork = NoneIfEmpty(building.vFinishWork),
            iBeginWorkTime = building.iBeginWorkTime,
        };
    }

    /// <summary>Puts one finished job into the warehouse, when it has room, and pays its experience.</summary>
    private static Reply Claim(HomelandVisit visit, Cmd_Product_ClaimProduct_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        Settle(building, visit.Now);
        // The index points into the finished jobs only, in the order in which they ended. One past
        // the end is treated as a job that is not ready.
        if (building.vFinishWork is not { } finished || request.iIndex >= finished.Count)
            return Error_HomeLand_NotReady;
        var job = finished[(int)request.iIndex];
        // Checked before the removal, so that a full warehouse leaves the job where it is to be
        // claimed later.
        if (!HasRoomFor(visit, job))
            return Error_HomeLand_NoBagSpace;
        // Jobs behind the removed one move down by one place, so the indexes the client held are
        // outdated; the reply carries the new list.
        finished.RemoveAt((int)request.iIndex);
        building.vFinishWork = NoneIfEmpty(finished);
        var granted = visit.Grant([(job.iProductCfgId, job.iProductNum)]);
        if (HomelandRules.AllGoods.TryGetValue((int)job.iProductCfgId, out var goods))
            visit.AddExperience((uint)Math.Max(0, goods.ExpReward));
        // Counts pieces, not jobs: a job of 5 adds 5 to the step.
        CountTaskProgress(visit, TaskCondition.Harvest, (int)job.iProductCfgId, (int)job.iProductNum);
        return new Cmd_Product_ClaimProduct_SC
        {
            vItem = granted,
            vFinishWork = building.vFinishWork,
            iBuildingId = building.iBuildingId,
        };
    }

    /// <summary>Claims every finished job of a building that the warehouse has room for.</summary>
    private static Reply CollectAll(HomelandVisit visit, Cmd_Product_GetReward_CS request)
    {
        if (!visit.Buildings.TryGetValue(request.iBuildingId, out var building))
            return Error_HomeLand_ParamError;
        Settle(building, visit.Now);
        var collected = new List<(uint, uint)>();
        // Takes the oldest job first and stops at the first one that does not fit, even if a later
        // one would. The room is measured again after each grant: with a capacity of 50 and 44
        // used, a job of 4 goes in, and a following job of 3 would make 51 and stays.
        while (building.vFinishWork is [var job, ..] && HasRoomFor(visit, job))
        {
            building.vFinishWork.RemoveAt(0);
            visit.Grant([(job.iProductCfgId, job.iProductNum)]);
            collected.Add((job.iProductCfgId, job.iProductNum));
            if (HomelandRules.AllGoods.TryGetValue((int)job.iProductCfgId, out var goods))
                visit.AddExperience((uint)Math.Max(0, goods.ExpReward));
            CountTaskProgress(visit, TaskCondition.Harvest, (int)job.iProductCfgId, (int)job.iProductNum);
        }
        building.vFinishWork = NoneIfEmpty(building.vFinishWork);
        // With nothing collected, jobs still waiting mean that the warehouse was full; none at all
        // means that nothing had finished.
        if (collected.Count == 0)
            return building.vFinishWork is null ? Error_HomeLand_NotReady : Error_HomeLand_NoBagSpace;
        XList<CmdIDNum> items = [.. collected.Select(pair => new CmdIDNum { iID = pair.Item1, iNum = pair.Item2 })];
        return new Cmd_Product_GetReward_SC { iBuildingId = request.iBuildingId, vItem = items };
    }

    /// <summary>
    /// Only products take up warehouse space, so other items always fit. Filling the warehouse
    /// exactly to its capacity is allowed.
    /// </summary>
    private static bool HasRoomFor(HomelandVisit visit, CC_Work job) =>
        !HomelandRules.IsProduct(job.iProductCfgId) || visit.UsedSpace() + job.iProductNum <= visit.Capacity;
}
