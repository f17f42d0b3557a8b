/*
 * Plays a windowed game from lobby through battle to its result, and compares the renderer's
 * copies after the battle's last frame with those after the result's first.
 */
using SnakeArena.Desktop.Rendering;

namespace SnakeArena.Tests;

public class ResultHandOverTests
{
    [IsolatedFact]
    public void The_battles_pictures_that_the_results_first_frame_does_not_draw_leave_the_card_after_it()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        var renderer = (GlRenderer)Graphics.Renderer!;
        for (var frame = 0; frame < 5; frame++)
            game.RunWindowFrame();
        Game.Unseen(() => game.ReachBattle());
        for (var frame = 0; frame < 30; frame++)
            game.RunWindowFrame();
        // An idle count of 1 marks what the frame just run drew; the list is taken now, before
        // later frames change the counts.
        var battle = renderer.Copies.Where(copy => copy.IdleFrames == 1).Select(copy => copy.Picture).ToList();

        Game.Unseen(() => game.QuitBattle());
        game.RunWindowFrame();
        var drawn = renderer.Copies.Where(copy => copy.IdleFrames == 1).Select(copy => copy.Picture).ToHashSet();
        // Without a shared picture, an empty battle list would let the last check pass having
        // compared nothing.
        Assert.True(drawn.Intersect(battle).Any());
        var held = renderer.Copies.Where(copy =>
            battle.Contains(copy.Picture) && !drawn.Contains(copy.Picture) && copy.Picture is not RenderTexture
        );
        Assert.Empty(held.Select(copy => $"{copy.Picture.Name} {copy.Picture.Width}x{copy.Picture.Height}"));
    }
}
