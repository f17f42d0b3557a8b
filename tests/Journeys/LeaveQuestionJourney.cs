namespace SnakeArena.Tests;

/// <summary>The leave question of a battle stands beside the player's snake; the same dialog elsewhere keeps the middle.</summary>
public class LeaveQuestionJourney
{
    private static readonly (int Width, int Height)[] WindowShapes = [(800, 600), (1366, 768), (1920, 1080)];

    // A pause to think shows the snake: the head, in the middle, and a box round it of a fifth of the screen's height
    // (its shield and what is about to meet it) stay out from under the panel, which stays on the screen and readable.
    // Asked in each shape, and kept clear as the window changes its shape under the question.
    [IsolatedFact]
    public void The_leave_question_leaves_the_players_head_in_sight_at_every_window_shape()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachBattle());
        foreach (var (width, height) in WindowShapes)
        {
            game.Resize(width, height);
            Hand.Tap(Key.Escape);
            Frames.Run(0.5);
            game.Photograph($"leave-question-{width}x{height}");
            AssertTheHeadIsInSight($"asked at {width}x{height}");
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_SystemTips");
        }
        Hand.Tap(Key.Escape);
        Game.Unseen(() => Frames.Run(0.5));
        foreach (var (width, height) in WindowShapes.Reverse())
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(0.1));
            AssertTheHeadIsInSight($"resized to {width}x{height}");
        }
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");

        // Any other question, in the battle too, stands in the middle at its own size.
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "Another question");
        Game.Unseen(() => Frames.Run(0.5));
        var panel = ScreenBox("Form_SystemTips/m_tipsPanel");
        Assert.True(
            Vector2.Distance(panel.Center, App.ScreenSize / 2) < 1,
            $"another question's panel {panel} is off the middle"
        );
        Assert.Equal(Vector3.One, Game.Find("Form_SystemTips/m_tipsPlace")!.LocalScale);
    }

    private static void AssertTheHeadIsInSight(string when)
    {
        var panel = ScreenBox("Form_SystemTips/m_tipsPanel");
        var head = Camera.Main!.WorldToScreen(Game.Player.m_SnakeHead.m_Position).XY;
        var reach = new Vector2(App.ScreenSize.Y * 0.1f);
        var round = Rect.FromCorners(head - reach, head + reach);
        Assert.False(panel.Overlaps(round), $"{when} the panel {panel} covers the player's head {round}");
        var screen = new Rect(Vector2.Zero, App.ScreenSize);
        Assert.True(screen.Intersect(panel) == panel, $"{when} the panel {panel} leaves the screen {screen}");
        // Its words stay as large as the small window's other texts, about half their size at the least.
        Assert.True(panel.Width >= App.ScreenSize.X * 0.3f, $"{when} the panel {panel} is too small to read");
    }

    private static Rect ScreenBox(string path)
    {
        var rect = Game.Find(path)!.Rect;
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
