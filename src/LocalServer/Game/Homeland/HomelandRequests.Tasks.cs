/*
 * Keeps the homeland's tasks: which are on offer, how far their steps have come, and their
 * rewards. OfferTasks copies fitting tasks from HomelandRules into the record, AddProgress moves
 * their steps, and RewardTask turns a completed task into a claimed one, which can open others.
 * Progress comes from the other homeland requests through CountTaskProgress, from level changes
 * through OnLevelChanged, and from the client's own reports. Changes to the offered tasks set
 * TasksChanged on the visit.
 */
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

/// <summary>The conditions of task steps that the homeland itself measures; from 10000 up the client measures battles.</summary>
internal enum TaskCondition
{
    /// <summary>Own so many buildings of the parameter's id.</summary>
    OwnBuilding = 1,

    /// <summary>Harvest so many goods of the parameter's id, or of any with 0.</summary>
    Harvest = 2,

    /// <summary>Reach the homeland level of the value.</summary>
    HomeLevel = 4,
}

internal static partial class HomelandRequests
{
    private static void AddTasksTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Task_Info_CS>(CmdId_Task_Info_CS, (session, _) => Visit(session, DescribeTasks))
            .On<Cmd_Task_GetReward_CS>(
                CmdId_Task_GetReward_CS,
                (session, request) => Visit(session, request, RewardTask)
            )
            .On<Cmd_Task_UpdateProgress_CS>(
                CmdId_Task_UpdateProgress_CS,
                (session, request) => Visit(session, request, ReportProgress)
            );

    // Battles ask for the homeland's tasks too; a player who has never opened the homeland has none.
    private static Reply DescribeTasks(HomelandVisit visit)
    {
        // Returns before OfferTasks runs, so a player without a homeland is given no tasks by
        // merely asking.
        if (visit.IsFirstVisit)
        {
            visit.KeepNothing = true;
            return new Cmd_Task_Info_SC();
        }
        OfferTasks(visit);
        return new Cmd_Task_Info_SC { vTaskInfo = NoneIfEmpty(visit.Home.Tasks) };
    }

    /// <summary>Offers every task whose level fits and whose preceding tasks have been claimed.</summary>
    internal static void OfferTasks(HomelandVisit visit)
    {
        var home = visit.Home;
        // Both sets are built once so that each table row needs only a lookup. They also make
        // repeated calls harmless: a task claimed or already on offer is not added again.
        var claimed = (home.ClaimedTasks ?? []).Select(id => (int)(uint)id).ToHashSet();
        var offered = (home.Tasks ?? []).Select(task => (int)task.iTaskId).ToHashSet();
        foreach (var task in HomelandRules.Tasks)
        {
            // A MaxHomeLevel of 0 means no upper limit, and a task without preconditions passes
            // the last test. The levels matter only when a task is offered; one already on offer
            // stays when the player outgrows it.
            var fits =
                home.Level >= task.HomeLevel
                && (task.MaxHomeLevel == 0 || home.Level <= task.MaxHomeLevel)
                && task.Preconditions.All(claimed.Contains);
            // The order of the tests matters, because Add also records the id; it may run only for
            // a task that will really be offered.
            if (!fits || claimed.Contains(task.Id) || !offered.Add(task.Id))
                continue;
            XList<CC_HomeTaskStepInfo> steps = [];
            // Progress made earlier is credited up to the goal: a step that asks for 5 buildings
            // starts at 5 if 7 are owned. Harvests start at 0, since past ones are not measured.
            foreach (
                var step in HomelandRules.TaskSteps.Where(step => step.TaskId == task.Id).OrderBy(step => step.Step)
            )
                steps.Add(
                    new CC_HomeTaskStepInfo
                    {
                        iStepId = (uint)step.Step,
                        iCurNum = Math.Min((uint)step.Value, Measure(visit, step)),
                        iNum = (uint)step.Value,
                    }
                );
            (home.Tasks ??= []).Add(new CC_HomeTaskInfo { iTaskId = (uint)task.Id, vTaskStep = NoneIfEmpty(steps) });
            visit.TasksChanged = true;
        }
    }

