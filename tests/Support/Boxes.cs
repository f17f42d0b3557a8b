namespace SnakeArena.Tests.Support;

/// <summary>Builds small interfaces for tests, on a screen of the reference size whose centre is the origin.</summary>
public static class Boxes
{
    public static Vector2 Center => App.ScreenSize / 2;

    /// <summary>Whether a box lies inside another, allowing the unit that rounding to pixels may move an edge.</summary>
    public static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1
        && inner.Y >= outer.Y - 1
        && inner.Right <= outer.Right + 1
        && inner.Top <= outer.Top + 1;

    public static WorldNode Canvas(string name = "Canvas")
    {
        Frames.Begin();
        var node = new WorldNode(name);
        node.Add<UICanvas>();
        node.Add<UIScaler>();
        return node;
    }

    public static WorldNode Box(this WorldNode parent, string name, float width, float height, float x = 0, float y = 0)
    {
        var node = new WorldNode(name, parent);
        (node.Rect.Size, node.Rect.Offset) = (new Vector2(width, height), new Vector2(x, y));
        return node;
    }

    /// <summary>A vertical scroll area whose clipped viewport holds an empty content that hangs from its top left.</summary>
    public static ScrollArea Scroller(this WorldNode parent, float width, float height)
    {
        var area = parent.Box("Scroller", width, height).Add<ScrollArea>();
        area.Viewport = area.Node.Box("Viewport", width, height).Add<RectClip>().Box;
        area.Content = area.Viewport.Node.Box("Content", width, height).Rect;
        area.Content.AnchorAt(Vector2.UnitY);
        area.Content.Pivot = Vector2.UnitY;
        return area;
    }

    /// <summary>
    /// The box on the screen that a control takes; of a label, the box its words take in its middle, as wide and as
    /// high as they are but never past the label's own box, to which a label shrinks or clips longer words.
    /// </summary>
    public static Rect InkOf(WorldNode node)
    {
        var box = ScreenBoxes.Of(node.Rect);
        if (node.Get<Label>() is not { } label)
            return box;
        var bounds = node.Rect.Bounds.Size;
        var (width, height) = (
            box.Width * MathF.Min(1, label.PreferredWidth / bounds.X),
            box.Height * MathF.Min(1, label.PreferredHeight / bounds.Y)
        );
        return new Rect(box.X + (box.Width - width) / 2, box.Y + (box.Height - height) / 2, width, height);
    }

    public static void AssertNear(float x, float y, Vector2 actual, float tolerance = 0.02f) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), actual) <= tolerance, $"Expected <{x}, {y}>, got {actual}");
}
