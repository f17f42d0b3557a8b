/*
 * Builds the table through which TaskMgr finds the processer for a task's type. TaskMgr.OnInit
 * calls CreateAll once per initialisation and keeps the result, so all tasks of one type go
 * through the same instance, whichever manager's store they belong to. That works because TaskMgr
 * hands the instance its config, store and reached values anew before each submission or claim. A
 * new task type needs an entry here, besides a way to be measured in TaskDataMgr or TaskTerms.
 */
namespace SnakeArena.Client.Activities;

/// <summary>Which processer judges which task type.</summary>
internal static class TaskProcessers
{
    /// <summary>
    /// Returns new instances on every call, so two tables never share a processer. A type without
    /// an entry, such as eInvalid, makes TaskMgr.Prepare log an error and drop the submission or
    /// claim. The entries are set through the indexer, so a type listed twice would not throw: the
    /// later line would silently replace the earlier one. The class chosen matters as much as the
    /// key, since eGetSkinID demands an equal id while eGetSkinCount keeps the base rule.
    /// </summary>
    public static Dictionary<ETaskType, BaseTaskProcesser> CreateAll() =>
        new()
        {
            [ETaskType.eWatchAds] = new WatchAdsTaskProcesser(),
            [ETaskType.eCollectCrown] = new CollectCrownTaskProcesser(),
            [ETaskType.eGetRanking] = new GetRankingProcesser(),
            [ETaskType.eLiveTimes] = new LiveTimesTaskProcesser(),
            [ETaskType.eScore] = new ScoreTaskProcesser(),
            [ETaskType.eBodyLength] = new BodyLengthTaskProcesser(),
            [ETaskType.eKillCount] = new KillCountTaskProcesser(),
            [ETaskType.eSpeedUpCount] = new SpeedUpCountTaskProcesser(),
            [ETaskType.eSpeedUpTime] = new SpeedUpTimeTaskProcesser(),
            [ETaskType.eEatFood] = new EatFoodTaskProcesser(),
            [ETaskType.eEatNormalFood] = new EatNormalFoodTaskProcesser(),
            [ETaskType.eEatSpecialFood] = new EatSpecialFoodTaskProcesser(),
            [ETaskType.eEatDeadFood] = new EatDeadFoodTaskProcesser(),
            [ETaskType.eEatFeastFood] = new EatFeastFoodTaskProcesser(),
            [ETaskType.eEatSpecificFood] = new EatSpecificTaskProcesser(),
            [ETaskType.eDecorateLevel] = new DecorateLevelTaskProcesser(),
            [ETaskType.eUseSkin] = new UseSkinTaskProcesser(),
            [ETaskType.eGetRoleCount] = new GetRoleCountTaskProcesser(),
            [ETaskType.eGetRoleID] = new GetRoleIDTaskProcesser(),
            [ETaskType.eGetSkinCount] = new GetSkinCountTaskProcesser(),
            [ETaskType.eGetSkinID] = new GetSkinIDTaskProcesser(),
            [ETaskType.eGetTail] = new GetTailTaskProcesser(),
            [ETaskType.eGetTailID] = new GetTailIDTaskProcesser(),
            [ETaskType.eLoginContinue] = new LoginContinueTaskProcesser(),
            [ETaskType.eRefreshTask] = new RefreshTaskProcesser(),
            [ETaskType.eCompleteTask] = new CompleteTaskProcesser(),
            [ETaskType.eKillSnowSnake] = new KillSnowSnakeTaskProcesser(),
            [ETaskType.eSnowSnakeScale] = new SnowSnakeScaleTaskProcesser(),
            [ETaskType.eSnowFireTimes] = new SnowFireTimesTaskProcesser(),
            [ETaskType.eSnowHitEnemyTimes] = new SnowHitEnemyTimesTaskProcesser(),
            [ETaskType.eSnowGetRanking] = new SnowGetRankingTaskProcesser(),
            [ETaskType.eLoginTimes] = new LoginTimesTaskProcesser(),
            [ETaskType.ePlaySnakeMode] = new PlaySnakeModeTaskProcesser(),
            [ETaskType.ePlaySnowBallMode] = new PlaySnowBallModeTaskProcesser(),
            [ETaskType.eSignInTimes] = new SignInTimesTaskProcesser(),
            [ETaskType.eStoreBuy] = new StoreBuyTaskProcesser(),
            [ETaskType.eSnakeRanke] = new SnakeRankeTaskProcesser(),
            [ETaskType.eSnowBallRanke] = new SnowBallRankeTaskProcesser(),
            [ETaskType.eUseFightBuff] = new UseFightBuffTaskProcesser(),
            [ETaskType.eChangeTails] = new ChangeTailsTaskProcesser(),
            [ETaskType.ePlayGames] = new PlayGamesTaskProcesser(),
            [ETaskType.eGetStars] = new GetStarsTaskProcesser(),
        };
}
