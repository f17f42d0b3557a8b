namespace SnakeArena.Engine.UI;

/// <summary>A layout that arranges the active children of its node.</summary>
public abstract class ChildLayout : LayoutStep, IMeasurable
{
    private readonly List<UIRect> _items = [];

    [Authored]
    public Insets Padding;

    /// <summary>Where the children gather when they do not fill the rectangle.</summary>
    [Authored]
    public Alignment Align = Alignment.TopLeft;

    public float PreferredLength(Axis axis) => ContentLength(CollectItems(), axis) + PaddingAlong(axis);

    internal sealed override void Apply(Axis axis) => Arrange(CollectItems(), axis);

    private protected abstract float ContentLength(List<UIRect> items, Axis axis);

    private protected abstract void Arrange(List<UIRect> items, Axis axis);

    private protected float Room(Axis axis) => Box.Size.Along(axis) - PaddingAlong(axis);

    /// <summary>Where something of this length starts, from the left or top edge.</summary>
    private protected float StartOf(float length, Axis axis) =>
        axis == Axis.Horizontal
            ? Padding.Left + (Room(axis) - length) * Align.Fractions().X
            : Padding.Top + (Room(axis) - length) * (1 - Align.Fractions().Y);

    private float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    private List<UIRect> CollectItems()
    {
        _items.Clear();
        foreach (var child in Node.Children)
        {
            if (child.Active && child.Get<UIRect>() is { } box && child.Get<LayoutHint>() is not { Ignored: true })
                _items.Add(box);
        }
        return _items;
    }
}
