/*
 * Plays the tutorial at fixed screen sizes and compares screen rectangles to prove that its
 * overlay hides nothing the player needs. Both tests go from the lobby into battle inside
 * Game.Unseen, then wait for each step before broadcasting the trigger that ends it, so steps pass
 * strictly in order. From there they drive input through Hand, advance time through Frames and
 * read the resulting layout. ScreenBox turns each node into the screen rectangle that the overlap
 * checks compare.
 */
namespace SnakeArena.Tests;

/// <summary>In the tutorial's eating step, at the screens' odd shapes, the coach leaves in sight the stick and the fruit.</summary>
public class TutorialCoachJourney
{
    private const int EatingStep = 2003;

    [IsolatedTheory]
    [InlineData(800, 600)]
    [InlineData(1136, 640)]
    [InlineData(2520, 1080)]
    public void In_the_eating_step_the_coach_never_covers_the_held_stick_and_no_new_fruit_comes_under_it(
        int width,
        int height
    )
    {
        using var game = Game.Start(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.WaitForTutorialStep(1001);
            Frames.Run(0.5);
            Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
            game.WaitForBattle();
            // Without this the snake could die while the steps are waited for, and the run would
            // not reach the step under test.
            Game.Player.SetNoDie(true);
            for (var step = 2001; step < EatingStep; step++)
            {
                game.WaitForTutorialStep(step);
                // The step number is split into its thousands and the rest: 2001 is sent as (2, 1)
                // and 2002 as (2, 2).
                EventCenter.Broadcast(EGameEvent.eGuideTrigger, step / 1000, step % 1000);
            }
            game.WaitForTutorialStep(EatingStep);
        });
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Frames.Run(1.5);
        var form = Game.TutorialStep!;

        // The stick stands wherever the player presses, and the snake runs on meanwhile.
        for (var column = 1; column <= 7; column++)
        for (var row = 1; row <= 5; row++)
        {
            // Dividing by 8 and 6 keeps the 35 presses off the screen's edges: at 800x600 they run
            // from (100, 100) to (700, 500).
            var point = App.ScreenSize * new Vector2(column / 8f, row / 6f);
            Hand.Pull(point, new Vector2(30, 0));
            // Eight looks a quarter second apart follow each press for two seconds, as the coach
            // may move after the stick appears.
            for (var look = 0; look < 8; look++)
            {
                Frames.Run(0.25);
                // Only a coach at rest is judged; on its way aside it may pass over the stick.
                if (form.IsCoachGliding)
                    continue;
                var stick = ScreenBox(Game.Find("Form_GameControl/m_JoystickBase")!);
                foreach (var part in new[] { "m_Body_pic", "m_Img_GuideTipsbase" })
                {
                    var box = ScreenBox(Game.Find($"Form_Guide_Power/{part}")!);
                    Assert.False(
                        box.Overlaps(stick),
                        $"pressed at {point}, the coach's {part} {box} covers the stick {stick}"
                    );
                }
            }
            Hand.Release();
            Frames.Run(0.5);
        }

        // Each fruit eaten brings another, which comes where the player sees it.
        GuideMgr.Instance.isLockBattle = true;
        Frames.Run(0.5);
        // A copy taken before the broadcasts, so that the fruit they add can be told from what
        // already lay there.
        var before = ItemHandler.Instance.GuideFood.ToHashSet();
        for (var eaten = 0; eaten < 40; eaten++)
            EventCenter.Broadcast(EGameEvent.eGuideEatFood);
        var added = ItemHandler.Instance.GuideFood.Where(food => !before.Contains(food)).ToList();
        // One fruit per broadcast, with no frame run in between. The count also keeps the next
        // check from passing on an empty list.
        Assert.Equal(40, added.Count);
        Assert.DoesNotContain(added, food => form.IsUnderTheTips(food.m_Position));
        Assert.Empty(game.TakeErrors());
    }

    // The first step lights up the player's snake and asks for a click: one on the snake in the light goes on as one
    // beside it does, and the hint under the bubble leaves the skill slot below the snake in sight. The last step's
    // ribbon stands above the trophy and its word, not over them.
    [IsolatedTheory]
    [InlineData(800, 600)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void The_lit_snake_takes_the_click_the_hint_clears_the_skill_slot_and_the_last_ribbon_clears_the_trophy(
        int width,
        int height
    )
    {
        using var game = Game.Start(tutorial: true);
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.WaitForTutorialStep(1001);
            Frames.Run(0.5);
            Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
            game.WaitForBattle();
            Game.Player.SetNoDie(true);
            game.WaitForTutorialStep(2001);
        });
        Frames.Run(1.5);

        var slots = Game.Find("Form_Battle/m_tip")!.Children.ToArray().Where(slot => slot.IsActiveInWorld).ToList();
        // With no slot active the overlap loop below would compare nothing and pass.
        Assert.NotEmpty(slots);
        foreach (var hint in new[] { "m_Text_ClickContinue_L", "m_Text_ClickContinue_R" })
        {
            // A hint that is not found is skipped, so either side may be the one shown.
            if (Game.Find($"Form_Guide_Power/{hint}") is not { } shown)
                continue;
            var box = ScreenBox(shown);
            foreach (var slot in slots)
                Assert.False(box.Overlaps(ScreenBox(slot)), $"the hint {box} touches the skill slot {ScreenBox(slot)}");
        }

        var snake = Game.Find("Form_Guide_Power/m_HollowOutArea")!.Rect.ToScreen();
        // The click may need repeating: up to four are made, 1.2 seconds apart, before the test
        // gives up.
        for (var clicks = 0; Game.ShownTutorialStep == 2001; clicks++)
        {
            Assert.True(clicks < 4, $"{clicks} clicks on the lit snake at {snake} did not go on");
            Hand.Click(snake);
            Frames.Run(1.2);
        }
        // The loop also ends if no step is shown at all, so the position must confirm that the
        // tutorial moved on by exactly one step.
        Assert.Equal(2002, Game.TutorialPosition);

        Game.Unseen(() =>
        {
            // Steps 2002 to 2006 are triggered; 2007 is only waited for, as its ribbon must still
            // be up.
            for (var step = 2002; step < 2007; step++)
            {
                game.WaitForTutorialStep(step);
                EventCenter.Broadcast(EGameEvent.eGuideTrigger, step / 1000, step % 1000);
            }
            game.WaitForTutorialStep(2007);
        });
        Frames.Run(1);
        var ribbon = ScreenBox(Game.Find("Form_Guide_Power/m_Img_GuideTipsbase_End")!);
        foreach (var below in new[] { "Form_Guide_Power/Trophy", "Form_Guide_Power/m_zGuide_Complete" })
        {
            var box = ScreenBox(Game.Find(below)!);
            Assert.False(ribbon.Overlaps(box), $"the ribbon {ribbon} lies over {below} {box}");
        }
    }

    private static Rect ScreenBox(WorldNode node)
    {
        var rect = node.Rect;
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        // Mapping to the screen may swap the corners, so they are sorted on each axis: (300, 50)
        // and (100, 200) give a box from (100, 50) to (300, 200).
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
