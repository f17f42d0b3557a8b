namespace SnakeArena.Client.UI;

/// <summary>The name and flag over one head.</summary>
public sealed class HeadInfoElem(WorldNode node)
{
    private const string Nameless = "SnakeName";

    private static readonly Vector2 m_outPos = new(10000);

    private readonly Label m_Text = node.Require<Label>("m_NameTxt");
    private readonly Picture m_Img = node.Require<Picture>("m_NameTxt/m_NationalityIcon");

    /// <summary>The flag already on the tag, which a reused tag need not load again.</summary>
    private int? _shownNationality;

    public UIRect m_Rect { get; } = node.Rect;

    /// <summary>The tag has been placed over its head in this frame.</summary>
    public bool WasFollowed { get; set; }

    /// <summary>The player's own tag stays empty.</summary>
    public void InitData(FightPlayerData playerData, bool bSelf)
    {
        m_Text.Node.Active = !bSelf;
        if (bSelf)
            return;
        m_Text.Text = playerData.RoleName is "" ? Nameless : playerData.RoleName;
        if (playerData.Nationality != _shownNationality)
        {
            _shownNationality = playerData.Nationality;
            m_Img.ShowFlag(playerData.Nationality);
        }
    }

    public void Park() => (m_Rect.Offset, m_Text.Node.Active) = (m_outPos, false);
}
