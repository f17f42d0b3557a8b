namespace SnakeArena.Engine.UI;

/// <summary>Walks the active nodes of every canvas, listing its graphics in drawing order and its layout steps.</summary>
internal sealed class CanvasWalker
{
    /// <summary>The most layout steps that one walk has listed.</summary>
    private int _mostLayoutSteps;

    public List<LayoutStep> LayoutSteps { get; } = [];

    public void MakeRoomForLayoutSteps(int more) => LayoutSteps.EnsureCapacity(_mostLayoutSteps + more);

    public void Walk(List<UICanvas> canvases)
    {
        LayoutSteps.Clear();
        foreach (var canvas in canvases)
            canvas.Entries.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Root != canvas)
                continue;
            canvas.Fit();
            Visit(canvas.Node, new InheritedState(canvas));
        }
        _mostLayoutSteps = Math.Max(_mostLayoutSteps, LayoutSteps.Count);
    }

    private void Visit(WorldNode node, InheritedState state)
    {
        if (!TryInherit(node, ref state))
            return;

        // A node's clips hold for its children, not for its own graphics.
        var below = state;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case { IsRunning: false }:
                    break;
                case UIGraphic graphic:
                    state.Canvas.Entries.Add(new CanvasEntry(graphic, state));
                    break;
                case LayoutStep step:
                    LayoutSteps.Add(step);
                    break;
                case RectClip clip:
                    (clip.Outer, below.Clip) = (state.Clip, clip);
                    break;
                case SpriteClip mask:
                    below.Mask = mask;
                    break;
            }
        }

        foreach (var child in node.Children)
        {
            if (child.Active)
                Visit(child, below);
        }
    }

    /// <summary>False for a node whose canvas is switched off, which hides its whole tree.</summary>
    private static bool TryInherit(WorldNode node, ref InheritedState state)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case UICanvas { IsRunning: false }:
                    return false;
                case UICanvas canvas:
                    state.CatchesPointer &= canvas.CatchesPointer;
                    if (canvas.OwnOrder)
                        (state.Canvas, state.Clip, state.Mask) = (canvas, null, null);
                    break;
                case FadeGroup { IsRunning: true } group:
                    state.Alpha *= Maths.Saturate(group.Alpha);
                    state.CatchesPointer &= group.BlocksPointer;
                    break;
                case UIControl { IsRunning: true } control when control.Squash != Vector2.One:
                    state.SquashAbout(control.Box.WorldCenter.XY, control.Squash);
                    break;
            }
        }
        return true;
    }
}
