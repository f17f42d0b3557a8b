/*
 * Fills m_FightList with AI fighters taken from VirtualPlayerManager. Under the new rule, the rank
 * score finds a level, the level draws an AI group, and the group hands out behaviours, which in
 * turn set scores and weights before anyone is enlisted. The old rule uses neither levels nor
 * groups and picks by pool index alone. The chosen group stays in m_AiGroup until EndBattle, so
 * later calls for the AI count can use it.
 */
namespace SnakeArena.Client.Battle;

// Which of the AI start on the map: by their place in the pool under the old rule, by weight under the new one.
public sealed partial class BattleManager
{
    private const int AlwaysSpawnedLeaders = 3;
    private const int DefaultScoreBandEnd = 100;
    private const double StrongShare = 0.2;
    private const double WeakShare = 0.8;

    /// <summary>The fixed behaviours of the AI group, each as often as the group names it.</summary>
    private readonly List<int> m_AIList = [];

    /// <summary>The AI group of the battle; only the new rule chooses one.</summary>
    public CData_AI_Group_Element? m_AiGroup { get; private set; }

    /// <summary>The level's factor on what the AI gain.</summary>
    public float m_AI_Score_Scaler { get; private set; } = 1;

    private static int OldRuleAICount =>
        SystemData.m_IsLowDevice ? BattleSettings.AI.m_iTotalNumLow : BattleSettings.AI.m_iTotalNum;

    /// <summary>The number of AI on the map; no group stands for the battle's own.</summary>
    public int GetAINumByPhoneConfig(CData_AI_Group_Element? group = null)
    {
        group ??= m_AiGroup;
        // A group's counts apply only in feast battles or with the new AI switched on; otherwise
        // even a group passed in is ignored.
        if (group == null || !(IsFeast || SystemData.m_NewAISwitch))
            return OldRuleAICount;
        // A positive count in ActivityClientData overrides the group's own for middle and high
        // devices; zero leaves the group's in force, and low devices have no override.
        return BattleSettings.ByDeviceLevel(
            group.m_AI_Num_Low,
            ActivityClientData.m_MiddleDevAICount > 0 ? ActivityClientData.m_MiddleDevAICount : group.m_AI_Num_Middle,
            ActivityClientData.m_HighDevAICount > 0 ? ActivityClientData.m_HighDevAICount : group.m_AI_Num_High
        );
    }

    private static int GetAIGroupID(AiLevelRow level)
    {
        // A negative index falls back to the first group. An index past the end of m_AI_Group
        // yields ID 0, which the caller looks up like any other.
        var index = Draw.IndexReaching(level.m_AI_Group_Weight, Rng.Range(0, level.m_AI_Group_Weight.Sum()));
        return level.m_AI_Group.ElementAtOrDefault(Math.Max(index, 0));
    }

    private void AssignBehaviors(List<FightPlayerData> pool, CData_AI_Group_Element group)
    {
        m_AIList.Clear();
        // Repeats each ID by the count at the same place: IDs [5, 7] with counts [2, 1] give 5, 5,
        // 7. Enumerable.Repeat throws on a negative count.
        m_AIList.AddRange(group.m_AI_Base.Zip(group.m_AI_BaseNum, Enumerable.Repeat).SelectMany(ids => ids));
        // Each random behaviour counts once, because it can be drawn only once. A shortage is
        // logged but does not stop the assignment.
        var samples = m_AIList.Count + group.m_AI_Random.Length;
        if (samples < pool.Count)
            ILog.Error($"AI_Group中的AI样本数量少于虚拟蛇，不够用了。虚拟蛇有:{pool.Count}  AI样本有:{samples}");
        if (samples < pool.Count || group.m_AI_Random.Length != group.m_AI_Weight.Length)
            ILog.Error($"AIGROUP的ID{group.m_ID}配置不正确，请策划检查");

        // Zip stops at the shorter list, so the first m_AIList.Count fighters get the fixed
        // behaviours and those after them go to the weighted draw.
        foreach (var (fighter, id) in pool.Zip(m_AIList))
            fighter.AI_Behavior = id;
        // Passes new lists because the draw removes entries, while the group's own arrays must
        // stay whole.
        RandomSnakeFightersAIBehavior(pool.Skip(m_AIList.Count), [.. group.m_AI_Random], [.. group.m_AI_Weight]);
    }

    /// <summary>Draws by weight without putting drawn behaviours back.</summary>
    private static void RandomSnakeFightersAIBehavior(
        IEnumerable<FightPlayerData> fighters,
        List<int> behaviors,
        List<int> weights
    )
    {
        var index = 0;
        foreach (var fighter in fighters)
        {
            // A negative draw keeps the previous index, which after the removal below points at
            // the entry that moved up: after taking index 1 of three, a failed draw takes the
            // former third entry.
            if (Draw.ByWeight(weights) is >= 0 and var drawn)
                index = drawn;
            // Past the end of either list the fighter keeps the behaviour it had; this covers
            // lists that have run empty or differ in length.
            if (index >= Math.Min(behaviors.Count, weights.Count))
                continue;
            fighter.AI_Behavior = behaviors[index];
            behaviors.RemoveAt(index);
            weights.RemoveAt(index);
        }
    }

