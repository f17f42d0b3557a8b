/*
 * Reads a pose from a YAML map, with defaults that leave a node where it is, and offers it as a
 * matrix.
 */
namespace SnakeArena.ContentBuild;

/// <summary>The position, rotation and scale of a node or of a part of a model.</summary>
internal readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// Must list the same keys that Read looks up.
    /// </summary>
    public static readonly string[] Keys = ["pos", "x", "y", "z", "rotation", "scale"];

    public Matrix4x4 Matrix => Matrix4x4.FromPose(Position, Rotation, Scale);

    /// <summary>
    /// A single axis overrides that part of "pos": pos (1, 2, 3) with y 5 gives (1, 5, 3).
    /// </summary>
    public static Placement Read(YamlMap source)
    {
        var position = source["pos"]?.AsVector3() ?? Vector3.Zero;
        return new Placement(
            new Vector3(
                source["x"]?.AsFloat() ?? position.X,
                source["y"]?.AsFloat() ?? position.Y,
                source["z"]?.AsFloat() ?? position.Z
            ),
            source["rotation"]?.AsRotation() ?? Quaternion.Identity,
            source["scale"]?.AsVector3(z: 1) ?? Vector3.One
        );
    }
}
