/*
 * Holds the counters that battle and lobby events feed and that tasks are measured against, mostly
 * through GetTaskValByTaskType. TaskTerms.Measure reads them for one task and treats zero as
 * nothing reached. OnClearBattleData wipes the battle struct, the food dictionaries and the rank
 * lists together, so tasks must be checked and the stored record saved before it runs. Lobby
 * actions are also tallied in _lobbyTotals, which outlives that clearing and lets TaskChecker tell
 * new actions from those it has already offered to a task.
 */
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Activities;

/// <summary>The stored part of the task counters.</summary>
public sealed class TaskJsonDB
{
    public int watchAdsNum;
    public int collectCrownNum;
}

/// <summary>Counts what tasks measure. Nearly everything describes one battle and is cleared after its result screen.</summary>
public sealed class TaskDataMgr : GameLogicMgr<TaskDataMgr>
{
    private readonly Dictionary<int, int> m_EatFoodDic = [];
    private readonly Dictionary<eItemType, int> m_EatFoodTypeDic = [];
    /// <summary>
    /// One entry per reported battle, with equal ranks kept, because GetSnakeRank counts battles
    /// and not distinct ranks.
    /// </summary>
    private readonly List<int> m_SnakeRankList = [];
    private readonly List<int> m_SnowBallRankList = [];
    /// <summary>
    /// Only ever grows. TaskChecker keeps the last total per task and takes the difference: with 3
    /// offered and a total of 5, at most 2 are passed on. Clearing this alone would make that
    /// difference negative.
    /// </summary>
    private readonly Dictionary<ETaskType, int> _lobbyTotals = [];

    private TaskJsonDB m_TaskDBData = new();
    /// <summary>
    /// A struct, so assigning default zeroes every counter in it; one added there is cleared
    /// without further code.
    /// </summary>
    private BattleCounts _battle;
    /// <summary>
    /// Lies outside _battle, so the last score survives OnClearBattleData while the best score does
    /// not.
    /// </summary>
    private int m_FinalScore;
    /// <summary>
    /// Login and sign-in counts are not reset by any method here and last as long as the manager.
    /// </summary>
    private int m_LoginTimes;
    private int m_SignInTimes;
    private int m_ChangeTails;

    public override void OnInit() => GetTaskDataFromDB();

    public override void OnBattleStart()
    {
        // Any scene type other than battle counts as snowball mode, so m_BattleSceneType must be
        // set before this runs. m_PlayGames rises either way and equals the sum of the two.
        if (SystemData.m_BattleSceneType == SceneType.battle)
            _battle.m_PlaySnakeMode++;
        else
            _battle.m_PlaySnowBallMode++;
        _battle.m_PlayGames++;
        BattleTaskMgr.MakeRoomForEachItem(m_EatFoodDic, m_EatFoodTypeDic);
    }

    public override void OnClearBattleData()
    {
        // This does not reach the collections, which lie outside the struct and need their own
        // Clear calls.
        _battle = default;
        m_EatFoodDic.Clear();
        m_EatFoodTypeDic.Clear();
        m_SnakeRankList.Clear();
        m_SnowBallRankList.Clear();
    }

    /// <summary>
    /// Zeroes both counters but leaves _lobbyTotals alone, so TaskChecker's differences stay right
    /// across the reset.
    /// </summary>
    public void ResetData() => m_ChangeTails = _battle.m_UseFightBuff = 0;

    /// <summary>Has no effect: the battles by mode are cleared with the other counters.</summary>
    public void ClearPlayerModeData() { }

    /// <summary>
    /// If no record can be read, the one in memory stays, so m_TaskDBData is never null.
    /// </summary>
    public void GetTaskDataFromDB() =>
        m_TaskDBData = StoredTasks.ReadRecord<TaskJsonDB>(TaskDefine.TASK_MGR_DB_KEY) ?? m_TaskDBData;

    /// <summary>
    /// Copies the battle counters as they stand now; called after OnClearBattleData, it would store
    /// two zeros.
    /// </summary>
    public void SaveTaskDataToDB()
    {
        m_TaskDBData.watchAdsNum = _battle.m_WatchAdsNum;
        m_TaskDBData.collectCrownNum = _battle.m_CollectCrownNum;
        Preferences.SetString(TaskDefine.TASK_MGR_DB_KEY, CommonUtil.EncodeJson(m_TaskDBData));
    }

    public void AddFoodNum(int foodID, eItemType foodType, int foodNum)
    {
        // One meal goes into three counts. Eating 2 and then 3 of food 7 adds 5 to the total, to
        // that id and to its type.
        _battle.m_FoodNum += foodNum;
        Add(m_EatFoodDic, foodID, foodNum);
        Add(m_EatFoodTypeDic, foodType, foodNum);
    }

