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
            Game.Player.SetNoDie(true);
            for (var step = 2001; step < EatingStep; step++)
            {
                game.WaitForTutorialStep(step);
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
            var point = App.ScreenSize * new Vector2(column / 8f, row / 6f);
            Hand.Pull(point, new Vector2(30, 0));
            for (var look = 0; look < 8; look++)
            {
                Frames.Run(0.25);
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
        var before = ItemHandler.Instance.GuideFood.ToHashSet();
        for (var eaten = 0; eaten < 40; eaten++)
            EventCenter.Broadcast(EGameEvent.eGuideEatFood);
        var added = ItemHandler.Instance.GuideFood.Where(food => !before.Contains(food)).ToList();
        Assert.Equal(40, added.Count);
        Assert.DoesNotContain(added, food => form.IsUnderTheTips(food.m_Position));
        Assert.Empty(game.TakeErrors());
    }

    private static Rect ScreenBox(WorldNode node)
    {
        var rect = node.Rect;
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
