namespace SnakeArena.Engine.Particles;

/// <summary>Where something has been lately, oldest first.</summary>
internal sealed class Wake
{
    /// <summary>A step this long is no movement but a jump, as when a pool hides its objects far away.</summary>
    private const float Jump = 2000;

    /// <summary>The most points that room is made for ahead; a longer memory grows as it needs.</summary>
    private const float MostPoints = 4096;

    private readonly List<Point> _points = [];

    public ReadOnlySpan<Point> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>The distance from the newest point to the farthest.</summary>
    public float Reach { get; private set; }

    public void Clear()
    {
        _points.Clear();
        Reach = 0;
    }

    /// <summary>Makes the room that recording at that frame rate will need, before the first record.</summary>
    public void MakeRoom(float frameSeconds, float memory) =>
        _points.Capacity = Math.Max(_points.Capacity, RoomFor(frameSeconds, memory));

    private static int RoomFor(float frameSeconds, float memory) =>
        (int)Math.Min(MostPoints, memory / frameSeconds * 1.5f + 4);

    /// <summary>Notes a position that was reached during the last frame, and forgets what is older than the memory.</summary>
    public void Record(Vector3 position, float time, float frameSeconds, float memory)
    {
        if (_points is [.., var before] && Vector3.Distance(before.Position, position) > Jump)
            _points.Clear();

        // After standing still, the move began one frame ago and not when it was last heard of.
        if (_points is [.., var last] && last.Time < time - 2 * frameSeconds)
            _points.Add(last with { Time = time - frameSeconds });
        if (_points is [.., var same] && same.Time >= time)
            _points.RemoveAt(_points.Count - 1);
        // Room for the whole memory at this frame rate, and some, at once; and at least twice as much as before, so that
        // the room filled on a long frame, which asks for few points, does not grow again point by point.
        if (_points.Count == _points.Capacity)
            _points.Capacity = Math.Max(2 * _points.Count, frameSeconds > 0 ? RoomFor(frameSeconds, memory) : 4);
        _points.Add(new Point(position, time));

        var forgotten = 0;
        while (forgotten + 1 < _points.Count && _points[forgotten + 1].Time <= time - memory)
            forgotten++;
        _points.RemoveRange(0, forgotten);

        var farthest = 0f;
        foreach (var point in Points)
            farthest = Math.Max(farthest, Vector3.DistanceSquared(point.Position, position));
        Reach = MathF.Sqrt(farthest);
    }

    /// <summary>From the newest point to where it was at an earlier time.</summary>
    public Vector3 OffsetAt(float time)
    {
        if (_points.Count == 0)
            return Vector3.Zero;
        var later = _points.Count - 1;
        while (later > 0 && _points[later - 1].Time > time)
            later--;
        var (from, to) = (_points[Math.Max(0, later - 1)], _points[later]);
        return from.Position.Mix(to.Position, Maths.Fraction(from.Time, to.Time, time)) - _points[^1].Position;
    }

    public readonly record struct Point(Vector3 Position, float Time);
}
