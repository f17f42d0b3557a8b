namespace SnakeArena.Tests;

public sealed class GroundSquaresTests
{
    /// <summary>
    /// A place that a walk finds within reach, by its own squared distance, always lies in a square near the point:
    /// at reaches of nought, whole units and any other, around points and places on the squares' borders and off
    /// the map's corner. Places a few units away along an axis lie in squares that are not near.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_place_within_reach_lies_in_a_near_square_and_places_a_few_units_off_do_not(int seed)
    {
        var random = new Random(seed);
        var (within, passedOver) = (0, 0);
        for (var round = 0; round < 200_000; round++)
        {
            var origin = new Vector2(random.Next(0, 300) + Fraction(random), random.Next(0, 300) + Fraction(random));
            var point = new Vector3(Coordinate(random, origin.X), 0, Coordinate(random, origin.Y));
            var reach = random.Next(4) switch
            {
                0 => 0,
                1 => random.Next(1, 6),
                _ => random.NextSingle() * 12,
            };
            var bearing = random.NextSingle() * MathF.Tau;
            var distance = random.Next(3) == 0 ? reach : reach * random.NextSingle();
            var place = point + new Vector3(MathF.Cos(bearing), 0, MathF.Sin(bearing)) * distance;
            if (random.Next(4) == 0)
            {
                // A place on a border, and the point as far from it as the reach, on either side.
                place = place with
                {
                    X = random.Next(-50, 600) - origin.X,
                };
                point = place with { X = place.X - (random.Next(2) * 2 - 1) * reach };
            }
            var near = GroundSquares.Within(point, reach, origin);
            var (x, z) = (place.X - point.X, place.Z - point.Z);
            if (x * x + z * z <= reach * reach)
            {
                within++;
                Assert.True(
                    near.Holds(GroundSquares.Of(place.X, place.Z, origin)),
                    $"{place} within {reach} of {point}, corner {origin}"
                );
            }

            // Beyond the near columns, and short of those 16 units on that share their bytes.
            if (reach <= 3)
            {
                var away = point with { X = point.X + (random.Next(2) * 2 - 1) * (reach + 2 + random.NextSingle()) };
                Assert.False(near.Holds(GroundSquares.Of(away.X, away.Z, origin)), $"{away} from {point}, {reach}");
                passedOver++;
            }
        }
        Assert.True(within > 50_000 && passedOver > 50_000, $"{within} within, {passedOver} passed over");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(5000f)]
    public void A_reach_that_the_squares_cannot_bound_holds_every_square(float reach)
    {
        var near = GroundSquares.Within(new Vector3(3, 0, 4), reach, new Vector2(100, 100));
        for (var square = 0; square <= byte.MaxValue; square++)
            Assert.True(near.Holds((byte)square));
    }

    /// <summary>A coordinate on the border of a unit, a hair off it, or anywhere, as far as 50 units off the corner.</summary>
    private static float Coordinate(Random random, float origin) => random.Next(-50, 600) + Fraction(random) - origin;

    private static float Fraction(Random random) =>
        random.Next(4) switch
        {
            0 => 0,
            1 => 1e-5f,
            2 => 1 - 1e-5f,
            _ => random.NextSingle(),
        };
}
