namespace SnakeArena.ContentBuild;

/// <summary>A vertex of a model in the making.</summary>
internal readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal, Vector2 Uv)
{
    /// <summary>Null until a part, or a group around it, paints it.</summary>
    public Vector4? Color { get; init; }
}

/// <summary>Three vertices in either winding, and the material slot that draws them.</summary>
internal readonly record struct Face(int A, int B, int C, int? Slot = null);

/// <summary>Triangles that are built up, moved and merged into a model.</summary>
internal sealed class Surface
{
    public List<SurfacePoint> Points { get; } = [];
    public List<Face> Faces { get; } = [];

    /// <summary>A sheet of quads between the points of so many columns and rows.</summary>
    public static Surface Grid(int columns, int rows, Func<int, int, SurfacePoint> pointAt)
    {
        var grid = new Surface();
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var here = grid.Points.Count;
            grid.Points.Add(pointAt(column, row));
            if (row > 0 && column > 0)
                grid.Faces.AddRange(
                    new Face(here, here - 1, here - columns - 1),
                    new Face(here, here - columns - 1, here - columns)
                );
        }
        return grid;
    }

    public static Surface Merge(params IEnumerable<Surface> parts)
    {
        var merged = new Surface();
        foreach (var part in parts)
        {
            var first = merged.Points.Count;
            merged.Points.AddRange(part.Points);
            merged.Faces.AddRange(
                part.Faces.Select(face => new Face(face.A + first, face.B + first, face.C + first, face.Slot))
            );
        }
        return merged;
    }

    public Surface Map(Func<SurfacePoint, SurfacePoint> change)
    {
        var changed = new Surface();
        changed.Points.AddRange(Points.Select(change));
        changed.Faces.AddRange(Faces);
        return changed;
    }

    public Surface Transformed(Matrix4x4 matrix)
    {
        var normals = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        return Map(point =>
            point with
            {
                Position = Vector3.Transform(point.Position, matrix),
                Normal = Vector3.Normalize(Vector3.TransformNormal(point.Normal, normals)),
            }
        );
    }

    /// <summary>Puts the faces that have no slot yet into one.</summary>
    public Surface InSlot(int slot)
    {
        var slotted = new Surface();
        slotted.Points.AddRange(Points);
        slotted.Faces.AddRange(Faces.Select(face => face with { Slot = face.Slot ?? slot }));
        return slotted;
    }

    /// <summary>The indices of a slot's faces, each wound to face the way of its normals; faces without area are left out.</summary>
    public int[] Indices(int slot) => [.. Faces.Where(face => (face.Slot ?? 0) == slot).SelectMany(Wound)];

    private int[] Wound(Face face)
    {
        const float leastArea = 1e-10f;
        var (a, b, c) = (Points[face.A], Points[face.B], Points[face.C]);
        var front = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        return front.Length() < leastArea ? []
            : Vector3.Dot(front, a.Normal + b.Normal + c.Normal) >= 0 ? [face.A, face.B, face.C]
            : [face.A, face.C, face.B];
    }
}
