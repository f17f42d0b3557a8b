using SnakeArena.Tests.Support;
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public class BeginnerBotTests
{
    [IsolatedTheory]
    [InlineData(0, 5, true)] // just ahead: sprints to it
    [InlineData(0, 20, false)] // far ahead: goes, but does not sprint
    [InlineData(-3, 1, false)] // to the left: turns there first
    public void The_bot_heads_for_the_nearest_food_and_sprints_only_for_food_close_ahead(float x, float z, bool sprints)
    {
        using var arena = new TestArena();
        arena.Start();
        var spot = new Vector3(x, 0, z);
        ItemHandler.Instance.SpawnDeadFood(spot, 1, 1);
        Frames.Step();
        Place(Player, 0, 0);
        var bot = new BeginnerBot();

        bot.Step(Player);

        Assert.True(Vector3.Dot(bot.Heading, spot.Direction) > 0.99f, $"Heading {bot.Heading}");
        Assert.Equal(sprints, bot.IsSprinting);
        Assert.Equal((bot.Heading.X, bot.Heading.Z), (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value));
        Assert.Equal(sprints, VirtualInput.Jump.IsHeld);
    }

    [IsolatedFact]
    public void The_bot_turns_away_from_a_body_ahead_only_after_a_reaction_time_even_with_food_behind_it()
    {
        using var arena = new TestArena(aiCount: 1);
        var (_, bot) = FacingAStillRivalWithFoodBeyond(arena);

        // Half a reaction time after the body came in sight the bot still makes for the food beyond it.
        bot.Step(Player, BeginnerBot.ReactionTime / 2);
        Assert.True(Vector3.Dot(bot.Heading, Vector3.UnitZ) > 0.99f, $"Heading {bot.Heading}");

        bot.Step(Player, BeginnerBot.ReactionTime / 2);
        Assert.True(Vector3.Dot(bot.Heading, -Vector3.UnitX) > 0.99f, $"Heading {bot.Heading}");
        Assert.False(bot.IsSprinting);

        // Part of the way round, with the body still in sight, it keeps to the way out it chose instead of turning
        // square to wherever the head now points, which would bring it round in a circle into the body.
        Place(Player, 0, 0, facing: Vector3.Normalize(new Vector3(-0.34f, 0, 0.94f)));
        bot.Step(Player);
        Assert.True(Vector3.Dot(bot.Heading, -Vector3.UnitX) > 0.99f, $"Heading {bot.Heading}");
    }

    [IsolatedTheory]
    [InlineData(0.3, true)] // just passed out of sight: still in mind
    [InlineData(1.5, false)] // long gone: a surprise again
    public void A_body_that_comes_back_into_sight_soon_is_turned_from_at_once(double secondsGone, bool turnsAtOnce)
    {
        using var arena = new TestArena(aiCount: 1);
        var (rival, bot) = FacingAStillRivalWithFoodBeyond(arena);
        bot.Step(Player, BeginnerBot.ReactionTime);
        Assert.True(Vector3.Dot(bot.Heading, -Vector3.UnitX) > 0.99f, $"Heading {bot.Heading}");

        Place(rival, 40, 40, facing: Vector3.UnitX);
        bot.Step(Player, secondsGone);
        Assert.True(
            Vector3.Dot(bot.Heading, Vector3.UnitZ) > 0.99f,
            $"Out of sight it makes for the food: {bot.Heading}"
        );

        Place(rival, 1, 3, facing: Vector3.UnitX);
        bot.Step(Player);
        var away = Vector3.Dot(bot.Heading, -Vector3.UnitX) > 0.99f;
        Assert.True(away == turnsAtOnce, $"Heading {bot.Heading}");
    }

    [IsolatedFact]
    public void The_bot_turns_back_from_the_border_and_lets_go_when_knocked_out()
    {
        using var arena = new TestArena();
        arena.Start();
        Place(Player, 0, 95);
        var bot = new BeginnerBot();

        bot.Step(Player);
        Assert.True(Vector3.Dot(bot.Heading, -Vector3.UnitZ) > 0.99f, $"Heading {bot.Heading}");

        Player.DeathRoutine(returnFood: true);
        bot.Step(Player);
        Assert.Equal(
            (0f, 0f, false),
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value, VirtualInput.Jump.IsHeld)
        );
    }

    /// <summary>The player at the centre facing +Z, a rival lying still across its way 3 units ahead, food beyond.</summary>
    private static (Snake Rival, BeginnerBot Bot) FacingAStillRivalWithFoodBeyond(TestArena arena)
    {
        arena.Start();
        var rival = Director.m_snakeList[1];
        rival.aiModule = null;
        Place(rival, 1, 3, facing: Vector3.UnitX);
        ItemHandler.Instance.SpawnDeadFood(new Vector3(0, 0, 6), 1, 1);
        Frames.Step();
        Place(Player, 0, 0);
        return (rival, new BeginnerBot());
    }
}

