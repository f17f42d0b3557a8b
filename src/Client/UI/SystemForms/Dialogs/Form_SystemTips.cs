namespace SnakeArena.Client.UI;

/// <summary>The client's general dialog: a title, a text and up to two buttons.</summary>
public sealed class Form_SystemTips : TipForm<Form_SystemTips, eSystemTipType>
{
    private const float ButtonSpread = 102.5f;

    // The half of a box round the middle of the screen, as a share of the screen's height, that a dialog put beside the
    // middle leaves clear: a battle's camera keeps the player's head there, and this holds the head with its shield.
    private const float MiddleClearShare = 0.15f;

    // The room kept between a dialog put beside the middle and that box, and the screen's edge.
    private const float BesideMargin = 16;

    private ButtonPair? _buttons;
    private Label? m_Title_Text;
    private WorldNode? m_tipsPlace;
    private WorldNode? m_tipsPanel;
    private bool m_besideNext;
    private Vector2 m_placedFor;

    protected override int ConfirmTextId => 10040;
    protected override int CancelTextId => 10041;

    public override void Init(WorldNode view)
    {
        m_tipsPlace = view.Require("m_tipsPlace");
        m_tipsPanel = m_tipsPlace.Require("m_tipsPanel");
        m_Title_Text = m_tipsPanel.Require<Label>("titlebg/m_Title");
        var m_Confirm_Button = BindButton("m_tipsPlace/m_tipsPanel/m_Confirm", OnConfirmClicked);
        _buttons = new ButtonPair(m_Confirm_Button, BindButton("m_tipsPlace/m_tipsPanel/m_Cancel", OnCancelClicked));
    }

    /// <summary>
    /// Puts the next showing beside the middle of the screen, smaller where it must be to fit there, rather than over
    /// it: in a battle the player's snake stays in sight behind a question about it.
    /// </summary>
    public void SetBesideTheMiddle() => m_besideNext = true;

    /// <summary>Whether the request on show stands beside the middle of the screen.</summary>
    public bool IsBesideTheMiddle => data is SystemTipData { besideTheMiddle: true };

    protected override TitledTipData NewRequest(eSystemTipType type)
    {
        var request = new SystemTipData { type = type, besideTheMiddle = m_besideNext };
        m_besideNext = false;
        return request;
    }

    protected override void Refresh()
    {
        m_Title_Text?.Text = data.strTitile;

        // A tip without a title shows no empty ribbon.
        m_tipsPanel?.Find("titlebg")?.Active = data.strTitile.Length > 0;
        SetLabel("m_tipsPlace/m_tipsPanel/base_tip/m_Context", data.strTip);
        _buttons?.Show(data);
        _buttons?.Spread(ButtonSpread);
        PlacePanel();
        base.Refresh();
    }

    // A window that changes its shape under the dialog has it placed again.
    public override void OnUpdate(float dt)
    {
        if (App.ScreenSize != m_placedFor)
            PlacePanel();
    }

    /// <summary>
    /// The panel stands in the middle; put beside it, it stands to the left of a box round the middle, as large as
    /// the room there lets it be, up to its own size.
    /// </summary>
    private void PlacePanel()
    {
        if (m_tipsPlace is null || m_tipsPanel is null)
            return;
        m_placedFor = App.ScreenSize;
        if (!IsBesideTheMiddle)
        {
            (m_tipsPlace.LocalScale, m_tipsPlace.Rect.Offset) = (Vector3.One, Vector2.Zero);
            return;
        }
        var screen = View.Rect.Bounds.Size;
        var clear = screen.Y * MiddleClearShare + BesideMargin;
        var room = new Vector2(screen.X / 2 - clear - BesideMargin, screen.Y - 2 * BesideMargin);
        var panel = PanelSize(m_tipsPanel);
        var scale = MathF.Min(1, MathF.Min(room.X / panel.X, room.Y / panel.Y));
        m_tipsPlace.LocalScale = new Vector3(scale, scale, 1);
        m_tipsPlace.Rect.Offset = new Vector2(-(clear + room.X / 2), 0);
    }

    // The panel with its ribbon, when it shows one, which stands out over its top.
    private static Vector2 PanelSize(WorldNode panel)
    {
        var box = panel.Rect.Bounds;
        if (panel.Find("titlebg") is { Active: true } ribbon)
        {
            var over = ribbon.Rect.BoundsIn(panel);
            box = Rect.FromCorners(Vector2.Min(box.Min, over.Min), Vector2.Max(box.Max, over.Max));
        }
        var half = Vector2.Max(Vector2.Abs(box.Min), Vector2.Abs(box.Max));
        return 2 * half;
    }
}
