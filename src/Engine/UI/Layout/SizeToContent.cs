namespace SnakeArena.Engine.UI;

/// <summary>Keeps a rectangle as large as its text, picture or layout would like it.</summary>
public sealed class SizeToContent : LayoutStep
{
    [Authored]
    public bool Horizontal;

    [Authored]
    public bool Vertical;

    /// <summary>Takes the size of the content now, for code that must know it before the frame's layout.</summary>
    public void Fit()
    {
        Apply(Axis.Horizontal);
        Apply(Axis.Vertical);
    }

    internal bool Drives(Axis axis) => Enabled && (axis == Axis.Horizontal ? Horizontal : Vertical);

    internal override void Apply(Axis axis)
    {
        if (!Drives(axis))
            return;
        Box.SetLength(axis, PreferredLengthOf(Box, axis));

        // The layout on this node may have had its turn already, with the old size.
        if (Node.Get<ChildLayout>() is { Enabled: true } layout)
            layout.Apply(axis);
    }
}
