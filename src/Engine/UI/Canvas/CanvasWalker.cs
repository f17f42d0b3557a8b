namespace SnakeArena.Engine.UI;

/// <summary>Walks the active nodes of every canvas, listing its graphics in drawing order and its layout steps.</summary>
internal sealed class CanvasWalker
{
    /// <summary>The most layout steps that one walk has listed.</summary>
    private int _mostLayoutSteps;

    /// <summary>The count of tree changes that the last walk's lists stand for; none when they stand for none.</summary>
    private int? _listedAt;

    public List<LayoutStep> LayoutSteps { get; } = [];

    public void MakeRoomForLayoutSteps(int more) => LayoutSteps.EnsureCapacity(_mostLayoutSteps + more);

    /// <summary>
    /// Places the outermost canvases as a walk does, and walks only if something that a walk reads has changed since
    /// the last one. The lists keep where a squashed control stood, which moves without a tree change, so a walk that
    /// met one is always taken again.
    /// </summary>
    public void WalkIfChanged(List<UICanvas> canvases)
    {
        if (_listedAt == TreeChanges.Count)
        {
            foreach (var canvas in canvases)
            {
                if (canvas.Root == canvas)
                    canvas.Fit();
            }
            if (_listedAt == TreeChanges.Count)
                return;
        }
        Walk(canvases);
    }

    public void Walk(List<UICanvas> canvases)
    {
        var changesBefore = TreeChanges.Count;
        _listedAt = null;
        var sawSquash = false;
        LayoutSteps.Clear();
        foreach (var canvas in canvases)
            canvas.Entries.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Root != canvas)
                continue;
            canvas.Fit();
            Visit(canvas.Node, new InheritedState(canvas), ref sawSquash);
        }
        _mostLayoutSteps = Math.Max(_mostLayoutSteps, LayoutSteps.Count);

        // Placing a canvas may run the game's code, which may change a tree that has been listed already.
        if (!sawSquash && TreeChanges.Count == changesBefore)
            _listedAt = changesBefore;
    }

    private void Visit(WorldNode node, InheritedState state, ref bool sawSquash)
    {
        if (!TryInherit(node, ref state))
            return;
        sawSquash |= state.Squash != Vector2.One;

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
                Visit(child, below, ref sawSquash);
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
