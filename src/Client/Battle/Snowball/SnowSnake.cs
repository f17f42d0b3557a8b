namespace SnakeArena.Client.Battle;

/// <summary>A snake of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowSnake : CollisionEntityBase, ISkinEffectHost
{
    public EffectComp effectComp { get; } = new();
    public Dictionary<string, WorldNode> bindPosDic { get; } = [];
}
