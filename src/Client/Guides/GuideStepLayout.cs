namespace SnakeArena.Client.Guides;

/// <summary>
/// Where a tutorial step stands on the screen: the hole round its target, the shape of the hole's rim, and a place for
/// the coach and the bubble that leaves clear what the player must see. All boxes are in the step form's units.
/// </summary>
public static class GuideStepLayout
{
    /// <summary>The room left between a target and the edge of the hole round it.</summary>
    public const float HoleMargin = 10;

    /// <summary>The part of the margin next to the target that is left as clear as the target.</summary>
    public const float ClearGap = 2;

    /// <summary>The room kept between the coach or the bubble and anything it must not cover, and the screen's edge.</summary>
    public const float ClearMargin = 12;

    /// <summary>How finely the coach and the bubble are moved to find a free place.</summary>
    public const float SearchStep = 16;

    // Where nowhere is free, covering a readout or a control counts this many times more than covering the snake: enough
    // that a sliver of a readout weighs more than the whole snake, which moves on anyway.
    private const float FirmOverSoft = 1000;

    // The room between the coach and a bubble that is moved beside, below or above it.
    private const float BubbleGap = 4;

    // A sliced picture's round corner takes up most of its border; the rest is the rim's straight run.
    private const float CornerOfBorder = 0.8f;

    // A target whose sides differ by less than this share is taken for a round one when its picture has no border.
    private const float SquareShare = 0.1f;

    // Corners of a target whose shape is not known: a little round, like every control of the game.
    private const float PlainCorner = 8;

    /// <summary>
    /// The hole that the step's own size (about <paramref name="centre"/>) makes, grown to hold the target with
    /// <paramref name="margin"/> round it; a step of no size takes the target's.
    /// </summary>
    public static Rect HoleAround(Vector2 centre, Vector2 rowSize, Rect? target, float margin = HoleMargin)
    {
        var hole = new Rect(centre - rowSize / 2, rowSize);
        if (target is not { } box)
            return hole;
        var grown = Grow(box, margin);
        return rowSize.X <= 0 || rowSize.Y <= 0 ? grown : Union(hole, grown);
    }

    /// <summary>
    /// The radius of the target's corners: a sliced picture's round corner, a borderless square picture's circle, or a
    /// small rounding when neither tells.
    /// </summary>
    public static float CornerRadiusOf(Vector2 size, Sprite? sprite, float unitsPerBorderPixel)
    {
        if (sprite is { } slices && slices.Border != Vector4.Zero)
        {
            var border = slices.Border;
            var smallest = MathF.Min(MathF.Min(border.X, border.Y), MathF.Min(border.Z, border.W));
            if (smallest <= 0)
                smallest = MathF.Max(MathF.Max(border.X, border.Y), MathF.Max(border.Z, border.W));
            return MathF.Min(smallest * unitsPerBorderPixel * CornerOfBorder, MathF.Min(size.X, size.Y) / 2);
        }
        var across = MathF.Min(size.X, size.Y);
        if (sprite is not null && MathF.Abs(size.X - size.Y) <= SquareShare * MathF.Max(size.X, size.Y))
            return across / 2;
        return MathF.Min(PlainCorner, across / 2);
    }

    /// <summary>
    /// Where the coach and the bubble go so that neither covers any box of <paramref name="keepClear"/> and both stay on
    /// <paramref name="screen"/>. They stay as the row puts them when they can; else they move together as little as
    /// it takes, the bubble beside, below or above the coach where that takes less; when nowhere is free, to where they
    /// cover the least, the last <paramref name="soft"/> boxes (a snake that moves about) counting less than the rest.
    /// </summary>
    public static TipsPlace PlaceTips(
        Rect screen,
        ReadOnlySpan<Rect> coach,
        ReadOnlySpan<Rect> bubble,
        ReadOnlySpan<Rect> keepClear,
        int soft = 0
    )
    {
        Span<Rect> group = stackalloc Rect[coach.Length + bubble.Length];
        coach.CopyTo(group);
        Span<Vector2> moves = stackalloc Vector2[5];
        var arrangements = 1;
        moves[0] = Vector2.Zero;
        if (!coach.IsEmpty && !bubble.IsEmpty)
        {
            var (c, b) = (UnionOf(coach), UnionOf(bubble));
            moves[arrangements++] = new Vector2(c.Right + BubbleGap - b.X, c.Center.Y - b.Center.Y);
            moves[arrangements++] = new Vector2(c.X - BubbleGap - b.Right, c.Center.Y - b.Center.Y);
            moves[arrangements++] = new Vector2(c.X - b.X, c.Y - BubbleGap - b.Top);
            moves[arrangements++] = new Vector2(c.X - b.X, c.Top + BubbleGap - b.Y);
        }
        var best = new TipsPlace(Vector2.Zero, Vector2.Zero, float.MaxValue);
        var bestCost = float.MaxValue;
        foreach (var move in moves[..arrangements])
        {
            for (var i = 0; i < bubble.Length; i++)
                group[coach.Length + i] = new Rect(bubble[i].Min + move, bubble[i].Size);
            var (shift, covered) = ClearShift(screen, group, keepClear, soft);
            var cost = shift.Length() + move.Length();
            if (covered < best.Covered || (covered == best.Covered && cost < bestCost))
                (best, bestCost) = (new TipsPlace(shift, move, covered), cost);
            if (covered == 0 && shift == Vector2.Zero)
                break;
        }
        return best;
    }

