namespace SnakeArena.Tests;

/// <summary>
/// Long runs that a player makes without thinking: many battles in a row, and a restless hand on every screen. Each runs
/// a short seeded form here; set SNAKE_SOAK_BATTLES or SNAKE_MONKEY_EVENTS for the long form.
/// </summary>
public class SurvivalJourney
{
    private static readonly eGameModeType[] s_modes =
    [
        eGameModeType.EndLess,
        eGameModeType.TimeLimit,
        eGameModeType.Feast,
    ];

    [IsolatedFact]
    public void Battles_in_a_row_across_the_modes_leave_nothing_behind()
    {
        var battles = FromEnvironment("SNAKE_SOAK_BATTLES", 7);
        var baselineAfter = Math.Max(2, battles / 10);
        using var game = Game.Start().ReachLobby();
        Census? baseline = null;

        for (var battle = 1; battle <= battles; battle++)
        {
            PlayOneFromTheLobby(game, s_modes[battle % s_modes.Length]);
            if (battle == baselineAfter)
                baseline = Census.Take();
        }
        var last = Census.Take();

        Console.WriteLine($"soak after battle {baselineAfter}: {baseline}");
        Console.WriteLine($"soak after battle {battles}: {last}");
        Assert.Empty(game.TakeErrors());
        baseline!.AssertNear(last);
    }

    [IsolatedFact]
    public void A_restless_hand_on_every_screen_breaks_nothing_and_the_lobby_stays_in_reach()
    {
        var events = FromEnvironment("SNAKE_MONKEY_EVENTS", 2500);
        var random = new Random(20261228);
        using var game = Game.Start().ReachLobby();
        var seen = new HashSet<string>();

        for (var done = 1; done <= events; done++)
        {
            ActAtRandom(random);
            Frames.Step(random.Next(1, 4));
            if (done % 25 == 0)
                seen.UnionWith(OpenForms());
            if (done % 500 == 0)
                ReturnToTheLobby(game);
        }
        ReturnToTheLobby(game);

        Console.WriteLine($"monkey: {events} events, {Clock.FrameCount} frames, screens: {string.Join(' ', seen)}");
        Assert.Empty(game.TakeErrors());
        Assert.True(seen.Count >= 6, $"The hand reached only {string.Join(", ", seen)}.");
    }

    private static readonly Key[] s_keys =
    [
        Key.Escape,
        Key.Space,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Enter,
        Key.Backspace,
    ];

    private static void ActAtRandom(Random random)
    {
        var point = new Vector2(random.NextSingle() * App.ScreenWidth, random.NextSingle() * App.ScreenHeight);
        switch (random.Next(100))
        {
            case < 55:
                Hand.Click(point);
                break;
            case < 70:
                Hand.Pull(point, new Vector2(random.Next(-300, 300), random.Next(-200, 200)));
                break;
            case < 78:
                Hand.TurnWheel(point, random.Next(-5, 6));
                break;
            case < 96:
                Hand.Tap(s_keys[random.Next(s_keys.Length)]);
                break;
            default:
                Hand.Type(random.Next(2) == 0 ? "Ada" : "\u0645\u0631\u062d\u0628\u0627 {0} %s");
                break;
        }
    }

    /// <summary>Leaves whatever is open the way a player would: Escape, or the result's return button after a battle.</summary>
    private static void ReturnToTheLobby(Game game)
    {
        for (var tries = 0; tries < 60; tries++)
        {
            if (Game.IsInLobby && OnlyTheLobbyIsOpen())
                return;
            if (
                Snake.player is not null
                && Game.Find("Form_BattleEnd_Common") is null
                && Game.Find("Form_Battle/m_btnExit") is not null
            )
                game.QuitBattle();
            else if (Game.Find("Form_BattleEnd_Common/m_A_btnReturn") is not null)
                game.Click("Form_BattleEnd_Common/m_A_btnReturn");
            else
                Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
        Assert.Fail("The lobby could not be reached again.");
    }

    private static IEnumerable<string> OpenForms() =>
        World
            .Roots.SelectMany(root => root.Tree())
            .Where(node => node.IsActiveInWorld && node.Name.StartsWith("Form_", StringComparison.Ordinal))
            .Select(node => node.Name.Replace(WorldNode.CloneSuffix, ""));

    /// <summary>The lobby's Play button is on top, so no screen or dialog is left over it.</summary>
    private static bool OnlyTheLobbyIsOpen()
    {
        if (Game.Find("Form_Lobby/m_BtnPlay") is not { } play || Game.Find("Form_Battle") is not null)
            return false;
        var point = play.Rect.ToScreen(play.Rect.Bounds.Center);
        return UIWorld.GraphicAt(point)?.Node.IsUnder(play) == true;
    }

    private static void PlayOneFromTheLobby(Game game, eGameModeType mode)
    {
        SystemData.m_GameModeType = mode;
        DismissWhatCoversTheLobby(game);
        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();
        BattleManager.Instance.m_bRobot = true;
        Frames.Run(6);
        if (Game.Find("Form_BattleEnd_Common") is null)
            game.QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();
    }

    /// <summary>After a battle the lobby may greet the player with a level-up or a reward; Escape closes each.</summary>
    private static void DismissWhatCoversTheLobby(Game game)
    {
        Frames.Run(1.5);
        for (var tries = 0; tries < 5 && Game.Find("Form_ShowLvUpgrade") is not null; tries++)
        {
            Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    /// <summary>What a process holds that a finished battle should have given back.</summary>
    private sealed record Census(int Nodes, int Listeners, int References, int LuaKilobytes, long ManagedKilobytes)
    {
        public static Census Take()
        {
            LuaManager.Env.FullGc();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new(
                World.Roots.Sum(root => root.Tree().Count()),
                EventCenter.ListenerCount,
                ResourceManager.Impl.LoadedReferences,
                LuaManager.Env.Memory,
                GC.GetTotalMemory(forceFullCollection: true) / 1024
            );
        }

        public void AssertNear(Census later)
        {
            AssertWithin(Nodes, later.Nodes, nameof(Nodes));
            AssertWithin(Listeners, later.Listeners, nameof(Listeners));
            AssertWithin(References, later.References, nameof(References));
            AssertWithin(LuaKilobytes, later.LuaKilobytes, nameof(LuaKilobytes));
            AssertWithin(ManagedKilobytes, later.ManagedKilobytes, nameof(ManagedKilobytes));
        }

        private static void AssertWithin(long before, long after, string what) =>
            Assert.True(after <= before * 1.05 + 1, $"{what} grew from {before} to {after}.");
    }
}
