namespace SnakeArena.Client.Homeland;

/// <summary>
/// The farms that one sweep of a crop card or of the sickle takes in when it starts on a farm: that farm and every
/// farm on the screen in the same state joined to it, field by field, with at most a cell of ground between them.
/// </summary>
public static class FarmSweep
{
    private const int FarmFunction = 4;

    /// <summary>Cells of ground that may lie between two fields of one sweep.</summary>
    private const int Gap = 1;

    /// <summary>The farms of the sweep, <paramref name="start"/> first, and none when it is not a farm in that state.</summary>
    public static List<EntityOnList> Reach(EntityOnList? start, WorkStatus status) => Reach(start, status, true);

    /// <summary>
    /// The farms joined to <paramref name="start"/> in its state, it first; with <paramref name="seenOnly"/>, only those
    /// on the screen, which a sweep takes in.
    /// </summary>
    public static List<EntityOnList> Reach(EntityOnList? start, WorkStatus status, bool seenOnly)
    {
        List<EntityOnList> reached = [];
        if (start is null || !IsField(start, status))
            return reached;
        reached.Add(start);
        for (var next = 0; next < reached.Count; next++)
        {
            foreach (var farm in Entity.entities)
            {
                if (
                    !reached.Contains(farm)
                    && IsField(farm, status)
                    && (!seenOnly || IsOnScreen(farm))
                    && Touch(reached[next], farm)
                )
                    reached.Add(farm);
            }
        }
        return reached;
    }

    private static bool IsField(EntityOnList farm, WorkStatus status) =>
        farm.element?.m_FunctionType == FarmFunction
        && farm.BuildStatus == 0
        && farm.WorkStatus == status
        && farm.serverInfo is not null;

    private static bool Touch(EntityOnList a, EntityOnList b)
    {
        var (aw, ad) = Size(a);
        var (bw, bd) = Size(b);
        return b.X <= a.X + aw + Gap && a.X <= b.X + bw + Gap && b.Z <= a.Z + ad + Gap && a.Z <= b.Z + bd + Gap;
    }

    private static (int Width, int Depth) Size(EntityOnList farm) =>
        farm.element.m_Grid is [var width, var depth, ..] ? (width, depth) : (1, 1);

    private static bool IsOnScreen(EntityOnList farm)
    {
        if (farm.obj is not { } node || (Camera.Main ?? Config.MainCanera) is not { } camera)
            return false;
        var point = camera.WorldToScreen(node.Position).XY;
        return point.X > 0 && point.X < App.ScreenSize.X && point.Y > 0 && point.Y < App.ScreenSize.Y;
    }
}
