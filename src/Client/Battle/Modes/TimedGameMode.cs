namespace SnakeArena.Client.Battle;

/// <summary>A mode whose clock runs from the start of the fight towards a deadline that the HUD counts down to.</summary>
public abstract class TimedGameMode : GameModeBase
{
    /// <summary>Seconds of play after which a battle counts as a lasting one.</summary>
    public const float RecordTime = 60;

    private float m_LastTimer;
    private bool m_bUpdateTime;

    /// <summary>Seconds from the start to the deadline.</summary>
    public int m_TotalTime { get; private set; } = 1000;
    public float m_Timer { get; protected set; }

    /// <summary>Set once the clock has reached <see cref="RecordTime"/>.</summary>
    public bool m_bRecord { get; private set; }

    protected static BattleManager Battle => BattleManager.Instance;

    public override void Init()
    {
        m_TotalTime = BattleSettings.Time.m_iTotalTime;
        m_Timer = m_LastTimer = 0;
        m_bRecord = false;
    }

    public override void StartBattle() => m_bUpdateTime = true;

    public override void OnGameOver() => StopClock();

    public override void EndBattle() => StopClock();

    public sealed override void Update()
    {
        if (!m_bUpdateTime)
            return;
        Tick();
        m_bRecord |= m_Timer >= RecordTime;
    }

    protected abstract void Tick();

    protected virtual void StopClock() => m_bUpdateTime = false;

    /// <summary>True once for every second of the clock.</summary>
    protected bool IsDisplayDue()
    {
        if (m_Timer - m_LastTimer < 1)
            return false;
        m_LastTimer = m_Timer;
        return true;
    }
}
