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
        var node = Boxes.Canvas().Box("FlyingText", 100, 40);
        node.Add<FadeGroup>();
        foreach (var name in new[] { "NormalText", "DamageText", "DoubleScoreText", "BattleTaskText" })
            node.Box(name, 100, 40).Add<Label>();
        var text = new FlyingText(node, _ => { });
        Rng.Seed(7);
        var expected = Rng.Value;

        Rng.Seed(7);
        text.SetData(10, FlyingTextMode.Normal);
        text.Fly(new VBttleFlyingTextConfig { m_fMoveAngle = 30, m_fEndPos = 2 });

        Assert.Equal(expected, Rng.Value);
    }
}
