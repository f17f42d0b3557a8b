using System.Globalization;

namespace SnakeArena.Client.UI;

/// <summary>An advert of the game's own in place of a rewarded video: closing it after its countdown earns the reward.</summary>
public sealed class Form_AdsLocal : OverlayForm
{
    private const int DefaultAdvert = 1;
    private const int TutorialAdvert = 2;
    private const string TutorialKey = "guide_set_skip_ad_key";
    private const int TutorialWantsAdvert = 2;
    private const string ReportStarted = "101";
    private const string ReportRewarded = "102";
    private const string ReportClicked = "103";

    private uint m_SceneId;
    private int m_Id;
    private string m_linkUrl = "";
    private int m_CountDownTime;
    private float m_TempCD = 1;
    private bool m_bCountDown;

    private SlideBar CountDown => field ??= View.Require<SlideBar>("m_btn_CountDown");
    private Label SecondsLeft => field ??= CountDown.Node.Require<Label>("m_Ads_Num");

    /// <summary>Names who asked for the reward; the reward event gives it back.</summary>
    public void SetSceneId(uint sceneId) => m_SceneId = sceneId;

    public override void Init(WorldNode view)
    {
        BindButton("m_Btn_Ads", OnBtnAdsClicked);
        // Its own button too, so that Enter and Space press it as the advert's main one.
        BindButton("m_Btn_Ads/FbGroup/Img_Visit", OnBtnAdsClicked);
        BindButton("m_Close", OnCloseClicked);
    }

    public override void OnActive() => InitUI();

    public override void OnUpdate(float dt)
    {
        if (!m_bCountDown)
            return;
        m_TempCD -= dt;
        CountDown.Value = MathF.Max(m_TempCD, 0);
        if (m_TempCD > 0)
            return;

        m_TempCD = 1;
        SecondsLeft.SetNumber(--m_CountDownTime);
        if (m_CountDownTime > 0)
            return;
        m_bCountDown = false;
        AllowClosing(true);
    }

    public override void OnInactive()
    {
        AllowClosing(false);
        m_bCountDown = false;
        ResetGame();
    }

    protected override void AfterInit() => AllowClosing(false);

    /// <summary>The tutorial's own advert, or one drawn from the settings' group.</summary>
    private static int PickAdvert()
    {
        var group = (SystemData.m_SystemConfigInfo.m_VAdsLocal.m_sRandomGroup ?? "").Split(';');
        var id = int.TryParse(group[Rng.Range(0, group.Length)], CultureInfo.InvariantCulture, out var drawn)
            ? drawn
            : DefaultAdvert;
        if (Preferences.GetInt(TutorialKey) != TutorialWantsAdvert)
            return id;
        Preferences.SetInt(TutorialKey, 0);
        return TutorialAdvert;
    }

    private static void PauseGame() => SetGamePaused(true);

    private static void ResetGame() => SetGamePaused(false);

    private static void SetGamePaused(bool paused)
    {
        BattleManager.Instance.bGamePause = paused;
        SnowBattleManager.Instance.bGamePause = paused;
        TopOnProvider.Instance.m_IsLocalAdShowing = paused;
    }

    private void InitUI()
    {
        m_Id = PickAdvert();
        var advert = CData_AdsLocal.GetInstance().GetValue_ByID(m_Id);
        if (advert.GetError())
        {
            RemoveFromStack();
            return;
        }

        ShowAdvert(advert);
        ReportData(ReportStarted);
        ReportMission("game.ads.play_start_local");
        PauseGame();
        ReplaceFont();
    }

    private void ShowAdvert(CData_AdsLocal_Element advert)
    {
        View.Require<Label>("m_Btn_Ads/FbGroup/m_text_AdsTips").Text = advert.m_mAdsTips;
        View.Require<Label>("m_Btn_Ads/FbGroup/Img_Visit/m_text_btn").Text = advert.m_mButtonText;
        UIFuncs.SetAtlasSprite(View.Require<Picture>("m_Btn_Ads/m_Img_Ad"), advert.m_AdsResource);
        (m_linkUrl, m_CountDownTime, m_TempCD, m_bCountDown) = (advert.m_LinkUrl ?? "", advert.m_Time, 1, true);
        SecondsLeft.SetNumber(m_CountDownTime);
        AllowClosing(false);
    }

    // An advert's text may be in any script, whatever the game's language: the system's font covers most.
    private void ReplaceFont()
    {
        foreach (var label in View.GetAllInTree<Label>())
            label.Font = SystemFont;
    }

    private static FontFace SystemFont => field ??= new FontFace("Arial", ["Arial"]);

    /// <summary>
    /// An advert without a link has nothing to visit: its button shows with the close button and closes as that does,
    /// so that its "Got it" is never a button that does nothing.
    /// </summary>
    private bool HasLink => m_linkUrl.Length > 0;

    private bool ClosingAllowed => View.Require("m_Close").Active;

    private void AllowClosing(bool allowed)
    {
        CountDown.Node.Active = !allowed;
        View.Require("m_Close").Active = allowed;
        var button = View.Require<PushButton>("m_Btn_Ads/FbGroup/Img_Visit");
        button.Node.Active = allowed || HasLink;
        // A link is visited only by a click: Enter and Space never leave the game for it.
        button.IsMain = !HasLink;
    }

    private void ReportData(string result) => TopOnProvider.Instance.ReportData(result, m_Id);

    private static void ReportMission(string missionId) => TopOnProvider.Instance.ReportMission(missionId);

    /// <summary>Counts the watched advert for the tasks, then hands the reward to whoever asked.</summary>
    private void OnRewardEvent()
    {
        TopOnProvider.Instance.OnRewardEvent();
        EventCenter.Broadcast(EGameEvent.eGameEvent_AdRewardCb, m_SceneId, "onReward");
    }

    private void OnBtnAdsClicked()
    {
        if (!HasLink)
        {
            if (ClosingAllowed)
                OnCloseClicked();
            return;
        }
        ReportData(ReportClicked);
        ReportMission("game.ads.play_click_local");
        UIFuncs.OnHyperLink(m_linkUrl);
    }

    private void OnCloseClicked()
    {
        ReportData(ReportRewarded);
        ReportMission("game.ads.reward_local");
        OnRewardEvent();
        RemoveFromStack();
    }
}
