namespace SnakeArena.Client.Effects;

/// <summary>Rolls its node by a fixed angle every frame.</summary>
public sealed class Rotation : Component
{
    private static readonly Quaternion Step = Quaternion.About(-Vector3.UnitX, degrees: 2);

    protected override void OnUpdate() => Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * Step);
}