public class BeginnerBattleTests
{
    /// <summary>The narrowest screen the game is played on.</summary>
    private const float NarrowestAspect = 4f / 3;

    /// <summary>
    /// Whichever way the head points, the far edge of what the bot notices lies on the screen once the opening zoom has
    /// closed in, also where a screen of the narrowest shape shows less at the sides: the bot sees what a person sees.
    /// </summary>
    [IsolatedFact]
    public void The_bot_notices_no_body_beyond_what_the_battle_camera_shows_around_the_head()
    {
        using var game = Game.Start().ReachLobby();
        game.ReachBattle(eGameModeType.EndLess);
        Game.Player.SetNoDie(true);
        var rig = BattleManager.Instance.m_CameraMgr!;
        game.WaitUntil(() => rig.m_ZoomScale == rig.m_TargetScale);
        var camera = Camera.Main!;
        var head = Game.Player.m_SnakeHead.m_Position;
        var reach = BeginnerBot.SightDistance + Game.Player.GetDeadRange();

        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            var edge = Quaternion.About(Vector3.UnitY, degrees) * Vector3.UnitZ * reach;
            var seen = camera.WorldToViewport(head + edge);
            var across = (seen.X - 0.5f) * camera.Aspect / NarrowestAspect;
            Assert.True(Math.Abs(across) < 0.5f && seen.Y is > 0 and < 1, $"{degrees} deg: {seen}");
        }
    }

    /// <summary>
    /// The battle's timers count from its set-up, so a battle on a seed goes the same way whether it is the first of the
    /// session or comes after others of any mode, however many frames the lobby and the loading took.
    /// </summary>
    [IsolatedFact]
    public void A_feast_battle_on_a_seed_goes_the_same_way_first_again_and_after_another_mode()
    {
        using var game = Game.Start();
        var bot = new BeginnerBot();
        var rankScore = SystemData.m_RankScore;
        var feasts = new List<BeginnerBattle>();
        Game.Unseen(() =>
        {
            feasts.Add(PlayFeast());
            feasts.Add(PlayFeast());
            game.PlayAsBeginner(bot, eGameModeType.EndLess, seed: 2, longestEndless: 20);
            game.ReachLobby();
            Frames.Step(7);
            feasts.Add(PlayFeast());
        });

        Assert.Equal(3, feasts.Count);
        Assert.All(feasts, feast => Assert.Equal(feasts[0], feast));
        Assert.True(feasts[0].SurvivalSeconds > 5, feasts[0].Describe());

        // The rivals' level follows the rank score, which each battle moves: every feast starts from the same one.
        BeginnerBattle PlayFeast()
        {
            game.ReachLobby();
            SystemData.m_RankScore = rankScore;
            var feast = game.PlayAsBeginner(bot, eGameModeType.Feast, seed: 1, longestEndless: 0);
            return feast with { TrophyChange = 0 };
        }
    }
}