    /// <summary>Takes the start score and the weight from the fighter's behaviour; false when that has no row.</summary>
    private static bool ApplyBehavior(FightPlayerData fighter)
    {
        var row = CData_AI_Monster.GetInstance().GetValue_ByID(fighter.AI_Behavior);
        // Needs at least two entries, the bounds of the random start score; a shorter array gives
        // 0.
        fighter.Score = row.m_Initial_Score is [var lowest, var limit, ..] ? Rng.Range(lowest, limit) : 0;
        fighter.fightWeight = row.m_Substantialize_Weight;
        return !row.GetError();
    }

    /// <summary>The new rule, which despite its name serves every mode.</summary>
    private void initFightListForTimeLimitMode(List<FightPlayerData> fighters)
    {
        var level = FindLevel(SystemData.m_RankScore);
        var groupId = level == null ? 1 : GetAIGroupID(level);
        // The table holds thousandths, so 1500 becomes a factor of 1.5.
        m_AI_Score_Scaler = (level?.m_AI_Score_Times ?? 1) / 1000f;
        var group = m_AiGroup = CData_AI_Group.GetInstance().GetValue_ByID(groupId);
        // Base IDs and their counts are paired by position, so unequal lengths make the group
        // unusable. The method then returns before it enlists any AI.
        if (group.GetError() || group.m_AI_Base.Length != group.m_AI_BaseNum.Length)
        {
            ILog.Error($"AIGROUP的ID: {groupId}配置不正确，请策划检查");
            return;
        }

        AssignBehaviors(fighters, group);
        // Scores come from behaviours, so this must follow AssignBehaviors and precede the sort.
        fighters.ForEach(fighter => ApplyBehavior(fighter));
        SortByScore(fighters);
        if (GuideMgr.Instance.IsGuideBattle && GuideMgr.Instance.guideAIData.Count > 0)
        {
            EnlistGuideFighters();
            return;
        }
        var pool = VirtualPlayerManager.Instance;
        // The first three picks ask for index 0 each time, which counts on the pool giving up the
        // fighter it returns; later picks are random.
        for (var i = 0; i < GetAINumByPhoneConfig(group); i++)
            Enlist(i < AlwaysSpawnedLeaders ? pool.TryGetPlayerDataByIndex(0) : pool.TryGetRandomPlayerDate());
    }

    private AiLevelRow? FindLevel(int rankScore)
    {
        var count = IsFeast
            ? CData_Level_TimeLimit.GetInstance().GetCount()
            : CData_Level_Infinite.GetInstance().GetCount();
        for (var id = 1; id <= count; id++)
        {
            AiLevelRow level = IsFeast
                ? CData_Level_TimeLimit.GetInstance().GetValue_ByID(id)
                : CData_Level_Infinite.GetInstance().GetValue_ByID(id);
            // The second and third entries are the score band; with fewer than three entries the
            // band is 0 to 100.
            var (lowest, limit) = level.m_Condition1 is [_, var from, var to, ..]
                ? (from, to)
                : (0, DefaultScoreBandEnd);
            // The upper bound is exclusive: a band of 100 to 200 takes 199 but not 200. The lowest
            // matching ID wins.
            if (level.GetError() || rankScore < lowest || rankScore >= limit)
                continue;
            ILog.Info($"我的Rank值是  {rankScore}  对应的AI_Level是  {id}");
            return level;
        }
        return null;
    }

    private void EnlistGuideFighters()
    {
        foreach (var (aiNum, aiMonsterID) in GuideMgr.Instance.guideAIData)
        {
            // Checks the count before asking the pool, so no surplus fighter is drawn. One
            // rejected for a missing behaviour row still uses up a turn.
            for (var i = 0; i < aiNum && VirtualPlayerManager.Instance.TryGetRandomPlayerDate() is { } fighter; i++)
            {
                fighter.AI_Behavior = aiMonsterID;
                if (ApplyBehavior(fighter))
                    Enlist(fighter);
                else
                    ILog.Error($"guide ai config error: {aiMonsterID}");
            }
        }
        // Once the list is empty, the next set-up takes the regular picks, unless the guide has
        // filled it again.
        GuideMgr.Instance.guideAIData.Clear();
    }

    /// <summary>The old rule: the leaders, a few from the stronger end of the pool, and the rest from the weaker end.</summary>
    private void InitOldInfiniteMode()
    {
        var pool = VirtualPlayerManager.Instance;
        var wanted = OldRuleAICount;
        var span = (int)(WeakShare * pool.GetPlayerCnt());
        // With 20 wanted the share is 4, but mapShowCnt wins if larger, even beyond the wanted
        // number; the weak loop then adds nobody.
        var strong = Math.Max((int)(StrongShare * wanted), mapShowCnt);
        for (var i = 0; i < strong; i++)
            Enlist(pool.TryGetPlayerDataByIndex(i < mapShowCnt ? 0 : Rng.Range(0, Math.Max(span - 1, 0))));

        // Counted after the strong picks: a pool of 50 gives a span of 40, and with 46 left the
        // weak picks start at index 6.
        var firstWeak = pool.GetPlayerCnt() - span;
        // The check for a non-empty pool also protects Math.Clamp, which throws when its upper
        // limit is below its lower one.
        for (var i = strong; i < wanted && pool.GetPlayerCnt() is > 0 and var left; i++)
            Enlist(pool.TryGetPlayerDataByIndex(Rng.Range(Math.Clamp(firstWeak, 0, left - 1), left)));
    }

    /// <summary>
    /// Skips a null from the pool, so the battle starts with fewer AI instead of failing.
    /// </summary>
    private void Enlist(FightPlayerData? fighter)
    {
        if (fighter != null)
            m_FightList.Add(fighter);
    }
}
