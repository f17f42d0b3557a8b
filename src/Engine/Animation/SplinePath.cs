/*
 * Samples the curve once, in the constructor, into two parallel lists of points and their running
 * distances from the start; PointAt searches the distances and mixes the two neighbouring points,
 * so equal shares cover equal lengths.
 */
namespace SnakeArena.Engine.Animation;

/// <summary>A Catmull-Rom curve through points, cut into straight steps so that it can be walked by distance.</summary>
public sealed class SplinePath
{
    private readonly List<Vector3> _steps;
    private readonly List<float> _distances = [0];

    public SplinePath(Vector3[] points, int subdivisions)
    {
        subdivisions = Math.Max(1, subdivisions);
        _steps = [points[0]];
        for (var i = 0; i < points.Length - 1; i++)
        {
            // The end segments lack an outer neighbour, so the end point stands in: with three
            // points, i = 1 takes points[2] as after.
            var (before, after) = (points[Math.Max(i - 1, 0)], points[Math.Min(i + 2, points.Length - 1)]);
            for (var step = 1; step <= subdivisions; step++)
            {
                var point = Blend(before, points[i], points[i + 1], after, (float)step / subdivisions);
                _distances.Add(_distances[^1] + Vector3.Distance(_steps[^1], point));
                _steps.Add(point);
            }
        }
    }

    /// <summary>The point at a share of 0..1 of the path's length.</summary>
    public Vector3 PointAt(float share)
    {
        var distance = Maths.Saturate(share) * _distances[^1];
        var next = _distances.BinarySearch(distance);
        if (next >= 0)
            return _steps[next];
        // A miss gives the complement of the first larger distance's index. Since 0 and the total
        // are both listed, next - 1 exists.
        next = ~next;
        return _steps[next - 1].Mix(_steps[next], Maths.Fraction(_distances[next - 1], _distances[next], distance));
    }

    /// <summary>
    /// Gives b at t = 0 and c at t = 1, so segments join; a and d only bend the curve between.
    /// </summary>
    private static Vector3 Blend(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
