namespace SnakeArena.Client.Activities;

/// <summary>A value of one task: its target in a configuration, the amount reached in a submission.</summary>
public class BaseTaskConditionData(int taskID, ETaskType conditionType, int val)
{
    public int m_TaskID = taskID;
    public ETaskType m_ConditionType = conditionType;
    public int m_Value = val;

    public BaseTaskConditionData()
        : this(0, ETaskType.eInvalid, 0) { }

    public int taskID
    {
        get => m_TaskID;
        set => m_TaskID = value;
    }

    public ETaskType conditionType
    {
        get => m_ConditionType;
        set => m_ConditionType = value;
    }

    public int val
    {
        get => m_Value;
        set => m_Value = value;
    }
}

/// <summary>A number of one kind of food.</summary>
public sealed class EatSpecificTaskConditionData(int taskID, ETaskType conditionType, int itemID, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int m_ItemID = itemID;

    public int itemID
    {
        get => m_ItemID;
        set => m_ItemID = value;
    }
}

/// <summary>The completion of another task.</summary>
public sealed class CompleteTaskConditionData(int taskID, ETaskType conditionType, int completeTaskID, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int m_CompleteTaskID = completeTaskID;

    public int completeTaskID
    {
        get => m_CompleteTaskID;
        set => m_CompleteTaskID = value;
    }
}

/// <summary>A number of battles finished at a rank or better.</summary>
public sealed class RankTaskConditionData(int taskID, ETaskType conditionType, int targetRank, int val)
    : BaseTaskConditionData(taskID, conditionType, val)
{
    public int m_TargetRank = targetRank;

    public int TargetRank
    {
        get => m_TargetRank;
        set => m_TargetRank = value;
    }
}

/// <summary>The battle situation that a task's filters test.</summary>
public sealed class TaskFilterData
{
    public eGameModeType curGameMode;
    public int curCharacterID;
    public int curSkinID;
}