    /// <summary>
    /// For a target beside the bubble, the place moved up or down, as little as it takes, so that the target's middle
    /// lies below or above the bubble's <paramref name="body"/>, where a pointer on its lower or upper edge leans at it:
    /// with the middle beside the bubble's side, a pointer on either edge would lean away from it. The place stays as it is when the middle lies so already, or when no such move
    /// keeps the coach and the bubble on the screen and covering no more than they do.
    /// </summary>
    public static TipsPlace LeanToward(
        TipsPlace place,
        Rect body,
        Rect target,
        Rect screen,
        ReadOnlySpan<Rect> coach,
        ReadOnlySpan<Rect> bubble,
        ReadOnlySpan<Rect> keepClear,
        int soft = 0
    )
    {
        var placed = new Rect(body.Min + place.Shift + place.BubbleMove, body.Size);
        var middle = target.Center.Y;
        var beside = target.X >= placed.Right || target.Right <= placed.X;
        if (coach.Length + bubble.Length == 0 || !beside || middle <= placed.Y || middle >= placed.Top)
            return place;
        Span<Rect> group = stackalloc Rect[coach.Length + bubble.Length];
        for (var i = 0; i < coach.Length; i++)
            group[i] = new Rect(coach[i].Min + place.Shift, coach[i].Size);
        for (var i = 0; i < bubble.Length; i++)
            group[coach.Length + i] = new Rect(bubble[i].Min + place.Shift + place.BubbleMove, bubble[i].Size);
        var (whole, room) = (UnionOf(group), Grow(screen, -ClearMargin));
        var covered = Covered(Vector2.Zero, group, keepClear, soft);
        float? best = null;
        // Up until the middle is under the bubble, or down until it is over it.
        foreach (var lift in (ReadOnlySpan<float>)[middle + ClearMargin - placed.Y, middle - ClearMargin - placed.Top])
        {
            var fits = whole.Y + lift >= room.Y - 0.01f && whole.Top + lift <= room.Top + 0.01f;
            if (!fits || Covered(new Vector2(0, lift), group, keepClear, soft) > covered)
                continue;
            if (best is not { } shorter || MathF.Abs(lift) < MathF.Abs(shorter))
                best = lift;
        }
        return best is { } up ? place with { Shift = place.Shift + new Vector2(0, up) } : place;
    }

    // How far to move the group so that it covers nothing and stays on the screen: no move when it already does, else
    // the shortest move that does, and when none does, the move that covers the least.
    private static (Vector2 Shift, float Covered) ClearShift(
        Rect screen,
        ReadOnlySpan<Rect> group,
        ReadOnlySpan<Rect> keepClear,
        int soft
    )
    {
        if (group.IsEmpty)
            return (Vector2.Zero, 0);
        var whole = UnionOf(group);
        var room = Grow(screen, -ClearMargin);
        var (low, high) = (room.Min - whole.Min, room.Max - whole.Max);
        // A group larger than the screen keeps its middle in the middle.
        var least = Vector2.Min(low, high);
        var most = Vector2.Max(low, high);
        if (low.X > high.X)
            least.X = most.X = (low.X + high.X) / 2;
        if (low.Y > high.Y)
            least.Y = most.Y = (low.Y + high.Y) / 2;

        var (best, bestCovered, bestDistance) = (Vector2.Zero, float.MaxValue, float.MaxValue);
        if (Fits(Vector2.Zero, least, most))
        {
            bestCovered = Covered(Vector2.Zero, group, keepClear, soft);
            if (bestCovered == 0)
                return (Vector2.Zero, 0);
        }
        // Whole steps from no move, so that a move along one axis only is among those tried.
        var (first, last) = (least / SearchStep, most / SearchStep);
        for (var column = MathF.Floor(first.X); column <= MathF.Ceiling(last.X); column++)
        for (var row = MathF.Floor(first.Y); row <= MathF.Ceiling(last.Y); row++)
        {
            var shift = Vector2.Clamp(new Vector2(column, row) * SearchStep, least, most);
            var covered = Covered(shift, group, keepClear, soft);
            var distance = shift.LengthSquared();
            if (covered < bestCovered || (covered == bestCovered && distance < bestDistance))
                (best, bestCovered, bestDistance) = (shift, covered, distance);
        }
        return (best, bestCovered);
    }

    private static Rect UnionOf(ReadOnlySpan<Rect> boxes)
    {
        var whole = boxes[0];
        foreach (var box in boxes)
            whole = Union(whole, box);
        return whole;
    }

    /// <summary>The smallest upright box that holds both.</summary>
    public static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>The box with that much more on every side (less, for a negative amount).</summary>
    public static Rect Grow(Rect box, float by) =>
        Rect.FromCorners(box.Min - new Vector2(by), box.Max + new Vector2(by));

    private static bool Fits(Vector2 shift, Vector2 least, Vector2 most) =>
        shift.X >= least.X - 0.01f
        && shift.X <= most.X + 0.01f
        && shift.Y >= least.Y - 0.01f
        && shift.Y <= most.Y + 0.01f;

    private static float Covered(Vector2 shift, ReadOnlySpan<Rect> group, ReadOnlySpan<Rect> keepClear, int soft)
    {
        var covered = 0f;
        var firm = keepClear.Length - soft;
        foreach (var part in group)
        {
            var moved = new Rect(part.Min + shift, part.Size);
            for (var i = 0; i < keepClear.Length; i++)
            {
                var overlap = moved.Intersect(Grow(keepClear[i], ClearMargin)).Size;
                covered += overlap.X * overlap.Y * (i < firm ? FirmOverSoft : 1);
            }
        }
        return covered;
    }
}

/// <summary>Where the coach and the bubble go: a move of both, a move of the bubble from its place beside the coach, and how much of what must stay clear they still cover.</summary>
public readonly record struct TipsPlace(Vector2 Shift, Vector2 BubbleMove, float Covered);
