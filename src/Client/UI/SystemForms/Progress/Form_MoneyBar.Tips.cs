/*
 * Handles the taps on the currency bar's counters and keeps at most one of the three tip panels
 * open. The panels' Active flags are the only record of which one that is: ToggleTip reads them
 * through IsOpen, and ShowOnlyTip rewrites them all. Taps on gold and homeland coins first give
 * way to the homeland lobby's tip, and end there if it was open.
 */
namespace SnakeArena.Client.UI;

public sealed partial class Form_MoneyBar
{
    private const int WeeklyGoldTextId = 10092;
    private const string GoldButtonId = "2001";
    private const string CandyButtonId = "2004";
    private const string HomeCoinButtonId = "2005";
    private const string HomeCoinButton = HomeCoins + "/m_btn_SPCoin_120";
    private const string GoldTip = Gold + "/m_CoinTips";
    private const string CandyTip = Candy + "/m_Tips_SPCoin_118";
    private const string HomeCoinTip = HomeCoins + "/m_Tips_SPCoin_120";

    private static readonly string[] s_tips = [GoldTip, CandyTip, HomeCoinTip];

    /// <summary>A tap closes the homeland lobby's own tip first. Returns whether that was open.</summary>
    private static bool CloseProsperityTip()
    {
        var lobby = UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HOME_LOBBY) as Form_Home_Lobby;
        if (lobby?.m_ProsperityTipGroup is not { Active: true } tip)
            return false;
        tip.Active = false;
        return true;
    }

    private void BindTips()
    {
        BindButton(Gold + "/m_btn_GoldTips", OnBtnGoldTipsClicked);
        BindButton(Candy + "/m_btn_SPCoin_118", OnBtnSPCoin118Clicked);
        BindButton(HomeCoinButton, OnBtnSPCoin120Clicked);
        // The panels are buttons too: a tap on one passes null, which equals no name and so closes
        // them all.
        foreach (var tip in s_tips)
            BindButton(tip, () => ShowOnlyTip(null));
    }

    private bool IsOpen(string tip) => View.Require(tip).Active;

    private void ShowOnlyTip(string? shown)
    {
        foreach (var tip in s_tips)
            View.Require(tip).Active = tip == shown;
    }

    private void ToggleTip(string tip) => ShowOnlyTip(IsOpen(tip) ? null : tip);

    private void OnBtnGoldTipsClicked()
    {
        SystemData.UpdateLast3BtnsClickedInLobby(GoldButtonId);
        DataReportHelper.Instance.ReportButtonPress(GoldButtonId);
        // Only a tap that would open this tip gives way to the lobby's. If this tip is already
        // open, the tap goes on to close it.
        if (!IsOpen(GoldTip) && CloseProsperityTip())
            return;

        var limit = SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit;
        // Earnings above the limit read as the limit: 1,200 with a limit of 1,000 shows 1,000.
        var earned = Math.Min(GameSaveMgr.GetWeeklyGoldLimit(), limit);
        View.Require<Label>(GoldTip + "/Img_CoinTipbase/m_Text_CoinLimit").Text = UIFuncs.SetText(
            UIFuncs.GetCommonTextStr(WeeklyGoldTextId),
            earned,
            limit
        );
        ToggleTip(GoldTip);
    }

    private void OnBtnSPCoin118Clicked()
    {
        SystemData.UpdateLast3BtnsClickedInLobby(CandyButtonId);
        DataReportHelper.Instance.ReportButtonPress(CandyButtonId);
        ToggleTip(CandyTip);
    }

    private void OnBtnSPCoin120Clicked()
    {
        if (!IsOpen(HomeCoinTip) && CloseProsperityTip())
            return;
        ToggleTip(HomeCoinTip);
        // The report comes last, so a tap that was spent on closing the lobby's tip is not
        // reported.
        if (SystemData.m_SceneType == SceneType.Homeland)
            DataReportHelper.Instance.ReportButtonPress(HomeCoinButtonId);
    }
}