    /// <summary>What a step counts already when it is offered.</summary>
    private static uint Measure(HomelandVisit visit, HomelandRules.TaskStep step) =>
        (TaskCondition)step.Condition switch
        {
            TaskCondition.OwnBuilding => (uint)visit.CopiesOf((uint)step.Parameter),
            TaskCondition.HomeLevel => visit.Home.Level,
            _ => 0,
        };

    /// <summary>Adds to the steps on offer that count this condition and parameter.</summary>
    internal static void CountTaskProgress(HomelandVisit visit, TaskCondition condition, int parameter, int amount) =>
        AddProgress(visit, (int)condition, parameter, (uint)Math.Max(0, amount), replace: false);

    /// <summary>
    /// On a first visit the report is dropped but still answered as a success. Otherwise bSet
    /// decides whether the value replaces the count or is added to it.
    /// </summary>
    private static Reply ReportProgress(HomelandVisit visit, Cmd_Task_UpdateProgress_CS request)
    {
        visit.KeepNothing = visit.IsFirstVisit;
        if (!visit.IsFirstVisit)
            AddProgress(visit, (int)request.iType, (int)request.iParam, request.iValue, request.bSet);
        return new Cmd_Task_UpdateProgress_SC();
    }

    private static void AddProgress(HomelandVisit visit, int condition, int parameter, uint value, bool replace)
    {
        // Offering first lets tasks that have just become available take part in this progress.
        OfferTasks(visit);
        foreach (var task in visit.Home.Tasks ?? [])
        {
            foreach (var step in task.vTaskStep ?? [])
            {
                // The record keeps only step numbers and counts, so condition and parameter come
                // from the table. A step whose row is missing is left alone.
                var row = HomelandRules.TaskSteps.FirstOrDefault(row =>
                    row.TaskId == task.iTaskId && row.Step == step.iStepId
                );
                // A harvest step with parameter 0 accepts any good; for other conditions 0 is
                // compared like any other parameter.
                var counts =
                    row is not null
                    && row.Condition == condition
                    && (row.Parameter == parameter || (condition == (int)TaskCondition.Harvest && row.Parameter == 0));
                if (!counts)
                    continue;
                // Capped at the goal: 4 of 5 plus 3 gives 5. Replacing can also lower the count,
                // as it does not look at the old one.
                var reached = Math.Min(step.iNum, replace ? value : step.iCurNum + value);
                if (reached == step.iCurNum)
                    continue;
                step.iCurNum = reached;
                visit.TasksChanged = true;
            }
        }
    }

    /// <summary>A new level can open tasks and completes the steps that ask for it.</summary>
    internal static void OnLevelChanged(HomelandVisit visit)
    {
        // The level is an absolute figure, so it replaces the count instead of adding to it. Only
        // steps with parameter 0 match.
        AddProgress(visit, (int)TaskCondition.HomeLevel, 0, visit.Home.Level, replace: true);
        OfferTasks(visit);
    }

    private static Reply RewardTask(HomelandVisit visit, Cmd_Task_GetReward_CS request)
    {
        // Without a list the search finds nothing and the request is refused, so the removal below
        // works on the record's own list.
        var tasks = visit.Home.Tasks ?? [];
        var task = tasks.FirstOrDefault(task => task.iTaskId == request.iTaskId);
        if (task is null || HomelandRules.Tasks.FirstOrDefault(row => row.Id == request.iTaskId) is not { } row)
            return Error_HomeLand_ParamError;
        // One unfinished step blocks the reward; a task without steps counts as complete.
        if ((task.vTaskStep ?? []).Any(step => step.iCurNum < step.iNum))
            return Error_HomeLand_NotReady;
        // The task leaves the offer and is marked as claimed before OfferTasks runs again. If it
        // were in neither list it would be offered a second time, and tasks that require it would
        // stay closed.
        tasks.Remove(task);
        (visit.Home.ClaimedTasks ??= []).Add(request.iTaskId);
        var experience = (uint)Math.Max(0, row.ExpReward);
        visit.AddExperience(experience);
        var items = visit.Grant(row.Reward);
        visit.TasksChanged = true;
        OfferTasks(visit);
        return new Cmd_Task_GetReward_SC { iHomeExp = experience, vItem = items };
    }
}
