namespace SnakeArena.Client.Activities;

/// <summary>What a task asks for, of whom, and what it pays.</summary>
public interface ITaskConfigData
{
    List<int> gameModeList { get; }
    List<int> characterIDList { get; }
    List<int> skinIDList { get; }
    List<ItemGroup> rewardList { get; }
    int taskID { get; }
    int countType { get; }
    BaseTaskConditionData taskConditionData { get; }
}

/// <summary>A task configuration made from the cells of a task row.</summary>
public class BaseTaskConfig : ITaskConfigData
{
    public BaseTaskConfig(
        int[]? gameModes,
        int[]? characters,
        int[]? skins,
        int[]? reward1,
        int[]? reward2,
        int[]? reward3,
        int countType,
        int taskID,
        ETaskType type,
        int target
    )
    {
        if (gameModes is null || characters is null || skins is null)
        {
            ILog.Error("BaseTaskConfig 构造参数错误");
            return;
        }

        gameModeList.AddRange(gameModes);
        characterIDList.AddRange(characters);
        skinIDList.AddRange(skins);
        foreach (var reward in (ReadOnlySpan<int[]?>)[reward1, reward2, reward3])
        {
            if (reward is [var item, var count, ..])
                rewardList.Add(new ItemGroup(item, count));
        }
        this.countType = countType;
        taskConditionData = new BaseTaskConditionData(taskID, type, target);
    }

    public List<int> gameModeList { get; } = [];
    public List<int> characterIDList { get; } = [];
    public List<int> skinIDList { get; } = [];
    public List<ItemGroup> rewardList { get; } = [];
    public int taskID => taskConditionData.taskID;
    public int countType { get; }

    /// <summary>Of the invalid type, which no submission matches, when the row lacked a filter.</summary>
    public BaseTaskConditionData taskConditionData { get; protected init; } = new();
}

/// <summary>The configuration of a task that counts one kind of food.</summary>
public sealed class EatSpecificTaskConfig : BaseTaskConfig
{
    public EatSpecificTaskConfig(
        int[]? gameModes,
        int[]? characters,
        int[]? skins,
        int[]? reward1,
        int[]? reward2,
        int[]? reward3,
        int countType,
        int taskID,
        ETaskType type,
        int itemID,
        int target
    )
        : base(gameModes, characters, skins, reward1, reward2, reward3, countType, taskID, type, target) =>
        taskConditionData = new EatSpecificTaskConditionData(taskID, type, itemID, target);
}

/// <summary>The configuration of a task that asks for the completion of another.</summary>
public sealed class CompleteTaskConfig : BaseTaskConfig
{
    public CompleteTaskConfig(
        int[]? gameModes,
        int[]? characters,
        int[]? skins,
        int[]? reward1,
        int[]? reward2,
        int[]? reward3,
        int countType,
        int taskID,
        ETaskType type,
        int completeTaskID,
        int target
    )
        : base(gameModes, characters, skins, reward1, reward2, reward3, countType, taskID, type, target) =>
        taskConditionData = new CompleteTaskConditionData(taskID, type, completeTaskID, target);
}
