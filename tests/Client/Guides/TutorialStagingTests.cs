/*
 * Tests how the tutorial sets its scene: spawn ranges and wall scale, buttons hooked to a step,
 * the rivals revealed for the knock-out step, the box that turns snakes back, and slow motion. The
 * arithmetic is checked by calling Form_Guide_Power directly. The rivals and the box need a
 * running battle, which those tests reach through the lobby's Play button before they move the
 * player about. The hooked button needs only a canvas and simulated clicks.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class TutorialStagingTests
{
    /// <summary>
    /// The limit is size / 2 - 2. For 31 the division gives 15 and so 13, the same as for 30; for 4
    /// the range shrinks to the single point 0.
    /// </summary>
    [Theory]
    [InlineData(30, -13, 13)]
    [InlineData(31, -13, 13)]
    [InlineData(40, -18, 18)]
    [InlineData(4, 0, 0)]
    public void Spawns_keep_two_units_inside_half_the_area_by_integer_division(int size, int from, int to) =>
        Assert.Equal((from, to), Form_Guide_Power.SpawnRange(size));

    /// <summary>
    /// Four units on each side add 8 to each length, and the scale is a hundredth of that: 48 gives
    /// 0.48 and 38 gives 0.38.
    /// </summary>
    [Fact]
    public void The_wind_wall_stands_four_units_outside_a_box_of_40_by_30() =>
        Assert.Equal(new Vector3(0.48f, 1, 0.38f), Form_Guide_Power.WindWallScale(40, 30));

    [IsolatedFact]
    public void A_hooked_button_finishes_its_step_unless_a_script_has_taken_the_click()
    {
        var canvas = Canvas();
        var button = canvas.Box("Target", 200, 80).Add<PushButton>();
        button.Node.Add<Picture>();
        // One counts the button's own handler and the other collects the steps reported as
        // finished, so each click shows which of them it reached.
        var (ownClicks, finished) = (0, new List<(int, int)>());
        button.Clicked.Add(() => ownClicks++);
        EventCenter.AddListener<int, int>(EGameEvent.eGuideTrigger, (group, step) => finished.Add((group, step)));

        // Hooks the button for step 4 of group 2. The click must reach both the button's own
        // handler and the guide.
        GuideTriggerUI.Add(button.Node, 2, 4);
        Hand.Click(Center);
        Assert.Equal((1, (2, 4)), (ownClicks, finished.Single()));

        var taken = 0;
        // From here the script's handler gets the click in place of the step, so finished stays at
        // one while the button's own handler still runs.
        GuideTriggerUI.SetOnClick(() => taken++);
        Hand.Click(Center);
        Assert.Equal((2, 1, 1), (ownClicks, finished.Count, taken));

        // Clearing removes the hook and the script's handler with it, but leaves the button's own
        // handler working.
        GuideTriggerUI.Clear();
        Hand.Click(Center);
        Assert.Equal((3, 1, 1), (ownClicks, finished.Count, taken));
        Assert.Null(button.Node.Get<GuideTriggerUI>());

        // A node without a button can be hooked as well; it becomes the current one, with no
        // target button.
        var label = canvas.Box("Label", 100, 40, 300);
        GuideTriggerUI.Add(label, 2, 5);
        Assert.NotNull(GuideTriggerUI.current);
        Assert.Null(GuideTriggerUI.current!.targetBtn);
    }

    // The knock-out step reveals three rivals: wherever the player stands in its fence, short of its far wall, each is on screen, clear of the
    // screen's edges and above the coach's bubble, and apart from the player's head and from the others, so that their name tags do not pile up.
    [IsolatedFact]
    public void Revealed_rivals_stand_apart_from_each_other_and_the_player_where_the_player_sees_them()
    {
        // Declared before the game, so it is disposed after it and the folder outlasts the game
        // that uses it.
        using var data = new TempFolder();
        using var game = Game.Start(data.Path, tutorial: true).ReachLobby();
        Form_Guide_Power Form() => (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;
        game.WaitUntil(() => Form() is { IsActive: true } form && form.NowGuideID() == 1001);
        Frames.Run(0.5);
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        game.WaitForBattle();
        game.WaitUntil(() => Form() is { IsActive: true } form && form.NowGuideID() == 2001);
        // The player is moved about and left to run for several seconds, and its death would spoil
        // the later spots.
        Game.Player.SetNoDie(true);
        // The row is handed straight to the form below, so the steps leading up to 2005 need not
        // be played.
        var knockOut = CData_GuideConfig.GetInstance().GetValue_ByID(2005);
        var screen = Camera.Main!.PixelSize;

        // The centre and four spots towards the corners, where there is the least room on one
        // side.
        foreach (
            var spot in new Vector3[] { new(0, 0, 0), new(17, 0, -12), new(-17, 0, -12), new(-16, 0, 8), new(16, 0, 8) }
        )
        {
            var head = Game.Player.m_SnakeHead;
            // Head and body pieces are all put on the same spot, so no part of the snake is left
            // behind at the last one. The game then runs for a second and the snake may move on,
            // which is why the checks use the head's position and not the spot.
            head.SetPosition(spot);
            foreach (var piece in Game.Player.pieces)
                piece.SetPosition(spot);
            Frames.Run(1);
            // Each spot gets its own fixed seed, so a failure can be repeated: (17, 0, -12) gives
            // 16988.
            Rng.Seed((int)spot.X * 1000 + (int)spot.Z);
            Form().ParseEventTriggerData(knockOut);

            // The reveal is repeated for each spot and must leave exactly three rivals each time,
            // not add to those of the last.
            var heads = BattleManager
                .Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer)
                .Select(snake => snake.m_SnakeHead.m_Position)
                .ToList();
            Assert.Equal(3, heads.Count);
            // The shields they were born with stood still while they were hidden: shown, they go without.
            Assert.DoesNotContain(
                BattleManager.Instance.m_snakeList,
                snake => !snake.m_SnakeHead.IsPlayer && snake.m_BGodTime
            );
            foreach (var rival in heads)
            {
                // Z above 0 means in front of the camera. The lower limit on Y is 0.3 and not 0.1
                // to leave room for the coach's bubble.
                var point = Camera.Main.WorldToScreen(rival);
                Assert.True(
                    point.Z > 0
                        && point.X > screen.X * 0.1f
                        && point.X < screen.X * 0.9f
                        && point.Y > screen.Y * 0.3f
                        && point.Y < screen.Y * 0.9f,
                    $"a rival at {rival} is drawn at {point} of a {screen} screen, the player at {head.m_Position}"
                );
                foreach (var other in heads.Append(head.m_Position).Where(other => other != rival))
                    Assert.True(
                        Vector3.Distance(Ground.Flatten(other), rival) >= GuideMgr.RivalsApart,
                        $"rivals at {rival} and {other}"
                    );
            }

            // A second and a half later they still go their own ways.
            Frames.Run(1.5);
            var later = BattleManager
                .Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer)
                .Select(snake => snake.m_SnakeHead.m_Position)
                .ToList();
            // Takes each pair once, so three rivals give three distances. The limit of 2 only
            // shows that they have not run into each other.
            for (var i = 0; i < later.Count; i++)
            for (var j = i + 1; j < later.Count; j++)
                Assert.True(
                    Vector3.Distance(later[i], later[j]) >= 2,
                    $"rivals met at {later[i]} and {later[j]} after {spot}"
                );
        }
    }

    // The box turns a snake that leaves it back to the centre, but only in the tutorial's battle: a marker that outlives it turns nobody.
    [IsolatedFact]
    public void A_snake_leaving_the_box_turns_back_only_in_the_tutorial_battle()
    {
        using var data = new TempFolder();
        using var game = Game.Start(data.Path).ReachLobby();
        game.Click("Form_Lobby/Battle/m_BtnPlay");
        game.WaitForBattle();
        Game.Player.SetNoDie(true);
        var head = Game.Player.m_SnakeHead;
        // The marker is made by hand and reported as having left, so the snake need not really
        // cross the box's edge.
        var marker = new WorldNode("Marker").Add<GuideSnake>();
        marker.SetOwner(Game.Player);
        // The case that must not turn comes first; position and heading are set anew for both.
        foreach (var tutorial in new[] { false, true })
        {
            GuideMgr.Instance.IsGuideBattle = tutorial;
            // At x = 20 and heading along +x the snake moves away from the centre, so turning back
            // shows as a negative Forward.X.
            head.SetPosition(new Vector3(20, 0, 0));
            head.Rotate(Vector3.UnitX);
            Frames.Run(1);
            // Shows that the snake was still heading outwards after a second, so a turn seen later
            // comes from the call below.
            Assert.True(head.Forward.X > 0.9f, $"the head still turns to +x: {head.Forward}");

            GuideSnakeBoxTrigger.OnSnakeLeft(marker);
            Frames.Run(0.5);
            // The comparison with 0 binds tighter than the equality: in the tutorial the head must
            // point to -x, otherwise it must not.
            Assert.True(
                tutorial == head.Forward.X < 0,
                $"tutorial battle {tutorial}: the head at {head.m_Position} heads {head.Forward}"
            );
        }
        GuideMgr.Instance.IsGuideBattle = false;
    }

    [IsolatedFact]
    public void The_slow_motion_falls_to_its_low_over_the_first_stage_and_climbs_back_over_the_second()
    {
        using var game = Game.Start().ReachLobby();
        var form = new Form_Guide_Power();
        // The settings must be loaded before SlowScale is asked. The form is never opened, as the
        // curve needs only them and the time left.
        form.InitSlowEffectConfig();
        // 1 s down to 0.2, then a jump to 0.8 and 1 s back up to 1, as the settings give them.
        (float Left, float Scale)[] expected = [(2, 1), (1.5f, 0.4f), (1.01f, 0.2f), (1, 0.8f), (0.5f, 0.9f), (0, 1)];
        // The time left counts down from 2 to 0. The fall is fast at first: halfway, at 1.5, the
        // scale is already 0.4, where a straight line would give 0.6. The climb is even, with 0.9
        // halfway from 0.8 to 1.
        Assert.All(expected, point => Assert.Equal(point.Scale, form.SlowScale(point.Left), 2));
    }
}
