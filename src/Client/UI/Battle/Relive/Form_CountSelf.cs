using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>Offers the dead player a relive, for free, for gold or for an advert, and gives up when its countdown ends.</summary>
public sealed partial class Form_CountSelf : BattleForm
{
    private const uint DefaultSeconds = 5;
    private const float GiveUpDelay = 2;

    /// <summary>The quads of a picture cut in nine, the most that a button's pictures take.</summary>
    private const int SlicedPictureQuads = 9;
    private const int LengthTextId = 10036;
    private const int WeightTextId = 10037;
    private const int StartWeightTextId = 10038;
    private const int AdvertTextId = 10201;
    private const int RelivesLeftTextId = 10203;
    private const string FreeKeysHintKey = "Battle_FreeReliveKeys";
    private const string PaidKeysHintKey = "Battle_ReliveKeys";

    private int relievePrice;
    private Stepper? showBtnCor;
    private bool isCountDown;
    private uint countDownTime;
    private float tempCountTime = 1;
    private float adBtnCoolDownTime;

    /// <summary>The pulse of the seconds label, restarted at every tick; taken at each activation.</summary>
    private TweenPlayer? textTweenAni;

    private SlideBar SecondBar => field ??= View.Require<SlideBar>("m_CountDownSlider");
    private Label SecondsLeft => field ??= SecondBar.Node.Require<Label>("m_title");
    private Label RelivesLeft => View.Require<Label>("tipsBase/m_z_Title");
    private WorldNode FreeButton => View.Require("m_BtnFreeRelieve");
    private WorldNode GoldButton => View.Require("m_BtnGoldRelieve");
    private WorldNode AdvertButton => View.Require("m_btnAdRelieve");
    private WorldNode GiveUpButton => View.Require("m_btnOver");
    private WorldNode KeysHint => View.Require("m_KeysHint");

    public override void Init(WorldNode view)
    {
        BindButton("m_BtnFreeRelieve", OnBtnFreeRelieveClicked);
        BindButton("m_BtnGoldRelieve", OnBtnGoldRelieveClicked);
        BindButton("m_btnAdRelieve", OnBtnAdRelieveClicked);
        BindButton("m_btnOver", OnBtnOverClicked);
    }

    public override void OnActive()
    {
        isClickAdsBtn = hasClickGold = false;
        var player = CurrentBattle.Player ?? new FightPlayerData();
        var hint = new ReliveHint(View.Require("tipsBase/Task_Pannel"));
        if (CurrentBattle.IsSnakeBattle)
        {
            EatBattleHandle(player);
            hint.RefreshEatReliveData(player.Score);
        }
        else
        {
            SnowBallBattleHandle(player);
            hint.RefreshSnowBallReliveData();
        }
    }

    public override void OnUpdate(float dt)
    {
        if (!isCountDown || TopOnProvider.Instance.m_IsLocalAdShowing || isClickAdsBtn)
            return;
        adBtnCoolDownTime = Math.Max(0, adBtnCoolDownTime - dt);
        if (countDownTime > 0)
        {
            CountDown(dt);
            return;
        }
        (adBtnCoolDownTime, isCountDown) = (0, false);
        OnBtnOverClicked();
    }

    public override void OnInactive()
    {
        base.OnInactive();
        showBtnCor?.Stop();
        (showBtnCor, isCountDown, countDownTime) = (null, false, 0);
        UIBlurMgr.Instance.ClearBlurEffect();
        RewardedAdvert.HideFailureTip();
        textTweenAni = null;
    }

    /// <summary>The number of the paid relive on offer, from 1.</summary>
    private static int PaidReliveNumber(FightPlayerData player) => player.RelieveCnt + 1 - player.FreeRelieveCnt;

    private void EatBattleHandle(FightPlayerData selfData)
    {
        var number = PaidReliveNumber(selfData);
        if (
            DataReportHelper.Instance.m_iRealBattleTime
            < SystemData.m_BattleConfig.m_VFreeReliveConfig.m_iFreeReliveTime
        )
        {
            FreeButton.Active = true;
            GoldButton.Active = AdvertButton.Active = RelivesLeft.Node.Active = false;
            ShowKeysHint(FreeKeysHintKey);
        }
        else
        {
            var prices = CData_ReLive.GetInstance();
            var row = prices.GetValue_ByReLiveTimes(Math.Min(prices.GetCount(), number));
            ShowPaidOffer(number, row.GetError() ? null : row.m_GoldPrice, row.m_VideoReLive == 1);
        }

        var seconds =
            ActivityClientData.m_Revive_countdown > 0 ? (uint)ActivityClientData.m_Revive_countdown : DefaultSeconds;
        BeginOffer(
            seconds,
            relivesLeft: BattleSettings.Revive.m_iReviveTimes - number + 1,
            reached: BattleText.Common(LengthTextId, selfData.Score)
        );
    }

