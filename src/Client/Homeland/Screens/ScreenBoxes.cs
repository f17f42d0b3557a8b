namespace SnakeArena.Client.Homeland;

/// <summary>Upright boxes, in screen pixels, around rectangles of the interface and stretches of the 3D homeland.</summary>
public static class ScreenBoxes
{
    /// <summary>The box around a rectangle of the interface, through its canvas's camera if it has one.</summary>
    public static Rect Of(UIRect rect)
    {
        var bounds = rect.Bounds;
        return Around(
            rect.ToScreen(bounds.Min),
            rect.ToScreen(bounds.Max),
            rect.ToScreen(new Vector2(bounds.X, bounds.Top)),
            rect.ToScreen(new Vector2(bounds.Right, bounds.Y))
        );
    }

    /// <summary>The box around a rectangle in a node's own plane, seen through a camera.</summary>
    public static Rect Of(WorldNode node, Rect bounds, Camera camera) =>
        Around(
            OnScreen(node.PointToWorld(bounds.Min.WithZ()), camera),
            OnScreen(node.PointToWorld(bounds.Max.WithZ()), camera),
            OnScreen(node.PointToWorld(new Vector2(bounds.X, bounds.Top).WithZ()), camera),
            OnScreen(node.PointToWorld(new Vector2(bounds.Right, bounds.Y).WithZ()), camera)
        );

    /// <summary>The box around a stretch of flat ground, a centre and its half extents along x and z, seen through a camera.</summary>
    public static Rect OfGround(Vector3 centre, Vector2 halfExtents, Camera camera) =>
        Around(
            OnScreen(centre + new Vector3(-halfExtents.X, 0, -halfExtents.Y), camera),
            OnScreen(centre + new Vector3(halfExtents.X, 0, halfExtents.Y), camera),
            OnScreen(centre + new Vector3(-halfExtents.X, 0, halfExtents.Y), camera),
            OnScreen(centre + new Vector3(halfExtents.X, 0, -halfExtents.Y), camera)
        );

    private static Vector2 OnScreen(Vector3 point, Camera camera) => camera.WorldToScreen(point).XY;

    // The corners are taken as values: a box is asked for of every control at every frame, and a function that
    // captured its rectangle would be made anew each time.
    private static Rect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.FromCorners(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
}
