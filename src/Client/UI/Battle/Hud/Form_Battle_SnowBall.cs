/*
 * Counts a snowball battle in, then reports knock-outs, weight gains and victory. OnActive resets
 * the view through InitUI and subscribes to the three events; OnUpdate steps the countdown and
 * calls BeginPlay when it reaches zero. The event handlers work on their own after that, each
 * showing a panel or tip that tweens carry on. CountFrom is the one place that sets the
 * countdown's number, timer and label together.
 */
namespace SnakeArena.Client.UI;

/// <summary>The HUD of a snowball battle. Its countdown is what lets the paused battle begin.</summary>
public sealed class Form_Battle_SnowBall : BattleForm
{
    private const int CountDownSeconds = 3;
    private const float KillPanelSeconds = 2;
    private const float WeightTipLift = 30;
    private const float VictoryStartScale = 0.1f;
    private const float VictorySeconds = 0.2f;

    /// <summary>
    /// Seconds left until the next step, while m_AllTime is the number on show.
    /// </summary>
    private float m_CountDownTime = 1;
    private int m_AllTime = CountDownSeconds;
    private WorldNode? m_ScoreObj;

    /// <summary>The countdown label's pulse, taken as the form shows.</summary>
    private TweenPlayer? m_TweenAni;

    private Label CountDown => field ??= View.Require<Label>("m_CountDown");
    private WorldNode VictorySign => View.Require("m_zSnowball_V");
    private WorldNode KillPanel => View.Require("m_KillBase");
    private WorldNode WeightTipTemplate => View.Require("m_Text_Score");

    /// <summary>The weight and knock-out counters, which the rivals' name tags keep clear of.</summary>
    private UIRect[]? m_Counters;

    public override void OnActive()
    {
        InitUI();
        Subscriptions.Add(EGameEvent.eMainPlayerKillEnemy, OnKillEnemy);
        Subscriptions.Add(EGameEvent.eVictory, OnVictory);
        Subscriptions.Add<int>(EGameEvent.eSnowBallFightTips, ShowScoreTips);
        AudioManager.Instance.PlayAudio(AudioEnum.Snow_Countdown, 1);
        // Built once and reused, so that OnInactive looks for the same rects that were added here.
        m_Counters ??= [View.Require("m_GrowUp").Rect, View.Require("m_KillNumber").Rect];
        Form_HeadInfo.Covers.AddRange(m_Counters);
    }

    public override void OnInactive()
    {
        base.OnInactive();
        // Takes out each entry that matches one of the counters and leaves other forms' entries
        // alone.
        if (m_Counters is { } counters)
            Form_HeadInfo.Covers.RemoveAll(counters.Contains);
    }

    public override void OnUpdate(float dt)
    {
        // The subtraction stands last, so time runs only when nothing holds the battle and the
        // count isn't over. The label goes 3, 2, 1, and the step to 0 hides it and starts play.
        // From then on m_AllTime stops every frame here, so BeginPlay runs once per countdown.
        // CountFrom sets the timer back to 1 and drops the overshoot: at 0.3 s a frame, a step
        // lasts four frames, or 1.2 s.
        if (
            SnowBattleManager.Instance.waitForGuide
            || BattleLeaving.HoldsBattle
            || m_AllTime <= 0
            || (m_CountDownTime -= dt) > 0
        )
            return;
        AudioManager.Instance.PlayAudio(AudioEnum.countDown, 1);
        CountFrom(m_AllTime - 1);
        if (m_AllTime <= 0)
            SnowBattleManager.Instance.BeginPlay();
    }

    private void InitUI()
    {
        m_canvas.Mode = CanvasMode.Overlay;
        VictorySign.Active = KillPanel.Active = WeightTipTemplate.Active = View.Require("m_PlayerName").Active = false;
        // Without a body object the weight counts as 0.
        var weight = SnowBallFightMgr.Instance.mainPlayerBodyObject?.GetBuffScore() ?? 0;
        TaskDataMgr.Instance.SetSnowSnakeScale(weight);
        ShowFigures(kills: 0, weight);
        // Has to precede CountFrom, which restarts this pulse for the first number.
        m_TweenAni = CountDown.Node.Get<TweenPlayer>();
        CountFrom(CountDownSeconds);
    }

    private void CountFrom(int seconds)
    {
        (m_AllTime, m_CountDownTime) = (seconds, 1);
        CountDown.SetNumber(seconds);
        CountDown.Node.Active = seconds > 0;
        m_TweenAni?.Restart();
    }

    private void ShowFigures(int kills, int weight)
    {
        View.Require<Label>("m_KillNumber/m_Text_KillNumber").SetNumber(kills);
        View.Require<Label>("m_GrowUp/m_Text_GrowUpNum").Text = BattleText.Kilograms(weight);
    }

    private void OnKillEnemy()
    {
        if (CurrentBattle.SnowKills is not { } kills)
            return;
        // The counters are refreshed from the battle's totals, not raised by one, so they can't
        // drift from them.
        ShowFigures(kills.GetKillCount(), CurrentBattle.SnowWeight);

        var panel = KillPanel;
        panel.Require<Label>("m_Text_PlayerName").Text = kills.killPlayerName;
        panel.Require<Label>("m_TextDistance").Text = BattleText.TwoDecimals(kills.playerDistance) + " m";
        if (CData_Nationality.GetInstance().HasKey(kills.playerNationality))
            panel.Require<Picture>("m_ImgSkeleton").ShowFlag(kills.playerNationality);
        // Cancels the hiding that an earlier knock-out scheduled on this panel. With knock-outs at
        // 0 s and 1.5 s, the panel stays until 3.5 s; otherwise the first timer would close it at
        // 2 s.
        panel.KillTweens();
        panel.Active = true;
        Tween.After(KillPanelSeconds, () => panel.Active = false, panel);
    }

    private void ShowScoreTips(int score)
    {
        // One tip shows at a time, so a gain that follows quickly replaces the tip before it.
        RemoveWeightTip();
        var tip = m_ScoreObj = WeightTipTemplate.Clone(View);
        var label = tip.Require<Label>();
        (tip.Active, label.Text) = (true, "+" + BattleText.Kilograms(score));
        if (
            SnowSnake.player is not { } snake
            || !TryProject(Camera.Main, snake.m_SnakeHead.GetPosition(), View.Rect, out var head)
        )
            return;

        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        tip.LocalPosition = new Vector3(head.X, head.Y + WeightTipLift, 0);
        // The tip first rises by scorePositionY, then fades, and is destroyed at the end. The
        // sequence belongs to the tip, so RemoveWeightTip can stop it early.
        new TweenSequence(tip)
            .Then(
                tip.TweenLocalPosition(tip.LocalPosition + Vector3.UnitY * config.scorePositionY, config.scoreMoveTime)
            )
            .Then(label.TweenAlpha(0, config.scoreClearTime).Eased(Ease.InQuint))
            .ThenCall(RemoveWeightTip);
    }

    private void RemoveWeightTip()
    {
        // The tweens are stopped before the node goes, so that none works on a destroyed tip.
        // Without a tip the method does nothing.
        m_ScoreObj?.KillTweens();
        m_ScoreObj?.Destroy();
        m_ScoreObj = null;
    }

    /// <summary>
    /// The sign starts at a tenth of its size and grows to full size in 0.2 s.
    /// </summary>
    private void OnVictory()
    {
        (VictorySign.Active, VictorySign.LocalScale) = (true, new Vector3(VictoryStartScale, VictoryStartScale, 0));
        VictorySign.TweenScale(1, VictorySeconds);
    }
}
