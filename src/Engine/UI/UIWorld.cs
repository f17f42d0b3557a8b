namespace SnakeArena.Engine.UI;

/// <summary>All running canvases, and the step that brings their layout and meshes up to date before drawing.</summary>
public static class UIWorld
{
    private static readonly List<UICanvas> s_canvases = [];
    private static readonly CanvasWalker s_walker = new();
    private static bool s_isRefreshing;

    static UIWorld()
    {
        World.AddSystem(FramePhase.Input, PointerRouter.Route);
        World.AddSystem(FramePhase.Prepare, Refresh);
    }

    /// <summary>Fits, lays out and rebuilds now, for code that needs final sizes before the frame ends.</summary>
    public static void Refresh()
    {
        if (s_isRefreshing)
            return;
        s_isRefreshing = true;
        try
        {
            s_walker.WalkIfChanged(s_canvases);
            RunLayout(s_walker.LayoutSteps);
            var generation = GlyphAtlas.Generation;
            RebuildGraphics();
            if (generation != GlyphAtlas.Generation)
                RebuildGraphics();
        }
        finally
        {
            s_isRefreshing = false;
        }
    }

    /// <summary>Lays out one tree now, also when its root is not active.</summary>
    public static void LayOut(WorldNode root) => RunLayout(root.GetAllInTree<LayoutStep>());

    /// <summary>The topmost graphic that catches the pointer at a screen point.</summary>
    public static UIGraphic? GraphicAt(Vector2 screenPoint)
    {
        s_walker.WalkIfChanged(s_canvases);
        (UICanvas Canvas, UIGraphic Graphic)? top = null;
        foreach (var canvas in s_canvases)
        {
            var isHidden = top is { } found && found.Canvas.Height.CompareTo(canvas.Height) > 0;
            if (!isHidden && canvas.GraphicAt(screenPoint) is { } graphic)
                top = (canvas, graphic);
        }
        return top?.Graphic;
    }

    /// <summary>
    /// Room for that many more layout steps, fade groups and graphics below them than any walk has listed so far.
    /// </summary>
    internal static void MakeRoomFor(int layoutSteps, int fadeGroups, int graphics) =>
        s_walker.MakeRoomFor(layoutSteps, fadeGroups, graphics);

    internal static void Add(UICanvas canvas)
    {
        s_canvases.Add(canvas);
        TreeChanges.Note();
    }

    internal static void Remove(UICanvas canvas)
    {
        s_canvases.Remove(canvas);
        TreeChanges.Note();
    }

    // Widths come first, because the height of a wrapped text depends on its width.
    private static void RunLayout(List<LayoutStep> steps)
    {
        for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
        {
            foreach (var step in steps)
            {
                if (step.Enabled)
                    step.Apply(axis);
            }
        }
    }

    private static void RebuildGraphics()
    {
        // Walk by index: building a mesh runs the game's code, which may switch canvases on or off.
        for (var i = 0; i < s_canvases.Count; i++)
            s_canvases[i].RebuildGraphics();
    }
}
