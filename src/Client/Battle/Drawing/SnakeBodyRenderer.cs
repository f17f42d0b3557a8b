using System.Runtime.InteropServices;

namespace SnakeArena.Client.Battle;

/// <summary>The merged mesh of all body pieces that share one material.</summary>
public sealed class SnakeBodyRenderer(Material? material)
    : MergedMesh($"SankeBody_{material?.Name}", material, vertexCapacity: 5000, indexCapacity: 12000)
{
    // How the sprite stands in the body template.
    private static Vector3 s_position;
    private static Quaternion s_rotation = Quaternion.Identity;
    private static Vector3 s_scale = Vector3.One;

    public static void SetPose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        (s_position, s_rotation, s_scale) = (position, rotation, scale);

    // The pieces of this frame, kept until the mesh is written once from them.
    private readonly List<PendingPiece> _pieces = new(capacity: 1000);

    public void AddPiece(Piece piece, BodyMesh bodyMesh)
    {
        var pose = bodyMesh.transformed
            ? Matrix4x4.Identity
            : Matrix4x4.FromPose(s_position, Quaternion.About(SnakeHead.forward, piece.Rotation) * s_rotation, s_scale);
        _pieces.Add(new PendingPiece(bodyMesh, pose, piece.Scale, Ground.Flatten(piece.m_Position)));
    }

    /// <summary>Clears the mesh and writes this frame's pieces into it, in the order they were added.</summary>
    public void UpdateMesh()
    {
        base.ClearCache();
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(_pieces))
            Add(piece.Mesh, piece.Pose, piece.Scale, piece.Offset);
    }

    /// <summary>Forgets the pieces of the last frame; the mesh keeps showing them until the next update.</summary>
    public override void ClearCache() => _pieces.Clear();

    public override void Release()
    {
        base.Release();
        _pieces.Clear();
    }

    private readonly record struct PendingPiece(BodyMesh Mesh, Matrix4x4 Pose, float Scale, Vector3 Offset);
}
