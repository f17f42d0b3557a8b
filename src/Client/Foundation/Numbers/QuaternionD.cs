/*
 * Builds a rotation from Euler angles and applies it to 3D vectors and ground points. A value read
 * from zero carries NaN into each product, so SetEulerAngle must run on it first. The Vector2D
 * product goes through the Vector3D one, so both turn the same way.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>A double-precision rotation.</summary>
public struct QuaternionD(double x, double y, double z, double w)
{
    public double x = x;
    public double y = y;
    public double z = z;
    public double w = w;

    private static readonly QuaternionD _zero = new(double.NaN, double.NaN, double.NaN, double.NaN);

    /// <summary>Not a rotation: every component is NaN until <see cref="SetEulerAngle"/> is called.</summary>
    public static QuaternionD zero => _zero;

    /// <summary>
    /// Needs a unit q: one of length k would also scale the result by k squared.
    /// </summary>
    public static Vector3D operator *(QuaternionD q, Vector3D v)
    {
        var axis = new Vector3D(q.x, q.y, q.z);
        return axis * (2 * Vector3D.Dot(axis, v))
            + v * (q.w * q.w - Vector3D.Dot(axis, axis))
            + Vector3D.Cross(axis, v) * (2 * q.w);
    }

    public static Vector2D operator *(QuaternionD q, Vector2D p)
    {
        // The turned height is dropped, so a tilt about x or z can shorten the result.
        var turned = q * new Vector3D(p.x, 0, p.y);
        return new Vector2D(turned.x, turned.z);
    }

    public static double Dot(QuaternionD a, QuaternionD b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Sets the rotation from Euler angles in degrees.</summary>
    public void SetEulerAngle(double angleX, double angleY, double angleZ)
    {
        var (sx, cx) = Math.SinCos(angleX * Math.PI / 360);
        var (sy, cy) = Math.SinCos(angleY * Math.PI / 360);
        var (sz, cz) = Math.SinCos(angleZ * Math.PI / 360);
        // Half angles combine so that X turns first, then Y, then Z. With angleY 90 alone, raw is
        // (0, 0.707, 0, 0.707) and takes (0, 0, 1) to (1, 0, 0).
        var raw = new QuaternionD(
            sx * cy * cz - cx * sy * sz,
            sx * cy * sz + cx * sy * cz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz
        );
        var norm = Dot(raw, raw);
        this = new QuaternionD(raw.x / norm, raw.y / norm, raw.z / norm, raw.w / norm);
    }
}
