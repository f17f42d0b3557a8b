namespace SnakeArena.Client.Homeland;

/// <summary>Upright boxes, in screen pixels, around rectangles of the interface and stretches of the 3D homeland.</summary>
public static class ScreenBoxes
{
    /// <summary>The box around a rectangle of the interface, through its canvas's camera if it has one.</summary>
    public static Rect Of(UIRect rect) => Around(corner => rect.ToScreen(corner), rect.Bounds);

    /// <summary>The box around a rectangle in a node's own plane, seen through a camera.</summary>
    public static Rect Of(WorldNode node, Rect bounds, Camera camera) =>
        Around(corner => camera.WorldToScreen(node.PointToWorld(corner.WithZ())).XY, bounds);

    /// <summary>The box around a stretch of flat ground, a centre and its half extents along x and z, seen through a camera.</summary>
    public static Rect OfGround(Vector3 centre, Vector2 halfExtents, Camera camera) =>
        Around(
            corner => camera.WorldToScreen(centre + new Vector3(corner.X, 0, corner.Y)).XY,
            new Rect(-halfExtents, halfExtents * 2)
        );

    private static Rect Around(Func<Vector2, Vector2> toScreen, Rect bounds)
    {
        Span<Vector2> corners =
        [
            toScreen(bounds.Min),
            toScreen(bounds.Max),
            toScreen(new Vector2(bounds.X, bounds.Top)),
            toScreen(new Vector2(bounds.Right, bounds.Y)),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        return Rect.FromCorners(min, max);
    }
}
