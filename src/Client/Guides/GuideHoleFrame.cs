namespace SnakeArena.Client.Guides;

/// <summary>
/// The rim of the tutorial mask's hole. The hole is an upright box a little larger than its target; the rim shades
/// the margin in the mask's shade, which fades out over a few units next to the target's own rounded outline, so that
/// the clear part takes the target's shape with a soft edge, and lays a soft glow round that outline. It never takes
/// the pointer, which still passes anywhere in the hole.
/// </summary>
public sealed class GuideHoleFrame : UIGraphic
{
    /// <summary>How far the glow reaches out from the clear part's outline.</summary>
    public const float GlowWidth = 16;

    /// <summary>How far out from the clear part's outline the shade takes to come on in full.</summary>
    public const float FeatherWidth = 4;

    private const float GlowAlpha = 0.55f;

    // Segments of each quarter circle: enough that a corner of a large hole still looks round.
    private const int ArcSegments = 10;

    public GuideHoleFrame() => CatchesPointer = false;

    /// <summary>How far inside the hole's edge the clear part begins, on every side.</summary>
    public float Inset
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The radius of the clear part's corners; it never exceeds half its shorter side.</summary>
    public float Radius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The mask's colour, which the margin is shaded with.</summary>
    public Color Shade
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The clear part, in this rectangle's space.</summary>
    public Rect ClearPart
    {
        get
        {
            var hole = Box.Bounds;
            var inset = Math.Clamp(Inset, 0, MathF.Min(hole.Width, hole.Height) / 2);
            return Rect.FromCorners(hole.Min + new Vector2(inset), hole.Max - new Vector2(inset));
        }
    }

    /// <summary>The radius of the clear part's corners as drawn for the hole's size now.</summary>
    public float DrawnRadius => Math.Clamp(Radius, 0, MathF.Min(ClearPart.Width, ClearPart.Height) / 2);

    protected override void BuildMesh(UIMesh mesh)
    {
        var hole = Box.Bounds;
        if (hole.Width <= 0 || hole.Height <= 0)
            return;
        var clear = ClearPart;
        var (radius, inset) = (DrawnRadius, (hole.Width - clear.Width) / 2);
        Span<Vector2> outline = stackalloc Vector2[4 * (ArcSegments + 1)];
        Span<Vector2> normals = stackalloc Vector2[outline.Length];
        var point = 0;
        var uv = new Vector2(0.5f);
        var none = Shade with { A = 0 };
        // Counter-clockwise from the upper right corner, each corner a quarter turn about its own centre. Out at the
        // hole's edge the outline is the same shape grown by the inset; what lies beyond it in the box's corners is
        // shaded whole.
        ReadOnlySpan<Vector2> corners = [hole.Max, new(hole.X, hole.Top), hole.Min, new(hole.Right, hole.Y)];
        for (var corner = 0; corner < 4; corner++)
        {
            var square = corners[corner];
            var inward = new Vector2(square.X > hole.Center.X ? -1 : 1, square.Y > hole.Center.Y ? -1 : 1);
            var centre = square + inward * (inset + radius);
            var fan = mesh.AddVertex(square, uv, Shade);
            for (var segment = 0; segment <= ArcSegments; segment++)
            {
                var (sin, cos) = MathF.SinCos((corner + (float)segment / ArcSegments) * MathF.PI / 2);
                var normal = new Vector2(cos, sin);
                (outline[point], normals[point]) = (centre + normal * radius, normal);
                var edge = mesh.AddVertex(centre + normal * (radius + inset), uv, Shade);
                if (segment > 0)
                    mesh.AddTriangle(fan, edge - 1, edge);
                point++;
            }
        }
        var feather = MathF.Min(FeatherWidth, inset);
        AddBand(mesh, outline, normals, 0, feather, none, Shade);
        AddBand(mesh, outline, normals, feather, inset, Shade, Shade);
        var glow = ShownColor with { A = GlowAlpha * ShownColor.A };
        AddBand(mesh, outline, normals, 0, GlowWidth, glow, glow with { A = 0 });
    }

    // A closed strip between two distances out from the outline, shading from one colour at the nearer to the other.
    private static void AddBand(
        UIMesh mesh,
        ReadOnlySpan<Vector2> outline,
        ReadOnlySpan<Vector2> normals,
        float from,
        float to,
        Color inner,
        Color outer
    )
    {
        if (to <= from)
            return;
        var uv = new Vector2(0.5f);
        mesh.AddVertex(outline[0] + normals[0] * from, uv, inner);
        mesh.AddVertex(outline[0] + normals[0] * to, uv, outer);
        for (var i = 1; i <= outline.Length; i++)
        {
            var index = i % outline.Length;
            var near = mesh.AddVertex(outline[index] + normals[index] * from, uv, inner);
            mesh.AddVertex(outline[index] + normals[index] * to, uv, outer);
            var previous = near - 2;
            mesh.AddTriangle(previous, previous + 1, near + 1);
            mesh.AddTriangle(previous, near + 1, near);
        }
    }
}
