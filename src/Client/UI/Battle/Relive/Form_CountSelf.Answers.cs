/*
 * Answers the buttons of the relive offer and the result of its advert. A free or gold relive runs
 * within its click: it restarts play through the manager of the current kind of battle, reports,
 * and takes the form off its stack. An advert takes two steps: the click asks for it, and
 * OnAdRelieveCb, which BeginOffer subscribes, relives when the reward arrives. isClickAdsBtn and
 * adBtnCoolDownTime are shared with OnUpdate, which holds the countdown while the first is set and
 * runs the second down.
 */
using System.Collections;

namespace SnakeArena.Client.UI;

public sealed partial class Form_CountSelf
{
    private const float AdvertPatienceSeconds = 0.5f;

    // The two kinds of battle number the ways to relive differently in their reports, and neither as EReliveType does.
    private const int SnakeAdvertCode = 0;
    private const int SnakeGoldCode = 1;
    private const int SnakeFreeCode = 2;
    /// <summary>
    /// Code 2 means a free relive in the snake reports above but an advert here, so a code must
    /// come from the group of its own battle.
    /// </summary>
    private const int SnowGoldCode = 1;
    private const int SnowAdvertCode = 2;

    /// <summary>
    /// Lets only the first gold click of an offer be reported in a snowball battle; OnActive clears
    /// it.
    /// </summary>
    private bool hasClickGold;
    private bool hasClickAds;

    /// <summary>An advert has been asked for; the countdown waits.</summary>
    private bool isClickAdsBtn;

    /// <summary>
    /// The cooldown falls only while OnUpdate counts, so clicks stay refused for as long as an
    /// advert holds the countdown.
    /// </summary>
    private bool TakesClicks => adBtnCoolDownTime <= 0 && IsActive;

    public void OnBtnOverClicked()
    {
        // When the countdown ends, OnUpdate sets the cooldown to 0 before calling this; otherwise
        // giving up could be dropped here like an early click.
        if (adBtnCoolDownTime > 0)
            return;
        AudioManager.Instance.PlayClickAudio();
        if (CurrentBattle.IsSnakeBattle)
        {
            BattleManager.Instance.OnGameOver();
            GuideMgr.Instance.CheckSkipCurrentGuideGroup();
        }
        else
        {
            SnowBattleManager.Instance.OnGameOver();
        }
    }

    public void OnBtnFreeRelieveClicked()
    {
        // PaidReliveNumber subtracts this count, so a free relive does not move the player to a
        // dearer row: RelieveCnt 2 with FreeRelieveCnt 1 makes the next paid relive number 2.
        CurrentBattle.Player?.FreeRelieveCnt += 1;
        BattleManager.Instance.m_BattleRuntimeReportData.freeReviveCnt++;
        // No branch on the kind of battle is needed, as only EatBattleHandle shows the free
        // button.
        ReliveSnake(EReliveType.eFreeType, cost: 0, SnakeFreeCode);
        RemoveFromStack();
    }

    public void OnBtnGoldRelieveClicked()
    {
        // Comes before the checks below, so a click that the cooldown refuses is still reported as
        // a wish to relive.
        if (!CurrentBattle.IsSnakeBattle && !hasClickGold)
        {
            hasClickGold = true;
            SnowBallFightMgr.Instance.snowBallReportData.reviveCostNum = relievePrice;
            ReportSnowClick(SnowGoldCode);
        }
        // Gold equal to the price is enough. The button's state dates from the opening of the
        // offer, so the balance is compared again before paying.
        if (SystemData.m_Gold < relievePrice || !TakesClicks)
            return;

        SystemData.GainGold(-relievePrice);
        if (CurrentBattle.IsSnakeBattle)
        {
            BattleManager.Instance.m_BattleRuntimeReportData.goldReviveCnt++;
            ReliveSnake(EReliveType.eGoldType, relievePrice, SnakeGoldCode);
        }
        else
        {
            ReliveSnowSnake(relievePrice, SnowGoldCode);
        }
        ReportGoldSpent();
        RemoveFromStack();
        AudioManager.Instance.PlayClickAudio();
    }

