namespace SnakeArena.Client.UI;

/// <summary>
/// One row of the live ranking. It asks for a new medal or flag only when that changes. Rows trade fighters whenever
/// the ranks shift, so their flags come from the ranking's shelf, which loads each flag once for all rows.
/// </summary>
public sealed class BattleRankItem
{
    /// <summary>The longest name and score that a row is made ready for: any whole number, with its group marks.</summary>
    private const int LongestName = 24;
    private const int LongestScore = 13;

    /// <summary>A sliced background.</summary>
    private const int BackgroundQuads = 9;

    private static readonly Color m_selfCol = Color.FromBytes(255, 240, 1);
    private static readonly Color m_otherCol = Color.White;

    private readonly WorldNode m_Obj;
    private readonly SpriteShelf m_flags;
    private readonly Label m_nameLab;
    private readonly Label m_rankLab;
    private readonly Label m_scoreLab;
    private readonly Picture m_rankSpr;
    private readonly Picture m_headIcon;
    private readonly WorldNode m_selfRankBG;
    private string curName = "";
    private int curRank;
    private int curNationality;

    /// <param name="flags">Shared by the rows of one ranking, which gives its sprites back.</param>
    public BattleRankItem(WorldNode row, SpriteShelf flags)
    {
        (m_Obj, m_flags) = (row, flags);
        m_nameLab = row.Require<Label>("m_Name");
        m_rankLab = row.Require<Label>("m_Rank");
        m_scoreLab = row.Require<Label>("m_Score");
        m_rankSpr = row.Require<Picture>("m_RankIcon");
        m_headIcon = row.Require<Picture>("m_HeadIcon");
        m_selfRankBG = row.Require("m_SelfRankBG");

        // Names, scores and the player's own background reach new lengths or first show as the ranks shift in the
        // fight: made ready here, they build without growing, and rivals' names find their letters drawn.
        m_nameLab.Reserve(LongestName);
        m_nameLab.PrepareGlyphs(HeadInfoElem.NameCharacters);
        m_nameLab.PrepareGlyphs(SystemData.m_RoleName);
        m_scoreLab.Reserve(LongestScore);
        m_scoreLab.PrepareGlyphs(BattleText.GroupedDigits);
        m_rankLab.PrepareGlyphs(BattleText.GroupedDigits);
        m_headIcon.ReserveQuads(1);
        m_selfRankBG.Get<Picture>()?.ReserveQuads(BackgroundQuads);
    }

    public void SetItemActive(bool state) => m_Obj.Active = state;

    /// <summary>The flag's node, which marks the row's height.</summary>
    public WorldNode GetWorldNode() => m_headIcon.Node;

    public void SetData(int rank, FightPlayerData? playerData)
    {
        if (playerData is null)
            return;
        var color = playerData.IsPlayer ? m_selfCol : m_otherCol;
        if (playerData.RoleName != curName)
            (m_nameLab.Text, m_nameLab.Color) = (curName = playerData.RoleName, color);
        m_rankLab.SetNumber(rank);
        m_scoreLab.SetNumber(playerData.Score, BattleText.GroupedFormat);
        m_scoreLab.Color = color;
        m_selfRankBG.Active = playerData.IsPlayer;

        if (rank != curRank)
        {
            m_rankSpr.Node.Active = FighterBadges.HasMedal(rank);
            m_rankSpr.ShowMedal(curRank = rank);
        }
        if (playerData.Nationality != curNationality)
            ShowFlag(curNationality = playerData.Nationality);
    }

    private void ShowFlag(int nationality) => m_headIcon.ShowFlag(nationality, m_flags);
}
