/*
 * Holds only constant strings, which the managers pass to Preferences to read and write their
 * data; if a value changes, whatever was stored under the old one is no longer found.
 */
namespace SnakeArena.Client.Activities;

/// <summary>The keys under which the task managers store their states and counters.</summary>
public static class StarRewardDefine
{
    /// <summary>
    /// JSON of the star tasks' states, emptied when a battle starts and written again when it ends.
    /// </summary>
    public const string STAR_REWARD_TASK_DB_KEY = "StarRewardTaskDataBase";
    public const string STAR_REWARD_ADREWARD_KEY = "StarRewardADReward";
    public const string STAR_REWARD_ADREWARD_NOT_GET_KEY = "StarRewardADRewardNotGet";
    public const string STAR_REWARD_ADREWARD_SHOW_KEY = "StarRewardADRewardShow";
    /// <summary>
    /// Day of the year of the last counter reset; when absent it reads as -1, so the first test
    /// resets.
    /// </summary>
    public const string STAR_REWARD_DAY_KEY = "StarRewardDay";
    /// <summary>
    /// Needed beside the day, which drops from 365 to 1 at New Year, when only the greater year
    /// reveals a new date.
    /// </summary>
    public const string STAR_REWARD_YEAR_KEY = "StarRewardYear";
    /// <summary>
    /// Non-empty text here also stops a pre-season redraw in saves above version 72.
    /// </summary>
    public const string BATTLEPASS_TASK_DB_KEY = SaveKeys.BattlePassTasks;
    public const string CHRISTMAS_TASK_DB_KEY = SaveKeys.ChristmasTasks;
    public const string COMMON_TASK_DB_KEY = SaveKeys.CommonTasks;
    public const string COMMON_EXCH_DB_KEY = SaveKeys.CommonExchanges;
}

/// <summary>Some of the same keys, under the name by which the seasonal screens know them.</summary>
public static class ChristmasActivityDefine
{
    public const string BATTLEPASS_TASK_DB_KEY = StarRewardDefine.BATTLEPASS_TASK_DB_KEY;
    public const string STAR_REWARD_ADREWARD_KEY = StarRewardDefine.STAR_REWARD_ADREWARD_KEY;
    public const string STAR_REWARD_ADREWARD_NOT_GET_KEY = StarRewardDefine.STAR_REWARD_ADREWARD_NOT_GET_KEY;
    public const string STAR_REWARD_ADREWARD_SHOW_KEY = StarRewardDefine.STAR_REWARD_ADREWARD_SHOW_KEY;
    public const string STAR_REWARD_DAY_KEY = StarRewardDefine.STAR_REWARD_DAY_KEY;
    public const string STAR_REWARD_YEAR_KEY = StarRewardDefine.STAR_REWARD_YEAR_KEY;
}
