namespace SnakeArena.Engine.Rendering;

/// <summary>Finds how normals follow a transform that may stretch or mirror.</summary>
public static class NormalMatrix
{
    /// <summary>The matrix keeps normals square to their faces, but not their length.</summary>
    public static Matrix4x4 Of(in Matrix4x4 toWorld, out bool mirrored)
    {
        Vector3 x = toWorld.X.AsVector3(),
            y = toWorld.Y.AsVector3(),
            z = toWorld.Z.AsVector3();
        var acrossX = Vector3.Cross(y, z);
        mirrored = IsMirroring(x, acrossX);
        var sign = mirrored ? -1f : 1f;
        return Matrix4x4.Create(
            new Vector4(acrossX * sign, 0),
            new Vector4(Vector3.Cross(z, x) * sign, 0),
            new Vector4(Vector3.Cross(x, y) * sign, 0),
            Vector4.UnitW
        );
    }

    /// <summary>Whether the transform turns space inside out, so that faces go round the other way.</summary>
    public static bool IsMirroring(in Matrix4x4 toWorld) =>
        IsMirroring(toWorld.X.AsVector3(), Vector3.Cross(toWorld.Y.AsVector3(), toWorld.Z.AsVector3()));

    private static bool IsMirroring(Vector3 x, Vector3 acrossX) => Vector3.Dot(x, acrossX) < 0;
}
