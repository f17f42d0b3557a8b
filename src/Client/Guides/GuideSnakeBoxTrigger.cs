namespace SnakeArena.Client.Guides;

/// <summary>
/// The invisible box around the arena's centre in which a tutorial step keeps the snakes: a snake whose capsule stops
/// overlapping it is turned back towards the centre.
/// </summary>
public sealed class GuideSnakeBoxTrigger : Component
{
    private static GuideSnakeBoxTrigger? m_CurrentBoxTrigger;

    // The snakes whose markers are active; every box of the tutorial checks them each frame.
    private static readonly List<GuideSnake> s_Watched = [];

    /// <summary>The box of the running tutorial; a destroyed one counts as none.</summary>
    public static GuideSnakeBoxTrigger? currentBoxTrigger => m_CurrentBoxTrigger.IsAlive() ? m_CurrentBoxTrigger : null;

    /// <summary>Width along x, height, and depth along z, in world units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A marker that becomes active asks to be watched; one that goes inactive is forgotten.</summary>
    internal static void Watch(GuideSnake snake) => s_Watched.Add(snake);

    internal static void Forget(GuideSnake snake) => s_Watched.Remove(snake);

    protected override void OnStart() => m_CurrentBoxTrigger = this;

    protected override void OnUpdate()
    {
        var snakes = s_Watched;
        // Walk by index from the end: turning a snake back may switch markers off.
        for (var i = snakes.Count - 1; i >= 0; i--)
        {
            if (i >= snakes.Count)
                continue;
            var snake = snakes[i];
            var isInside = Overlaps(snake);
            if (snake.IsInsideBox && !isInside)
                OnSnakeLeft(snake);
            snake.IsInsideBox = isInside;
        }
    }

    protected override void OnDestroyed()
    {
        if (m_CurrentBoxTrigger == this)
            m_CurrentBoxTrigger = null;
    }

    /// <summary>What the box does when a capsule stops overlapping it.</summary>
    public static void OnSnakeLeft(GuideSnake snake)
    {
        if (GuideMgr.Instance.IsGuideBattle)
            snake.owner?.m_SnakeHead?.GuideMoveBack();
    }

    private bool Overlaps(GuideSnake snake)
    {
        var centre = snake.WorldCentre - Node.Position;
        var half = Size / 2;
        var nearest = Vector3.Clamp(centre, -half, half);
        var (dx, dz) = (centre.X - nearest.X, centre.Z - nearest.Z);
        var radius = snake.Capsule.Radius;
        return dx * dx + dz * dz <= radius * radius;
    }
}
