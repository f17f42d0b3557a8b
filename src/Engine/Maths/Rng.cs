namespace SnakeArena.Engine;

/// <summary>The game's random source, for the main thread. Seed it and the same inputs give the same game.</summary>
public static class Rng
{
    private static Random s_source = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => s_source.NextSingle();

    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>From <paramref name="from"/> towards <paramref name="limit"/>, which comes up only when they are equal.</summary>
    public static int Range(int from, int limit) =>
        limit >= from ? s_source.Next(from, limit) : s_source.Next(limit, from) + 1;

    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InDisc()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 InBall()
    {
        Vector3 point;
        do point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
        while (point.LengthSquared() > 1);
        return point;
    }
}
