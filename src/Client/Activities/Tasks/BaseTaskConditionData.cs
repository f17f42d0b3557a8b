namespace SnakeArena.Client.Activities;

/// <summary>A value of one task: its target in a configuration, the amount reached in a submission.</summary>
public class BaseTaskConditionData(int taskID, ETaskType conditionType, int val)
{
    public BaseTaskConditionData()
        : this(0, ETaskType.eInvalid, 0) { }

    public int taskID { get; set; } = taskID;
    public ETaskType conditionType { get; set; } = conditionType;
    public int val { get; set; } = val;
}

/// <summary>A number of one kind of food.</summary>
public sealed class EatSpecificTaskConditionData(int taskID, ETaskType conditionType, int itemID, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int itemID { get; set; } = itemID;
}

/// <summary>The completion of another task.</summary>
public sealed class CompleteTaskConditionData(int taskID, ETaskType conditionType, int completeTaskID, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int completeTaskID { get; set; } = completeTaskID;
}

/// <summary>A number of battles finished at a rank or better.</summary>
public sealed class RankTaskConditionData(int taskID, ETaskType conditionType, int targetRank, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int TargetRank { get; set; } = targetRank;
}

/// <summary>The battle situation that a task's filters test.</summary>
public sealed class TaskFilterData
{
    public eGameModeType curGameMode;
    public int curCharacterID;
    public int curSkinID;
}
