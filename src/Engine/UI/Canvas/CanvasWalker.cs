namespace SnakeArena.Engine.UI;

/// <summary>Walks the active nodes of every canvas, listing its graphics in drawing order and its layout steps.</summary>
internal sealed class CanvasWalker
{
    /// <summary>The most layout steps, fade groups and faded graphics that one walk has listed.</summary>
    private (int LayoutSteps, int Groups, int Faded) _most;

    /// <summary>The count of tree changes that the last walk's lists stand for; none when they stand for none.</summary>
    private int? _listedAt;

    /// <summary>The count of fades that the listed alphas stand for.</summary>
    private int _fadedAt;

    /// <summary>The running fade groups that the last walk met, each with the nearest one above it (or -1).</summary>
    private readonly List<(FadeGroup Group, int Above)> _groups = [];

    /// <summary>The graphics that the last walk found below a fade group: where each is listed, and its nearest group.</summary>
    private readonly List<(UICanvas Canvas, int Entry, int Group)> _faded = [];

    /// <summary>The alpha that each group hands down, with the groups above it.</summary>
    private readonly List<float> _groupAlphas = [];

    public List<LayoutStep> LayoutSteps { get; } = [];

    public void MakeRoomFor(int layoutSteps, int groups, int graphics)
    {
        LayoutSteps.EnsureCapacity(_most.LayoutSteps + layoutSteps);
        _groups.EnsureCapacity(_most.Groups + groups);
        _groupAlphas.EnsureCapacity(_most.Groups + groups);
        _faded.EnsureCapacity(_most.Faded + graphics);
    }

    /// <summary>
    /// Places the outermost canvases as a walk does, and walks only if something that a walk reads has changed since
    /// the last one. The lists keep where a squashed control stood, which moves without a tree change, so a walk that
    /// met one is always taken again. A fade group's new alpha is not a tree change: the listed graphics below it take
    /// their alphas anew, as a walk would give them.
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
            {
                if (_fadedAt != TreeChanges.Fades)
                    Refade();
                return;
            }
        }
        Walk(canvases);
    }

    public void Walk(List<UICanvas> canvases)
    {
        var changesBefore = TreeChanges.Count;
        _fadedAt = TreeChanges.Fades;
        _listedAt = null;
        var sawSquash = false;
        LayoutSteps.Clear();
        _groups.Clear();
        _faded.Clear();
        foreach (var canvas in canvases)
            canvas.Entries.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.Root != canvas)
                continue;
            canvas.Fit();
            Visit(canvas.Node, new InheritedState(canvas), group: -1, ref sawSquash);
        }
        _most = (
            Math.Max(_most.LayoutSteps, LayoutSteps.Count),
            Math.Max(_most.Groups, _groups.Count),
            Math.Max(_most.Faded, _faded.Count)
        );

        // Placing a canvas may run the game's code, which may change a tree that has been listed already.
        if (!sawSquash && TreeChanges.Count == changesBefore)
            _listedAt = changesBefore;
    }

    private void Visit(WorldNode node, InheritedState state, int group, ref bool sawSquash)
    {
        if (!TryInherit(node, ref state, ref group))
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
                    if (group >= 0)
                        _faded.Add((state.Canvas, state.Canvas.Entries.Count, group));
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
                Visit(child, below, group, ref sawSquash);
        }
    }

    /// <summary>
    /// Gives the listed graphics below fade groups the alphas that a walk would: each group's own, times those of the
    /// groups above it, multiplied in the same order.
    /// </summary>
    private void Refade()
    {
        _fadedAt = TreeChanges.Fades;
        _groupAlphas.Clear();
        foreach (var (group, above) in _groups)
            _groupAlphas.Add((above < 0 ? 1 : _groupAlphas[above]) * Maths.Saturate(group.Alpha));
        foreach (var (canvas, entry, group) in _faded)
        {
            var listed = canvas.Entries[entry];
            canvas.Entries[entry] = listed with { State = listed.State with { Alpha = _groupAlphas[group] } };
        }
    }

    /// <summary>False for a node whose canvas is switched off, which hides its whole tree.</summary>
    private bool TryInherit(WorldNode node, ref InheritedState state, ref int group)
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
                case FadeGroup { IsRunning: true } fade:
                    state.Alpha *= Maths.Saturate(fade.Alpha);
                    state.CatchesPointer &= fade.BlocksPointer;
                    _groups.Add((fade, group));
                    group = _groups.Count - 1;
                    break;
                case UIControl { IsRunning: true } control when control.Squash != Vector2.One:
                    state.SquashAbout(control.Box.WorldCenter.XY, control.Squash);
                    break;
            }
        }
        return true;
    }
}
