namespace SnakeArena.Client.UI;

/// <summary>The name and flag over one head.</summary>
public sealed class HeadInfoElem
{
    private const string Nameless = "SnakeName";

    /// <summary>The longest name that a tag is made ready for.</summary>
    private const int LongestName = 24;

    /// <summary>The characters of every name a rival may have, and of the nameless one's.</summary>
    public static string NameCharacters => field ??= FighterBadges.NameCharacters(Nameless);

    private static readonly Vector2 m_outPos = new(10000);

    private readonly Label m_Text;
    private readonly SizeToContent? m_TextFit;
    private readonly Picture m_Img;
    private readonly SpriteShelf m_flags;

    /// <summary>The flag already on the tag, which a reused tag need not load again.</summary>
    private int? _shownNationality;

    /// <param name="flags">Shared by all tags, which the form gives back.</param>
    public HeadInfoElem(WorldNode node, SpriteShelf flags)
    {
        (m_Text, m_Img, m_flags) = (
            node.Require<Label>("m_NameTxt"),
            node.Require<Picture>("m_NameTxt/m_NationalityIcon"),
            flags
        );
        (m_WorldNode, m_Rect) = (node, node.Rect);
        m_TextFit = m_Text.Node.Get<SizeToContent>();

        // A tag first shows in the middle of the fight: made ready now, its name and flag build without growing, and
        // a rival's name finds its letters drawn.
        m_Text.Reserve(LongestName);
        m_Text.PrepareGlyphs(NameCharacters);
        m_Img.ReserveQuads(1);
    }

    public WorldNode m_WorldNode { get; }
    public UIRect m_Rect { get; }

    /// <summary>The tag belongs to the player's snake.</summary>
    public bool m_bSelf { get; private set; }

    /// <summary>The tag has been placed over its head in this frame.</summary>
    public bool WasFollowed { get; set; }

    /// <summary>What the tag shows: the name, and the flag left of it.</summary>
    public (UIRect Name, UIRect Flag) Shown => (m_Text.Node.Rect, m_Img.Node.Rect);

    /// <summary>The tag is under a panel of the HUD, and hidden meanwhile.</summary>
    public bool IsCovered
    {
        get;
        set
        {
            field = value;
            m_Text.Node.Active = !value && !m_bSelf;
        }
    }

    /// <summary>The player's own tag stays empty.</summary>
    public void InitData(FightPlayerData playerData, bool bSelf)
    {
        m_bSelf = bSelf;
        m_Text.Node.Active = !bSelf && !IsCovered;
        if (bSelf)
            return;
        m_Text.Text = playerData.RoleName is "" ? Nameless : playerData.RoleName;
        // The form asks in this frame, before the layout, whether the name stands under a panel: it must find the
        // width of this name, not of the one that the tag showed before.
        m_TextFit?.Fit();
        if (playerData.Nationality != _shownNationality)
        {
            _shownNationality = playerData.Nationality;
            m_Img.ShowFlag(playerData.Nationality, m_flags);
        }
    }

    public void Park() => (m_Rect.Offset, m_Text.Node.Active) = (m_outPos, false);
}
