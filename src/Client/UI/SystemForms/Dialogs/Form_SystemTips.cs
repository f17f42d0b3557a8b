namespace SnakeArena.Client.UI;

/// <summary>The client's general dialog: a title, a text and up to two buttons.</summary>
public sealed class Form_SystemTips : TipForm<Form_SystemTips>
{
    private const int ConfirmTextId = 10040;
    private const int CancelTextId = 10041;
    private const float ButtonSpread = 102.5f;

    private ButtonPair? _buttons;

    public static void Show(
        eSystemTipType type,
        string? strTitle,
        string? strTip,
        string? strCmd = "",
        string? strCancel = "",
        Action<object?>? confirmCB = null,
        Action<object?>? cancelCB = null,
        object? data = null
    ) =>
        Show(
            new SystemTipData { type = type }.With(strTitle, strTip, strCmd, strCancel, confirmCB, cancelCB, data),
            ConfirmTextId,
            CancelTextId
        );

    public override void Init(WorldNode view) =>
        _buttons = new ButtonPair(
            BindButton("m_tipsPanel/m_Confirm", OnConfirmClicked),
            BindButton("m_tipsPanel/m_Cancel", OnCancelClicked)
        );

    protected override void Refresh()
    {
        SetLabel("m_tipsPanel/titlebg/m_Title", data.strTitile);
        SetLabel("m_tipsPanel/base_tip/m_Context", data.strTip);
        _buttons?.Show(data);
        _buttons?.Spread(ButtonSpread);
        base.Refresh();
    }
}
