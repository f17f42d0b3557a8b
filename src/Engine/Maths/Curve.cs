namespace SnakeArena.Engine;

/// <summary>A value over time, given by points (time, value) in rising time and held level beyond both ends.</summary>
public sealed class Curve()
{
    public Curve(params Vector2[] points)
        : this() => Points = points;

    [Authored]
    public Vector2[] Points { get; set; } = [];

    /// <summary>Eases in and out between points instead of going straight.</summary>
    [Authored]
    public bool Smooth { get; set; }

    public float Duration => Points.Length == 0 ? 0 : Points[^1].X;

    public float ValueAt(float time)
    {
        if (Points.Length == 0)
            return 0;
        var next = 0;
        while (next < Points.Length - 1 && Points[next].X < time)
            next++;
        var (from, to) = (Points[Math.Max(next - 1, 0)], Points[next]);
        var t = Maths.Fraction(from.X, to.X, time);
        return Maths.Mix(from.Y, to.Y, Smooth ? t * t * (3 - 2 * t) : t);
    }
}
