using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Particles;

/// <summary>Draws a ribbon, turned to the camera, along the way its node has just come.</summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxSegments = 1000;
    private static readonly Material s_defaultMaterial = new("Particle");

    private readonly Wake _wake = new();

    /// <summary>Seconds that a point of the trail lasts.</summary>
    [Authored]
    public float Life { get; set; } = 0.5f;

    [Authored]
    public float Width { get; set; } = 0.5f;

    /// <summary>Factors of at most 1, at even steps from the head to the tail.</summary>
    [Authored]
    public float[] WidthOverLife { get; set; } = [1, 0];

    /// <summary>Tints at even steps from the head to the tail.</summary>
    [Authored]
    public Color[] ColorOverLife { get; set; } = [];

    private protected override Material DefaultMaterial => s_defaultMaterial;

    /// <summary>Forgets the way so far, as after a jump to another place.</summary>
    public void Clear()
    {
        _wake.Clear();
        MarkBoundsStale();
    }

    internal override BoundingSphere Measure()
    {
        var head = Node.WorldMatrix.Translation;
        _wake.Record(head, Clock.Time, Clock.DeltaTime, Life);
        return new BoundingSphere(head, _wake.Reach + Width);
    }

    internal override void Enqueue(DrawQueue queue, float depth)
    {
        if (_wake.Reach == 0)
            return;

        // The trail shortens even while the node stands still.
        MarkBoundsStale();
        base.Enqueue(queue, depth);
    }

    internal override void Draw(Batcher batcher, int part, Material material)
    {
        var points = _wake.Points[Math.Max(0, _wake.Points.Length - 1 - MaxSegments)..];
        var vertices = batcher.Reserve(4 * (points.Length - 1));
        var isTextured = material.MainTexture is not null;
        var side = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            if (along != Vector3.Zero)
                side = Vector3.Cross(along, batcher.View.Forward).Direction;

            var (left, right) = EdgesAt(points[i], side, isTextured);
            if (i > 0)
                (vertices[4 * i - 2], vertices[4 * i - 1]) = (right, left);
            if (i < points.Length - 1)
                (vertices[4 * i], vertices[4 * i + 1]) = (left, right);
        }
        batcher.CommitQuads(StateOf(batcher, material), points.Length - 1);
    }

    // A copy makes the room for its way when it is made, as an emitter does, and not when it is first shown in play.
    protected override void OnCreate() => _wake.MakeRoom(1f / Clock.PlannedFrameRate, Life);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    private (Vertex Left, Vertex Right) EdgesAt(Wake.Point point, Vector3 side, bool isTextured)
    {
        var progress = Maths.Fraction(0, Life, Clock.Time - point.Time);
        var offset = side * (Width * Steps.At(WidthOverLife, progress) / 2);
        var color = Color * Steps.At(ColorOverLife, progress);

        // Without a texture the middle of the soft disc is stretched along the ribbon.
        var u = isTextured ? progress : 0.5f;
        return (
            new Vertex(point.Position - offset, new Vector2(u, 0), color),
            new Vertex(point.Position + offset, new Vector2(u, 1), color)
        );
    }
}
