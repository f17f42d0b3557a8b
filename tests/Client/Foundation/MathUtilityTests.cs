namespace SnakeArena.Tests;

public class MathUtilityTests
{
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
        GameRandom.Random(0);
        GameRandom.Random(5, 5);

        Assert.Equal([1012484u, 1716955679u], [GameRandom.Random(uint.MaxValue), GameRandom.Random(uint.MaxValue)]);
        Assert.Equal([0, 1, 2, 3, 4], GameRandom.RandVector(0, 5, 10).Order());
    }
}
