namespace SnakeArena.Client.UI;

/// <summary>Offers season pass points for watching an advert (confirm) or for playing (cancel).</summary>
public sealed class Form_LumaPass_Tips : TipForm<Form_LumaPass_Tips>
{
    private const int ConfirmTextId = 70029;
    private const int CancelTextId = 70028;

    private ButtonPair? _buttons;

    public static void Show(
        eLumaPassTipType type,
        string? strTitle,
        string? strTip,
        string? strCmd = "",
        string? strCancel = "",
        Action<object?>? confirmCB = null,
        Action<object?>? cancelCB = null,
        object? data = null
    ) =>
        Show(
            new LumaPassTipData { type = type }.With(strTitle, strTip, strCmd, strCancel, confirmCB, cancelCB, data),
            ConfirmTextId,
            CancelTextId
        );

    public override void Init(WorldNode view)
    {
        BindButton("tipsBase/m_Close", Hide);
        _buttons = new ButtonPair(
            BindButton("Btn_Group/m_btn_Ads_GetPoints", OnConfirmClicked),
            BindButton("Btn_Group/m_Btn_GetPoints", OnCancelClicked)
        );
    }

    protected override void Refresh()
    {
        SetLabel("tipsBase/m_z_Title", data.strTitile);
        SetLabel("tipsBase/m_Text_LumaPass_info", data.strTip);
        _buttons?.Show(data);
        base.Refresh();
    }
}