    public void SetScore(int score)
    {
        // Tasks see the best score and GetFinalScore the last one: after 50 and then 30 they read
        // 50 and 30.
        _battle.m_Score = Math.Max(_battle.m_Score, score);
        m_FinalScore = score;
    }

    public void SetBodyLength(int length)
    {
        _battle.m_BodyLength = Math.Max(_battle.m_BodyLength, length);
        // Unlike the final score, the final length is part of the struct and is lost when it is
        // cleared.
        _battle.m_BodyFinalLength = length;
    }

    // csharpier-ignore-start
    public void SetLiveTime(float seconds) => _battle.m_LiveTime = Math.Max(_battle.m_LiveTime, seconds);
    /// <summary>
    /// Replaces the earlier rank. Zero, the value after clearing, means no rank, and Measure then
    /// returns null, so it cannot pass as a very good one.
    /// </summary>
    public void SetRankingInBattle(int rank) => _battle.m_RankingInBattle = rank;
    public void AddSnakeRank(int rank) => m_SnakeRankList.Add(rank);
    public void AddKillNum(int count) => _battle.m_KillNum += count;
    public void AddSpeedUpTime(float seconds) => _battle.m_SpeedUpTime += seconds;
    public void AddCrownNum(int count) => _battle.m_CollectCrownNum += count;
    public void AddWatchAdsNum(int count) => _battle.m_WatchAdsNum += count;
    public void AddStars(int count) => _battle.m_GetStars += count;

    public void AddSnowBallRank(int rank) => m_SnowBallRankList.Add(rank);
    public void SetSnowGetRanking(int rank) => _battle.m_SnowGetRanking = rank;
    /// <summary>
    /// Expects the running count, not an increment as AddKillNum does; passing 1 for each kill
    /// would leave it at 1.
    /// </summary>
    public void SetKillSnowSnake(int count) => _battle.m_KillSnowSnake = count;
    public void SetSnowSnakeScale(int scale) => _battle.m_snowSnakeScale = scale;
    public void AddSnowFireTimes() => _battle.m_SnowFireTimes++;
    public void AddSnowHitEnemyTimes() => _battle.m_SnowHitEnemyTimes++;

    public void AddLoginTimes() => CountLobbyAction(ETaskType.eLoginTimes, ref m_LoginTimes);
    public void AddSignInTimes() => CountLobbyAction(ETaskType.eSignInTimes, ref m_SignInTimes);
    public void AddStoreBuy() => CountLobbyAction(ETaskType.eStoreBuy, ref _battle.m_StoreBuy);
    public void AddChangeTails() => CountLobbyAction(ETaskType.eChangeTails, ref m_ChangeTails);
    public void AddFightBuff() => CountLobbyAction(ETaskType.eUseFightBuff, ref _battle.m_UseFightBuff);
    public void AddTryUseSkin() => CountLobbyAction(ETaskType.eUseSkin, ref _battle.m_TryUseSkin);

    public int GetWatchAdsNum() => _battle.m_WatchAdsNum;
    public int GetCrownNum() => _battle.m_CollectCrownNum;
    public int GetRankingInBattle() => _battle.m_RankingInBattle;
    public float GetLiveTime() => _battle.m_LiveTime;
    public int GetScore() => _battle.m_Score;
    public int GetFinalScore() => m_FinalScore;
    public int GetBodyLength() => _battle.m_BodyLength;
    public int GetFinalBodyLength() => _battle.m_BodyFinalLength;
    public int GetFoodNum() => _battle.m_FoodNum;
    public int GetKillNum() => _battle.m_KillNum;
    public float GetSpeedUpTime() => _battle.m_SpeedUpTime;
    public int GetKillSnowSnakeCount() => _battle.m_KillSnowSnake;
    public int GetFoodByID(int foodID) => m_EatFoodDic.GetValueOrDefault(foodID);
    public int GetFoodByType(eItemType foodType) => m_EatFoodTypeDic.GetValueOrDefault(foodType);
    // csharpier-ignore-end

    /// <summary>The snake battles finished at this rank or better.</summary>
    public int GetSnakeRank(int rank) => m_SnakeRankList.Count(reached => reached <= rank);

    /// <summary>
    /// With ranks 1, 4 and 2 recorded, asking for 3 gives 2. TaskTerms passes 0 for tables that do
    /// not count ranks, and no rank from 1 up satisfies that.
    /// </summary>
    public int GetSnowBallRank(int rank) => m_SnowBallRankList.Count(reached => reached <= rank);

