namespace SnakeArena.Client.Battle;

/// <summary>Escape in a running battle, and Finish in the tutorial battle, offer to leave it; leaving ends it and shows its result.</summary>
public static class BattleLeaving
{
    private const string TextKey = "Battle_LeaveAsk";

    // The tutorial is played once: leaving it is for good, which the player is told, with the gold of its result.
    private const string TutorialTextKey = "Battle_LeaveTutorialAsk";
    private const string TutorialGoldTextKey = "Battle_LeaveTutorialGoldAsk";
    private const string LeaveKey = "Battle_Leave";
    private const string StayKey = "Battle_Stay";

    /// <summary>
    /// A key pressed this soon after the result came up, or after a key dropped so, was meant for the battle that has
    /// just ended: a steering hand goes on tapping for a while, and the result takes keys once it has stopped.
    /// </summary>
    private const float BattleKeySeconds = 1.5f;

    /// <summary>
    /// The keys over the result put its keys off no longer than this after it came up, so that a hand tapping a little
    /// quicker than the wait, or a key the system repeats as fresh presses, never shuts the player in.
    /// </summary>
    private const float LongestPutOffSeconds = 4f;

    /// <summary>
    /// Keys that go down each within this of the one before are one run of a hand that has not stopped to look; a
    /// pause this long ends it. Longer than the wait over the result, so that a hand tapping at about that pace is
    /// still one run.
    /// </summary>
    private const float RestSeconds = 2f;

    /// <summary>
    /// A run carried from the battle holds off the keys of the screens after the result no longer than this after the
    /// result came up, so that a keyboard player who keeps tapping, waiting for the screen to answer, is not shut out
    /// for as long as he keeps on.
    /// </summary>
    private const float LongestCarrySeconds = 10f;

    private static float s_battleKeyAt = float.NegativeInfinity;
    private static float s_resultAt = float.NegativeInfinity;
    private static float s_keyAt = float.NegativeInfinity;

    /// <summary>
    /// The run of keys going on now had keys put off over the result: the hand that kept at the battle's keys through
    /// its end. Such a run may leave the result once its wait is over, but it takes nothing on the screens after it,
    /// so that the taps that left a result unread do not go on to start the next battle. It ends with a pause of
    /// <see cref="RestSeconds"/>, a click or <see cref="LongestCarrySeconds"/> after the result came up, and then every
    /// key counts again.
    /// </summary>
    private static bool s_runFromBattle;

    /// <summary>
    /// Whether a key comes as the result has just come up, or in a run carried on from the battle past its result:
    /// meant for the battle, a turn, a sprint or an answer to the leave offer that the battle's end took away, the
    /// key must not leave the result unseen, move its frame, nor press anything on the screen the result led to.
    /// </summary>
    public static bool IsBattleKey => IsPutOffOverResult || IsCarriedPastResult;

    private static bool IsPutOffOverResult =>
        Clock.UnscaledTime - s_battleKeyAt < BattleKeySeconds && Clock.UnscaledTime - s_resultAt < LongestPutOffSeconds;

    private static bool IsCarriedPastResult =>
        s_runFromBattle
        && Clock.UnscaledTime - s_keyAt < RestSeconds
        && Clock.UnscaledTime - s_resultAt < LongestCarrySeconds
        && !(s_result is { IsActive: true } && KeyRouter.UppermostForm() == s_result);

    private static UIBase? s_result;

    /// <summary>
    /// The key router calls it for each frame in which a key went down: one dropped as the battle's over the result
    /// puts off the result's keys again, as the next may be the battle's too, and makes the run one carried from the
    /// battle. Over any other screen it puts off nothing but the keys of such a run.
    /// </summary>
    public static void KeyPressedOver(UIBase? uppermost)
    {
        var now = Clock.UnscaledTime;
        if (now - s_keyAt >= RestSeconds)
            s_runFromBattle = false;
        s_keyAt = now;
        if (IsPutOffOverResult && uppermost is not null && uppermost == s_result)
            (s_battleKeyAt, s_runFromBattle) = (now, true);
    }

