namespace SnakeArena.Client.Battle;

/// <summary>Goes on until the player dies for good or leaves.</summary>
public sealed class GameModeEndless : GameModeBase
{
    /// <summary>Seconds played.</summary>
    public float m_Timer { get; private set; }

    /// <summary>Set once the battle has lasted <see cref="TimedGameMode.RecordTime"/>.</summary>
    public bool m_bRecord { get; private set; }

    public override void Init() => (m_Timer, m_bRecord) = (0, false);

    public override void Update()
    {
        m_Timer += Clock.DeltaTime;
        m_bRecord |= m_Timer >= TimedGameMode.RecordTime;
    }
}
