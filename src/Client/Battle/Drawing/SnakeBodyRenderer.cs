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

    public void AddPiece(Piece piece, BodyMesh bodyMesh)
    {
        var pose = bodyMesh.transformed
            ? Matrix4x4.Identity
            : Matrix4x4.FromPose(s_position, Quaternion.About(SnakeHead.forward, piece.Rotation) * s_rotation, s_scale);
        Add(bodyMesh, pose, piece.Scale, Ground.Flatten(piece.m_Position));
    }
}
