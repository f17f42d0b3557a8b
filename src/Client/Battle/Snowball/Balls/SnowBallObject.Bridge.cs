namespace SnakeArena.Client.Battle;

/// <summary>One snowball, held, fired or blown up.</summary>
public sealed partial class SnowBallObject : Component
{
    public Vector3 velocity => Vector3.Zero;
    public float ballRadius => 0;

    public bool Fire(float fireScale) => false;

    public void Rotate() { }

    public void SetTrailState(bool bShow) { }
}
