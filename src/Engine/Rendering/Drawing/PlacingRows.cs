using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// The rows of a transform held for placing many points: the same results as <see cref="Vector3.Transform(Vector3,
/// Matrix4x4)"/> and <see cref="Vector3.TransformNormal"/>, to the bit, with each coordinate read straight into all
/// four lanes, so that a point takes no shuffling. The fourth lane of a result is not to be read.
/// </summary>
internal readonly struct PlacingRows(in Matrix4x4 transform)
{
    private readonly Vector128<float> _x = transform.X.AsVector128();
    private readonly Vector128<float> _y = transform.Y.AsVector128();
    private readonly Vector128<float> _z = transform.Z.AsVector128();
    private readonly Vector128<float> _w = transform.W.AsVector128();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<float> Transform(ref readonly Vector3 point) => _w + TransformNormal(in point);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<float> TransformNormal(ref readonly Vector3 normal)
    {
        var turned = _x * Vector128.Create(normal.X);
        turned = Vector128.MultiplyAddEstimate(_y, Vector128.Create(normal.Y), turned);
        return Vector128.MultiplyAddEstimate(_z, Vector128.Create(normal.Z), turned);
    }
}
