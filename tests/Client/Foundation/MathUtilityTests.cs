/*
 * Fixes the numbers that MathUtility, GameRandom, MathD and the vector types return, edge cases
 * included. In the plane forward is (0, 1) and directions count clockwise from it, so right is (1,
 * 0). Many expected values come from cut bits, truncation or an approximation, so even a more
 * accurate result would fail. The GameRandom tests set its static seed first and are isolated; the
 * others only pass values in and share nothing.
 */
namespace SnakeArena.Tests;

public class MathUtilityTests
{
    /// <summary>
    /// The circle has 24 steps of 15 degrees: (-3, 0) lies 270 degrees clockwise and gives 18,
    /// whatever its length. A zero vector gets 12, the step straight back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(-3, 0, 18)]
    [InlineData(0.26, 0.96, 1)]
    [InlineData(-0.7, -0.7, 15)]
    public void Directions_snap_clockwise_from_forward(double x, double y, int index) =>
        Assert.Equal(index, MathUtility.GetNearDirIndex(new Vector2D(x, y)));

    [Fact]
    public void Both_precisions_carry_a_local_frame_into_the_world_alike()
    {
        // The base stands at (10, 0) facing (-1, 0), so its right is (0, 1). Two forward and one
        // to the right lead to (8, 1). The Vector3 form does the same in x and z.
        MathUtility.GetPosInBase(new Vector2D(1, 2), new(0, 1), new(10, 0), new(-1, 0), out var point, out var heading);
        MathUtility.GetPosInBase(
            new Vector3(1, 0, 2),
            new(0, 0, 1),
            new(10, 0, 0),
            new(-1, 0, 0),
            out var single,
            out _
        );

        Assert.True(point == new Vector2D(8, 1) && heading == new Vector2D(-1, 0));
        Assert.True(Vector3.Distance(single, new Vector3(8, 0, 1)) < 0.001f);
        Assert.True(MathUtility.GetPosOffsetBase(Vector2D.zero, new(0, 1), 2, bLeft: true) == new Vector2D(-2, 0));
        Assert.Equal(new Vector3(2, 0, 0), MathUtility.GetPosOffsetBase(Vector3.Zero, Vector3.UnitZ, 2, bLeft: false));
    }

    /// <summary>
    /// (0, 0) is also the answer for no crossing: y = x + 1 runs parallel, and x + y = 6 meets the
    /// diagonal only at (3, 3), past its end.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, 1, 1)]
    [InlineData(0, 1, 2, 3, 0, 0)]
    [InlineData(0, 6, 6, 0, 0, 0)]
    [InlineData(5, 0, 5, 1, 5, 5)]
    public void A_line_crosses_the_diagonal_segment(double x1, double y1, double x2, double y2, double x, double y) =>
        Assert.Equal(
            new Vector2D(x, y),
            MathUtility.GetIntersection2Line(new(0, 0), new(2, 2), new(x1, y1), new(x2, y2))
        );

    [IsolatedFact]
    public void The_seeded_sequence_is_fixed_and_empty_ranges_do_not_draw()
    {
        GameRandom.SetSeed(0);
        // Neither empty range may use up a number, or the values below would not be the first two
        // of seed 0.
        GameRandom.Random(0);
        GameRandom.Random(5, 5);

        Assert.Equal([1012484u, 1716955679u], [GameRandom.Random(uint.MaxValue), GameRandom.Random(uint.MaxValue)]);
        // Ten are asked for, but 0 to 4 holds five distinct values, so each comes once; the sort
        // removes the random order.
        Assert.Equal([0, 1, 2, 3, 4], GameRandom.RandVector(0, 5, 10).Order());
    }

    /// <summary>
    /// 1.1f has the pattern 0x3F8CCCCD. The cuts clear its low 11, 14 and 8 bits, leaving
    /// 0x3F8CC800, 0x3F8CC000 and 0x3F8CCC00, which moves a value towards zero.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1.099853515625f, 1.099609375f, 1.0999755859375f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-2.3f, -2.2998046875f, -2.296875f, -2.29998779296875f)]
    public void Trimming_clears_the_low_bits_of_the_pattern(float value, float cut4, float cut12, float cutByte) =>
        Assert.Equal(
            (cut4, cut12, cutByte),
            (MathUtility.FloatCut4(value), MathUtility.FloatCut12(value), MathUtility.__FloatCut4(value))
        );

    /// <summary>
    /// Six bits hold the size in 64ths and the bit worth 64 holds the sign: -0.5 is 32 + 64 = 96. A
    /// size of 1 gives 64, the sign alone, and reads back as minus zero, so sizes have to stay
    /// below 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 96, -0.5f)]
    [InlineData(0.99f, 63, 0.984375f)]
    [InlineData(0.25f, 16, 0.25f)]
    [InlineData(1f, 64, -0f)]
    public void Small_fractions_pack_into_one_byte_with_a_sign_bit(float value, byte packed, float unpacked)
    {
        Assert.Equal(packed, MathUtility.Float2Byte4Move(value));
        Assert.Equal(unpacked, MathUtility.Byte2Float4Move(packed));
    }

