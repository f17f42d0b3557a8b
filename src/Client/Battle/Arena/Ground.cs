namespace SnakeArena.Client.Battle;

/// <summary>Geometry on the x/z plane, where the whole battle is simulated.</summary>
public static class Ground
{
    public static Vector3 Flatten(Vector3 vector) => new(vector.X, 0, vector.Z);

    public static float DistanceSquared(in Vector3 a, in Vector3 b)
    {
        var x = a.X - b.X;
        var z = a.Z - b.Z;
        return x * x + z * z;
    }

    /// <summary>The unit heading from one point to another, or zero when they lie on top of each other.</summary>
    public static Vector3 Heading(Vector3 from, Vector3 to) => Flatten(to - from).Direction;

    /// <summary>1 when <paramref name="to"/> lies to the right of <paramref name="from"/> or in line with it, else -1.</summary>
    public static float Side(Vector3 from, Vector3 to) => from.Z * to.X - from.X * to.Z >= 0 ? 1 : -1;

    /// <summary>The clockwise angle between two headings, from 0 up to 360 degrees.</summary>
    public static float Bearing(Vector3 from, Vector3 to)
    {
        var angle = from.AngleTo(to) * Side(from, to);
        return angle < 0 ? angle + 360 : angle;
    }

    /// <summary>Turns a vector clockwise about the up axis.</summary>
    public static Vector3 Turn(Vector3 vector, float degrees) => Quaternion.About(Vector3.Up, degrees) * vector;

    public static Vector3 RandomInCircle(float radius) => Rng.InDisc().OnGround() * radius;

    public static Vector3 RandomOnCircle(float radius) => RandomInCircle(1).Direction * radius;
}
