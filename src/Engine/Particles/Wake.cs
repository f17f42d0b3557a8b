namespace SnakeArena.Engine.Particles;

/// <summary>Where something has been lately, oldest first.</summary>
internal sealed class Wake
{
    /// <summary>A step this long is no movement but a jump, as when a pool hides its objects far away.</summary>
    private const float Jump = 2000;

    /// <summary>The most points that room is made for ahead, a power of two; a longer memory grows as it needs.</summary>
    private const int MostPoints = 4096;

    /// <summary>
    /// The rooms of wakes that were let go, for the next ones that start, by size: shelf n holds rooms for at least
    /// 2^n points. Copies shown one after another, as pooled effects are, then share a few rooms rather than each
    /// making its own at its first show. Main thread only.
    /// </summary>
    private static readonly Stack<List<Point>>[] s_spareRooms =
    [
        .. Enumerable.Range(0, BitOperations.Log2(MostPoints) + 1).Select(_ => new Stack<List<Point>>()),
    ];

    private static readonly List<Point> s_none = [];

    private List<Point> _points = s_none;

    public ReadOnlySpan<Point> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>The distance from the newest point to the farthest.</summary>
    public float Reach { get; private set; }

    public void Clear()
    {
        _points.Clear();
        Reach = 0;
    }

    /// <summary>Forgets the way and gives its room to the next wake that starts.</summary>
    public void Release()
    {
        Clear();
        if (_points == s_none)
            return;
        s_spareRooms[Math.Min(BitOperations.Log2((uint)_points.Capacity), s_spareRooms.Length - 1)].Push(_points);
        _points = s_none;
    }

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
        // Room for the whole memory at this frame rate, and some, at once rather than doubling frame after frame.
        if (_points.Count == _points.Capacity && (frameSeconds > 0 || _points == s_none))
            MakeRoom(frameSeconds > 0 ? Math.Min(MostPoints, memory / frameSeconds * 1.5f + 4) : 1);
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

    /// <summary>Room for at least that many points, or for one more than now: a spare room when the wake is empty.</summary>
    private void MakeRoom(float wanted)
    {
        var points = BitOperations.RoundUpToPowerOf2((uint)Math.Max(_points.Count + 1, (int)wanted));
        if (_points.Count > 0)
        {
            _points.Capacity = (int)points;
            return;
        }
        Release();
        var shelf = s_spareRooms[Math.Min(BitOperations.Log2(points), s_spareRooms.Length - 1)];
        _points = shelf.TryPeek(out var room) && room.Capacity >= points ? shelf.Pop() : new List<Point>((int)points);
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
