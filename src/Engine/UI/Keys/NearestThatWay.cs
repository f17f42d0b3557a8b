namespace SnakeArena.Engine.UI;

/// <summary>
/// Where an arrow key goes from the thing it stands on, among the things of a screen: the keyboard's frame over a
/// screen's controls, and the choice among the things of a world. Boxes have y growing upwards; a point is a box of no
/// size. A thing that lies within 45 degrees of the arrow, counted from the gaps between the boxes, wins by the length
/// of the gap; failing that, the nearest of those ahead, with the gap across the arrow counted twice, so that a thing
/// far to the side is the last resort. Of two equally near, the one more in line wins.
/// </summary>
public static class NearestThatWay
{
    /// <summary>How far ahead a thing's middle must lie to count as lying that way: things on the same spot do not.</summary>
    private const float MinimumStep = 1;

    /// <summary>
    /// The index of the box nearest <paramref name="from"/> in the direction of an arrow (<paramref name="x"/> -1 left,
    /// +1 right; <paramref name="y"/> -1 up, +1 down), passing over <paramref name="skip"/>; -1 when none lies that way.
    /// </summary>
    public static int Among(Rect from, int x, int y, int count, Func<int, Rect> boxAt, int skip = -1)
    {
        var way = new Vector2(x, -y);
        if (way == Vector2.Zero)
            return -1;
        way = Vector2.Normalize(way);
        var side = new Vector2(-way.Y, way.X);
        var (inCone, coneDistance, coneOff) = (-1, float.MaxValue, float.MaxValue);
        var (ahead, aheadScore, aheadOff) = (-1, float.MaxValue, float.MaxValue);
        for (var i = 0; i < count; i++)
        {
            if (i == skip)
                continue;
            var box = boxAt(i);
            var apart = box.Center - from.Center;
            var along = Vector2.Dot(apart, way);
            if (along < MinimumStep)
                continue;
            var off = MathF.Abs(Vector2.Dot(apart, side));
            var reach = (from.Size + box.Size) / 2;
            var gapAlong = MathF.Max(0, along - Vector2.Dot(reach, Vector2.Abs(way)));
            var gapAcross = MathF.Max(0, off - Vector2.Dot(reach, Vector2.Abs(side)));
            var distance = gapAlong * gapAlong + gapAcross * gapAcross;
            if (gapAcross <= gapAlong && Nearer(distance, off, coneDistance, coneOff))
                (inCone, coneDistance, coneOff) = (i, distance, off);
            var score = gapAlong + 2 * gapAcross;
            if (Nearer(score, off, aheadScore, aheadOff))
                (ahead, aheadScore, aheadOff) = (i, score, off);
        }
        return inCone >= 0 ? inCone : ahead;
    }

    /// <summary>The same among points, such as the screen points of the things of a world.</summary>
    public static int Among(Vector2 from, int x, int y, IReadOnlyList<Vector2> points, int skip = -1) =>
        Among(new Rect(from, Vector2.Zero), x, y, points.Count, i => new Rect(points[i], Vector2.Zero), skip);

    private static bool Nearer(float score, float off, float best, float bestOff) =>
        score < best || (score == best && off < bestOff);
}
