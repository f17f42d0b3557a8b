/*
 * Gives concrete classes to the task types whose rules come wholly from a shared base. The classes
 * are empty, so the base named after the colon decides what a submission and a claim do.
 * TaskProcessers.CreateAll makes one instance of each, and TaskMgr fills it with the current task
 * before use. Moving a class to another base therefore changes how its task type is judged, paid
 * out or announced.
 */
namespace SnakeArena.Client.Activities;

// The processers that differ from their base class only in name.
// csharpier-ignore-start
public sealed class WatchAdsTaskProcesser : BaseTaskProcesser;
public sealed class CollectCrownTaskProcesser : BaseTaskProcesser;
public sealed class LiveTimesTaskProcesser : BaseTaskProcesser;
public sealed class ScoreTaskProcesser : BaseTaskProcesser;
public sealed class BodyLengthTaskProcesser : BaseTaskProcesser;
public sealed class KillCountTaskProcesser : BaseTaskProcesser;
public sealed class SpeedUpCountTaskProcesser : BaseTaskProcesser;
public sealed class SpeedUpTimeTaskProcesser : BaseTaskProcesser;
public sealed class EatFoodTaskProcesser : BaseTaskProcesser;
public sealed class EatNormalFoodTaskProcesser : BaseTaskProcesser;
public sealed class EatSpecialFoodTaskProcesser : BaseTaskProcesser;
public sealed class EatDeadFoodTaskProcesser : BaseTaskProcesser;
public sealed class EatFeastFoodTaskProcesser : BaseTaskProcesser;
public sealed class DecorateLevelTaskProcesser : BaseTaskProcesser;
public sealed class UseSkinTaskProcesser : BaseTaskProcesser;
public sealed class GetRoleCountTaskProcesser : BaseTaskProcesser;
public sealed class GetRoleIDTaskProcesser : BaseTaskProcesser;
public sealed class GetSkinCountTaskProcesser : BaseTaskProcesser;
public sealed class GetTailTaskProcesser : BaseTaskProcesser;
public sealed class LoginContinueTaskProcesser : BaseTaskProcesser;
public sealed class RefreshTaskProcesser : BaseTaskProcesser;
public sealed class KillSnowSnakeTaskProcesser : BaseTaskProcesser;
public sealed class SnowSnakeScaleTaskProcesser : BaseTaskProcesser;
public sealed class SnowFireTimesTaskProcesser : BaseTaskProcesser;
public sealed class SnowHitEnemyTimesTaskProcesser : BaseTaskProcesser;

/// <summary>
/// A claim reaches Grant, which saves the reward items to the player's data; submissions queue no
/// notice.
/// </summary>
public sealed class LoginTimesTaskProcesser : GrantingTaskProcesser;
public sealed class SignInTimesTaskProcesser : GrantingTaskProcesser;

/// <summary>
/// These grant rewards too, and each submission puts the task's new state and progress into
/// TaskMgr's notice queue.
/// </summary>
public sealed class PlaySnakeModeTaskProcesser : AnnouncedTaskProcesser;
public sealed class PlaySnowBallModeTaskProcesser : AnnouncedTaskProcesser;
public sealed class StoreBuyTaskProcesser : AnnouncedTaskProcesser;
public sealed class SnakeRankeTaskProcesser : AnnouncedTaskProcesser;
public sealed class SnowBallRankeTaskProcesser : AnnouncedTaskProcesser;
public sealed class UseFightBuffTaskProcesser : AnnouncedTaskProcesser;
public sealed class ChangeTailsTaskProcesser : AnnouncedTaskProcesser;
public sealed class PlayGamesTaskProcesser : AnnouncedTaskProcesser;
public sealed class GetStarsTaskProcesser : AnnouncedTaskProcesser;

/// <summary>
/// Smaller values pass here: with a target of 3, rank 2 meets rank &lt;= Target and rank 5 does
/// not.
/// </summary>
public sealed class GetRankingProcesser : RankTaskProcesser;
public sealed class SnowGetRankingTaskProcesser : RankTaskProcesser;
// csharpier-ignore-end
