namespace SnakeArena.Client.Config;

/// <summary>The price of one paid revive; there are as many revives as rows.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowReviveConfig_Element : TableRow
{
    public int m_ID;
    public int m_GoldNum;
    public int m_WatchVideo; // 1: an advert may pay instead
}

/// <summary>The coins for a final place.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowRewardConfig_Element : TableRow
{
    public int m_ID; // the place
    public int m_Rank;
    public int m_GoldRankReward;
}

/// <summary>Extra rank score for a streak of wins or losses.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SnowRankExtra_Element : TableRow
{
    public int m_ID; // length of the streak
    public int m_BattleTimes;
    public int m_WinRankAdd;
    public int m_LostRankMinus; // added, so negative
}

/// <summary>The change of rank score for a final place.</summary>
[Table]
public sealed partial class CData_SnowRankingList_Element : TableRow
{
    public int m_ID; // the place
    public int m_Ranking;
    public int m_RankValue;
}

/// <summary>A page of the guide shown before the first snowball battle.</summary>
[Table]
public sealed partial class CData_SnowUIGuide_Element : GuidePageRow;
