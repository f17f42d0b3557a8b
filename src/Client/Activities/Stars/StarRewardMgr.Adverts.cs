using static SnakeArena.Client.Activities.StarRewardDefine;

namespace SnakeArena.Client.Activities;

public sealed partial class StarRewardMgr
{
    private const float SecondsBetweenDayTests = 5;
    private const int Never = -1;

    private Dictionary<int, List<CData_Level_ADReward_Element>> m_LevelADRewardDic = [];

    // Due at once: a start on a new day resets the counters in its first frame, not seconds later in a battle's.
    private float m_AddTime = SecondsBetweenDayTests;

    public override void OnUpdate()
    {
        m_AddTime += Clock.DeltaTime;
        if (m_AddTime < SecondsBetweenDayTests)
            return;
        m_AddTime = 0;
        if (CheckIsNextDay())
            ResetAdvertCounters();
    }

    /// <param name="group">The number of stars won.</param>
    public List<CData_Level_ADReward_Element>? GetADRewardByGroup(int group) =>
        m_LevelADRewardDic.GetValueOrDefault(group);

    /// <summary>The advert rewards taken today.</summary>
    public int GetCurADRewardIndex() => Preferences.GetInt(STAR_REWARD_ADREWARD_KEY);

    public void SetCurADRewardIndex(int index) => Preferences.SetInt(STAR_REWARD_ADREWARD_KEY, index);

    public int GetNotRewardCount() => Preferences.GetInt(STAR_REWARD_ADREWARD_NOT_GET_KEY);

    public void SetNotRewardCount(int count) => Preferences.SetInt(STAR_REWARD_ADREWARD_NOT_GET_KEY, count);

    public int GetShowRewardCount() => Preferences.GetInt(STAR_REWARD_ADREWARD_SHOW_KEY);

    public void SetShowRewardCount(int count) => Preferences.SetInt(STAR_REWARD_ADREWARD_SHOW_KEY, count);

    /// <summary>Whether the device's date has moved on since the advert counters were last reset.</summary>
    public bool CheckIsNextDay() =>
        Clock.Now.DayOfYear > Preferences.GetInt(STAR_REWARD_DAY_KEY, Never)
        || Clock.Now.Year > Preferences.GetInt(STAR_REWARD_YEAR_KEY, Never);

    private void ResetAdvertCounters()
    {
        SetCurADRewardIndex(0);
        SetNotRewardCount(0);
        SetShowRewardCount(0);
        Preferences.SetInt(STAR_REWARD_DAY_KEY, Clock.Now.DayOfYear);
        Preferences.SetInt(STAR_REWARD_YEAR_KEY, Clock.Now.Year);
    }

    private void GroupAdvertRewards()
    {
        var table = CData_Level_ADReward.GetInstance();
        var halloween = SimpleActivityData.HalloweenActID;
        var activity = SystemData.IsActivityEnable(halloween) ? halloween : 0;
        var rows = RowsById(table.GetCount(), table.GetValue_ByID).Where(row => row.m_ActType == activity);
        m_LevelADRewardDic = Group(rows, row => row.m_Group);
    }
}
