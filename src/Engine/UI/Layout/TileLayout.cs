/*
 * Fills rows whose length comes from Columns or, when that is 0, from the current width, so the
 * height it asks for then follows the width.
 */
namespace SnakeArena.Engine.UI;

/// <summary>Puts the children into equal cells, row by row.</summary>
public sealed class TileLayout : ChildLayout
{
    [Authored]
    public Vector2 CellSize = new(100);

    [Authored]
    public Vector2 Spacing;

    /// <summary>0 for as many as fit.</summary>
    [Authored]
    public int Columns;

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The last cell needs no gap after it, hence the added Spacing: 320 of room with cells of 100
    /// and gaps of 10 gives 330 / 110 = 3.
    /// </summary>
    private int CellsPerRow =>
        Columns > 0 ? Columns : Math.Max(1, Maths.FloorInt((Room(Axis.Horizontal) + Spacing.X) / Pitch.X));

    private protected override float ContentLength(List<UIRect> items, Axis axis)
    {
        var cells = new Vector2(Math.Min(items.Count, CellsPerRow), Maths.CeilInt((float)items.Count / CellsPerRow));
        // Takes off the gap after the last cell; without children that would leave minus Spacing,
        // hence the floor of 0.
        return MathF.Max(0, (cells * Pitch - Spacing).Along(axis));
    }

    private protected override void Arrange(List<UIRect> items, Axis axis)
    {
        var start = StartOf(ContentLength(items, axis), axis);
        var perRow = CellsPerRow;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = new Vector2(i % perRow, i / perRow);
            items[i].TakeSlot(axis, start + (cell * Pitch).Along(axis), CellSize.Along(axis));
        }
    }
}
