namespace SnakeArena.Client.Battle;

/// <summary>A snake of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowSnake : CollisionEntityBase, ISkinEffectHost
{
    public EffectComp effectComp { get; } = new();
    public Dictionary<string, WorldNode> bindPosDic { get; } = [];

    public static SnowSnake? player => null;

    public FightPlayerData m_PlayerAttrData { get; } = new();
    public SnowSnakeHead m_SnakeHead { get; } = new();
    public SnowBallObject? snowBallObj => null;
    public bool isPlayer => this == player;
    public bool dieing => false;
}