    /// <summary>The key router calls it for a press of the pointer: a hand that clicks has looked, and its keys count.</summary>
    public static void PointerPressed() => s_runFromBattle = false;

    /// <summary>Whether the main key that went down this frame is Space, the sprint, while the leave offer is up.</summary>
    public static bool IsSprintOverOffer =>
        s_offer is not null && Form_SystemTips.ShownRequest == s_offer && KeyClicks.MainKeyDown == Key.Space;

    /// <summary>The result screen calls it as it comes up.</summary>
    public static void ResultShown(UIBase result) =>
        (s_battleKeyAt, s_resultAt, s_result) = (Clock.UnscaledTime, Clock.UnscaledTime, result);

    /// <summary>
    /// Offers to leave when the form is one of a running battle's own, which its view marks as reached by the battle's
    /// keys (<see cref="KeyReach.Battle"/>); false leaves Escape to others. The relive offer is none of them: it has its
    /// own way out, its give-up, and over it this offer would hide its countdown.
    /// </summary>
    public static bool Offer(UIBase form)
    {
        var isBattles = KeyRouter.KeysOf(form)?.Reach == KeyReach.Battle;
        // In the tutorial battle Escape is its Finish, which asks in the tutorial's own words, also over its coach.
        if (GuideMgr.Instance.IsGuideBattle && (isBattles || form is Form_Guide_Power))
        {
            if (IsPlaying())
                Finish();
            FrameLeave();
            return IsPlaying();
        }
        if (!isBattles || !IsRunning())
            return false;
        if (!Form_SystemTips.IsShow())
            Ask();
        FrameLeave();
        return true;
    }

    /// <summary>The question asked by a key, until its Leave is framed.</summary>
    private static TitledTipData? s_toFrame;

    // Asked by a key, the question frames what Enter presses, Leave, so that a keyboard player sees it before pressing.
    private static void FrameLeave() => s_toFrame = s_offer;

    private static void FrameLeaveOnceShown()
    {
        if (s_toFrame is null)
            return;
        if (s_toFrame != s_offer || Form_SystemTips.ShownRequest != s_offer)
        {
            s_toFrame = null;
            return;
        }
        if (
            KeyRouter.UppermostForm() is Form_SystemTips { m_uiWorldNode: { } view } tips
            && KeyRouter.MainButtonOf(tips) is { } leave
        )
        {
            KeyFocus.ShowOn(view, leave);
            s_toFrame = null;
        }
    }

    /// <summary>
    /// The HUD's Finish. It ends a battle at once, but the tutorial battle's steps go with it, so there it asks first;
    /// in the tutorial's closing step, which ends the battle itself, it ends that step now, with the result it gives.
    /// </summary>
    public static void Finish()
    {
        var guides = GuideMgr.Instance;
        if (!guides.IsGuideBattle)
            BattleManager.Instance.OnGameOver();
        else if (guides.guideConfig is { m_BattleEnd: 1 } closing)
            EventCenter.Broadcast(EGameEvent.eGuideTrigger, closing.m_MainsetId, closing.m_SubsetId);
        else if (!Form_SystemTips.IsShow() && IsPlaying())
            Ask();
    }

