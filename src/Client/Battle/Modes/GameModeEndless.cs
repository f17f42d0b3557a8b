namespace SnakeArena.Client.Battle;

/// <summary>Goes on until the player dies for good or leaves.</summary>
public sealed class GameModeEndless : GameModeBase
{
    /// <summary>Seconds played.</summary>
    public float m_Timer { get; private set; }

    public override void Init() => m_Timer = 0;

    public override void Update() => m_Timer += Clock.DeltaTime;
}