    public void OnBtnAdRelieveClicked()
    {
        if (!CurrentBattle.IsSnakeBattle && !hasClickAds)
        {
            EngineLog.Info(
                $">>> OnBtnAdRelieveClicked : 1, hasClickAds:{hasClickAds}, battleSceneType:{SystemData.m_BattleSceneType}"
            );
            hasClickAds = true;
            ReportSnowClick(SnowAdvertCode);
        }
        if (!TakesClicks)
            return;

        // Shuts the gold, advert and give-up buttons alike until it has run down.
        adBtnCoolDownTime = RewardedAdvert.ClickCoolDown;
        AudioManager.Instance.PlayClickAudio();
        var scene = CurrentBattle.IsSnakeBattle ? AdEnum.Revive : AdEnum.SnowballRevive;
        if (RewardedAdvert.IsSkipped)
        {
            // Passes what the reward event would bring, so a skipped advert goes through the same
            // checks as a watched one.
            OnAdRelieveCb((uint)scene, RewardedAdvert.Rewarded);
        }
        else if (!isClickAdsBtn)
        {
            // Stops the countdown at once, before the advert reports itself as showing; a second
            // click while this is set asks for nothing.
            isClickAdsBtn = true;
            TopOnProvider.Instance.ShowAdFunc(scene, ShowAdvertFailure);
            StepperHelper.Instance.StartStepper(ResetAdsBtnFlag());
        }
    }

    private static void ReliveSnake(EReliveType type, int cost, int reportCode)
    {
        // Has to precede StartPlay, which would otherwise begin with the type of an earlier relive
        // in place.
        BattleManager.Instance.eReliveType = type;
        BattleManager.Instance.StartPlay(true);
        if (CurrentBattle.Player is { } player)
            DataReportHelper.Instance.ReportRuntimeBattleDataOnRevive(player, cost, reportCode);
    }

    private static void ReliveSnowSnake(int cost, int reportCode)
    {
        // The fields are filled before the report is sent, and play restarts last.
        var report = SnowBallFightMgr.Instance.snowBallReportData;
        report.reviveSuccessCount++;
        (report.reviveSuccessType, report.reviveSuccessCostNum) = (reportCode, cost);
        SnowBallFightMgr.Instance.ReportSuccessReliveData();
        SnowBattleManager.Instance.StartPlay(true);
    }

    /// <summary>
    /// Counts clicks, where ReliveSnowSnake counts relives that took place, so the two counters can
    /// differ.
    /// </summary>
    private static void ReportSnowClick(int reportCode)
    {
        var report = SnowBallFightMgr.Instance.snowBallReportData;
        report.reviveCount++;
        report.reviveType = reportCode;
        SnowBallFightMgr.Instance.ReportReliveData();
    }

    private void ReportGoldSpent() =>
        DataReportHelper.Instance.ReportData(
            "out_resource",
            new Dictionary<string, string>
            {
                ["resource_out"] = $"{ItemIds.Gold},{relievePrice}",
                ["type_out"] = CurrentBattle.IsSnakeBattle ? "101" : "105",
                ["rank"] = "resource_out,type_out",
            }
        );

    /// <summary>
    /// Adverts of other scenes and unrewarded results are turned away, but only after the flag is
    /// cleared, so the countdown goes on in each case.
    /// </summary>
    private void OnAdRelieveCb(uint adScene, string result)
    {
        isClickAdsBtn = false;
        if ((AdEnum)adScene is not (AdEnum.Revive or AdEnum.SnowballRevive) || result != RewardedAdvert.Rewarded)
            return;
        // The advert may end after the player has stopped dying; then nobody is relived, yet the
        // form still closes.
        if (CurrentBattle.IsSnakeBattle && Snake.player is { dieing: true })
        {
            BattleManager.Instance.m_BattleRuntimeReportData.adReveiveCnt++;
            ReliveSnake(EReliveType.eADType, cost: 0, SnakeAdvertCode);
        }
        else if (!CurrentBattle.IsSnakeBattle && SnowSnake.player is { dieing: true })
        {
            ReliveSnowSnake(cost: 0, SnowAdvertCode);
        }
        RemoveFromStack();
    }

    private void ShowAdvertFailure()
    {
        // Through this form's camera, or the tip would be blurred along with the arena.
        var tip = UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_SYSTEMTIPS) as Form_SystemTips;
        tip?.SetRender(RootCanvas?.Camera, "GameUI");
        RewardedAdvert.ShowFailureTip();
    }

    /// <summary>
    /// Once this has run, only m_IsLocalAdShowing holds the countdown, so an advert that does not
    /// open cannot stop it for good.
    /// </summary>
    private IEnumerator ResetAdsBtnFlag()
    {
        yield return Wait.Seconds(AdvertPatienceSeconds);
        isClickAdsBtn = false;
    }
}
