namespace SnakeArena.Client.Battle;

/// <summary>Hands each engine frame of a snowball battle to its director.</summary>
public sealed class SnowGameController : Component
{
    protected override void OnUpdate() => SnowBattleManager.Instance.Update();

    protected override void OnDestroyed() => SnowBattleManager.Instance.Destroy();
}
