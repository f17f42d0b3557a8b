namespace SnakeArena.Client.UI;

/// <summary>Points along a chain of cubic Bézier segments that share their ends, for the scripts.</summary>
public sealed class BezierPath
{
    private const int PointsPerSegment = 3;

    public List<Vector3> pathPoints = [];
    public int segments;
    public int pointCount = 100;

    /// <summary>Appends to the earlier points. The very first point comes twice, and the very last not at all.</summary>
    public List<Vector3> CreateCurve(IReadOnlyList<Vector3> controlPoints)
    {
        (segments, pointCount) = (controlPoints.Count / PointsPerSegment, controlPoints.Count);
        for (var start = 0; start < controlPoints.Count - PointsPerSegment; start += PointsPerSegment)
        {
            if (start == 0)
                pathPoints.Add(controlPoints[0]);
            var steps = pointCount / segments;
            var (p0, p1) = (controlPoints[start], controlPoints[start + 1]);
            var (p2, p3) = (controlPoints[start + 2], controlPoints[start + 3]);
            for (var i = 0; i < steps; i++)
                pathPoints.Add(BezierPathCalculation(p0, p1, p2, p3, i * (1f / steps)));
        }
        return pathPoints;
    }

    public Vector3 BezierPathCalculation(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    public void DeletePath() => pathPoints.Clear();
}