    private void SnowBallBattleHandle(FightPlayerData selfData)
    {
        var number = PaidReliveNumber(selfData);
        var prices = CData_SnowReviveConfig.GetInstance();
        var row = prices.GetValue_ByID(Math.Min(prices.GetCount(), number));
        ShowPaidOffer(number, row.GetError() ? null : row.m_GoldNum, row.m_WatchVideo == 1);
        // A snow snake grows in weight, not in length: the line says what the counter showed, and says it grew only
        // when a knock-out made it heavier than it started.
        var weight = CurrentBattle.SnowWeight;
        var grew = weight > (SnowBallFightMgr.Instance.mainPlayerBodyObject?.GetBuffScore() ?? 0);
        BeginOffer(
            DefaultSeconds,
            relivesLeft: 1,
            reached: BattleText.Common(grew ? WeightTextId : StartWeightTextId, BattleText.Kilograms(weight))
        );
    }

    private void ShowPaidOffer(int number, int? price, bool rowAllowsAdvert)
    {
        // A snowball battle played before any snake battle has no battle document in force; the row decides then.
        var allowsAdvert =
            SystemData.m_AdReviveLimitSwitch && SystemData.m_BattleConfig is not null
                ? number <= BattleSettings.Revive.m_iReviveTimes_ad
                : rowAllowsAdvert;
        (FreeButton.Active, RelivesLeft.Node.Active) = (false, true);
        (GoldButton.Active, AdvertButton.Active) = (price is not null, price is not null && allowsAdvert);
        if (GoldButton.Active)
            ShowKeysHint(PaidKeysHintKey);
        else
            KeysHint.Active = false;

        relievePrice = price ?? relievePrice;
        var canPay = SystemData.m_Gold >= relievePrice;
        GoldButton.Require<Label>("m_textGoldRelieve").SetNumber(relievePrice);
        GoldButton.Require<PushButton>().Interactable = canPay;
        GoldButton.Require("m_DisableImg_Blue").Active = canPay;
        GoldButton.Require("m_DisableImg_Gray").Active = !canPay;
    }

    /// <summary>Says under the buttons which keys answer the offer: Enter alone takes a free relive.</summary>
    private void ShowKeysHint(string key)
    {
        KeysHint.Active = true;
        if (MultiLanguageManager.Instance.GetUILanguage(key) is { } hint)
            KeysHint.Require<Label>().Text = hint;
    }

    private void BeginOffer(uint seconds, int relivesLeft, string reached)
    {
        (countDownTime, tempCountTime, isCountDown) = (seconds, 1, true);
        SecondsLeft.SetNumber(seconds);
        // Each second shows a digit not shown before, and the give-up button comes a while in: made ready now, the
        // countdown's ticks and the button's coming make and paint nothing.
        SecondsLeft.PrepareGlyphs(BattleText.GroupedDigits);
        PrepareToShow(GiveUpButton);
        RelivesLeft.Text = BattleText.Common(RelivesLeftTextId, relivesLeft);
        View.Require<Label>("m_textSnakeLength").Text = reached;
        AdvertButton.Require<Label>("textAdRelieve").Text = UIFuncs.GetCommonTextStr(AdvertTextId);
        View.Require("m_textRelieveNum").Active = View.Require("m_textKillNum").Active = GiveUpButton.Active = false;

        showBtnCor = StepperHelper.Instance.StartStepper(DelayToShowBtn());
        UIBlurMgr.Instance.ShowBlurEffect(View, Camera.Main, bOverlay: false, staticFrame: false);
        Subscriptions.Add<uint, string>(EGameEvent.eGameEvent_AdRewardCb, OnAdRelieveCb);
        textTweenAni = SecondsLeft.Node.Get<TweenPlayer>();
    }

    /// <summary>Room in the meshes of a hidden part, and the glyphs of its words, for the moment it shows.</summary>
    private static void PrepareToShow(WorldNode part)
    {
        part.ReserveQuadsInTree(SlicedPictureQuads);
        foreach (var label in part.GetAllInTree<Label>(includeInactive: true))
        {
            label.Reserve(label.Text.Length);
            label.PrepareGlyphs(label.Text);
        }
    }

    private void CountDown(float dt)
    {
        tempCountTime -= dt;
        SecondBar.Value = tempCountTime;
        if (tempCountTime > 0)
            return;
        tempCountTime = 1;
        SecondsLeft.SetNumber(--countDownTime);
        textTweenAni?.Restart();
        AudioManager.Instance.PlayAudio(AudioEnum.countDown, 1);
    }

    private IEnumerator DelayToShowBtn()
    {
        yield return Wait.Seconds(GiveUpDelay);
        GiveUpButton.Active = true;
    }
}
