using SkiaSharp;

namespace SnakeArena.ContentBuild;

/// <summary>A point of a line with the direction that is outside there: to the right of the way the line runs.</summary>
/// <param name="Miter">How far the point moves when both its edges move out by one.</param>
internal readonly record struct OutlinePoint(Vector2 Position, Vector2 Normal, Vector2 Miter = default);

/// <summary>Flat lines that solids are turned or extruded from.</summary>
internal static class Outline
{
    private const float SamePoint = 1e-6f;

    // The cosine of 40 degrees: a line that turns more sharply than that has an edge there.
    private const float SmoothestCrease = 0.766f;

    /// <summary>Reads a list of [x, y], SVG path data (with y up), or { star: [points, outer radius, inner radius] }.</summary>
    public static List<Vector2> Read(YamlItem source, int stepsPerCurve)
    {
        var points = source switch
        {
            YamlList list => list.Items.Select(point => point.AsVector2()),
            YamlMap map => Star(map.Allow("star").Required("star").AsFloats(3)),
            _ => Flatten(source, stepsPerCurve),
        };
        var line = new List<Vector2>();
        line.AddRange(points.Where(point => line.Count == 0 || Vector2.Distance(line[^1], point) > SamePoint));
        return line.Count >= 2 ? line : throw source.Error("an outline needs at least two points");
    }

    /// <summary>Reads a closed outline and makes it run counter-clockwise.</summary>
    public static List<Vector2> ReadClosed(YamlItem source, int stepsPerCurve)
    {
        var line = Read(source, stepsPerCurve);
        if (Vector2.Distance(line[0], line[^1]) <= SamePoint)
            line.RemoveAt(line.Count - 1);
        return Area(line) != 0 ? CounterClockwise(line) : throw source.Error("the outline encloses nothing");
    }

    public static List<Vector2> CounterClockwise(List<Vector2> line) =>
        Area(line) < 0 ? [.. Enumerable.Reverse(line)] : line;

    /// <summary>Points of a circle's arc with their outward normals; angles are degrees from +x towards +y.</summary>
    public static IEnumerable<OutlinePoint> Arc(Vector2 center, float radius, float from, float to, int steps) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => Direction(float.Lerp(from, to, (float)step / steps)))
            .Select(direction => new OutlinePoint(center + direction * radius, direction));

    public static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>Gives each point its normal; a point on an edge comes twice, once for each side.</summary>
    public static List<OutlinePoint> WithNormals(List<Vector2> line, bool closed)
    {
        var points = new List<OutlinePoint>();
        foreach (var (index, position) in line.Index())
        {
            var before = EdgeNormal(line, closed || index > 0 ? index - 1 : index);
            var after = EdgeNormal(line, closed || index < line.Count - 1 ? index : index - 1);
            var agreement = Vector2.Dot(before, after);
            var miter = (before + after) / Math.Max(1 + agreement, 0.2f);
            if (agreement >= SmoothestCrease)
                points.Add(new(position, Vector2.Normalize(before + after), miter));
            else
                points.AddRange(new OutlinePoint(position, before, miter), new OutlinePoint(position, after, miter));
        }
        return points;
    }

    /// <summary>Cuts a counter-clockwise outline into triangles by clipping one corner after another.</summary>
    public static IEnumerable<Face> Triangulate(List<Vector2> line)
    {
        var left = Enumerable.Range(0, line.Count).ToList();
        while (left.Count >= 3)
        {
            var corner = Enumerable.Range(0, left.Count).FirstOrDefault(index => IsEar(CornerAt(index)));
            yield return CornerAt(corner);
            left.RemoveAt(corner);
        }

        Face CornerAt(int index) =>
            new(left[(index + left.Count - 1) % left.Count], left[index], left[(index + 1) % left.Count]);

        bool IsEar(Face face) =>
            Turn(face.A, face.B, face.C) > 0
            && !left.Except([face.A, face.B, face.C])
                .Any(other =>
                    Turn(face.A, face.B, other) >= 0
                    && Turn(face.B, face.C, other) >= 0
                    && Turn(face.C, face.A, other) >= 0
                );

        float Turn(int a, int b, int c) => Vector2.Cross(line[b] - line[a], line[c] - line[a]);
    }

    private static float Area(List<Vector2> line) =>
        line.Select((point, index) => Vector2.Cross(point, line[(index + 1) % line.Count])).Sum() / 2;

    private static Vector2 EdgeNormal(List<Vector2> line, int from)
    {
        var along = line[(from + 1) % line.Count] - line[(from + line.Count) % line.Count];
        return Vector2.Normalize(new Vector2(along.Y, -along.X));
    }

    private static IEnumerable<Vector2> Star(float[] star) =>
        Enumerable
            .Range(0, Math.Max(0, (int)star[0] * 2))
            .Select(index => Direction(90 + index * 180 / star[0]) * star[1 + index % 2]);

    private static List<Vector2> Flatten(YamlItem source, int steps)
    {
        using var path = SKPath.ParseSvgPathData(source.AsText()) ?? throw source.Error("this is not SVG path data");
        using var segments = path.CreateRawIterator();
        var line = new List<Vector2>();
        var controls = new SKPoint[4];
        while (segments.Next(controls) is var verb and not SKPathVerb.Done)
        {
            if (verb == SKPathVerb.Move && line.Count > 0)
                throw source.Error("an outline is one line; make each further one a part of its own");

            var (count, weight) = verb switch
            {
                SKPathVerb.Move => (1, 1),
                SKPathVerb.Line => (2, 1),
                SKPathVerb.Quad => (3, 1),
                SKPathVerb.Conic => (3, segments.ConicWeight()),
                SKPathVerb.Cubic => (4, 1),
                _ => (0, 1f),
            };
            Vector3[] weighted =
            [
                .. controls.Take(count).Select((p, index) => new Vector3(p.X, p.Y, 1) * (index == 1 ? weight : 1)),
            ];
            var samples = count > 2 ? steps * (count - 2) : Math.Min(count, 1);
            line.AddRange(Enumerable.Range(1, samples).Select(step => OnCurve(weighted, (float)step / samples)));
        }
        return line;
    }

    private static Vector2 OnCurve(Vector3[] controls, float t) =>
        controls is [var point]
            ? point.AsVector2() / point.Z
            : OnCurve([.. controls.Zip(controls.Skip(1), (from, to) => Vector3.Lerp(from, to, t))], t);
}
