namespace SnakeArena.Client.Config;

/// <summary>What a finishing place earns outside the feast mode; the last row serves all later places.</summary>
[Table(Gapless = true)]
public sealed partial class CData_RankReward_Element : TableRow
{
    public int m_Rank;
    public int m_RewardEXP;
    public int m_RewardGold;
}

/// <summary>What a finishing place earns in the feast mode.</summary>
[Table(Gapless = true)]
public sealed partial class CData_Reward_TimeLimit_Element : TableRow
{
    public int m_Rank;
    public int m_Quantity_BP;
    public int m_ItemID_1;
    public int m_Quantity_1; // gold for a feast played to its end
}

/// <summary>The change of rank score for a finishing place, in every snake mode.</summary>
[Table]
public sealed partial class CData_RankMatch_TimeLimit_Element : TableRow
{
    public int m_Rank_Battle;
    public int m_Addition_Rank;
}

/// <summary>Extra rank score for a streak of wins or losses, in every snake mode.</summary>
[Table(Gapless = true)]
public sealed partial class CData_RankExtra_TimeLimit_Element : TableRow
{
    public int m_Battle_Times; // length of the streak
    public int m_Win_ExtraRank;
    public int m_Lost_ExtraRank;
}

/// <summary>The opponents that a band of rank scores meets.</summary>
public abstract partial class AiLevelRow : TableRow
{
    public int m_ID;
    public int m_Type;
    public int[] m_Condition1 = []; // -, lowest rank score, first score above the band
    public int[] m_Condition2 = [];
    [RefersTo<CData_AI_Group_Element>] public int[] m_AI_Group = []; // one is drawn
    public int[] m_AI_Group_Weight = [];
    public int m_AI_Score_Times; // thousandths; factor on the AI's score
}

/// <summary>An AI level of the feast mode.</summary>
[Table(Gapless = true)]
public sealed partial class CData_Level_TimeLimit_Element : AiLevelRow;

/// <summary>An AI level of the endless and time-limit modes.</summary>
[Table(Gapless = true)]
public sealed partial class CData_Level_Infinite_Element : AiLevelRow;

/// <summary>The crowd that the battle screen suggests; only row 1 is read.</summary>
[Table]
public sealed partial class CData_PlayerRandomRank_Element : TableRow
{
    public int m_Id;
    public int[] m_RandomRank; // number of players: from, up to
    public int[][] m_RandomUpDown; // pairs of weight and rank shift in thousandths
}

/// <summary>The share of players that a result is said to beat; the matching row with the lowest key counts.</summary>
[Table]
public sealed partial class CData_ScoreContrast_Element : TableRow
{
    public int m_Id;
    public int m_Mode; // an eGameModeType
    public int m_Rank; // worst place
    public int m_Weight; // least score
    public int m_kill; // fewest kills
    public float[] m_Contrast; // lowest and highest percentage
}
