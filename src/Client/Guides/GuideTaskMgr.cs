namespace SnakeArena.Client.Guides;

/// <summary>
/// Counts what the player's snake does in a battle and finishes the current tutorial step once the counter named by its
/// finish operation reaches the step's target; below it, reports the progress to the step's task tip.
/// </summary>
public sealed class GuideTaskMgr : GameLogicMgr<GuideTaskMgr>
{
    private readonly Dictionary<int, int> m_EatFoodDic = [];

    private float m_MoveDistance;
    private float m_SpeedUpMoveDistance;
    private int m_EatFoodNum;
    private int m_KillEnemyNum;
    private int m_Rank;
    private int m_Score;

    public override void OnBattleStart()
    {
        ClearTaskData();
        // The first of each kind eaten in a fight then adds nothing to the counts.
        m_EatFoodDic.EnsureCapacity(CData_Item.GetInstance().GetAll().Count);
    }

    /// <summary>The head's running total of distance steered with the joystick.</summary>
    public void SetMoveDistance(float distance)
    {
        m_MoveDistance = distance;
        CheckGuideTaskTrigger(EGuideFinishOptType.eMoveDistance);
    }

    /// <summary>The head's running total of distance moved while sprinting.</summary>
    public void SetSpeedUpMoveDistance(float distance)
    {
        m_SpeedUpMoveDistance = distance;
        CheckGuideTaskTrigger(EGuideFinishOptType.eSpeedUpMoveDis);
    }

    /// <summary>Food, gold and skill items all count.</summary>
    public void AddFoodNum(int foodID, int foodNum)
    {
        m_EatFoodNum += foodNum;
        m_EatFoodDic[foodID] = m_EatFoodDic.GetValueOrDefault(foodID) + foodNum;
        CheckGuideTaskTrigger(EGuideFinishOptType.eEatNormalFood);
        CheckGuideTaskTrigger(EGuideFinishOptType.eEatSpecialFood);
    }

    public void AddKillEnemyNum(int num)
    {
        m_KillEnemyNum += num;
        CheckGuideTaskTrigger(EGuideFinishOptType.eKillAINum);
    }

    /// <summary>1 is the best rank.</summary>
    public void SetRank(int rank)
    {
        m_Rank = rank;
        CheckGuideTaskTrigger(EGuideFinishOptType.eGetRank);
        CheckGuideTaskTrigger(EGuideFinishOptType.eGetRankOrDead);
    }

    public void SetScore(int score)
    {
        m_Score = score;
        CheckGuideTaskTrigger(EGuideFinishOptType.eScore);
    }

    public void ClearTaskData()
    {
        m_MoveDistance = m_SpeedUpMoveDistance = 0;
        m_EatFoodNum = m_KillEnemyNum = m_Rank = m_Score = 0;
        m_EatFoodDic.Clear();
    }

    /// <summary>
    /// Tells the shown step where its counter stands, or finishes it when the target was met while the step was hidden,
    /// as under a question: counting goes on then, but the step form forgets what it showed.
    /// </summary>
    public void ReportProgress()
    {
        if (GuideMgr.Instance.guideConfig is { } row)
            CheckGuideTaskTrigger((EGuideFinishOptType)row.m_FinishOperate);
    }

    public void CheckGuideTaskTrigger(EGuideFinishOptType operation)
    {
        var guides = GuideMgr.Instance;
        if (!guides.IsGuideUIOpen() || guides.guideConfig is not { } row || row.m_FinishOperate != (int)operation)
            return;
        var target = row.m_FinishOperateParm is { Length: > 0 } parameters ? parameters[0] : 0;
        bool isReached;
        int progress;
        switch (operation)
        {
            case EGuideFinishOptType.eMoveDistance:
                (isReached, progress) = (m_MoveDistance >= target, (int)m_MoveDistance);
                break;
            case EGuideFinishOptType.eSpeedUpMoveDis:
                (isReached, progress) = (m_SpeedUpMoveDistance >= target, (int)m_SpeedUpMoveDistance);
                break;
            case EGuideFinishOptType.eEatNormalFood:
                (isReached, progress) = (m_EatFoodNum >= target, m_EatFoodNum);
                break;
            case EGuideFinishOptType.eEatSpecialFood:
                if (!m_EatFoodDic.TryGetValue(target, out progress))
                    return;
                isReached = row.m_FinishOperateParm is [_, var count, ..] && progress >= count;
                break;
            case EGuideFinishOptType.eKillAINum:
                (isReached, progress) = (m_KillEnemyNum >= target, m_KillEnemyNum);
                break;
            // A rank of 0 is none yet, as after a finish cleared the counters; it meets no rank target.
            case EGuideFinishOptType.eGetRank or EGuideFinishOptType.eGetRankOrDead:
                if (m_Rank <= 0)
                    return;
                (isReached, progress) = (m_Rank <= target, m_Rank);
                break;
            case EGuideFinishOptType.eScore:
                (isReached, progress) = (m_Score >= target, m_Score);
                break;
            default:
                return;
        }

        if (!isReached)
        {
            EventCenter.Broadcast(EGameEvent.eUpdateGuideTaskUIInfo, progress);
            return;
        }
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, row.m_MainsetId, row.m_SubsetId);
        ClearTaskData();
    }
}
