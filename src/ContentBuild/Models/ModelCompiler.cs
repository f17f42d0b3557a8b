/*
 * Turns a YAML entry that describes a model into a mesh and packs it as a bundle entry. Compile
 * goes through the build cache, whose callback runs Make and, through it, ToMesh. ToMesh has Part
 * build one Surface recursively: each part gets its geometry, then its paint, then its placement,
 * and is mirrored and ringed last. Inner parts are finished before the group around them, so a
 * group's colour and slot fill only what they left open.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Merges a tree of parts into one mesh.</summary>
internal static class ModelCompiler
{
    private const string PartsKey = "parts";
    private const int DefaultDetail = 16;
    private const int LastSlot = 15;

    private static readonly string[] s_keys =
    [
        PartsKey,
        .. Shapes.ByName.Keys,
        .. Shapes.Options,
        .. Placement.Keys,
        "detail",
        "color",
        "gradient",
        "uv",
        "slot",
        "mirror",
        "ring",
    ];

    public static BundleEntry Compile(AssetDraft asset, YamlEntry entry) =>
        asset.Build.Cache.GetOrMake($"model {entry.Key} {entry.Value}", () => [Make(entry)])[0];

    public static Mesh ToMesh(YamlEntry entry)
    {
        var surface = Part(entry.Value.AsMap(), DefaultDetail);
        if (surface.Faces.Count == 0)
            throw entry.Error("the model is empty");

        var mesh = new Mesh();
        mesh.SetVertices(surface.Points.ConvertAll(point => point.Position));
        mesh.SetNormals([.. surface.Points.Select(point => point.Normal)]);
        mesh.SetUvs(surface.Points.ConvertAll(point => point.Uv));
        mesh.SetColors([
            .. surface.Points.Select(point => point.Color is { } c ? new Color(c.X, c.Y, c.Z, c.W) : Color.White),
        ]);
        // A face without a slot counts as slot 0 here just as in Surface.Indices; the two defaults
        // must stay the same or such faces would be lost.
        foreach (var slot in surface.Faces.Select(face => face.Slot ?? 0).Distinct())
            mesh.SetTriangles(surface.Indices(slot), slot);
        return mesh;
    }

    private static BundleEntry Make(YamlEntry entry) =>
        BundleEntry.Of(entry.Key, AssetFormat.Mesh, writer => MeshFormat.Write(writer, ToMesh(entry)));

    private static Surface Part(YamlMap part, int outerDetail)
    {
        // The nearest detail wins: the part's own, else that of the group around it, else
        // DefaultDetail at the root.
        var detail = part.Allow(s_keys)["detail"]?.AsInt(3, 256) ?? outerDetail;
        // Painting comes before the placement, so a gradient is measured in the part's own
        // coordinates and turns with it.
        var surface = Paint(Geometry(part, detail), part).Transformed(Placement.Read(part).Matrix);
        // A zero scale or a repeated point can leave a normal of length zero, which Normalize
        // turns into NaN; NaN survives the sum, so one test covers all six numbers.
        if (surface.Points.Exists(point => !float.IsFinite(Vector3.Sum(point.Position + point.Normal))))
            throw part.Error("this part has a size or scale of zero, or the same point twice");
        return Multiply(surface, part);
    }

    private static Surface Geometry(YamlMap part, int detail)
    {
        var shapes = part.Entries.Where(entry => Shapes.ByName.ContainsKey(entry.Key)).ToList();
        if (shapes.Count > 1 || (shapes.Count == 0 && part[PartsKey] is null))
            throw part.Error($"a part has '{PartsKey}' or one of {string.Join(", ", Shapes.ByName.Keys)}");

        return Surface.Merge([
            .. shapes.Select(shape => Shapes.ByName[shape.Key](new Shapes(part, detail), shape.Value)),
            .. part[PartsKey]?.AsList().Select(inner => Part(inner.AsMap(), detail)) ?? [],
        ]);
    }

    private static Surface Paint(Surface surface, YamlMap part)
    {
        // Tint takes the minimum over the points, which throws on an empty surface, hence the
        // count check.
        if (
            part["color"]?.AsList().Select(color => color.AsColor()).ToArray() is [_, ..] colors
            && surface.Points.Count > 0
        )
            surface = Tint(surface, colors, part["gradient"]);
        // Moves the coordinates into a rectangle: with [0.5, 0, 0.5, 1] a u of 0 to 1 becomes 0.5
        // to 1. Unlike colour and slot this adds up, as a group's uv also remaps what its inner
        // parts have set.
        if (part["uv"]?.AsFloats(4) is [var x, var y, var width, var height])
            surface = surface.Map(point =>
                point with
                {
                    Uv = new Vector2(x, y) + point.Uv * new Vector2(width, height),
                }
            );
        return part["slot"] is { } slot ? surface.InSlot(slot.AsInt(0, LastSlot)) : surface;
    }

    /// <summary>Colours the points that have no colour yet; several colours run along an axis or out from the centre.</summary>
    private static Surface Tint(Surface surface, Vector4[] colors, YamlItem? gradient)
    {
        // A null axis means radial, for which Reach measures the distance from the part's origin.
        var axis =
            gradient is null ? Vector3.UnitY
            : gradient.AsText() == "radial" ? (Vector3?)null
            : Axis(gradient);
        var (low, high) = (surface.Points.Min(Reach), surface.Points.Max(Reach));
        return surface.Map(point =>
        {
            // With three colours, a point at 0.75 of the range gets stop 1.5, an even mix of the
            // second and third. At the far end stop is the last index, so the next one is capped;
            // without any extent the first colour is used.
            var stop = high > low ? (Reach(point) - low) / (high - low) * (colors.Length - 1) : 0;
            var blend = Vector4.Lerp(colors[(int)stop], colors[Math.Min((int)stop + 1, colors.Length - 1)], stop % 1);
            return point with { Color = point.Color ?? blend };
        });

        float Reach(SurfacePoint point) =>
            axis is { } along ? Vector3.Dot(point.Position, along) : point.Position.Length();
    }

    private static Surface Multiply(Surface surface, YamlMap part)
    {
        // Each mirror doubles what is there so far, so x and z give four copies. The plane runs
        // through the origin around the placed part, and Surface.Indices later corrects the
        // winding that mirroring flips.
        foreach (var mirror in part["mirror"]?.AsList() ?? [])
            surface = Surface.Merge(
                surface,
                surface.Transformed(Matrix4x4.CreateScale(Vector3.One - 2 * Axis(mirror)))
            );
        if (part["ring"]?.AsList() is not [var copies, ..] ring)
            return surface;

        // Copy 0 stays in place and the others share the full turn: six copies stand 60 degrees
        // apart.
        var count = copies.AsInt(1, 360);
        var axis = ring.Count > 1 ? Axis(ring[1]) : Vector3.UnitY;
        return Surface.Merge(
            Enumerable
                .Range(0, count)
                .Select(copy => surface.Transformed(Matrix4x4.CreateFromAxisAngle(axis, MathF.Tau * copy / count)))
        );
    }

    private static Vector3 Axis(YamlItem name) =>
        name.AsText() switch
        {
            "x" => Vector3.UnitX,
            "y" => Vector3.UnitY,
            "z" => Vector3.UnitZ,
            _ => throw name.Error($"expected x, y or z, not '{name}'"),
        };
}
