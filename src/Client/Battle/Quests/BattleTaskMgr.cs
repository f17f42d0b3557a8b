/*
 * Runs one quest at a time during a battle. SetBattleTask draws a quest from a group, and once
 * isTaskStart is set the Add and Set methods pass food, kills, speed-up time, rank and score to
 * CheckBattleTaskState, which compares the value with the quest's target and broadcasts progress
 * or completion. Completion drops the quest and the started flag but keeps the group, so
 * CheckMoveToNextTask can draw from the group that follows. isTaskStart must then be set again
 * before the new quest counts.
 */
using System.Globalization;

namespace SnakeArena.Client.Battle;

/// <summary>What a quest asks for: the first value of its condition.</summary>
public enum EBattleTaskType
{
    /// <summary>
    /// The numbers are matched against the first value of a quest's condition in the config, so the
    /// order is part of the data: eKillEnemy is 1, eRank 6, eSpeedUpTime 8. Inserting a member in
    /// the middle would shift the meaning of existing rows.
    /// </summary>
    eInvalid,
    eKillEnemy,
    eScore,
    eEatFood,
    eEatSkill,
    eEatDeadFood,
    eRank,
    eCoin,
    eSpeedUpTime,
}

/// <summary>Constants of the in-battle quest.</summary>
public static class BattleTaskDefine
{
    /// <summary>The progress value that announces a completed quest.</summary>
    public const int COMPLETE_TASK_VALUE = -1;
}

/// <summary>Draws the player's in-battle quest, counts its progress and announces it.</summary>
public sealed class BattleTaskMgr : GameLogicMgr<BattleTaskMgr>
{
    private readonly Dictionary<int, int> m_EatFoodDic = [];
    private readonly Dictionary<eItemType, int> m_EatFoodTypeDic = [];
    private readonly List<CData_Task_Endless_Element> m_FilterTaskList = [];
    /// <summary>
    /// Runs parallel to m_FilterTaskList: the weight at an index belongs to the quest at that
    /// index.
    /// </summary>
    private readonly List<int> m_FilterTaskWeights = [];

    private CData_Task_Endless_Group_Element? m_GroupConfig;
    private int m_KillEnemyNum;
    /// <summary>
    /// Kept as a float so that the fractions of short sprints add up; only the value compared with
    /// the target is cut to whole seconds.
    /// </summary>
    private float m_SpeedUpTime;
    private float m_AddTime;
    private bool m_IsGameStart;

    /// <summary>The running quest.</summary>
    public CData_Task_Endless_Element? battleTaskConfig { get; private set; }

    private bool m_IsTaskStart;

    /// <summary>Progress counts only while this is set, which the quest form does once it has shown the quest.</summary>
    public bool isTaskStart
    {
        get => m_IsTaskStart;
        set => m_IsTaskStart = value;
    }
    public int m_EatFoodNum { get; private set; }

    /// <summary>The player's rank and length as last counted for the quest.</summary>
    public int m_Rank { get; private set; }
    public int m_Score { get; private set; }

    /// <summary>Joins texts into a JSON object as they are, without escaping them.</summary>
    public static string DictionaryToJson(Dictionary<string, string>? map) =>
        "{" + string.Join(',', (map ?? []).Select(entry => $"\"{entry.Key}\":\"{entry.Value}\"")) + "}";

    /// <summary>
    /// Room for a count of every item and of each one's type, so that the first of a kind eaten in a fight adds
    /// nothing.
    /// </summary>
    public static void MakeRoomForEachItem(Dictionary<int, int> byItem, Dictionary<eItemType, int> byType)
    {
        var items = CData_Item.GetInstance().GetAll().Count;
        byItem.EnsureCapacity(items);
        byType.EnsureCapacity(items);
    }

    /// <summary>The most food that any one quest's reward drops around the player.</summary>
    public static int MostRewardFoods()
    {
        var most = 0;
        foreach (var quest in CData_Task_Endless.GetInstance().GetAll().Values)
        {
            // A reward with fewer than two values, or none, doesn't match and is skipped; with no
            // match at all the result is 0.
            if (quest.m_Reward is [_, var count, ..])
                most = Math.Max(most, count);
        }
        return most;
    }

    public override void OnBattleStart()
    {
        m_AddTime = 0;
        MakeRoomForEachItem(m_EatFoodDic, m_EatFoodTypeDic);
        // Only a battle scene turns the clock on; in another scene type the flag stays as it was,
        // and OnBattleEnd turns it off.
        m_IsGameStart |= SystemData.m_BattleSceneType == SceneType.battle;
    }

    public override void OnBattleEnd()
    {
        ClearTaskData();
        m_IsGameStart = false;
    }

    public override void OnUpdate()
    {
        if (m_IsGameStart)
            m_AddTime += Clock.DeltaTime;
    }

    /// <summary>Draws a quest by weight among those of a group that the player's levels allow.</summary>
    public void SetBattleTask(int groupId)
    {
        (battleTaskConfig, m_GroupConfig) = (null, null);
        // Quest and group are already null here, so with quests switched off or an unknown group
        // HasNextTask answers false.
        if (ActivityClientData.m_UseBattleTask == 0)
            return;
        var group = CData_Task_Endless_Group.GetInstance().GetValue_ByGroupID(groupId);
        if (group.GetError())
        {
            ILog.Debug($"config error, group id is not exist: {groupId}");
            return;
        }
        // Stored before the filtering, so the chain can go on to the next group even when the
        // player's levels allow no quest of this one.
        m_GroupConfig = group;
        m_FilterTaskList.Clear();
        m_FilterTaskWeights.Clear();
        foreach (var id in group.m_TaskGroup)
        {
            var quest = CData_Task_Endless.GetInstance().GetValue_ByTaskID(id);
            if (!IsAllowed(quest))
                continue;
            m_FilterTaskList.Add(quest);
            m_FilterTaskWeights.Add(quest.m_Weight);
        }
        // A negative result of the draw is raised to 0 and picks the first allowed quest.
        if (m_FilterTaskList.Count > 0)
            battleTaskConfig = m_FilterTaskList[Math.Max(0, Draw.ByWeight(m_FilterTaskWeights))];
    }

