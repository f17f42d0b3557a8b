namespace SnakeArena.Engine.UI;

/// <summary>
/// Where an arrow key goes from the thing it stands on, among the things of a screen: the keyboard's frame over a
/// screen's controls, and the choice among the things of a world. Boxes have y growing upwards; a point is a box of no
/// size.
/// <para>
/// A thing lies that way when its middle lies ahead, within 45 degrees of the arrow, or when it is in line ahead: its
/// box overlaps the one left across the arrow. The nearest in line wins, counted from edge to edge along the arrow; up
/// and down only while nothing aside lies wholly nearer along the arrow than it, for a screen is wide and its columns
/// short, and the thing just aside is then the one looked for. Otherwise the nearest of those whose middles lie within
/// 45 degrees wins, and failing those the nearest ahead whose middle lies past the edge of the one stood on: by the gaps
/// between the boxes, the one across the arrow counted twice, so that a thing far to the side comes after one more in
/// line. A thing whose middle lies within the reach of the one stood on sits beside it, in its row or its column, and
/// lies aside rather than that way: up from the first of a row along the top, or left from the top of a column below
/// its left end, the frame stays. Of two equally near, the one more in line wins, and then the one listed first.
/// </para>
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
        var (wayLength, sideLength) = (Vector2.Abs(way), Vector2.Abs(side));
        var inLine = Best.None;
        var inCone = Best.None;
        var ahead = Best.None;
        var nearestAsideEnd = float.MaxValue;
        var fromReach = Vector2.Dot(from.Size, wayLength) / 2;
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
            var (reachAlong, reachAcross) = (Vector2.Dot(reach, wayLength), Vector2.Dot(reach, sideLength));
            var gapAlong = MathF.Max(0, along - reachAlong);
            var gapAcross = MathF.Max(0, off - reachAcross);
            var isInLine = off < reachAcross;
            var score = gapAlong + 2 * gapAcross;
            if (isInLine)
                inLine.Offer(i, gapAlong, off);
            if (off <= along)
            {
                inCone.Offer(i, score, off);
                if (!isInLine)
                    nearestAsideEnd = MathF.Min(nearestAsideEnd, along - reachAlong + Vector2.Dot(box.Size, wayLength));
            }
            if (along >= fromReach + MinimumStep)
                ahead.Offer(i, score, off);
        }
        if (inLine.At >= 0 && (y == 0 || nearestAsideEnd >= inLine.Score))
            return inLine.At;
        return inCone.At >= 0 ? inCone.At : ahead.At;
    }

    /// <summary>The same among points, such as the screen points of the things of a world.</summary>
    public static int Among(Vector2 from, int x, int y, IReadOnlyList<Vector2> points, int skip = -1) =>
        Among(new Rect(from, Vector2.Zero), x, y, points.Count, i => new Rect(points[i], Vector2.Zero), skip);

    /// <summary>The nearest thing met so far by one measure, and how far aside it lies.</summary>
    private struct Best
    {
        public static Best None =>
            new()
            {
                At = -1,
                Score = float.MaxValue,
                Off = float.MaxValue,
            };

        public int At;
        public float Score;
        public float Off;

        public void Offer(int at, float score, float off)
        {
            if (score < Score || (score == Score && off < Off))
                (At, Score, Off) = (at, score, off);
        }
    }
}