    private static void Ask()
    {
        // The question is about the battle, whose player's snake stays in sight in the middle for a pause to think.
        (UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_SYSTEMTIPS) as Form_SystemTips)?.SetBesideTheMiddle();
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_ConfirmAndCancel,
            "",
            Question(),
            Words(LeaveKey),
            Words(StayKey),
            _ =>
            {
                Release();
                Leave();
            },
            _ => Release()
        );
        Hold(Form_SystemTips.ShownRequest);
    }

    /// <summary>
    /// The battle managers call it each frame: a battle held for the offer goes on once the offer is no longer on show,
    /// however it went (another tip in its place, for one), and the hold ends with the battle, however it ended (its
    /// time up under the question, for one), so that neither a battle nor the game's time is ever left held.
    /// </summary>
    public static void Watch()
    {
        if (s_offer is not null && (Form_SystemTips.ShownRequest != s_offer || !IsPlaying()))
            Release();
        FrameLeaveOnceShown();
    }

    private static TitledTipData? s_offer;
    private static bool s_wasPaused;
    private static bool s_pausedForHold;

    // The pause goes with the clock's hold, at the start of a frame, before anything of the frame reads either.
    static BattleLeaving() => World.AddSystem(FramePhase.Load, PauseWithTheClock);

    /// <summary>
    /// Whether the offer holds the battle. What runs a battle on while it is paused, as the snowball's start countdown
    /// does, waits while this is set: a countdown ending behind the question would start the battle that the offer
    /// holds, and the offer's end would then pause it again for good.
    /// </summary>
    public static bool HoldsBattle => s_offer is not null;

    // The offer holds the battle while it is up, as an advert does: nothing moves, the clocks wait and the snake cannot
    // die behind the question. The battle's clock, the game's time and the battle's pause stand still together from the
    // frame after the question came up to the one in which it was answered, so that the battle plays on afterwards
    // exactly as it would have if it had never been asked: its rivals' timers do not catch up on the time it was up.
    private static void Hold(TitledTipData? offer)
    {
        if (offer is null || s_offer is not null)
            return;
        s_offer = offer;
        BattleClock.Hold(true);
    }

    private static void Release()
    {
        if (s_offer is null)
            return;
        s_offer = null;
        BattleClock.Hold(false);
    }

    private static void PauseWithTheClock()
    {
        if (BattleClock.IsHeld == s_pausedForHold)
            return;
        s_pausedForHold = BattleClock.IsHeld;
        if (s_pausedForHold)
            (s_wasPaused, IsPaused) = (IsPaused, true);
        else
            IsPaused = s_wasPaused;
    }

    private static bool IsPaused
    {
        get => IsSnowball ? SnowBattleManager.Instance.bGamePause : BattleManager.Instance.bGamePause;
        set
        {
            if (IsSnowball)
                SnowBattleManager.Instance.bGamePause = value;
            else
                BattleManager.Instance.bGamePause = value;
        }
    }

    private static string Words(string key) => MultiLanguageManager.Instance.GetUILanguage(key) ?? "";

    private static string Question()
    {
        if (GuideMgr.Instance.guideConfig is not { } step || !GuideMgr.Instance.IsGuideBattle)
            return Words(GuideMgr.Instance.IsGuideBattle ? TutorialTextKey : TextKey);
        var gold = ResultGoldFrom(step);
        return gold > 0 ? Helper.SafeFormat(Words(TutorialGoldTextKey), gold) : Words(TutorialTextKey);
    }

    /// <summary>
    /// The gold of the tutorial battle's own result, which a later step of the battle sets and leaving now gives up:
    /// the result of a battle left is the battle's as played.
    /// </summary>
    private static int ResultGoldFrom(CData_GuideConfig_Element step)
    {
        foreach (var row in CData_GuideConfig.GetInstance().GetAll().Values)
        {
            if (
                row.m_MainsetId == step.m_MainsetId
                && row.m_SubsetId >= step.m_SubsetId
                && row is { m_UIReviseType: >= 1, m_AwardCoin: > 0 }
            )
                return row.m_AwardCoin;
        }
        return 0;
    }

    private static bool IsSnowball => SystemData.m_BattleSceneType == SceneType.SnowBall;

    private static bool IsRunning() => !GuideMgr.Instance.IsGuideBattle && IsPlaying();

    // A battle that has ended has its result to show.
    private static bool IsPlaying() =>
        IsSnowball
            ? SnowBattleManager.Instance is { m_GameStart: true, bGameOver: false }
            : BattleManager.Instance is { m_HasInit: true, bGameOver: false };

    private static void Leave()
    {
        if (!IsPlaying())
            return;
        if (IsSnowball)
            SnowBattleManager.Instance.OnGameOver();
        else
            BattleManager.Instance.OnGameOver();
    }
}
