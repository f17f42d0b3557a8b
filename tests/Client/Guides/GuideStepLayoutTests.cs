using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class GuideStepLayoutTests
{
    // A 1000 x 600 form; the coach stands at the left of its bubble, as the rows put them.
    private static readonly Rect Screen = new(-500, -300, 1000, 600);
    private static readonly Rect[] Coach = [new(-300, 0, 160, 160)];
    private static readonly Rect[] Bubble = [new(-136, 20, 400, 140)];

    [Fact]
    public void Coach_and_bubble_that_cover_nothing_stay_where_the_row_puts_them()
    {
        Rect[] keepClear = [new(300, -250, 100, 100), new(-450, -280, 100, 80)];
        Assert.Equal(new TipsPlace(Vector2.Zero, Vector2.Zero, 0), Place(keepClear));
    }

    // Each fixture blocks the row's place; the answer must cover nothing and stay on the screen, and where a near free
    // place is known, move no further than it (and a step of the search).
    [Theory]
    // Something just under the bubble's middle: up by 40 is free.
    [InlineData(-40, 10, 80, 20, 40f)]
    // A group that the row puts past the right edge is brought back on the screen.
    [InlineData(600, 400, 10, 10, float.NaN)]
    public void A_blocked_coach_moves_as_little_as_it_takes_to_cover_nothing(
        float x,
        float y,
        float width,
        float height,
        float knownFree
    )
    {
        var coach = Coach;
        var bubble = Bubble;
        Rect[] keepClear = [new(x, y, width, height)];
        if (float.IsNaN(knownFree))
            (coach, bubble) = ([new(250, 0, 160, 160)], [new(414, 20, 400, 140)]);
        var place = GuideStepLayout.PlaceTips(Screen, coach, bubble, keepClear);

        Assert.Equal(0, place.Covered);
        foreach (var part in Moved(coach, bubble, place))
        {
            Assert.True(Screen.Intersect(part) == part, $"{part} leaves the screen");
            Assert.False(part.Overlaps(keepClear[0]), $"{part} covers {keepClear[0]}");
        }
        if (!float.IsNaN(knownFree))
            Assert.True(place.Shift.Length() + place.BubbleMove.Length() <= knownFree + GuideStepLayout.SearchStep);
    }

    // A snake running down the middle leaves no room for the coach and the bubble side by side, but room for the bubble
    // under the coach at the left.
    [Fact]
    public void Where_side_by_side_does_not_fit_the_bubble_goes_under_or_over_the_coach()
    {
        Rect[] keepClear = [new(-60, -300, 120, 600)];
        var place = Place(keepClear);
        Assert.Equal(0, place.Covered);
        Assert.NotEqual(Vector2.Zero, place.BubbleMove);
        var parts = Moved(Coach, Bubble, place);
        Assert.All(parts, part => Assert.False(part.Overlaps(keepClear[0]), $"{part} covers the snake"));
        Assert.All(parts, part => Assert.True(Screen.Intersect(part) == part, $"{part} leaves the screen"));
    }

    [Fact]
    public void With_no_free_place_the_coach_covers_as_little_as_it_can_and_stays_on_the_screen()
    {
        Rect[] keepClear = [new(-500, -300, 1000, 300), new(-500, 40, 1000, 260)];
        var place = Place(keepClear);
        Assert.True(place.Covered > 0);
        var covered = Place([new(-500, -300, 1000, 600)]).Covered;
        Assert.True(place.Covered < covered, $"{place.Covered} is not less than all of it, {covered}");
        Assert.All(Moved(Coach, Bubble, place), part => Assert.True(Screen.Intersect(part) == part));
    }

    // A band 150 high between a readout above and the snake below is too low for the coach's 160: it stands on the
    // snake, not on the readout, though the row puts it nearer the readout.
    [Fact]
    public void With_no_free_place_the_coach_covers_the_snake_before_a_readout()
    {
        var (readout, snake) = (new Rect(-500, 150, 1000, 150), new Rect(-500, -300, 1000, 300));
        Rect[] coach = [new(-300, 12, 160, 160)];
        Rect[] bubble = [new(-136, 32, 400, 140)];
        var place = GuideStepLayout.PlaceTips(Screen, coach, bubble, [readout, snake], soft: 1);
        Assert.True(place.Covered > 0);
        Assert.All(
            Moved(coach, bubble, place),
            part => Assert.False(part.Overlaps(readout), $"{part} covers the readout")
        );
    }

    [Theory]
    // A step of no size takes the target with its margin.
    [InlineData(0, 0, -10, -10, 120, 70)]
    // A step larger than the target keeps its own size about its centre.
    [InlineData(300, 200, -100, -75, 300, 200)]
    // A step taller but narrower than the target grows to hold it.
    [InlineData(60, 100, -10, -25, 120, 100)]
    public void The_hole_holds_the_whole_target_and_a_margin_round_it(
        float rowWidth,
        float rowHeight,
        float x,
        float y,
        float width,
        float height
    )
    {
        var target = new Rect(0, 0, 100, 50);
        var hole = GuideStepLayout.HoleAround(new Vector2(50, 25), new Vector2(rowWidth, rowHeight), target);
        Assert.Equal(new Rect(x, y, width, height), hole);
    }

    [Fact]
    public void The_holes_corners_follow_the_targets_sliced_square_or_plain_picture()
    {
        var texture = new Texture(64, 64);
        var sliced = new Sprite(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f), new Vector4(20, 25, 20, 20));
        var round = new Sprite(texture);
        // A button's round corner takes most of its border, drawn here at half a unit a pixel.
        Assert.Equal(8, GuideStepLayout.CornerRadiusOf(new Vector2(300, 120), sliced, 0.5f), 3);
        Assert.Equal(59, GuideStepLayout.CornerRadiusOf(new Vector2(120, 118), round, 1));
        Assert.Equal(8, GuideStepLayout.CornerRadiusOf(new Vector2(300, 120), round, 1));
        Assert.Equal(8, GuideStepLayout.CornerRadiusOf(new Vector2(100, 100), null, 0));
    }

    [IsolatedFact]
    public void The_rim_leaves_the_target_clear_and_shades_the_margin_out_to_the_holes_square_corners()
    {
        var canvas = Canvas();
        var hole = canvas.Box("Hole", 240, 120);
        var rim = hole.Box("Rim", 240, 120).Add<GuideHoleFrame>();
        (rim.Inset, rim.Radius, rim.Shade) = (10, 30, new Color(0, 0, 0, 0.8f));
        Frames.Step();
        var clear = rim.ClearPart;
        Assert.Equal(new Rect(-110, -50, 220, 100), clear);

        // The target's middle and the inside of its straight edges show whole; beyond its round corner, in the hole's
        // corner, the mask's shade goes on.
        foreach (var inside in new Vector2[] { new(0, 0), new(100, 0), new(0, 45), new(-85, -25) })
            Assert.Equal(0, ShadeAt(rim.Mesh, inside));
        Assert.Equal(204, ShadeAt(rim.Mesh, new Vector2(118, 58)));
        Assert.Equal(204, ShadeAt(rim.Mesh, new Vector2(-118, -58)));
        // Next to the target the shade fades in: half of it half way across the fade, all of it beyond.
        Assert.InRange(ShadeAt(rim.Mesh, new Vector2(0, 50 + GuideHoleFrame.FeatherWidth / 2)), 92, 112);
        Assert.Equal(204, ShadeAt(rim.Mesh, new Vector2(0, 50 + GuideHoleFrame.FeatherWidth + 1)));
    }

    private static TipsPlace Place(Rect[] keepClear) => GuideStepLayout.PlaceTips(Screen, Coach, Bubble, keepClear);

    private static Rect[] Moved(Rect[] coach, Rect[] bubble, TipsPlace place) =>
        [
            .. coach.Select(part => new Rect(part.Min + place.Shift, part.Size)),
            .. bubble.Select(part => new Rect(part.Min + place.Shift + place.BubbleMove, part.Size)),
        ];

    // The greatest alpha of the black shade that the mesh lays on a point, 0 where none covers it: black triangles only,
    // so that the glow round the outline, which is not black, does not count.
    private static int ShadeAt(UIMesh mesh, Vector2 point)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var shade = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            if (a.Color.R != 0 || !Inside(point, a.Position.XY, b.Position.XY, c.Position.XY))
                continue;
            // The point's alpha, mixed from the corners' by where the point lies.
            var (u, v, w) = Barycentric(point, a.Position.XY, b.Position.XY, c.Position.XY);
            shade = Math.Max(shade, (int)MathF.Round(u * a.Color.A + v * b.Color.A + w * c.Color.A));
        }
        return shade;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var (u, v, w) = Barycentric(p, a, b, c);
        return u >= -1e-4f && v >= -1e-4f && w >= -1e-4f;
    }

    private static (float U, float V, float W) Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f)
            return (-1, -1, -1);
        var v = Cross(p - a, c - a) / area;
        var w = Cross(b - a, p - a) / area;
        return (1 - v - w, v, w);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
