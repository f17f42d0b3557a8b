using System.Globalization;

namespace SnakeArena.Client.Activities;

public sealed partial class BattlePassTaskMgr
{
    private const int NotFound = -1;

    private readonly List<Cmd_SerReward> m_SerRewardList = [];

    private static Dictionary<int, CData_BattlePass_Level_Element> Levels =>
        CData_BattlePass_Level.GetInstance().GetAll();
    private static Dictionary<int, CData_BattlePass_Reward_Element> Rewards =>
        CData_BattlePass_Reward.GetInstance().GetAll();

    public Dictionary<int, CData_BattlePass_Level_Element> GetPreseasonLevelDic() =>
        Levels.Where(level => level.Value.m_SeasonID == PreSeason).ToDictionary();

    public Dictionary<int, CData_BattlePass_Level_Element> GetNomalSeasonLevelDic() =>
        Levels.Where(level => level.Value.m_SeasonID > PreSeason).ToDictionary();

    public Dictionary<int, CData_BattlePass_Reward_Element> GetRewardBySeason(int seasonID) =>
        Rewards.Where(reward => reward.Value.m_BPSeasonID == seasonID).ToDictionary();

    public CData_BattlePass_Reward_Element? GetNextLevelReward(int seasonId, int nextLevel) =>
        Rewards.Values.FirstOrDefault(row => row.m_BPSeasonID == seasonId && row.m_Level == nextLevel);

    /// <summary>The server's id of a level's free reward: 0 when it has none, -1 when the season lacks the level.</summary>
    public int GetRewardIdByLevel(int lv) =>
        GetNextLevelReward(m_seasonID, lv) is { } row ? Math.Max(row.m_SerReward1, 0) : NotFound;

    public int GetBPLvByRewardID(int rewardId) =>
        Rewards.Values.FirstOrDefault(row => row.m_SerReward1 == rewardId)?.m_Level ?? NotFound;

    public bool NextLevelIsMax(int level, int season) => FindTopLevel(level, season) is not null;

    /// <summary>Brings a level beyond the season's last down to it.</summary>
    public int GetMaxLevel(int level, int season) => FindTopLevel(level, season)?.m_Level ?? level;

    /// <summary>The scripts store the levels whose reward was taken joined by "|".</summary>
    public bool IsRewarded(int lv) =>
        Preferences
            .GetString(JsonHashIDs.CurBpSeasonRewardGet)
            .Split('|')
            .Contains(lv.ToString(CultureInfo.InvariantCulture));

    public void SetSerRewardStateList(Cmd_Get_SerReward_State_SC? reply)
    {
        m_SerRewardList.Clear();
        m_SerRewardList.AddRange(reply?.vSerRewardState ?? []);
    }

    /// <summary>1 when the server has granted the reward, else 0.</summary>
    public int GetSerRewardState(int rewardId) =>
        m_SerRewardList.Exists(reward => reward.iRewardId == rewardId && reward.iNum != 0) ? 1 : 0;

    /// <summary>The seconds left in the season; 0 once it is over.</summary>
    public uint GetNextThemeTaskRefreshTime()
    {
        var season = CData_BattlePass_Info.GetInstance().GetValue_ByID(m_seasonID);
        if (season.GetError())
            return 0;
        var end = GameTimeManager.GenerateTimeStamp_Int64(GameTimeManager.GetDateTime(season.m_Time_End));
        return end - Math.Min(end, GameTimeManager.GetCurTimeN());
    }

    private static CData_BattlePass_Level_Element? FindTopLevel(int atOrBelow, int season) =>
        Levels.Values.FirstOrDefault(row => row.m_SeasonID == season && row.m_Exp == 0 && row.m_Level <= atOrBelow);
}