    [Fact]
    public void Rounding_truncates_and_powers_cap_their_exponent()
    {
        Assert.Equal((1.2f, -1.2f), (MathUtility.RoundFloat(1.29f, 10), MathUtility.RoundFloat(-1.29f, 10)));
        Assert.Equal((1.2, -1.2), (MathUtility.RoundDouble(1.29, 10), MathUtility.RoundDouble(-1.29, 10)));
        // The exponent is capped at 100, as the double version below shows, and 2 to the 100th
        // overflows to 0 in whole numbers. A negative exponent gives 0, not a fraction.
        Assert.Equal(
            (0, 0, 1, 81),
            (
                MathUtility.MyMathPow(2, 200),
                MathUtility.MyMathPow(5, -1),
                MathUtility.MyMathPow(7, 0),
                MathUtility.MyMathPow(3, 4)
            )
        );
        Assert.Equal(
            (Math.Pow(2, 100), 0.0, 1.0),
            (
                MathUtility.MyDoubleMathPowd(2, 200),
                MathUtility.MyDoubleMathPowd(5, -1),
                MathUtility.MyDoubleMathPowd(7, 0)
            )
        );
        Assert.Equal(0, MathUtility.DIV(1, 0));
        // An approximation held to 12 decimals; the exact result would be 0.5.
        Assert.Equal(0.49915357479239103, MathUtility.InvSqrt(4), 12);
        Assert.Equal(
            (0.0, 2.0, -2.0, 2.0, -2.0),
            (MathD.Round(0.5), MathD.Round(1.5), MathD.Round(-1.5), MathD.Round(2.5), MathD.Round(-2.5))
        );
    }

    /// <summary>
    /// Being in line is not enough: (3, 3) lies past the end. Vertical and horizontal segments have
    /// rows of their own, as one coordinate does not change there.
    /// </summary>
    [Theory]
    [InlineData(0.005, 0.005, 0, 0, 2, 2, true)]
    [InlineData(1, 1, 0, 0, 2, 2, true)]
    [InlineData(3, 3, 0, 0, 2, 2, false)]
    [InlineData(0, 1, 0, 0, 0, 2, true)]
    [InlineData(0, 3, 0, 0, 0, 2, false)]
    [InlineData(1, 0, 0, 0, 2, 0, true)]
    [InlineData(-1, 0, 0, 0, 2, 0, false)]
    [InlineData(1, 1.1, 0, 0, 2, 2, false)]
    public void A_point_lies_on_a_segment_only_between_its_ends(
        double mx,
        double my,
        double ax,
        double ay,
        double bx,
        double by,
        bool on
    ) => Assert.Equal(on, MathUtility.IsPointOnLine(new(mx, my), new(ax, ay), new(bx, by)));

    [Fact]
    public void Directions_wrap_turn_and_measure_clockwise_from_forward()
    {
        Assert.Equal((-0.259, 0.966), (MathUtility.GetCutDir(-1).x, MathUtility.GetCutDir(-1).y));
        Assert.Equal((0.0, 1.0), (MathUtility.GetCutDir(24).x, MathUtility.GetCutDir(24).y));
        Assert.Equal(
            (true, false, false),
            (
                MathUtility.bOnLeftLine(new Vector2D(-1, 0), new Vector2D(0, 1)),
                MathUtility.bOnLeftLine(new Vector2D(1, 0), new Vector2D(0, 1)),
                MathUtility.bOnLeftLine(new Vector2D(1, 0), new Vector2D(1, 0))
            )
        );
        Vector2D forward = new(0, 1);
        // Left is -90 and not 270, and a zero vector gives 90.
        Assert.Equal(
            [90.0, -90.0, 180.0, 90.0],
            [
                Vector2D.Angle360(forward, new(1, 0)),
                Vector2D.Angle360(forward, new(-1, 0)),
                Vector2D.Angle360(forward, new(0, -1)),
                Vector2D.Angle360(forward, Vector2D.zero),
            ],
            new ToleranceComparer(1e-3)
        );
        var quarter = QuaternionD.zero;
        quarter.SetEulerAngle(0, 90, 0);
        Assert.True(quarter * new Vector2D(1, 0) == new Vector2D(0, -1));
        Assert.True(quarter * new Vector2D(0, 1) == new Vector2D(1, 0));
        Assert.True(MathUtility.GetPosOffsetBase(Vector2D.zero, Vector2D.zero, 1, bLeft: false) == new Vector2D(1, 0));
        Assert.True(MathUtility.GetPosOffsetBase(Vector2D.zero, Vector2D.zero, 1, bLeft: true) == new Vector2D(-1, 0));
    }

    [Fact]
    public void Vectors_are_equal_within_a_hundredth_squared_and_have_two_indices()
    {
        // The squared distance decides, with 0.0001 as the limit: 0.005 twice gives 0.00005, while
        // 0.01 and 0.001 give 0.000101.
        Assert.True(new Vector2D(0, 0) == new Vector2D(0.005, 0.005));
        Assert.False(new Vector2D(0, 0) == new Vector2D(0.01, 0.001));
        Assert.Equal(
            "Invalid Vector2d index!",
            Assert.Throws<IndexOutOfRangeException>(() => new Vector2D(1, 2)[2]).Message
        );
    }

    [IsolatedFact]
    public void A_negative_chance_never_occurs_but_still_draws()
    {
        GameRandom.SetSeed(7);
        var before = GameRandom.UnSeed;
        Assert.False(GameRandom.IsRandOccur(-1));
        // UnSeed moves on with a draw, while GetSeed still returns the seed that was set.
        Assert.NotEqual(before, GameRandom.UnSeed);
        Assert.Equal(7u, GameRandom.GetSeed());
        Assert.Empty(GameRandom.RandVector(3, 3, 2));
    }

    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) < tolerance;

        /// <summary>
        /// One hash for all values, because two doubles within the tolerance count as equal and
        /// must not differ in hash.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }
}
