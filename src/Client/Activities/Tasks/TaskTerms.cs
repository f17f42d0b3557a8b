namespace SnakeArena.Client.Activities;

/// <summary>The cells that the rows of all task tables have in common. Numbers that a condition lacks read as 0.</summary>
internal readonly record struct TaskTerms(
    int Id,
    int[] Modes,
    int[] Characters,
    int[] Skins,
    int CountType,
    int[] Condition,
    int[] Reward1,
    int[] Reward2,
    int[] Reward3
)
{
    public ETaskType Type => (ETaskType)Condition.ElementAtOrDefault(0);
    public int Target => Condition.ElementAtOrDefault(1);

    /// <summary>The food to eat, the task to complete or the rank to reach.</summary>
    public int Subject => Condition.ElementAtOrDefault(2);

    /// <summary>Only the season pass reads a rank from the condition; elsewhere ranked finishes never count.</summary>
    private bool CountsRanks { get; init; }

    // csharpier-ignore-start
    public static implicit operator TaskTerms(CData_Task_BPDaily_Element row) =>
        new(row.m_ID, row.m_Mode_Type, row.m_Character_Type, row.m_Skin_Type, row.m_Count_Type, row.m_Condition,
            row.m_Reward1, row.m_Reward2, row.m_Reward3) { CountsRanks = true };

    public static implicit operator TaskTerms(CData_Star_Reward_Element row) =>
        new(row.m_ID, row.m_Mode_Type, row.m_Character_Type, row.m_Skin_Type, row.m_Count_Type, row.m_Condition,
            row.m_Reward1, row.m_Reward2, row.m_Reward3);

    public static implicit operator TaskTerms(CData_Task_ChristmasMode_Element row) =>
        new(row.m_ID, row.m_Mode_Type, row.m_Character_Type, row.m_Skin_Type, row.m_Count_Type, row.m_Condition,
            row.m_Reward1, row.m_Reward2, row.m_Reward3);

    public static implicit operator TaskTerms(CData_Task_CommonActivity_Element row) =>
        new(row.m_ID, row.m_Mode_Type, row.m_Character_Type, row.m_Skin_Type, row.m_Count_Type, row.m_Condition,
            row.m_Reward1, row.m_Reward2, row.m_Reward3);

    public BaseTaskConfig ToConfig() =>
        Type switch
        {
            ETaskType.eEatSpecificFood => new EatSpecificTaskConfig(
                Modes, Characters, Skins, Reward1, Reward2, Reward3, CountType, Id, Type, Subject, Target),
            ETaskType.eCompleteTask => new CompleteTaskConfig(
                Modes, Characters, Skins, Reward1, Reward2, Reward3, CountType, Id, Type, Subject, Target),
            _ => new BaseTaskConfig(Modes, Characters, Skins, Reward1, Reward2, Reward3, CountType, Id, Type, Target),
        };
    // csharpier-ignore-end

    public static ETaskType TypeOf(TaskTerms task) => task.Type;

    /// <summary>What the counters hold for this task, or null when they hold nothing.</summary>
    public BaseTaskConditionData? Measure()
    {
        var counters = TaskDataMgr.Instance;
        BaseTaskConditionData reached = Type switch
        {
            ETaskType.eEatSpecificFood => new EatSpecificTaskConditionData(
                Id,
                Type,
                Subject,
                counters.GetFoodByID(Subject)
            ),
            ETaskType.eSnakeRanke or ETaskType.eSnowBallRanke when CountsRanks => new RankTaskConditionData(
                Id,
                Type,
                Subject,
                counters.GetTaskValByTaskType(Type, Subject)
            ),
            _ => new BaseTaskConditionData(Id, Type, counters.GetTaskValByTaskType(Type, 0)),
        };
        return reached.val > 0 ? reached : null;
    }
}
