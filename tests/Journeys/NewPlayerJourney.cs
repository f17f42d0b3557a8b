/*
 * Plays one new player's story through three isolated processes that share nothing but a temporary
 * data folder, so whatever the last one finds must have come back from disk. The first process
 * fights, claims a task, buys and wears a skin and picks a language; the second changes mode,
 * settings, head and name, notes its progress and closes the window; the third compares what it
 * loads with that note and with the choices made. The order matters, since each stage relies on
 * what the one before it left in the folder.
 */
namespace SnakeArena.Tests;

/// <summary>A first evening with the game, in the real window and on an empty data folder.</summary>
public class NewPlayerJourney
{
    private const int Captain = 1002;
    private const int CaptainsPrice = 280;

    [Fact]
    public void A_new_player_earns_and_wears_a_skin_and_finds_everything_again_after_closing_the_window()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(PlayAndChangeTheLanguage, data.Path);
        IsolatedProcess.Call(MakeItOnesOwnAndClose, data.Path);
        IsolatedProcess.Call(ComeBack, data.Path);
    }

    private static void PlayAndChangeTheLanguage(string data)
    {
        using var game = Game.StartInWindow(data);
        PlayTheFirstBattle(game);
        ClaimATask(game);
        BuyAndWearASkin(game);

        Click(game, "Form_Lobby/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        // Wearing the skin in the lobby is not enough: the snake of a newly started battle must
        // carry it too.
        Assert.Equal(Captain, Game.Player.SkinId);
        Look(game, "new-skin-in-battle", after: 3);
        LeaveTheBattle(game);

        Click(game, "m_BtnSettings", "m_BtnLanguage", "m_Languages/Cell_2");
        Game.Unseen(() => game.WaitUntil(() => App.IsRestartRequested));
        game.AssertNoWarnings();
    }

    private static void PlayTheFirstBattle(Game game)
    {
        // The picture needs a bar that is visibly part filled, so it is taken straight away,
        // without the pause that Look makes first.
        Game.Unseen(() => game.WaitUntil(() => Game.Find("Form_Login/m_Progress") is { } bar && IsHalfway(bar)));
        game.Photograph("new-player-loading");
        Game.Unseen(() => game.ReachLobby());
        Look(game, "lobby");
        // Kept to show later that the battle paid something. It must be below the price, or the
        // skin would be affordable without playing.
        var gold = SystemData.m_Gold;
        Assert.True(gold < CaptainsPrice);

        // The only click between the start and the snake.
        Click(game, "Form_Lobby/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        Assert.NotNull(Game.Find("FirstBattleHint"));
        Look(game, "first-battle", after: 0.5);

        game.HoldKeyForReal(Key.Left, down: true);
        Game.Unseen(() => game.WaitUntil(() => Game.Player.m_SnakeHead.Forward.X < -0.9f, withinSeconds: 2));
        game.HoldKeyForReal(Key.Left, down: false);

        // The snake is kept alive and steered by the robot for the long run, then handed back
        // before the battle is left.
        Game.Player.SetNoDie(true);
        BattleManager.Instance.m_bRobot = true;
        Game.Unseen(() => Frames.Run(65));
        BattleManager.Instance.m_bRobot = false;
        LeaveTheBattle(game);
        Assert.True(SystemData.m_Gold > gold);
        Look(game, "after-battle");
    }

    private static void ClaimATask(Game game)
    {
        Assert.NotNull(Game.Find("To_Form_BattlePassMain/Dot"));
        Click(game, "To_Form_BattlePassMain", "m_TaskList/Claim", "m_BtnCollect", "Form_BattlePassMain/m_BtnBack");
    }

    private static void BuyAndWearASkin(Game game)
    {
        // What the first battle pays follows the crowd that the snake met; the purchase starts from a known purse.
        if (SystemData.m_Gold < CaptainsPrice)
        {
            // Tops up only the shortfall: with 200 gold it adds 80, which makes exactly 280. A
            // richer player gets nothing.
            SystemData.GainGold(CaptainsPrice - SystemData.m_Gold);
            GameSaveMgr.ModifyGameSaveData();

            // The lobby marks what can be bought when it comes into view; it is in view already.
            LuaManager.GetLuaEnv()!.DoString("require('common/Screen').refreshTop()");
            Frames.Step();
        }
        // Read again after the top-up, so that the check below measures the purchase alone: 280
        // gold must become 0, and the show level 2.
        var gold = SystemData.m_Gold;
        Assert.NotNull(Game.Find("m_BtnSkins/Dot"));
        Click(game, "m_BtnSkins", "m_List/Cell_2", "m_BtnUnlock");
        Assert.Equal((gold - CaptainsPrice, 2), (SystemData.m_Gold, SystemData.m_ShowLv));

        Look(game, "level-up", after: 2);
        // The level-up form is clicked away first, then the skin is put on.
        Click(game, "Form_ShowLvUpgrade/m_Imagebg", "m_BtnWear");
        Look(game, "wardrobe");
        game.HoldKeyForReal(Key.Escape, down: true);
        game.HoldKeyForReal(Key.Escape, down: false);
        Look(game, "dressed");
    }

    private static void MakeItOnesOwnAndClose(string data)
    {
        using var game = Game.StartInWindow(data);
        Game.Unseen(() => game.ReachLobby());
        Click(game, "m_BtnMode", "m_Modes/Cell_3");
        Click(game, "m_BtnSettings", "m_Music", "m_Right", "Form_Setting/m_BtnBack");
        Click(game, "m_BtnProfile", "m_Heads/Cell_6");
        Game.Unseen(() => game.Retype("m_NameField", "Marisol"));
        Click(game, "m_BtnRename");

        // Written after the last change and before the window closes, as the next process compares
        // its own progress with this text.
        File.WriteAllText(NotePath(data), Progress());
        game.CloseWindowForReal();
        // Checked after closing, so that a warning raised by the closing itself also fails the
        // test.
        game.AssertNoWarnings();
    }

    private static void ComeBack(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        Assert.Equal(File.ReadAllText(NotePath(data)), Progress());
        // The language was picked two processes earlier, so it has outlived both the requested
        // restart and the closed window.
        Assert.Equal("Jugar", game.TextOf("Form_Lobby/m_BtnPlay"));
        Assert.Equal(("Marisol", "2"), (game.TextOf("Form_Lobby/m_Name"), game.TextOf("Form_Lobby/m_Level")));
        Assert.Equal((Captain, 106), (SystemData.m_curHeadSkin, SystemData.m_curHeadIcon));
        Assert.Equal((true, false), (AudioManager.Instance.Is_music_mute, SystemData.m_JoystickLeft));

        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();
        Assert.Equal((eGameModeType.Feast, Captain), (BattleManager.Instance.m_eModeType, Game.Player.SkinId));
        game.AssertNoWarnings();
    }

    private static bool IsHalfway(WorldNode bar) => bar.Get<SlideBar>()!.Value is > 0.3f and < 0.9f;

    private static string NotePath(string data) => Path.Combine(data, "progress.txt");

    /// <summary>
    /// Reads the running game's state, so both callers reach the lobby first. Joining the values in
    /// one text lets a single comparison cover them and show which one differs.
    /// </summary>
    private static string Progress() =>
        $"gold {SystemData.m_Gold}, battles {SystemData.m_battleEndCnt}, best {SystemData.m_BestScore}, "
        + $"tasks claimed {BattlePassTaskMgr.Instance.GetCompleteCount()}";

    private static void LeaveTheBattle(Game game)
    {
        Click(game, "Form_Battle/m_btnExit");
        Game.Unseen(() => Frames.Run(4));
        // The share form does not have to appear, so it is dismissed only if it is there after the
        // pause.
        if (Game.Find("Form_Share") is not null)
            Click(game, "Form_Share/m_BtnQuit");
        Click(game, "Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
    }

    /// <summary>
    /// Clicks the buttons in order, pausing before each so that a form opened by one click can come
    /// up before the next. Three buttons run the frames for 3 × 0.6 + 0.3 = 2.1 in all.
    /// </summary>
    private static void Click(Game game, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            Game.Unseen(() => Frames.Run(0.6));
            game.ClickForReal(button);
        }
        Game.Unseen(() => Frames.Run(0.3));
    }

    private static void Look(Game game, string name, double after = 1)
    {
        Game.Unseen(() => Frames.Run(after));
        game.Photograph($"new-player-{name}");
    }
}
