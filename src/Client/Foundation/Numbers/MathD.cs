namespace SnakeArena.Client.Foundation;

/// <summary>Double-precision rounding and angle constants.</summary>
public static class MathD
{
    public const double Rad2Deg = 57.29578;

    /// <summary>The nearest whole number; halves go to the even neighbour.</summary>
    public static double Round(double d) => Math.Round(d, MidpointRounding.ToEven);
}
