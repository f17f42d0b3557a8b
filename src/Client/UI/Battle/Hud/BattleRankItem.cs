namespace SnakeArena.Client.UI;

/// <summary>
/// One row of the live ranking. It asks for a new medal or flag only when that changes, and loads each flag once: rows
/// trade fighters whenever the ranks shift, and keep a reference on every flag they have shown until they are let go.
/// </summary>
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
    private readonly Dictionary<int, (string Path, Sprite Sprite)> m_flags = [];
    private bool m_released;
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
            ShowFlag(curNationality = playerData.Nationality);
    }

    /// <summary>Gives back the flags' references; a row let go shows no new flag.</summary>
    public void ReleaseFlags()
    {
        m_released = true;
        foreach (var (path, _) in m_flags.Values)
            ImageExtension.ReleaseAtlasSprite(path);
        m_flags.Clear();
    }

    private void ShowFlag(int nationality)
    {
        if (m_flags.TryGetValue(nationality, out var known))
        {
            m_headIcon.Sprite = known.Sprite;
            m_headIcon.Enabled = true;
            return;
        }
        m_headIcon.Enabled = false;
        FighterBadges.LoadFlag(
            nationality,
            (path, sprite) =>
            {
                if (sprite is null)
                    return;
                if (m_released || m_headIcon.IsDestroyed || !m_flags.TryAdd(nationality, (path, sprite)))
                {
                    ImageExtension.ReleaseAtlasSprite(path);
                    return;
                }
                if (curNationality != nationality)
                    return;
                m_headIcon.Sprite = sprite;
                m_headIcon.Enabled = true;
            }
        );
    }
}
