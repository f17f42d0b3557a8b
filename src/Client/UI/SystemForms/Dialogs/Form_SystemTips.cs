namespace SnakeArena.Client.UI;

/// <summary>The client's general dialog: a title, a text and up to two buttons.</summary>
public sealed class Form_SystemTips : TipForm<Form_SystemTips, eSystemTipType>
{
    private const float ButtonSpread = 102.5f;

    private ButtonPair? _buttons;
    private Label? m_Title_Text;

    protected override int ConfirmTextId => 10040;
    protected override int CancelTextId => 10041;

    public override void Init(WorldNode view)
    {
        m_Title_Text = view.Require<Label>("m_tipsPanel/titlebg/m_Title");
        var m_Confirm_Button = BindButton("m_tipsPanel/m_Confirm", OnConfirmClicked);
        _buttons = new ButtonPair(m_Confirm_Button, BindButton("m_tipsPanel/m_Cancel", OnCancelClicked));
    }

    protected override TitledTipData NewRequest(eSystemTipType type) => new SystemTipData { type = type };

    protected override void Refresh()
    {
        m_Title_Text?.Text = data.strTitile;

        // A tip without a title shows no empty ribbon.
        View.Find("m_tipsPanel/titlebg")?.Active = data.strTitile.Length > 0;
        SetLabel("m_tipsPanel/base_tip/m_Context", data.strTip);
        _buttons?.Show(data);
        _buttons?.Spread(ButtonSpread);
        base.Refresh();
    }
}
