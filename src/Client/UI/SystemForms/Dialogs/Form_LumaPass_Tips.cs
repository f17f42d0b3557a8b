/*
 * Supplies the view, button labels and request type for a tip whose showing, answering and closing
 * are handled by the base class, which calls back into NewRequest and Refresh.
 */
namespace SnakeArena.Client.UI;

/// <summary>Offers season pass points for watching an advert (confirm) or for playing (cancel).</summary>
public sealed class Form_LumaPass_Tips : TipForm<Form_LumaPass_Tips, eLumaPassTipType>
{
    private ButtonPair? _buttons;

    protected override int ConfirmTextId => 70029;
    protected override int CancelTextId => 70028;

    public override void Init(WorldNode view)
    {
        BindButton("tipsBase/m_Close", OnCloseClicked);
        _buttons = new ButtonPair(
            BindButton("Btn_Group/m_btn_Ads_GetPoints", OnBtnAdsGetPointsClicked),
            BindButton("Btn_Group/m_Btn_GetPoints", OnBtnGetPointsClicked)
        );
    }

    /// <summary>
    /// The cross runs neither callback of the request; it only takes the form off the Popup stack.
    /// </summary>
    private static void OnCloseClicked() => Hide();

    private void OnBtnAdsGetPointsClicked() => OnConfirmClicked();

    private void OnBtnGetPointsClicked() => OnCancelClicked();

    protected override TitledTipData NewRequest(eLumaPassTipType type) => new LumaPassTipData { type = type };

    protected override void Refresh()
    {
        SetLabel("tipsBase/m_z_Title", data.strTitile);
        SetLabel("tipsBase/m_Text_LumaPass_info", data.strTip);
        _buttons?.Show(data);
        // The base applies the camera, layer and sorting order set for this showing, then clears
        // them so that they do not carry over to the next.
        base.Refresh();
    }
}
