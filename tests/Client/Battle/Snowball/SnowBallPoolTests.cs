/*
 * Tests how SnowBallFightMgr stocks, lends and takes back its balls, and which kind it picks for a
 * rival or for the player. Both tests go through the manager's shared instance, each under a fresh
 * profile.
 */
namespace SnakeArena.Tests;

public sealed class SnowBallPoolTests
{
    [IsolatedFact]
    public void Loading_pre_makes_three_idle_balls_of_each_kind_and_a_ball_recycled_twice_is_kept_once()
    {
        using var profile = new FreshProfile();
        Frames.Begin();
        var fight = SnowBallFightMgr.Instance;

        fight.LoadSnowBallRes();
        // Loading is spread over frames, so the counts below hold only once the ball, trail and
        // shadow flags are all set.
        Frames.Until(() => fight.m_LoadSnowBallResFinish && fight.m_LoadTrailResFinish && fight.m_LoadShadowResFinish);

        var made = World.FindComponents<SnowBallObject>(includeInactive: true);
        Assert.Equal(27, made.Count);
        Assert.All(made, ball => Assert.False(ball.Node.Active));
        Assert.All(made.GroupBy(ball => ball.ballName), kind => Assert.Equal(3, kind.Count()));
        Assert.Equal(9, made.Select(ball => ball.ballName).Distinct().Count());

        var taken = fight.GetSnowBallObj("Ball_04", "Ball_04_Trail")!;
        Assert.True(taken.Node.Active);
        Assert.Equal(0.5f, taken.Node.Get<SphereHull>()!.Radius, 3);
        fight.RecycleSnowBall(taken, "Ball_04");
        fight.RecycleSnowBall(taken, "Ball_04");
        // Three balls of this kind are idle now, so the fourth take has to make a new one. Had the
        // second recycle been kept, the fourth would be one of the first 27.
        var again = Enumerable.Range(0, 4).Select(_ => fight.GetSnowBallObj("Ball_04", "Ball_04_Trail")!).ToList();

        Assert.Single(again, ball => ball == taken);
        Assert.DoesNotContain(again[3], made);
        Assert.Null(fight.GetSnowBallObj("Ball_10", "Ball_10_Trail"));
    }

    [IsolatedFact]
    public void Rivals_roll_any_ball_but_the_first_and_a_player_with_an_unknown_choice_rolls_the_first()
    {
        using var profile = new FreshProfile();
        var fight = SnowBallFightMgr.Instance;
        SystemData.m_SelectedSnowBall = 999;

        // With 400 draws over eight kinds, a missed kind is practically ruled out.
        var rolled = Enumerable.Range(0, 400).Select(_ => fight.GetSnowBallNameInfo(isPlayer: false)).Distinct();

        Assert.Equal(Enumerable.Range(2, 8).Select(kind => ($"Ball_0{kind}", $"Ball_0{kind}_Trail")), rolled.Order());
        Assert.Equal(("Ball_01", "Ball_01_Trail"), fight.GetSnowBallNameInfo(isPlayer: true));
    }
}
