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

    // Counts the template poses set, so that a piece's cached pose from an earlier one is not taken.
    private static int s_poseVersion;

    public static void SetPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        (s_position, s_rotation, s_scale) = (position, rotation, scale);
        s_poseVersion++;
    }

    // The pieces of this frame, kept until the mesh is written once from them. The poses of rolled sprites stand
    // apart, so that a piece whose mesh is already placed (every shadow) keeps only its mesh, scale and place.
    private readonly List<PendingPiece> _pieces = new(capacity: 1000);
    private readonly List<Matrix4x4> _poses = new(capacity: 1000);

    public void AddPiece(Piece piece, BodyMesh bodyMesh)
    {
        var offset = Ground.Flatten(piece.m_Position);
        if (bodyMesh.transformed)
        {
            _pieces.Add(new PendingPiece(bodyMesh, PendingPiece.Placed, piece.Scale, offset));
            return;
        }
        // Most pieces keep their roll from one frame to the next, and with it the pose of their sprite.
        ref var cached = ref piece.m_BodyPose;
        if (cached.Rotation != piece.Rotation || cached.Version != s_poseVersion || float.IsNaN(cached.Rotation))
            cached = new CachedPose(PoseFor(piece.Rotation), piece.Rotation, s_poseVersion);
        _pieces.Add(new PendingPiece(bodyMesh, _poses.Count, piece.Scale, offset));
        _poses.Add(cached.Pose);
    }

    /// <summary>Clears the mesh and writes this frame's pieces into it, in the order they were added.</summary>
    public void UpdateMesh()
    {
        // Each piece is written once, straight into what the mesh is drawn from.
        ClearForParts();
        var poses = CollectionsMarshal.AsSpan(_poses);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(_pieces))
        {
            if (piece.Pose == PendingPiece.Placed)
                WritePart(piece.Mesh, piece.Scale, piece.Offset);
            else
                WritePart(piece.Mesh, poses[piece.Pose], piece.Scale, piece.Offset);
        }
    }

    private static Matrix4x4 PoseFor(float roll) =>
        Matrix4x4.FromPose(s_position, Quaternion.About(SnakeHead.forward, roll) * s_rotation, s_scale);

    /// <summary>Forgets the pieces of the last frame; the mesh keeps showing them until the next update.</summary>
    public override void ClearCache()
    {
        _pieces.Clear();
        _poses.Clear();
    }

    public override void Release()
    {
        base.Release();
        ClearCache();
    }

    /// <summary>A piece and the slot of its pose; one whose mesh is already placed in the body frame is only scaled and moved.</summary>
    private readonly record struct PendingPiece(BodyMesh Mesh, int Pose, float Scale, Vector3 Offset)
    {
        public const int Placed = -1;
    }

    /// <summary>The pose of a sprite rolled by <see cref="Rotation"/> under the template pose of one version.</summary>
    internal readonly record struct CachedPose(Matrix4x4 Pose, float Rotation, int Version)
    {
        public static readonly CachedPose None = new(Matrix4x4.Identity, float.NaN, -1);
    }
}
