using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>Escape in a running battle offers to leave it; leaving ends it and shows its result, as the HUD's Finish does.</summary>
public static class BattleLeaving
{
    private const string TextKey = "Battle_LeaveAsk";
    private const string LeaveKey = "Battle_Leave";
    private const string StayKey = "Battle_Stay";

    /// <summary>A key pressed this soon after the battle's end took the offer away was meant for the offer.</summary>
    private const float LateAnswerSeconds = 1;

    private static bool s_asking;
    private static float s_takenAwayAt = float.NegativeInfinity;
    private static Stepper? s_watch;

    /// <summary>
    /// Whether an Escape, Enter or Space comes within a second of the battle ending by itself under the offer, which
    /// closes it: meant for the offer, the key must not leave the result that has just taken its place.
    /// </summary>
    public static bool IsLateAnswer => Clock.UnscaledTime - s_takenAwayAt < LateAnswerSeconds;

    /// <summary>Offers to leave when the form is one of a running battle's own; false leaves Escape to others.</summary>
    public static bool Offer(UIBase form)
    {
        if (form is not BattleForm || !IsRunning())
            return false;
        if (Form_SystemTips.IsShow())
            return true;
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_ConfirmAndCancel,
            "",
            Words(TextKey),
            Words(LeaveKey),
            Words(StayKey),
            _ => Answer(leave: true),
            _ => Answer(leave: false)
        );
        s_asking = true;
        s_watch = Stepper.Start(WatchForTheEnd(), null, s_watch);
        return true;
    }

    private static void Answer(bool leave)
    {
        s_asking = false;
        if (leave)
            Leave();
    }

    private static IEnumerator WatchForTheEnd()
    {
        while (s_asking && IsRunning())
            yield return null;
        if (s_asking)
            (s_asking, s_takenAwayAt) = (false, Clock.UnscaledTime);
    }

    private static string Words(string key) => MultiLanguageManager.Instance.GetUILanguage(key) ?? "";

    private static bool IsSnowball => SystemData.m_BattleSceneType == SceneType.SnowBall;

    // The tutorial battle keeps its own way through, and a battle that has ended has its result to show.
    private static bool IsRunning() =>
        !GuideMgr.Instance.IsGuideBattle
        && (
            IsSnowball
                ? SnowBattleManager.Instance is { m_GameStart: true, bGameOver: false }
                : BattleManager.Instance is { m_HasInit: true, bGameOver: false }
        );

    private static void Leave()
    {
        if (!IsRunning())
            return;
        if (IsSnowball)
            SnowBattleManager.Instance.OnGameOver();
        else
            BattleManager.Instance.OnGameOver();
    }
}
