namespace SnakeArena.Tests;

public partial class KeyboardJourney
{
    /// <summary>
    /// Tab goes round every live button of the lobby and of each screen its buttons open, whichever list, shelf or
    /// card the button lies in and wherever that list has scrolled: the arrows alone may not be the only way to one.
    /// </summary>
    [IsolatedFact]
    public void Tab_reaches_every_live_button_of_the_lobby_and_of_each_screen_it_opens()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        var faults = new List<string>();
        var lobby = Game.Find("Form_Lobby")!;
        var openers = LiveButtons(lobby)
            .Select(button => button.Node.Name)
            .Where(name =>
                name.StartsWith("To_Form_", StringComparison.Ordinal)
                || name.StartsWith("m_Btn", StringComparison.Ordinal)
            )
            .Where(name => name is not "m_BtnPlay")
            .ToList();
        Assert.Contains("To_Form_Store", openers);
        foreach (var (width, height) in new[] { (800, 600), (1366, 768), (1920, 1080) })
        {
            (App.ScreenWidth, App.ScreenHeight) = (width, height);
            Frames.Run(1);
            ExpectTabReachesEvery($"the lobby at {width}x{height}", faults);
            foreach (var opener in openers)
            {
                game.Click($"Form_Lobby/{opener}");
                Frames.Run(1.5);
                ExpectTabReachesEvery($"the screen of {opener} at {width}x{height}", faults);
                for (var backs = 0; backs < 3 && !LobbyIsUppermost(); backs++)
                {
                    Hand.Tap(Key.Escape);
                    Frames.Run(1);
                }
                Assert.True(LobbyIsUppermost(), $"Escape did not lead back from the screen of {opener}.");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        static bool LobbyIsUppermost()
        {
            Hand.Tap(Key.Tab);
            Frames.Step(2);
            var top = KeyFocus.Scope?.Name == "Form_Lobby";
            KeyFocus.Hide();
            return top;
        }
    }

    /// <summary>Taps Tab round the uppermost screen and names each of its live buttons that the frame never stood on.</summary>
    private static void ExpectTabReachesEvery(string where, List<string> faults)
    {
        Hand.Tap(Key.Tab);
        Frames.Step(2);
        if (KeyFocus.Scope is not { } screen)
        {
            faults.Add($"Tab framed nothing on {where}.");
            return;
        }
        var live = LiveButtons(screen);
        var framed = new HashSet<WorldNode>();
        for (var taps = 0; taps < live.Count + 5 && KeyFocus.Current is { } control; taps++)
        {
            framed.Add(control.Node);
            Hand.Tap(Key.Tab);
            Frames.Step(2);
        }
        foreach (var button in live.Where(button => !framed.Contains(button.Node)))
            faults.Add($"On {where} Tab never framed {button.Node.Path}.");
        KeyFocus.Hide();
    }

    /// <summary>The buttons of a screen that a click would press, but for a backdrop that fills it to catch clicks.</summary>
    private static List<UIControl> LiveButtons(WorldNode screen)
    {
        var controls = new List<UIControl>();
        screen.GetAllInTree(results: controls);
        var size = screen.Rect.Size * 0.9f;
        return controls
            .Where(control => control is IClickTarget && control.IsUsable && control.Node.IsActiveInWorld)
            .Where(control => control.Box.BoundsIn(screen) is var box && (box.Width < size.X || box.Height < size.Y))
            .ToList();
    }
}
