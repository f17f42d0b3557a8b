/*
 * Supplies the vector sums, scaling and products from which QuaternionD's rotation is built.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>A double-precision vector in the engine's space, y up.</summary>
public struct Vector3D(double x, double y, double z)
{
    public const float kEpsilon = 0.00001f;

    public double x = x;
    public double y = y;
    public double z = z;

    public static Vector3D zero => default;

    public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3D operator *(Vector3D a, double d) => new(a.x * d, a.y * d, a.z * d);

    public static double Dot(Vector3D a, Vector3D b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// The order of arguments matters, as swapping them negates the result: (0, 1, 0) with (0, 0,
    /// 1) gives (1, 0, 0), and reversed (-1, 0, 0).
    /// </summary>
    public static Vector3D Cross(Vector3D a, Vector3D b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
}
