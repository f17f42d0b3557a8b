namespace SnakeArena.Client.UI;

/// <summary>One row of the live ranking. It asks for a new medal or flag only when that changes.</summary>
public sealed class BattleRankItem(WorldNode m_Obj)
{
    private static readonly Color m_selfCol = Color.FromBytes(255, 240, 1);
    private static readonly Color m_otherCol = Color.White;

    private readonly Label m_nameLab = m_Obj.Require<Label>("m_Name");
    private readonly Label m_rankLab = m_Obj.Require<Label>("m_Rank");
    private readonly Label m_scoreLab = m_Obj.Require<Label>("m_Score");
    private readonly Picture m_rankSpr = m_Obj.Require<Picture>("m_RankIcon");
    private readonly Picture m_headIcon = m_Obj.Require<Picture>("m_HeadIcon");
    private readonly WorldNode m_selfRankBG = m_Obj.Require("m_SelfRankBG");
    private int curRank;
    private int curNationality;

    public void SetItemActive(bool state) => m_Obj.Active = state;

    /// <summary>The flag's node, which marks the row's height.</summary>
    public WorldNode GetWorldNode() => m_headIcon.Node;

    public void SetData(int rank, FightPlayerData? playerData)
    {
        if (playerData is null)
            return;
        m_nameLab.Text = playerData.RoleName;
        m_rankLab.SetNumber(rank);
        m_scoreLab.SetNumber(playerData.Score, BattleText.GroupedFormat);
        m_nameLab.Color = m_scoreLab.Color = playerData.IsPlayer ? m_selfCol : m_otherCol;
        m_selfRankBG.Active = playerData.IsPlayer;

        if (rank != curRank)
        {
            m_rankSpr.Node.Active = FighterBadges.HasMedal(rank);
            m_rankSpr.ShowMedal(curRank = rank);
        }
        if (playerData.Nationality != curNationality)
            m_headIcon.ShowFlag(curNationality = playerData.Nationality);
    }
}
