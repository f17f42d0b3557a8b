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
    private readonly List<int> m_SnakeRankList = [];
    private readonly List<int> m_SnowBallRankList = [];
    private readonly Dictionary<ETaskType, int> _lobbyTotals = [];

    private TaskJsonDB m_TaskDBData = new();
    private BattleCounts _battle;
    private int m_FinalScore;
    private int m_LoginTimes;
    private int m_SignInTimes;
    private int m_ChangeTails;

    public override void OnInit() => GetTaskDataFromDB();

    public override void OnBattleStart()
    {
        if (SystemData.m_BattleSceneType == SceneType.battle)
            _battle.PlaySnakeMode++;
        else
            _battle.PlaySnowBallMode++;
        _battle.PlayGames++;
        BattleTaskMgr.MakeRoomForEachItem(m_EatFoodDic, m_EatFoodTypeDic);
    }

    public override void OnClearBattleData()
    {
        _battle = default;
        m_EatFoodDic.Clear();
        m_EatFoodTypeDic.Clear();
        m_SnakeRankList.Clear();
        m_SnowBallRankList.Clear();
    }

    public void ResetData() => m_ChangeTails = _battle.UseFightBuff = 0;

    /// <summary>Has no effect: the battles by mode are cleared with the other counters.</summary>
    public void ClearPlayerModeData() { }

    public void GetTaskDataFromDB() =>
        m_TaskDBData = StoredTasks.ReadRecord<TaskJsonDB>(TaskDefine.TASK_MGR_DB_KEY) ?? m_TaskDBData;

    public void SaveTaskDataToDB()
    {
        m_TaskDBData.watchAdsNum = _battle.WatchAds;
        m_TaskDBData.collectCrownNum = _battle.Crowns;
        Preferences.SetString(TaskDefine.TASK_MGR_DB_KEY, CommonUtil.EncodeJson(m_TaskDBData));
    }

    public void AddFoodNum(int foodID, eItemType foodType, int foodNum)
    {
        _battle.Food += foodNum;
        Add(m_EatFoodDic, foodID, foodNum);
        Add(m_EatFoodTypeDic, foodType, foodNum);
    }

    public void SetScore(int score)
    {
        _battle.Score = Math.Max(_battle.Score, score);
        m_FinalScore = score;
    }

    public void SetBodyLength(int length)
    {
        _battle.BodyLength = Math.Max(_battle.BodyLength, length);
        _battle.FinalBodyLength = length;
    }

    // csharpier-ignore-start
    public void SetLiveTime(float seconds) => _battle.LiveTime = Math.Max(_battle.LiveTime, seconds);
    public void SetRankingInBattle(int rank) => _battle.Ranking = rank;
    public void AddSnakeRank(int rank) => m_SnakeRankList.Add(rank);
    public void AddKillNum(int count) => _battle.Kills += count;
    public void AddSpeedUpTime(float seconds) => _battle.SpeedUpTime += seconds;
    public void AddCrownNum(int count) => _battle.Crowns += count;
    public void AddWatchAdsNum(int count) => _battle.WatchAds += count;
    public void AddStars(int count) => _battle.Stars += count;

    public void AddSnowBallRank(int rank) => m_SnowBallRankList.Add(rank);
    public void SetSnowGetRanking(int rank) => _battle.SnowRanking = rank;
    public void SetKillSnowSnake(int count) => _battle.SnowKills = count;
    public void SetSnowSnakeScale(int scale) => _battle.SnowScale = scale;
    public void AddSnowFireTimes() => _battle.SnowShots++;
    public void AddSnowHitEnemyTimes() => _battle.SnowHits++;

    public void AddLoginTimes() => CountLobbyAction(ETaskType.eLoginTimes, ref m_LoginTimes);
    public void AddSignInTimes() => CountLobbyAction(ETaskType.eSignInTimes, ref m_SignInTimes);
    public void AddStoreBuy() => CountLobbyAction(ETaskType.eStoreBuy, ref _battle.StoreBuy);
    public void AddChangeTails() => CountLobbyAction(ETaskType.eChangeTails, ref m_ChangeTails);
    public void AddFightBuff() => CountLobbyAction(ETaskType.eUseFightBuff, ref _battle.UseFightBuff);
    public void AddTryUseSkin() => CountLobbyAction(ETaskType.eUseSkin, ref _battle.TryUseSkin);

    public int GetWatchAdsNum() => _battle.WatchAds;
    public int GetCrownNum() => _battle.Crowns;
    public int GetRankingInBattle() => _battle.Ranking;
    public float GetLiveTime() => _battle.LiveTime;
    public int GetScore() => _battle.Score;
    public int GetFinalScore() => m_FinalScore;
    public int GetBodyLength() => _battle.BodyLength;
    public int GetFinalBodyLength() => _battle.FinalBodyLength;
    public int GetFoodNum() => _battle.Food;
    public int GetKillNum() => _battle.Kills;
    public float GetSpeedUpTime() => _battle.SpeedUpTime;
    public int GetKillSnowSnakeCount() => _battle.SnowKills;
    public int GetFoodByID(int foodID) => m_EatFoodDic.GetValueOrDefault(foodID);
    public int GetFoodByType(eItemType foodType) => m_EatFoodTypeDic.GetValueOrDefault(foodType);
    // csharpier-ignore-end

    /// <summary>The snake battles finished at this rank or better.</summary>
    public int GetSnakeRank(int rank) => m_SnakeRankList.Count(reached => reached <= rank);

    public int GetSnowBallRank(int rank) => m_SnowBallRankList.Count(reached => reached <= rank);

    /// <param name="param">The food id or the rank, for the types that name one.</param>
    public int GetTaskValByTaskType(ETaskType taskType, int param = 0) =>
        taskType switch
        {
            ETaskType.eWatchAds => _battle.WatchAds,
            ETaskType.eCollectCrown => _battle.Crowns,
            ETaskType.eGetRanking => _battle.Ranking,
            ETaskType.eLiveTimes => (int)_battle.LiveTime,
            ETaskType.eScore => _battle.Score,
            ETaskType.eBodyLength => _battle.BodyLength,
            ETaskType.eKillCount => _battle.Kills,
            ETaskType.eSpeedUpTime => (int)_battle.SpeedUpTime,
            ETaskType.eEatFood => _battle.Food,
            ETaskType.eEatNormalFood => GetFoodByType(eItemType.PointsFood),
            ETaskType.eEatSpecialFood => GetFoodByType(eItemType.SkillFood),
            ETaskType.eEatDeadFood => GetFoodByType(eItemType.DeadFood),
            ETaskType.eEatFeastFood => GetFoodByType(eItemType.FeastFood),
            ETaskType.eEatSpecificFood => GetFoodByID(param),
            ETaskType.eUseSkin => _battle.TryUseSkin,
            ETaskType.eKillSnowSnake => _battle.SnowKills,
            ETaskType.eSnowSnakeScale => _battle.SnowScale,
            ETaskType.eSnowFireTimes => _battle.SnowShots,
            ETaskType.eSnowHitEnemyTimes => _battle.SnowHits,
            ETaskType.eSnowGetRanking => _battle.SnowRanking,
            ETaskType.eLoginTimes => m_LoginTimes,
            ETaskType.ePlaySnakeMode => _battle.PlaySnakeMode,
            ETaskType.ePlaySnowBallMode => _battle.PlaySnowBallMode,
            ETaskType.eSignInTimes => m_SignInTimes,
            ETaskType.eStoreBuy => _battle.StoreBuy,
            ETaskType.eSnakeRanke => GetSnakeRank(param),
            ETaskType.eSnowBallRanke => GetSnowBallRank(param),
            ETaskType.eUseFightBuff => _battle.UseFightBuff,
            ETaskType.eChangeTails => m_ChangeTails,
            ETaskType.ePlayGames => _battle.PlayGames,
            ETaskType.eGetStars => _battle.Stars,
            _ => 0,
        };

    /// <summary>How often a lobby action was taken in this run, whatever was cleared; null when never.</summary>
    internal int? GetLobbyTotal(ETaskType taskType) => _lobbyTotals.TryGetValue(taskType, out var total) ? total : null;

    private void CountLobbyAction(ETaskType taskType, ref int counter)
    {
        counter++;
        Add(_lobbyTotals, taskType, 1);
    }

    private static void Add<TKey>(Dictionary<TKey, int> counts, TKey key, int amount)
        where TKey : notnull => CollectionsMarshal.GetValueRefOrAddDefault(counts, key, out _) += amount;

    /// <summary>The counters that are cleared together after a battle.</summary>
    private struct BattleCounts
    {
        public int WatchAds;
        public int Crowns;
        public int Ranking;
        public float LiveTime;
        public int Score;
        public int BodyLength;
        public int FinalBodyLength;
        public int Food;
        public int Kills;
        public float SpeedUpTime;
        public int SnowKills;
        public int SnowScale;
        public int SnowShots;
        public int SnowHits;
        public int SnowRanking;
        public int StoreBuy;
        public int UseFightBuff;
        public int TryUseSkin;
        public int PlaySnakeMode;
        public int PlaySnowBallMode;
        public int PlayGames;
        public int Stars;
    }
}
