namespace SnakeArena.Client.Homeland;

/// <summary>Where one walker's path stands.</summary>
public enum PathFindingStatus
{
    IDLE = 0,
    APPEND = 1,
    GOING = 2,
    SUSPEND = 3,
    FINISH = 4,
}

/// <summary>A path cell; a key point ends the part of the path that leads to one destination.</summary>
public readonly record struct Vector2PathPoint(int x, int y, bool isKeyPoint)
{
    public override string ToString() => $"{x}  {y}";
}

/// <summary>One walker's destinations and the path points that lead through them, allocated once.</summary>
public sealed partial class PathFinding
{
    private PathFindingStatus _status;

    public PathFinding(int maxSize)
    {
        path = new Vector2PathPoint[maxSize];
    }

    public AStar.Vector2Int start;

    /// <summary>The destinations; their number is fixed when the walker is made.</summary>
    public AStar.Vector2Int[]? dests;
    public int curDestIndex;
    public int maxDestLength;
    public readonly Vector2PathPoint[] path;
    public int Length;
    public int curIndex;

    /// <summary>The planning clock, in seconds scaled by <see cref="Priority"/>.</summary>
    public float timeSinceLastSetOrFind;
    public uint Priority = 1;
    public bool flag_passedAKeyPoint;

    /// <summary>A change of status restarts the planning clock.</summary>
    public PathFindingStatus Status
    {
        get => _status;
        set
        {
            if (_status != value)
                timeSinceLastSetOrFind = 0;
            _status = value;
        }
    }

    public bool Need2FindPath() => curDestIndex < maxDestLength;

    public bool Need2SetDest() => dests is not null && maxDestLength < dests.Length;

    public void SetDest(int x, int y)
    {
        if (dests is null)
            return;
        if (_status == PathFindingStatus.IDLE)
        {
            curDestIndex = 0;
            maxDestLength = 0;
            _status = PathFindingStatus.APPEND;
        }
        if (maxDestLength < dests.Length)
            dests[maxDestLength++] = new AStar.Vector2Int(x, y);
    }

    public AStar.Vector2Int getDest() => dests![curDestIndex];

    public AStar.Vector2Int getStart() => dests![curDestIndex - 1];

    public void UpdateDest(AStar.Vector2Int point) => dests![curDestIndex] = point;

    public void MoveToNextDest() => curDestIndex++;

    /// <summary>Appends a searched route; its last point becomes a key point.</summary>
    public void SetPath(ReadOnlySpan<Cell> cells)
    {
        if (_status == PathFindingStatus.APPEND)
        {
            curIndex = 0;
            Length = 0;
        }
        // A later part starts where the one before it ended.
        var skip = Length > 0 ? 1 : 0;
        var count = Math.Min(path.Length - Length, cells.Length - skip);
        for (var i = 0; i < count; i++)
        {
            var location = cells[skip + i].Location;
            path[Length + i] = new Vector2PathPoint(location.X, location.Y, i == count - 1);
        }
        if (count > 0)
            Length += count;
    }

    /// <summary>The walkers go from cell centre to cell centre: a path is walked as it was found.</summary>
    public void SmoothPath() { }

    public void ClearPath()
    {
        curDestIndex = 0;
        maxDestLength = 0;
        Length = 0;
        curIndex = 0;
    }
}
