namespace SnakeArena.Engine.Rendering;

/// <summary>Where a picture is seen from and how it is projected, into a cube of -1 to 1 with x right and y up.</summary>
public readonly struct Viewpoint
{
    public Viewpoint(Vector3 eye, Quaternion rotation, in Matrix4x4 projection, Vector2 size)
    {
        Eye = eye;
        Size = size;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        IsOrthographic = projection.M34 == 0;
        EyeToClip = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * projection;
    }

    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public bool IsOrthographic { get; }

    /// <summary>Applies to world positions less <see cref="Eye"/>.</summary>
    public Matrix4x4 EyeToClip { get; }

    /// <summary>Of the target, in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>A view in which world x and y are pixels and z is ignored.</summary>
    public static Viewpoint OfPixels(Vector2 size)
    {
        var projection = Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        return new Viewpoint(Vector3.Zero, Quaternion.Identity, projection, size);
    }

    public Vector4 ToClip(Vector3 world) => Vector4.Transform(world - Eye, EyeToClip);

    public float DepthOf(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>The corners of the box on screen around some points, in pixels; the whole target if one is behind the eye.</summary>
    internal (Vector2 Min, Vector2 Max) ScreenBox(ReadOnlySpan<Vector3> points)
    {
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var point in points)
        {
            var clip = ToClip(point);
            if (clip.W <= 0)
                return (Vector2.Zero, Size);
            var projected = clip.AsVector2() / clip.W;
            min = Vector2.MinNative(min, projected);
            max = Vector2.MaxNative(max, projected);
        }
        var half = Size / 2;
        return (min * half + half, max * half + half);
    }
}
