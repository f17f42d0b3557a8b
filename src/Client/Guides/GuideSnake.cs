namespace SnakeArena.Client.Guides;

/// <summary>The capsule on a snake's head by which the tutorial's box notices that the snake leaves it.</summary>
public sealed class GuideSnake : Component
{
    private Snake? m_Owner;

    public Snake? owner => m_Owner;

    /// <summary>An upright capsule, in the space of the marker's node.</summary>
    public (float Radius, float Height, Vector3 Centre) Capsule { get; private set; }

    /// <summary>The capsule overlapped the current box when it was last checked.</summary>
    internal bool IsInsideBox { get; set; }

    public void SetOwner(Snake snake) => m_Owner = snake;

    public void SetCapsule(float radius, float height, Vector3 centre) => Capsule = (radius, height, centre);

    /// <summary>The capsule's middle in the world: where the snake's head is.</summary>
    internal Vector3 WorldCentre =>
        m_Owner?.m_SnakeHead is { } head ? head.GetPosition() + Capsule.Centre : Node.PointToWorld(Capsule.Centre);

    protected override void OnEnabled()
    {
        IsInsideBox = false;
        GuideSnakeBoxTrigger.Watch(this);
    }

    protected override void OnDisabled() => GuideSnakeBoxTrigger.Forget(this);
}
