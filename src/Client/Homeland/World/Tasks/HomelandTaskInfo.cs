using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>One step of a homeland task, as the server counts it.</summary>
public sealed class HomelandTaskStepInfo
{
    public int stepId;
    public int curStep;
    public int maxStep;

    public bool IsStepComplete() => curStep >= maxStep;

    /// <summary>
    /// How far the step has come, as "1/3". A place step is reached in one battle, and the server counts it up to the
    /// place it asks for, so it shows as one battle to finish ("0/1") rather than as a count of that place.
    /// </summary>
    public string ProgressText(int taskId)
    {
        var row = CData_HomeTaskStep.GetInstance().GetValue_ByHomeTaskIDAndHomeTaskStep(taskId, stepId);
        if (row.m_Condition is HomeTaskBattleMgr.SnakeRankingCondition or HomeTaskBattleMgr.SnowRankingCondition)
            return IsStepComplete() ? "1/1" : "0/1";
        return string.Create(CultureInfo.InvariantCulture, $"{Math.Min(curStep, maxStep)}/{maxStep}");
    }
}

/// <summary>One homeland task with its steps in the server's order.</summary>
public sealed class HomelandTaskInfo
{
    public int taskId;
    public List<HomelandTaskStepInfo>? taskSteps;

    public HomelandTaskInfo() { }

    /// <summary>Takes the server's unsigned counts as signed; a task sent without steps has an empty list.</summary>
    public HomelandTaskInfo(CC_HomeTaskInfo record)
    {
        taskId = (int)record.iTaskId;
        taskSteps = new List<HomelandTaskStepInfo>(record.vTaskStep?.Count ?? 0);
        foreach (var step in record.vTaskStep ?? [])
            taskSteps.Add(
                new HomelandTaskStepInfo
                {
                    stepId = (int)step.iStepId,
                    curStep = (int)step.iCurNum,
                    maxStep = (int)step.iNum,
                }
            );
    }

    /// <summary>A task without a step list is not complete; one with an empty list is.</summary>
    public bool IsComplete()
    {
        if (taskSteps is null)
            return false;
        foreach (var step in taskSteps)
            if (step.curStep < step.maxStep)
                return false;
        return true;
    }

    /// <summary>Fills a map from a task list, keeping the first of a repeated id.</summary>
    internal static void Fill(
        Dictionary<int, HomelandTaskInfo> tasks,
        XList<CC_HomeTaskInfo>? records,
        Action<string> logRepeat
    )
    {
        tasks.Clear();
        foreach (var record in records ?? [])
        {
            var task = new HomelandTaskInfo(record);
            if (!tasks.TryAdd(task.taskId, task))
                logRepeat("repeat task id:" + task.taskId.ToString(CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>The local display state of a homeland task, which lives only on the device.</summary>
public static class eHomelandTaskState
{
    public const int New = 0;
    public const int HasPop = 1;
    public const int HasSeeInfo = 2;
    public const int HasReportFinish = 3;
}
