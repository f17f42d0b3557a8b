using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>The battle tutorial's knock-out step is done by the player: rivals do not run into a snake left alone.</summary>
public class TutorialKnockOutJourney
{
    /// <summary>A minute is what a beginner who steers across a rival's way needs at most.</summary>
    private const double AMinute = 60;

    [IsolatedTheory]
    [InlineData(2)]
    [InlineData(8)]
    public void A_player_who_lets_go_of_the_controls_does_not_finish_the_knock_out_step_within_a_minute(int seed)
    {
        using var data = new TempFolder();
        using var game = Game.Start(data.Path, tutorial: true);
        var seconds = 0.0;
        Game.Unseen(() =>
        {
            game.ReachLobby();
            seconds = game.PlayTutorialAsBeginner(new BeginnerBot(), seed, AMinute, CasualPlayer.HandsOff());
        });

        Assert.True(seconds >= AMinute, $"the knock-out step ended after {seconds:0.0} s with no hand on the controls");
        Assert.Equal(2005, Game.TutorialPosition);
    }
}
