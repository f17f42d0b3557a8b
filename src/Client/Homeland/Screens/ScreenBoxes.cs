namespace SnakeArena.Client.Homeland;

/// <summary>Upright boxes, in screen pixels, around rectangles of the interface and stretches of the 3D homeland.</summary>
public static class ScreenBoxes
{
    /// <summary>The box around a rectangle of the interface, through its canvas's camera if it has one.</summary>
    public static Rect Of(UIRect rect) => Of(rect, rect.Node.GetInParents<UICanvas>()?.EventCamera);

    /// <summary>
    /// The box around a rectangle of the interface seen through the camera that its canvas reads the screen with, null
    /// for an overlay: for the controls of one screen, which share it, it is found once.
    /// </summary>
    public static Rect Of(UIRect rect, Camera? canvasCamera)
    {
        var bounds = rect.Bounds;
        ref readonly var toWorld = ref rect.Node.WorldMatrix;
        return Around(
            OnScreen(bounds.Min, toWorld, canvasCamera),
            OnScreen(bounds.Max, toWorld, canvasCamera),
            OnScreen(new Vector2(bounds.X, bounds.Top), toWorld, canvasCamera),
            OnScreen(new Vector2(bounds.Right, bounds.Y), toWorld, canvasCamera)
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

    private static Vector2 OnScreen(Vector2 local, in Matrix4x4 toWorld, Camera? camera)
    {
        var world = Vector3.Transform(local.WithZ(), toWorld);
        return (camera?.WorldToScreen(world) ?? world).XY;
    }

    // The corners are taken as values: a box is asked for of every control at every frame, and a function that
    // captured its rectangle would be made anew each time.
    private static Rect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.FromCorners(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
}