    public bool HasNextTask() =>
        m_GroupConfig is { m_NextTask: > 0 and var next }
        && !CData_Task_Endless_Group.GetInstance().GetValue_ByGroupID(next).GetError();

    /// <summary>
    /// Doesn't check that the next group exists: if it is missing, SetBattleTask logs it and leaves
    /// neither quest nor group.
    /// </summary>
    public void CheckMoveToNextTask()
    {
        if (m_GroupConfig is { m_NextTask: > 0 and var next })
            SetBattleTask(next);
    }

    public void AddFoodNum(int itemId, int itemType, int num)
    {
        if (!m_IsTaskStart)
            return;
        m_EatFoodNum += num;
        m_EatFoodDic[itemId] = m_EatFoodDic.GetValueOrDefault(itemId) + num;
        m_EatFoodTypeDic[(eItemType)itemType] = m_EatFoodTypeDic.GetValueOrDefault((eItemType)itemType) + num;
        // A condition has one kind, so at most one of these four checks broadcasts. It does so
        // even when the food just eaten is of another type: with 4 of 10 points foods eaten, a
        // gold food announces 4 again.
        CheckEaten(EBattleTaskType.eEatFood, eItemType.PointsFood);
        CheckEaten(EBattleTaskType.eEatSkill, eItemType.SkillFood);
        CheckEaten(EBattleTaskType.eEatDeadFood, eItemType.DeadFood);
        CheckEaten(EBattleTaskType.eCoin, eItemType.GoldFood);
    }

    public void AddKillEnemyNum(int num)
    {
        if (m_IsTaskStart)
            CheckBattleTaskState(EBattleTaskType.eKillEnemy, m_KillEnemyNum += num);
    }

    public void AddSpeedUpTime(float seconds)
    {
        // The cast drops the fraction: with a target of 5, a total of 4.9 counts as 4 and doesn't
        // complete the quest.
        if (m_IsTaskStart)
            CheckBattleTaskState(EBattleTaskType.eSpeedUpTime, (int)(m_SpeedUpTime += seconds));
    }

    public void SetRank(int rank)
    {
        if (m_IsTaskStart)
            CheckBattleTaskState(EBattleTaskType.eRank, m_Rank = rank);
    }

    public void SetScore(int score)
    {
        if (m_IsTaskStart)
            CheckBattleTaskState(EBattleTaskType.eScore, m_Score = score);
    }

    public void ReportTaskBeginData(int taskId) =>
        DataReportHelper.Instance.ReportNumbers("Battle_Quest_Start", ("quest_id", taskId));

    /// <summary>
    /// The time runs from the start of the battle, not of the quest, in whole seconds: 75.8 is
    /// reported as 75.
    /// </summary>
    public void ReportTaskEndData(int taskId) =>
        DataReportHelper.Instance.ReportNumbers(
            "Battle_Quest_Complete",
            ("quest_id", taskId),
            ("quest_time", (int)m_AddTime)
        );

    /// <summary>
    /// Both levels are inclusive minimums: a quest with m_Player_Level 5 is allowed at level 5 but
    /// not at 4.
    /// </summary>
    private static bool IsAllowed(CData_Task_Endless_Element quest) =>
        !quest.GetError() && quest.m_Player_Level <= SystemData.m_ShowLv && quest.m_BP_Level <= SystemData.m_BpLv;

    private void CheckEaten(EBattleTaskType type, eItemType itemType)
    {
        if (m_EatFoodTypeDic.TryGetValue(itemType, out var count))
            CheckBattleTaskState(type, count);
    }

    private void CheckBattleTaskState(EBattleTaskType type, int value)
    {
        // The condition needs at least two values, kind and target; a missing quest, a shorter
        // condition or another kind ends here without a broadcast.
        if (!m_IsTaskStart || battleTaskConfig?.m_Condition is not [var kind, var target, ..] || kind != (int)type)
            return;
        // A rank improves downwards, so it completes at or below the target: with target 3, rank 5
        // is announced as progress and rank 2 completes. The other kinds complete at or above it.
        var isComplete = type == EBattleTaskType.eRank ? value <= target : value >= target;
        EventCenter.Broadcast(
            EGameEvent.eUpdateBattleTaskState,
            isComplete ? BattleTaskDefine.COMPLETE_TASK_VALUE : value
        );
        // Cleared only after the broadcast, so a handler that runs inside that call still finds
        // the finished quest in battleTaskConfig.
        if (isComplete)
            ClearTaskData();
    }

    /// <summary>
    /// Leaves m_GroupConfig, which HasNextTask needs after a completion, and m_AddTime, which
    /// ReportTaskEndData reads.
    /// </summary>
    private void ClearTaskData()
    {
        m_EatFoodNum = m_KillEnemyNum = m_Rank = 0;
        m_SpeedUpTime = 0;
        m_EatFoodDic.Clear();
        m_EatFoodTypeDic.Clear();
        battleTaskConfig = null;
        m_IsTaskStart = false;
    }
}
