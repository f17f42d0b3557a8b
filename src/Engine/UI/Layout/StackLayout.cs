/*
 * Places the children one after another along Direction, where those with a Grow share split the
 * spare room, and each on its own across it. LengthOf gives a child's length before growth;
 * ContentLength sums these for measuring, and LineUp starts from that sum.
 */
namespace SnakeArena.Engine.UI;

/// <summary>Lines the children up in a row from the left or in a column from the top.</summary>
public sealed class StackLayout : ChildLayout
{
    [Authored]
    public Axis Direction;

    [Authored]
    public float Spacing;

    /// <summary>Each child gets the size that its content would like instead of keeping its own.</summary>
    [Authored]
    public bool SizesChildren;

    /// <summary>Each child is as wide as the column, or as high as the row.</summary>
    [Authored]
    public bool StretchesAcross;

    [Authored]
    public bool Reversed;

    private protected override float ContentLength(List<UIRect> items, Axis axis)
    {
        float sum = 0,
            longest = 0;
        foreach (var item in items)
        {
            var length = LengthOf(item, axis);
            sum += length;
            longest = MathF.Max(longest, length);
        }
        return axis == Direction ? sum + Spacing * Math.Max(0, items.Count - 1) : longest;
    }

    private protected override void Arrange(List<UIRect> items, Axis axis)
    {
        if (axis == Direction)
        {
            LineUp(items);
            return;
        }
        foreach (var item in items)
        {
            var length = StretchesAcross ? Room(axis) : LengthOf(item, axis);
            item.TakeSlot(axis, StartOf(length, axis), length);
        }
    }

    private void LineUp(List<UIRect> items)
    {
        var shares = 0f;
        foreach (var item in items)
            shares += ShareOf(item);
        var needed = ContentLength(items, Direction);
        // Content longer than the room overflows instead of shrinking. Once spare is handed out
        // the room is full, so the alignment no longer matters along the stack.
        var spare = shares > 0 ? MathF.Max(0, Room(Direction) - needed) : 0;

        var start = StartOf(needed + spare, Direction);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[Reversed ? items.Count - 1 - i : i];
            var length = LengthOf(item, Direction) + (spare > 0 ? spare * ShareOf(item) / shares : 0);
            item.TakeSlot(Direction, start, length);
            start += length + Spacing;
        }
    }

    private float LengthOf(UIRect item, Axis axis)
    {
        var hinted = item.Node.Get<LayoutHint>()?.PreferredSize.Along(axis) ?? -1;
        // A growing child without a hint counts as nothing here, so its share alone sets its
        // length: 300 of room, a fixed 100 and shares of 1 and 3 give 50 and 150 without spacing.
        if (hinted < 0 && axis == Direction && ShareOf(item) > 0)
            return 0;
        // A child that fits itself to its content is measured, since its turn comes after its
        // parent's and its size may still be old.
        var isMeasured = SizesChildren || hinted >= 0 || item.Node.Get<SizeToContent>()?.Drives(axis) == true;
        return isMeasured ? PreferredLengthOf(item, axis) : item.Size.Along(axis);
    }

    private static float ShareOf(UIRect item) => item.Node.Get<LayoutHint>()?.Grow ?? 0;
}
