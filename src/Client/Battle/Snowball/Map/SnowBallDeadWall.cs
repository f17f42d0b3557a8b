namespace SnakeArena.Client.Battle;

/// <summary>
/// The trigger volume far below the map, from height -30 to -10: a snake that falls in dies, a snowball bursts, and a
/// tile that falls through is switched off when it leaves at the bottom.
/// </summary>
public sealed class SnowBallDeadWall : Component, IHullListener
{
    private static readonly Vector3 WallPosition = new(0, -20, 0);
    private static readonly Vector3 WallSize = new(1000, 20, 1000);

    // Each hull is asked about its own node: a snake's capsule lies on a child and must not report a second death.
    public void OnOverlapBegan(Hull other)
    {
        if (other.Node.Get<SnowSnakeBodyObject>() is { } body)
            body.OnDead();
        else if (other.Node.Get<SnowBallObject>() is { } ball)
            ball.BlowUp(false, false);
    }

    public void OnOverlapEnded(Hull other)
    {
        if (other.Node.Get<SnowBallMapBox>() is not null)
            other.Node.Active = false;
    }

    protected override void OnStart()
    {
        Node.Position = WallPosition;
        var box = Node.Add<BoxHull>();
        box.Size = WallSize;
        box.IsTrigger = true;
    }
}
