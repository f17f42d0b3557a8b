using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

public class FlyingTextTests
{
    /// <summary>
    /// The drift of a flying score is only a look: were it drawn from the game's seeded source, a text that happens to
    /// fly would change what the snakes do next, and a battle on a seed would not go the same way twice.
    /// </summary>
    [IsolatedFact]
    public void A_flying_text_drifts_without_drawing_from_the_games_random_source()
    {
        var text = new FlyingText(TextNode(Boxes.Canvas()), _ => { }, new Random(1));
        Rng.Seed(7);
        var expected = Rng.Value;

        Rng.Seed(7);
        text.SetData(10, FlyingTextMode.Normal);
        text.Fly(FlightShape.Of(new VBttleFlyingTextConfig { m_fMoveAngle = 30, m_fEndPos = 2 }));

        Assert.Equal(expected, Rng.Value);
    }

    /// <summary>
    /// Nor may the drift differ from run to run: a battle on a seed must show its texts flying the same ways every
    /// time, so texts whose sources start alike fly alike, while each flight still takes a way of its own.
    /// </summary>
    [IsolatedFact]
    public void Texts_whose_drift_sources_start_alike_fly_the_same_ways()
    {
        var canvas = Boxes.Canvas();
        var style = ShortFlight();
        (style.m_fMoveAngle, style.m_fEndPos) = (60, 50);
        List<Vector3> Flights()
        {
            var text = new FlyingText(TextNode(canvas), _ => { }, new Random(3));
            var ends = new List<Vector3>();
            for (var flight = 0; flight < 3; flight++)
            {
                text.SetPos(0, 0, 0);
                text.SetData(5, FlyingTextMode.Normal);
                text.Fly(FlightShape.Of(style));
                Frames.Run(1);
                ends.Add(text.GetShowingText().Node.Parent!.LocalPosition);
            }
            return ends;
        }

        var first = Flights();
        Assert.Equal(first, Flights());
        Assert.Equal(3, first.Distinct().Count());
    }

    [IsolatedFact]
    public void A_flying_text_that_showed_a_short_award_shows_a_six_digit_one_without_growing_its_label()
    {
        var canvas = Boxes.Canvas();
        // Another text has flown once, as others have in any fight: what all labels share is warm.
        var warm = new FlyingText(TextNode(canvas), _ => { }, new Random(1));
        warm.SetData(123456, FlyingTextMode.Normal);
        Frames.Step();
        var text = new FlyingText(TextNode(canvas), _ => { }, new Random(1));
        text.SetData(5, FlyingTextMode.Normal);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        text.SetData(123456, FlyingTextMode.Normal);
        Frames.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("+ 123456", text.GetShowingText().Text);
    }

    [IsolatedFact]
    public void A_flying_text_made_ahead_flies_its_first_number_without_allocating_and_lands_once()
    {
        var canvas = Boxes.Canvas();
        var style = ShortFlight();
        // Another text has flown, as others have in any fight: what all flights share is warm.
        var warm = new FlyingText(TextNode(canvas), _ => { }, new Random(1));
        warm.SetData(5, FlyingTextMode.Normal);
        warm.Fly(FlightShape.Of(style));
        Frames.Run(1);
        var landings = 0;
        var text = new FlyingText(TextNode(canvas), _ => landings++, new Random(1));
        text.MakeFlightAhead();
        Frames.Step();
        Assert.Equal(0, landings);

        var before = GC.GetAllocatedBytesForCurrentThread();
        text.SetData(5, FlyingTextMode.Normal);
        text.Fly(FlightShape.Of(style));
        Frames.Run(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, landings);
    }

    [IsolatedFact]
    public void Texts_made_ahead_all_in_flight_at_once_are_listed_and_built_by_a_canvas_with_room_for_them_without_growing()
    {
        var canvas = Boxes.Canvas();
        var style = ShortFlight();
        var texts = new FlyingText[8];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = new FlyingText(TextNode(canvas), _ => { }, new Random(1));
            texts[i].MakeFlightAhead();
        }
        // One has flown, as some have in any fight: what all flights share is warm.
        texts[0].SetData(5, FlyingTextMode.Normal);
        texts[0].Fly(FlightShape.Of(style));
        Frames.Run(1);
        canvas.Require<UICanvas>().MakeRoomForGraphicsInTree();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            text.SetData(5, FlyingTextMode.Normal);
            text.Fly(FlightShape.Of(style));
        }
        UIWorld.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static WorldNode TextNode(WorldNode canvas)
    {
        var node = canvas.Box("FlyingText", 100, 40);
        node.Add<FadeGroup>();
        foreach (var name in new[] { "NormalText", "DamageText", "DoubleScoreText", "BattleTaskText" })
            node.Box(name, 100, 40).Add<Label>().Wraps = false;
        return node;
    }

    // A flight that lands within half a second.
    private static VBttleFlyingTextConfig ShortFlight() =>
        new()
        {
            m_fScale1Time = 0.1f,
            m_fScale2Time = 0.1f,
            m_fFadeOutTime = 0.3f,
        };
}
