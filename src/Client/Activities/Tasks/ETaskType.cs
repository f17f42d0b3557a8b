namespace SnakeArena.Client.Activities;

/// <summary>What a task measures; the first number of a task row's condition.</summary>
public enum ETaskType
{
    eInvalid = 0,
    eWatchAds = 1,
    eCollectCrown = 2,
    eGetRanking = 3,
    eLiveTimes = 4,
    eScore = 5,
    eBodyLength = 6,
    eKillCount = 7,
    eSpeedUpCount = 8,
    eSpeedUpTime = 9,
    eEatFood = 10,
    eEatNormalFood = 11,
    eEatSpecialFood = 12,
    eEatDeadFood = 13,
    eEatFeastFood = 14,
    eEatSpecificFood = 15,
    eDecorateLevel = 16,
    eUseSkin = 17,
    eGetRoleCount = 18,
    eGetRoleID = 19,
    eGetSkinCount = 20,
    eGetSkinID = 21,
    eGetTail = 22,
    eGetTailID = 23,
    eLoginContinue = 24,
    eRefreshTask = 25,
    eCompleteTask = 26,
    eKillSnowSnake = 27,
    eSnowSnakeScale = 28,
    eSnowFireTimes = 29,
    eSnowHitEnemyTimes = 30,
    eSnowGetRanking = 31,
    eLoginTimes = 33,
    ePlaySnakeMode = 34,
    ePlaySnowBallMode = 35,
    eSignInTimes = 36,
    eStoreBuy = 37,
    eSnakeRanke = 38,
    eSnowBallRanke = 39,
    eUseFightBuff = 41,
    eChangeTails = 42,
    ePlayGames = 52,
    eGetStars = 53,
}

/// <summary>Whether a task adds its submissions up or judges each alone.</summary>
public enum ECountTypeResetType
{
    eNormal = 0,
    eResetEveryBattle = 1,
    eResetAddUp = 2,
}

/// <summary>The filter columns of a task row.</summary>
public enum ETaskFilterConditionType
{
    eInvalid = 0,
    eModeType = 1,
    eCharacterType = 2,
    eSkinType = 3,
    eCountType = 4,
}

/// <summary>The filter entries that accept everything, and the key of the counters' record.</summary>
public static class TaskDefine
{
    public const int ALL_GAME_MODE = 0;
    public const int ALL_CHARACTER_ID = 0;
    public const int ALL_SKIN_ID = 0;
    public const string TASK_MGR_DB_KEY = "task_mgr_db_key";
}
