/*
 * Builds the surface for each shape name that a model part can use. ModelCompiler looks the name
 * up in ByName and calls the function with a Shapes that holds the part and its detail, and with
 * the value under that name. Round shapes reduce to a profile that Revolve turns about the y axis,
 * while boxes, extrusions and tubes lay out grids of their own. Winding and faces without area are
 * left for Surface.Indices to settle, so the builders here only have to get positions and normals
 * right.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Makes the surface of one part of a model. Round shapes stand on the y axis; flat ones face -z.</summary>
internal sealed class Shapes(YamlMap part, int detail)
{
    /// <summary>
    /// Keys that are read from the part beside its shape; ModelCompiler adds them to the keys it
    /// accepts, so a new option belongs here too.
    /// </summary>
    public static readonly string[] Options = ["round", "depth", "arc", "radius"];

    /// <summary>
    /// The keys also serve ModelCompiler as accepted part keys and as the list of names in its
    /// error text.
    /// </summary>
    public static readonly Dictionary<string, Func<Shapes, YamlItem, Surface>> ByName = new()
    {
        ["sphere"] = (shapes, radius) => shapes.Ellipsoid(new Vector3(radius.AsPositive())),
        ["ellipsoid"] = (shapes, radii) => shapes.Ellipsoid(radii.AsVector3()),
        ["dome"] = (shapes, radii) => shapes.Dome(radii.AsVector3()),
        ["capsule"] = (shapes, size) => shapes.Capsule(size.AsVector2()),
        ["cylinder"] = (shapes, size) => shapes.Cone(size.AsVector2().X, size.AsVector2().X, size.AsVector2().Y),
        ["cone"] = (shapes, size) =>
            size.AsFloats() is [var bottom, var top, var height]
                ? shapes.Cone(bottom, top, height)
                : shapes.Cone(size.AsVector2().X, 0, size.AsVector2().Y),
        ["torus"] = (shapes, radii) => shapes.Torus(radii.AsVector2()),
        ["box"] = (shapes, size) => shapes.Box(size.AsVector3()),
        ["lathe"] = (shapes, profile) => shapes.Lathe(Outline.Read(profile, shapes.QuarterSteps)),
        ["extrude"] = (shapes, outline) => shapes.Extrude(Outline.ReadClosed(outline, shapes.QuarterSteps)),
        ["flat"] = (shapes, outline) => Flat(Outline.ReadClosed(outline, shapes.QuarterSteps)),
        ["tube"] = (shapes, path) => shapes.Tube(path),
        ["quad"] = (_, size) => Quad(size.AsVector2()),
        ["disc"] = (shapes, radii) => shapes.Disc(radii),
    };

    private const int RoundingSteps = 3;

    /// <summary>
    /// Steps per quarter circle: 4 at detail 16, and at least 1 at the smallest details.
    /// </summary>
    private int QuarterSteps => Math.Max(1, detail / 4);
    private float Rounding => part["round"]?.AsFloat() ?? 0;
    /// <summary>
    /// Degrees that Revolve and Disc go round; a tube goes all the way round regardless.
    /// </summary>
    private float Sweep => part["arc"]?.AsPositive() ?? 360;

    private static Surface Quad(Vector2 size) =>
        Surface.Grid(
            2,
            2,
            (x, y) => new(new((new Vector2(x, y) - new Vector2(0.5f)) * size, 0), -Vector3.UnitZ, new(x, y))
        );

    /// <summary>
    /// Needs a counter-clockwise outline, as Triangulate does. The texture spans the outline's
    /// bounding box.
    /// </summary>
    private static Surface Flat(List<Vector2> outline)
    {
        var (low, high) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        var flat = new Surface();
        flat.Points.AddRange(
            outline.Select(point => new SurfacePoint(new(point, 0), -Vector3.UnitZ, (point - low) / (high - low)))
        );
        flat.Faces.AddRange(Outline.Triangulate(outline));
        return flat;
    }

    private Surface Disc(YamlItem size)
    {
        float[] radii = size.AsFloats() is [var inner, var outer] ? [inner, outer] : [0, size.AsPositive()];
        // Depth moves the inner ring towards -z, the side the disc faces, while the normals stay
        // flat. With a single radius the inner ring shrinks to the centre, and the triangles that
        // lose their area there are dropped later.
        float[] depths = [-part["depth"]?.AsFloat() ?? 0, 0];
        return Surface.Grid(
            detail + 1,
            2,
            (step, ring) =>
            {
                var point = Outline.Direction(Sweep * step / detail) * radii[ring];
                return new(new(point, depths[ring]), -Vector3.UnitZ, point / (2 * radii[1]) + new Vector2(0.5f));
            }
        );
    }

    /// <summary>
    /// Scales a unit sphere; Transformed corrects the normals for uneven radii.
    /// </summary>
    private Surface Ellipsoid(Vector3 radii) =>
        Revolve([.. Outline.Arc(default, 1, -90, 90, 2 * QuarterSteps)]).Transformed(Matrix4x4.CreateScale(radii));

    /// <summary>The upper half of an ellipsoid, open below: the same points and normals as that half of the whole one,
    /// for a round thing that sits on a surface and whose lower half would only be hidden in it.</summary>
    private Surface Dome(Vector3 radii) =>
        Revolve([.. Outline.Arc(default, 1, 0, 90, QuarterSteps)]).Transformed(Matrix4x4.CreateScale(radii));

    private Surface Capsule(Vector2 size)
    {
        // The size is radius and full height: [0.5, 3] puts the cap centres at -1 and 1 and the
        // ends at -1.5 and 1.5. A height below two radii gives a plain sphere. The wall is the
        // strip between the last point of the lower arc and the first of the upper one.
        var cap = new Vector2(0, Math.Max(0, size.Y / 2 - size.X));
        return Revolve([
            .. Outline.Arc(-cap, size.X, -90, 0, QuarterSteps),
            .. Outline.Arc(cap, size.X, 0, 90, QuarterSteps),
        ]);
    }

    private Surface Cone(float bottom, float top, float height)
    {
        Vector2[] profile = [new(0, -height / 2), new(bottom, -height / 2), new(top, height / 2), new(0, height / 2)];
        // A radius of zero makes two neighbouring points equal; left in, the edge between them
        // would have no direction and its normal would be NaN.
        return Lathe([.. profile.Distinct()]);
    }

    /// <summary>
    /// The tube's circle lies radii.X away from the axis and starts at its inner side, where the
    /// texture seam falls.
    /// </summary>
    private Surface Torus(Vector2 radii) =>
        Revolve([.. Outline.Arc(new(radii.X, 0), radii.Y, -180, 180, Math.Max(4, detail / 2))]);

    private Surface Lathe(List<Vector2> profile)
    {
        // The profile runs up its outer side when the area between it and the axis is counter-clockwise.
        var upwards = Outline.CounterClockwise([profile[0] with { X = 0 }, .. profile, profile[^1] with { X = 0 }]);
        // Cuts off the two axis points again, which are still first and last if the line was
        // reversed. They only closed the area for the direction test.
        return Revolve(Outline.WithNormals(upwards[1..^1], closed: false));
    }

    /// <summary>
    /// A profile point's x is its distance from the axis and its y the height. The extra column
    /// repeats the first position after a full turn but has u = 1, so the texture does not run
    /// backwards across the seam. Profiles need at least two points, as v divides by their count
    /// less one.
    /// </summary>
    private Surface Revolve(List<OutlinePoint> profile) =>
        Surface.Grid(
            detail + 1,
            profile.Count,
            (step, row) =>
            {
                var around = Outline.Direction(Sweep * step / detail);
                return new(
                    Turned(profile[row].Position),
                    Turned(profile[row].Normal),
                    new((float)step / detail, row / (profile.Count - 1f))
                );

                Vector3 Turned(Vector2 point) => new(point.X * around.X, point.Y, point.X * around.Y);
            }
        );

    private Surface Box(Vector3 size)
    {
        // Capped at half the shortest side, so that the flat core cannot become negative.
        var radius = Math.Min(Rounding, Math.Min(size.X, Math.Min(size.Y, size.Z)) / 2);
        var core = size / 2 - new Vector3(radius);
        // Each stop is how far the normal leans to the side. The -0 and 0 lean the same way but
        // mark the two ends of the flat middle, so the sign of -0.0f must be kept. At -1 and 1
        // neighbouring sides share the same lean, so their positions and normals meet.
        float[] stops = radius > 0 ? [-1, -0.41f, -0.0f, 0, 0.41f, 1] : [-0.0f, 0];
        return Surface.Merge(
            from axis in Enumerable.Range(0, 3)
            from side in new[] { -1f, 1f }
            select Side(axis, side)
        );

        Surface Side(int axis, float side) =>
            Surface.Grid(
                stops.Length,
                stops.Length,
                (column, row) =>
                {
                    // The two axes that span the side, as indices into a vector: the x sides run
                    // along z and y, the y sides along x and z, the z sides along x and y.
                    var (across, up) =
                        axis == 0 ? (2, 1)
                        : axis == 1 ? (0, 2)
                        : (0, 1);
                    var lean = Vector3.Zero;
                    (lean[axis], lean[across], lean[up]) = (side, stops[column], stops[row]);

                    // The sign of a zero says at which end of the flat middle it lies.
                    var position = Vector3.CopySign(core, lean) + Vector3.Normalize(lean) * radius;
                    return new(
                        position,
                        Vector3.Normalize(lean),
                        new Vector2(position[across] / size[across], position[up] / size[up]) + new Vector2(0.5f)
                    );
                }
            );
    }

    private Surface Extrude(List<Vector2> outline)
    {
        var halfDepth = part.Required("depth").AsPositive() / 2;
        // A larger bevel would reach past the middle plane, where the two halves meet.
        var bevel = Math.Min(Rounding, halfDepth);
        var rim = Outline.WithNormals(outline, closed: true);
        var (low, high) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));

        // The side as seen in a cut: x is how far it lies outside the outline, y its depth.
        var steps = bevel > 0 ? RoundingSteps : 1;
        // With depth 2 and round 0.25 the section runs from (-0.25, -1) to (0, -0.75), then
        // straight to (0, 0). Without a bevel the arc's two points are equal, and Distinct leaves
        // one at the front edge.
        var section = Outline
            .Arc(new(-bevel, bevel - halfDepth), bevel, bevel > 0 ? -90 : 0, 0, steps)
            .Distinct()
            .ToList();
        section.Add(new(Vector2.Zero, Vector2.UnitX));
        var side = Surface.Grid(
            rim.Count + 1,
            section.Count,
            (column, row) =>
            {
                // The remainder brings the last column back to the first rim point and closes the
                // side.
                var (point, cut) = (rim[column % rim.Count], section[row]);
                // The miter moves a corner so that both its edges shift by the same distance; a
                // negative x moves it inwards.
                var position = point.Position + point.Miter * cut.Position.X;
                return new(new(position, cut.Position.Y), new(point.Normal * cut.Normal.X, cut.Normal.Y), default);
            }
        );

        // The face has the same points as the first row of the side, so no gap opens. Sharp
        // corners come twice in the rim but share their miter, so Distinct merges them before the
        // triangulation.
        var face = Flat([.. rim.Select(point => point.Position - point.Miter * bevel).Distinct()]);
        // This half reaches from the front to z = 0; its mirror image completes the solid.
        var front = Surface.Merge(side, face.Transformed(Matrix4x4.CreateTranslation(0, 0, -halfDepth)));
        return Surface
            .Merge(front, front.Transformed(Matrix4x4.CreateScale(1, 1, -1)))
            .Map(point => point with { Uv = (point.Position.AsVector2() - low) / (high - low) });
    }

    /// <summary>A hose with round ends that runs smoothly through the points, from one radius to another.</summary>
    private Surface Tube(YamlItem source)
    {
        var path = Smoothed([.. source.AsList().Select(point => point.AsVector3())]);
        if (path.Count < 2)
            throw source.Error("a tube needs at least two points");

        var radii = part.Required("radius").AsVector2();
        var sides = Math.Max(4, detail / 2);
        var rings = new List<(Vector3 Center, Quaternion Turn, OutlinePoint Section)>();
        // Carried from ring to ring and changed only by the shortest turn to the next direction,
        // which keeps the hose from twisting.
        var turn = Quaternion.Identity;
        foreach (var (index, center) in path.Index())
        {
            // The direction runs between both neighbours, or along the only edge at an end. If the
            // two points coincide it becomes NaN, which ModelCompiler reports.
            var along = Vector3.Normalize(path[Math.Min(index + 1, path.Count - 1)] - path[Math.Max(index - 1, 0)]);
            turn = ShortestTurn(Vector3.Transform(Vector3.UnitY, turn), along) * turn;
            var radius = float.Lerp(radii.X, radii.Y, index / (path.Count - 1f));
            // The first and last centres get a quarter circle each as a round end. In between, the
            // angles are equal and Distinct leaves a single ring.
            var sections = Outline.Arc(
                default,
                radius,
                index == 0 ? -90 : 0,
                index == path.Count - 1 ? 90 : 0,
                RoundingSteps
            );
            rings.AddRange(sections.Distinct().Select(section => (center, turn, section)));
        }

        return Surface.Grid(
            sides + 1,
            rings.Count,
            (step, row) =>
            {
                var (center, ringTurn, section) = rings[row];
                var around = Outline.Direction(360f * step / sides);
                return new(
                    center + Turned(section.Position),
                    Turned(section.Normal),
                    new((float)step / sides, row / (rings.Count - 1f))
                );

                Vector3 Turned(Vector2 point) =>
                    Vector3.Transform(new(point.X * around.X, point.Y, point.X * around.Y), ringTurn);
            }
        );
    }

    private List<Vector3> Smoothed(Vector3[] points)
    {
        // Two points stay a straight line. Three points at detail 16 give 2 * 4 + 1 = 9 path
        // points.
        var steps = points.Length > 2 ? QuarterSteps : 1;
        return
        [
            .. Enumerable
                .Range(0, Math.Max(0, (points.Length - 1) * steps + 1))
                .Select(step => OnSpline(step / steps, (float)(step % steps) / steps)),
        ];

        Vector3 OnSpline(int span, float t)
        {
            // A Catmull-Rom spline: t = 0 gives b and t = 1 gives c, so the path passes through
            // each given point. Past the ends At repeats the end point.
            var (a, b, c, d) = (At(span - 1), At(span), At(span + 1), At(span + 2));
            return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        Vector3 At(int index) => points[Math.Clamp(index, 0, points.Length - 1)];
    }

    /// <summary>
    /// Takes unit vectors. The cross product with 1 + cosine, normalized, is the rotation between
    /// them; for nearly opposite vectors both shrink to zero, so a half turn about z is used there.
    /// </summary>
    private static Quaternion ShortestTurn(Vector3 from, Vector3 to) =>
        Vector3.Dot(from, to) is var agreement && agreement < -0.9999f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)
            : Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + agreement));
}
