namespace SnakeArena.Tests;

/// <summary>The wind that shows a new player where the tutorial's box turns the snake back.</summary>
public class WindWallJourney
{
    private const string WindWall = "FX_Guide_WindWall";

    // The snake is put down near the box's right side in the steering step, so that the side is on the screen.
    [IsolatedFact]
    public void In_the_steering_step_gusts_blow_along_each_side_a_little_outside_the_box()
    {
        using var game = Game.StartInWindow(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.WaitForTutorialStep(1001);
            Frames.Run(0.5);
        });
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        Game.Unseen(() => game.WaitForBattle());
        Game.Player.SetNoDie(true);
        Game.Unseen(() => game.WaitForTutorialStep(2001));
        while (Game.ShownTutorialStep == 2001)
        {
            Game.Unseen(() => Frames.Run(1.2));
            Hand.Click(App.ScreenSize / 2 + new Vector2(300, 200));
        }
        Game.Unseen(() => game.WaitForTutorialStep(2002));

        var box = Game.TutorialStep!.TriggerBoxObj!.Get<GuideSnakeBoxTrigger>()!.Size;
        var wall = Assert.Single(
            World.Roots.SelectMany(root => root.Tree()),
            node => node.Name == WindWall && node.IsActiveInWorld
        );
        var sides = wall.Children.ToArray().Select(side => side.Position).ToList();
        Assert.Equal(4, sides.Count);
        Assert.All(
            sides,
            side =>
                Assert.True(
                    Outside(side.X, box.X) && Math.Abs(side.Z) < 0.01f
                        || Outside(side.Z, box.Z) && Math.Abs(side.X) < 0.01f,
                    $"a side of the wind wall stands at {side}, the box is {box}"
                )
        );

        var place = new Vector3(box.X / 2 - 3, 0, 4);
        Game.Player.m_SnakeHead.SetPosition(place);
        Game.Player.m_SnakeHead.Face(Vector3.UnitX);
        Game.Player.pieces.ForEach(piece => piece.SetPosition(place));
        Game.Unseen(() => Frames.Run(0.5));
        Assert.Equal(2002, Game.ShownTutorialStep);
        game.Photograph("tutorial-wind-wall");
    }

    /// <summary>Beyond the box's half of that width, by less than a snake's breadth or two.</summary>
    private static bool Outside(float at, float width) => Math.Abs(at) > width / 2 && Math.Abs(at) < width / 2 + 6;
}
