/*
 * Turns presses on the homeland's main screen into navigation: a handler may report the press
 * under a fixed number, then pushes a form onto a UI stack, toggles a tip or hands over to a
 * service. Handlers are looked up by name when the view is bound, so renaming one means changing
 * its binding too.
 */
namespace SnakeArena.Client.Homeland;

// The screen's buttons; each bound by its name in the view binding.
public sealed partial class Form_Home_Lobby
{
    private const int TextNoWarehouseData = 10313;

    public void OnBackLobbyClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10007");
        // The report goes out first, as this call destroys the main, flow and popup stacks before
        // loading the city.
        BackToMaincity();
    }

    public void OnBtnShopClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10006");
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_SHOP);
    }

    public void OnBtnWarehouseClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10004");
        // The depot opens only once the warehouse data has arrived; with no manager or no data
        // yet, the player gets a tip instead.
        if (WarehouseManager.Instance is { IsDataInited: true })
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_DEPOT);
        else
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(TextNoWarehouseData));
    }

    public void OnBtnOrderListClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10008");
        HomelandSceneCommonService.Instance.EnterOrderCenter();
    }

    // The lobby's gear opens the same settings, over the island.
    public void OnBtnSettingClicked() => UIStatic.StackMain.Push(UIDefines.ID_FORM_SETTING);

    public void OnBtnAdvOrderListClicked() => UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_ADVORDER);

    public void OnBtnHomeLvTipClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10001");
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_NEXTLVINFO);
    }

    public void OnBtnProsperityTipClicked() => m_ProsperityTipGroup.CheckSetActive(true);

    public void OnProsperityTipGroupClicked() => m_ProsperityTipGroup.CheckSetActive(false);

    public void OnLoginRewardClicked()
    {
        AudioManager.Instance.PlayClickAudio();
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_LOGINREWARD);
    }

    public void OnBtnResAddClicked() => UIStatic.StackPopup.Push(UIDefines.ID_FORM_RESADDTIP);

    /// <summary>
    /// UpdateResAddEntry shows this button in place of the plain add button during a download; both
    /// lead to the same popup.
    /// </summary>
    public void OnBtnResAddDownLoadingClicked() => UIStatic.StackPopup.Push(UIDefines.ID_FORM_RESADDTIP);

    public void OnBtnEditBuyToolClicked() => Form_Home_BuyShovel.Show();

    public void OnBtnEditTerrainDetailClicked() => SetTerrainList(false, keepBrushes: false);
}
