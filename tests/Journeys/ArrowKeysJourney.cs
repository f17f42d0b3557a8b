namespace SnakeArena.Tests;

/// <summary>
/// The arrows over every screen of the lobby whose controls the frame goes through, at the window sizes a player may
/// pick: from each control, each arrow frames the one a person would look for that way, and the opposite arrow comes
/// back.
/// </summary>
public class ArrowKeysJourney
{
    private static readonly (int Width, int Height)[] s_sizes = [(800, 600), (1366, 768), (1920, 1080)];

    private static readonly (int X, int Y, Key Key)[] s_arrows =
    [
        (1, 0, Key.Right),
        (-1, 0, Key.Left),
        (0, -1, Key.Up),
        (0, 1, Key.Down),
    ];

    /// <summary>Screens opened from the lobby: the button that opens one, and its form, which Escape closes.</summary>
    private static readonly (string Open, string Form)[] s_screens =
    [
        ("Form_Lobby/m_BtnSettings", "Form_Setting"),
        ("Form_Lobby/m_BtnProfile", "Form_BasicInfo"),
        ("Form_Lobby/m_BtnCharacters", "Form_Character"),
        ("Form_Lobby/m_BtnTails", "Form_Character"),
        ("Form_Lobby/To_Form_BattlePassMain", "Form_BattlePassMain"),
        ("Form_Lobby/To_Form_Activity_Fair", "Form_Activity"),
        ("Form_Lobby/To_Form_Activity_Week", "Form_Activity_Week"),
        ("Form_Lobby/To_Form_Store", "Form_Store"),
    ];

    [IsolatedFact]
    public void Each_arrow_frames_the_nearest_control_that_way_on_every_screen_and_the_opposite_arrow_comes_back()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        var faults = new List<string>();
        foreach (var (width, height) in s_sizes)
        {
            (App.ScreenWidth, App.ScreenHeight) = (width, height);
            Frames.Run(1);
            var size = $"{width}x{height}";
            Walk($"the lobby at {size}", faults);
            // The tile beside the mode card, whose middle lies straight that way, and the button below it.
            ExpectMove("Form_Lobby/m_Entries/To_Form_Store", Key.Right, "Form_Lobby/Battle/m_BtnMode", size, faults);
            ExpectMove("Form_Lobby/Wardrobe/m_BtnTails", Key.Right, "Form_Lobby/Battle/m_BtnPlay", size, faults);
            // The profile begins the row along the top and stands over the column of tiles: nothing lies above it or
            // to its left; the gear at the row's far end and the tile below it are Right's and Down's.
            ExpectMove("Form_Lobby/m_BtnProfile", Key.Up, "Form_Lobby/m_BtnProfile", size, faults);
            ExpectMove("Form_Lobby/m_BtnProfile", Key.Left, "Form_Lobby/m_BtnProfile", size, faults);
            foreach (var (open, form) in s_screens)
            {
                game.Click(open);
                game.WaitFor(form);
                Frames.Run(1.5);
                Walk($"{open} at {size}", faults);
                if (form == "Form_Store")
                {
                    // The store's question, over it.
                    game.Click("m_ShelfList/Cell_3/Offers/Cell_2/Buy");
                    game.WaitFor("Form_BuyTips/m_BtnBuy");
                    Frames.Run(1);
                    Walk($"the store's question at {size}", faults);
                    Hand.Tap(Key.Escape);
                    game.WaitUntilGone("Form_BuyTips");
                    Frames.Run(0.5);
                }
                Hand.MoveTo(Vector2.Zero);
                Hand.Tap(Key.Escape);
                game.WaitUntilGone(form);
                Frames.Run(0.5);
            }

            Game.Unseen(() =>
            {
                game.ReachBattle();
                game.QuitBattle();
                game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
                // The result's keys wait until the ones meant for the battle are over.
                Frames.Run(5);
            });
            Walk($"the result at {size}", faults);
            Hand.MoveTo(Vector2.Zero);
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
            Game.Unseen(() => game.ReachLobby());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// From each control of the uppermost screen, taps each arrow and checks where the frame went; then, where it
    /// moved, taps the opposite arrow and checks that it came back.
    /// </summary>
    private static void Walk(string screen, List<string> faults)
    {
        var ring = Ring(screen);
        var scope = KeyFocus.Scope!;
        for (var from = 0; from < ring.Count; from++)
        {
            foreach (var (x, y, key) in s_arrows)
            {
                // Framing a control scrolls its list, which moves the others: the boxes are taken as the arrow sees them.
                KeyFocus.ShowOn(scope, ring[from]);
                Frames.Step();
                var expected = Expected(Boxes(ring, scope), from, x, y);
                var to = expected < 0 ? from : expected;
                Hand.Tap(key);
                if (KeyFocus.Current != ring[to])
                {
                    faults.Add(
                        $"On {screen} {key} from {Name(ring, from)} framed {Name(KeyFocus.Current)}, not {Name(ring, to)}"
                    );
                    continue;
                }
                if (to == from)
                    continue;
                Hand.Tap(s_arrows.First(arrow => arrow.X == -x && arrow.Y == -y).Key);
                if (KeyFocus.Current != ring[from])
                    faults.Add(
                        $"On {screen} {key} from {Name(ring, from)} to {Name(ring, to)} and back framed {Name(KeyFocus.Current)}"
                    );
            }
        }
        Hand.MoveTo(Vector2.Zero);
    }

    private static void ExpectMove(string from, Key key, string to, string size, List<string> faults)
    {
        var control = Game.Find(from)!.Require<UIControl>();
        KeyFocus.ShowOn(KeyFocus.Scope!, control);
        Hand.Tap(key);
        if (!KeyFocus.Current!.Node.Path.EndsWith(to, StringComparison.Ordinal))
            faults.Add($"At {size} {key} from {from} framed {Name(KeyFocus.Current)}, not {to}");
        Hand.MoveTo(Vector2.Zero);
    }

    private static Rect[] Boxes(List<UIControl> ring, WorldNode scope) =>
        ring.Select(control => control.Box.BoundsIn(scope)).ToArray();

    /// <summary>
    /// Where an arrow should take the frame, by the boxes of the screen's controls as the screen shows them: the index of
    /// the control, or -1 to stay. The rule itself, and the cases a person expects of it, are the arrows' own (see
    /// <see cref="NearestThatWay"/> and its tests); this walk holds every screen's controls to it.
    /// </summary>
    private static int Expected(Rect[] boxes, int from, int x, int y) =>
        NearestThatWay.Among(boxes[from], x, y, boxes.Length, i => boxes[i], skip: from);

    /// <summary>The screen's controls in Tab's order, from the first that Tab frames round to it again.</summary>
    private static List<UIControl> Ring(string screen)
    {
        var ring = new List<UIControl>();
        for (var taps = 0; ; taps++)
        {
            Assert.True(taps < 200, $"Tab went round no ring on {screen}");
            Hand.Tap(Key.Tab);
            Frames.Step();
            var current = KeyFocus.Current!;
            if (ring.Count > 0 && current == ring[0])
                return ring;
            ring.Add(current);
        }
    }

    private static string Name(List<UIControl> ring, int at) => Name(ring[at]);

    private static string Name(UIControl? control) =>
        control is null
            ? "nothing"
            : control.Node.Path[(control.Node.Path.IndexOf("/Form_", StringComparison.Ordinal) + 1)..];
}
