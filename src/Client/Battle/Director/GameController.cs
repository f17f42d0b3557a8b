namespace SnakeArena.Client.Battle;

/// <summary>Hands each engine frame to the battle director.</summary>
public sealed class GameController : Component
{
    protected override void OnUpdate() => BattleManager.Instance.Update();

    protected override void OnDestroyed() => BattleManager.Instance.Destroy();
}
