/*
 * Turns the cells of a task row into the configuration that the task processers read through
 * ITaskConfigData. The base constructor fills the filters, rewards and count type and makes a
 * plain condition; the two derived classes then replace that condition with one that also names a
 * food or another task. The task id is kept in the condition alone.
 */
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
        // Leaving here keeps the filter lists empty, and an empty filter accepts nothing, so the
        // processers refuse submissions for such a task.
        if (gameModes is null || characters is null || skins is null)
        {
            ILog.Error("BaseTaskConfig 构造参数错误");
            return;
        }

        m_GameModeList.AddRange(gameModes);
        m_CharacterIDList.AddRange(characters);
        m_SkinIDList.AddRange(skins);
        foreach (var reward in (ReadOnlySpan<int[]?>)[reward1, reward2, reward3])
        {
            // A reward needs an item and a count: [7, 50] becomes 50 of item 7. A null cell or one
            // with fewer than two numbers adds nothing, and further numbers are ignored.
            if (reward is [var item, var count, ..])
                m_RewardList.Add(new ItemGroup(item, count));
        }
        m_CountType = countType;
        conditionData = new BaseTaskConditionData(taskID, type, target);
    }

    /// <summary>
    /// Compared with the values of ECountTypeResetType; only eResetAddUp makes submissions
    /// accumulate.
    /// </summary>
    public int m_CountType;
    public readonly List<int> m_GameModeList = [];
    public readonly List<int> m_CharacterIDList = [];
    public readonly List<int> m_SkinIDList = [];
    public readonly List<ItemGroup> m_RewardList = [];

    /// <summary>Of the invalid type, which no submission matches, when the row lacked a filter.</summary>
    public BaseTaskConditionData conditionData = new();

    public List<int> gameModeList => m_GameModeList;
    public List<int> characterIDList => m_CharacterIDList;
    public List<int> skinIDList => m_SkinIDList;
    public List<ItemGroup> rewardList => m_RewardList;
    /// <summary>
    /// Read from the condition, so it is 0 while the default condition is in place.
    /// </summary>
    public int taskID => conditionData.taskID;
    public int countType => m_CountType;
    public BaseTaskConditionData taskConditionData => conditionData;
}

/// <summary>The configuration of a task that counts one kind of food.</summary>
public sealed class EatSpecificTaskConfig : BaseTaskConfig
{
    /// <summary>
    /// The body runs after the base constructor and swaps its plain condition for one with the item
    /// id, which a processer can compare with the submission. It also runs when the base left early
    /// over a missing filter.
    /// </summary>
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
        conditionData = new EatSpecificTaskConditionData(taskID, type, itemID, target);
}

/// <summary>The configuration of a task that asks for the completion of another.</summary>
public sealed class CompleteTaskConfig : BaseTaskConfig
{
    /// <summary>
    /// Replaces the base's condition in the same way, here with the id of the task to be completed.
    /// </summary>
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
        conditionData = new CompleteTaskConditionData(taskID, type, completeTaskID, target);
}