    /// <param name="param">The food id or the rank, for the types that name one.</param>
    public int GetTaskValByTaskType(ETaskType taskType, int param = 0) =>
        taskType switch
        {
            ETaskType.eWatchAds => _battle.m_WatchAdsNum,
            ETaskType.eCollectCrown => _battle.m_CollectCrownNum,
            ETaskType.eGetRanking => _battle.m_RankingInBattle,
            ETaskType.eLiveTimes => (int)_battle.m_LiveTime,
            ETaskType.eScore => _battle.m_Score,
            ETaskType.eBodyLength => _battle.m_BodyLength,
            ETaskType.eKillCount => _battle.m_KillNum,
            ETaskType.eSpeedUpTime => (int)_battle.m_SpeedUpTime,
            ETaskType.eEatFood => _battle.m_FoodNum,
            ETaskType.eEatNormalFood => GetFoodByType(eItemType.PointsFood),
            ETaskType.eEatSpecialFood => GetFoodByType(eItemType.SkillFood),
            ETaskType.eEatDeadFood => GetFoodByType(eItemType.DeadFood),
            ETaskType.eEatFeastFood => GetFoodByType(eItemType.FeastFood),
            ETaskType.eEatSpecificFood => GetFoodByID(param),
            ETaskType.eUseSkin => _battle.m_TryUseSkin,
            ETaskType.eKillSnowSnake => _battle.m_KillSnowSnake,
            ETaskType.eSnowSnakeScale => _battle.m_snowSnakeScale,
            ETaskType.eSnowFireTimes => _battle.m_SnowFireTimes,
            ETaskType.eSnowHitEnemyTimes => _battle.m_SnowHitEnemyTimes,
            ETaskType.eSnowGetRanking => _battle.m_SnowGetRanking,
            ETaskType.eLoginTimes => m_LoginTimes,
            ETaskType.ePlaySnakeMode => _battle.m_PlaySnakeMode,
            ETaskType.ePlaySnowBallMode => _battle.m_PlaySnowBallMode,
            ETaskType.eSignInTimes => m_SignInTimes,
            ETaskType.eStoreBuy => _battle.m_StoreBuy,
            ETaskType.eSnakeRanke => GetSnakeRank(param),
            ETaskType.eSnowBallRanke => GetSnowBallRank(param),
            ETaskType.eUseFightBuff => _battle.m_UseFightBuff,
            ETaskType.eChangeTails => m_ChangeTails,
            ETaskType.ePlayGames => _battle.m_PlayGames,
            ETaskType.eGetStars => _battle.m_GetStars,
            _ => 0,
        };

    /// <summary>How often a lobby action was taken in this run, whatever was cleared; null when never.</summary>
    internal int? GetLobbyTotal(ETaskType taskType) => _lobbyTotals.TryGetValue(taskType, out var total) ? total : null;

    /// <summary>
    /// The counter comes by reference so that fields of this class and of the _battle struct are
    /// raised in place. Both counts must rise together, since TaskChecker offers the smaller of the
    /// counter and the new actions.
    /// </summary>
    private void CountLobbyAction(ETaskType taskType, ref int counter)
    {
        counter++;
        Add(_lobbyTotals, taskType, 1);
    }

    /// <summary>
    /// Gets a reference to the entry, created as 0 if the key is new, and adds to it with a single
    /// lookup. The reference must not be kept, because a later insertion can move the entries.
    /// </summary>
    private static void Add<TKey>(Dictionary<TKey, int> counts, TKey key, int amount)
        where TKey : notnull => CollectionsMarshal.GetValueRefOrAddDefault(counts, key, out _) += amount;

    /// <summary>The counters that are cleared together after a battle.</summary>
    private struct BattleCounts
    {
        public int m_WatchAdsNum;
        public int m_CollectCrownNum;
        public int m_RankingInBattle;
        /// <summary>
        /// Kept with fractions, but GetTaskValByTaskType cuts it to whole seconds, so 59.9 counts
        /// as 59.
        /// </summary>
        public float m_LiveTime;
        public int m_Score;
        public int m_BodyLength;
        public int m_BodyFinalLength;
        public int m_FoodNum;
        public int m_KillNum;
        public float m_SpeedUpTime;
        public int m_KillSnowSnake;
        public int m_snowSnakeScale;
        public int m_SnowFireTimes;
        public int m_SnowHitEnemyTimes;
        public int m_SnowGetRanking;
        /// <summary>
        /// Counted through CountLobbyAction yet cleared with the battle, while its tally in
        /// _lobbyTotals remains.
        /// </summary>
        public int m_StoreBuy;
        public int m_UseFightBuff;
        public int m_TryUseSkin;
        public int m_PlaySnakeMode;
        public int m_PlaySnowBallMode;
        public int m_PlayGames;
        public int m_GetStars;
    }
}
