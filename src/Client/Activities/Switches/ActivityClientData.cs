namespace SnakeArena.Client.Activities;

/// <summary>The switches, tunables and seasonal windows that the server sets. They keep their last values for the run.</summary>
public static class ActivityClientData
{
    public static readonly Dictionary<uint, uint> m_ModeSwitchCfg = [];
    public static readonly Dictionary<uint, uint> m_AutoDefineCfg = [];

    /// <summary>By skin id: a count other than 0 withholds the skin from AI snakes, 0 allows it.</summary>
    public static readonly Dictionary<int, ItemGroup> m_LockSkinDic = [];
    public static readonly List<int> m_listData = [];
    public static readonly List<ActivityData> m_activityDataList = [];

    public static bool m_GyroSwitch;
    public static bool m_NewAISwitch = true;
    public static bool m_AdReviveLimitSwitch;
    public static bool m_PerformanceReportSwitch = true;
    public static int m_LocalAdSwitch; // the kind of advert; 0 leaves it to the settings
    public static bool m_ClaimDelaySwitch = true;
    public static float m_BlindBoxShowDelay;
    public static int m_PrefetchUpgrade = 2;
    public static int m_Revive_countdown; // seconds; 0 for the default
    public static int m_Switch_Tail = -1; // tail effects: positive on, 0 off, negative as in the settings
    public static int m_HighDevAICount; // 0 leaves these two to the AI group
    public static int m_MiddleDevAICount;
    public static int m_GuideType; // not 0 turns the battle tutorial off; 1 shows the picture guide instead
    public static string m_SkipGuideStr = ""; // tutorial groups, joined by ";"
    public static bool m_homelandSwitch = true;
    public static int m_UseBattleTask = 1;
    public static bool m_JankOptSwitch;
    public static bool m_SnakeOptSwitch;
    public static bool m_HomelandOptSwitch;

    public static ActivityData? GetActivityData(int id)
    {
        foreach (var window in m_activityDataList)
        {
            if (window.m_ID == id)
                return window;
        }
        return null;
    }

    /// <summary>When a seasonal activity runs and is shown, in server seconds. A negative begin sets no limit.</summary>
    public sealed class ActivityData
    {
        public int m_ID;
        public int m_BeginTime;
        public int m_EndTime;
        public int m_ShowBeginTime;
        public int m_ShowEndTime;
    }
}
