/*
 * Trims, compares, converts and packs numbers without changing shared state. FloatCut4, FloatCut12
 * and __FloatCut4 clear low mantissa bits through ClearLowBits, so their step grows with the
 * value, while the Round methods truncate to fixed steps of 1 / i. IsZero supplies the tolerance
 * for the segment test in the geometry half of the class, and both power methods share one generic
 * loop.
 */
using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>Small numeric operations for movement and placement on the ground plane.</summary>
public static partial class MathUtility
{
    private const double Tolerance = 0.00001;
    private const double SamePositionTolerance = 0.01;
    private const int LargestExponent = 100;
    private const int InverseRootMagic = 0x5F3759DF;
    private const int MoveSteps = 64;
    private const int MoveSignBit = 0x40;

    /// <summary>
    /// Clearing 11 of the 23 mantissa bits leaves steps of 1/4096 between 1 and 2, twice as wide
    /// for each doubling of the value.
    /// </summary>
    public static float FloatCut4(float fValue) => ClearLowBits(fValue, 11);

    public static float FloatCut12(float fValue) => ClearLowBits(fValue, 14);

    public static float __FloatCut4(float fValue) => ClearLowBits(fValue, 8);

    /// <summary>Rounds to two decimals.</summary>
    public static float FloatCut2(float fValue) =>
        float.Parse(fValue.ToString("F2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Trims like <see cref="FloatCut4"/>, whatever <paramref name="retain"/> is.</summary>
    public static float FomartFloat(float value, int retain) => FloatCut4(value);

    public static Vector3 FomartVector3(Vector3 value, int retain) =>
        new(FloatCut4(value.X), FloatCut4(value.Y), FloatCut4(value.Z));

    public static Vector2 FomartVector2(Vector2 value, int retain) => new(FloatCut4(value.X), FloatCut4(value.Y));

    /// <summary>Truncates toward zero to steps of 1 / <paramref name="i"/>.</summary>
    public static float RoundFloat(float f, int i) => MathF.Truncate(i * f) / i;

    /// <inheritdoc cref="RoundFloat"/>
    public static double RoundDouble(double f, int i) => (int)(i * f) / (double)i;

    /// <summary>
    /// RoundDouble casts i * f to int, so the product must fit that range. With i = 100, 1.239
    /// becomes 123 / 100 = 1.23 and -1.239 becomes -1.23.
    /// </summary>
    public static void RoundDoubleValue(ref double f, int i) => f = RoundDouble(f, i);

    public static void RoundDoubleVector(ref Vector3D vec, int i) =>
        vec = new Vector3D(RoundDouble(vec.x, i), RoundDouble(vec.y, i), RoundDouble(vec.z, i));

    public static void RoundDoubleVector(ref Vector2D vec, int i) =>
        vec.Set(RoundDouble(vec.x, i), RoundDouble(vec.y, i));

    public static bool IsZero(double floatValue) => Math.Abs(floatValue) < Tolerance;

    public static bool IsSameDouble(double a, double b, double approx) => Math.Abs(a - b) < approx;

    /// <summary>
    /// Each axis is tested on its own, so points 0.009 apart on both axes match although their
    /// distance is about 0.0127.
    /// </summary>
    public static bool IsSameDoublePos(Vector2D a, Vector2D b) =>
        IsSameDouble(a.x, b.x, SamePositionTolerance) && IsSameDouble(a.y, b.y, SamePositionTolerance);

    public static double DIV(double fA, double fB) => fB == 0 ? 0 : fA / fB;

    /// <summary>An estimate of 1 / sqrt(x), refined by one Newton step.</summary>
    public static double InvSqrt(double x)
    {
        // Shifting the float's bits right roughly halves the exponent and the subtraction negates
        // it, which gives the first guess; x must be positive and within float range.
        double guess = BitConverter.Int32BitsToSingle(
            InverseRootMagic - (BitConverter.SingleToInt32Bits((float)x) >> 1)
        );
        double negativeHalf = (float)(-0.5 * x);
        // This is g * (1.5 - 0.5 * x * g * g): for x = 4, a guess of 0.49 becomes about 0.4997.
        return guess * (guess * (negativeHalf * guess) + 1.5);
    }

    public static int MyMathPow(int x, int y) => Power(x, y);

    public static double MyDoubleMathPowd(double x, int y) => Power(x, y);

    public static Vector3 V2toV3(Vector2 v2Pos) => new(v2Pos.X, 0, v2Pos.Y);

    public static Vector2 V3toV2(Vector3 vecPos) => new(vecPos.X, vecPos.Z);

    public static Vector2D ListToDV2(List<double> listPt) =>
        listPt.Count > 1 ? new Vector2D(listPt[0], listPt[1]) : Vector2D.zero;

    /// <summary>Packs a fraction between -1 and 1, both excluded, into sixty-fourths and a sign bit.</summary>
    public static byte Float2Byte4Move(float fVal) =>
        unchecked((byte)((int)(MathF.Abs(fVal) * MoveSteps) + (fVal < 0 ? MoveSignBit : 0)));

    /// <summary>
    /// 0.5 packs to 32 and -0.5 to 32 + 64 = 96; here 96 without its sign bit gives 32 / 64, which
    /// is then negated. Packing truncates, so the result can be smaller in size by just under 1/64.
    /// </summary>
    public static float Byte2Float4Move(byte byVal)
    {
        var magnitude = (byVal & (MoveSteps - 1)) / (float)MoveSteps;
        return (byVal & MoveSignBit) != 0 ? -magnitude : magnitude;
    }

    /// <summary>
    /// The sign has its own bit, so clearing low bits moves positive and negative values alike
    /// toward zero.
    /// </summary>
    private static float ClearLowBits(float value, int count) =>
        BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(value) & (-1 << count));

    private static T Power<T>(T x, int exponent)
        where T : INumber<T>
    {
        // A negative exponent skips the loop and gives zero; exponent zero gives one. Beyond 100
        // the result stays that of 100, and integer products wrap on overflow.
        var result = exponent < 0 ? T.Zero : T.One;
        for (var i = 0; i < Math.Min(exponent, LargestExponent); i++)
            result = unchecked(result * x);
        return result;
    }
}
