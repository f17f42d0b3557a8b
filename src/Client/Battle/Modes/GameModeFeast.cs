namespace SnakeArena.Client.Battle;

/// <summary>Slows down towards its deadline, then strips every snake and rains food on the player for a while.</summary>
public sealed class GameModeFeast : TimedGameMode
{
    /// <summary>Seconds before the feast from which the HUD announces it.</summary>
    private const float NoticeTime = 15;

    private readonly FeastFoodCreator m_FoodCreator = new();
    private int m_FeastTime = 20;
    private float m_BeforeEnterStage1Time;
    private float m_BeforeEnterStage2Time;
    private float _slowestScale;

    /// <summary>The real time of the last step while the slow-down runs, during which the clock keeps real time.</summary>
    private float? m_fCountDownTimer;

    public bool m_bFeastTimeOn { get; private set; }

    /// <summary>Seconds until the feast; negative during it.</summary>
    public float m_LeftTime => m_TotalTime - m_Timer;

    private float m_fBeforeEnterTime => m_BeforeEnterStage1Time + m_BeforeEnterStage2Time;

    public float TimeCompletePercent() => m_TotalTime > 0 ? Maths.Saturate(m_Timer / m_TotalTime) : 1;

    public override void Init()
    {
        base.Init();
        var settings = BattleSettings.Feast;
        m_FeastTime = settings.m_iTotalTime;
        m_BeforeEnterStage1Time = settings.m_fBeforeEnterStage1Time;
        m_BeforeEnterStage2Time = settings.m_fBeforeEnterStage2Time;
        _slowestScale = settings.m_fBeforeEnterStage1To;
        m_bFeastTimeOn = false;
        m_fCountDownTimer = null;
    }

    public override void StartBattle()
    {
        base.StartBattle();
        Battle.m_bInFeastTime = false;
    }

    public override void EndBattle()
    {
        base.EndBattle();
        Battle.m_bInFeastTime = false;
    }

    protected override void StopClock()
    {
        base.StopClock();
        StopCountDown();
    }

    protected override void Tick()
    {
        m_Timer += m_fCountDownTimer is { } lastStep ? BattleClock.Now - lastStep : Clock.DeltaTime;
        if (m_LeftTime >= 0 && m_LeftTime <= m_fBeforeEnterTime)
            OnEnterFeastCountDown(m_LeftTime);
        if (IsDisplayDue())
            ShowTimeLeft();
        if (m_LeftTime > 0)
            return;

        StopCountDown();
        if (!m_bFeastTimeOn)
            OnFeastStart();
        m_FoodCreator.Update();
        if (m_Timer >= m_TotalTime + m_FeastTime)
            Battle.OnGameOver();
    }

    // Stage 1 eases down to the slowest scale. Stage 2 meets it only when the settings are chosen so.
    private void OnEnterFeastCountDown(float left)
    {
        m_fCountDownTimer = BattleClock.Now;
        if (left <= m_BeforeEnterStage2Time)
        {
            Clock.Scale = 1 - _slowestScale * left;
            return;
        }
        var share = (left - m_BeforeEnterStage2Time) / m_BeforeEnterStage1Time;
        Clock.Scale = float.Lerp(_slowestScale, 1, share * share);
    }

    private void StopCountDown()
    {
        if (m_fCountDownTimer != null)
            Clock.Scale = 1;
        m_fCountDownTimer = null;
    }

    private void ShowTimeLeft()
    {
        Battle.UpdateBattleTime((int)m_LeftTime);
        if (m_LeftTime <= NoticeTime)
            Battle.ShowSpecialEventStartInfo((int)eGameModeType.Feast);
    }

    private void OnFeastStart()
    {
        m_bFeastTimeOn = Battle.m_bInFeastTime = true;
        ItemHandler.Instance.Clear();
        m_FoodCreator.Start();
        var buffIds = UIDataUtil.ParseStringArray(BattleSettings.Feast.m_sBuffId) ?? [];
        Snake.player?.RemoveAllPiecesOnFeast();
        foreach (var snake in Battle.m_snakeList)
        {
            Array.ForEach(buffIds, snake.MakeSkill);
            if (snake != Snake.player)
                snake.RemoveAllPiecesOnFeast();
        }
        Battle.SetBattleTimeShow(false);
    }
}
