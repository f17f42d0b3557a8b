/*
 * Plays whole battles through the game's own screens and checks what a player would see. The long
 * journey is one chain of helper steps on a single game: each step starts from the screen and
 * window the one before it left, so their order matters. Two shorter tests stand apart, one timing
 * the relive offer and one comparing the frames drawn by two separate processes. Most time passes
 * through Pass, and the helpers read the player's state from the static Game.Player.
 */
namespace SnakeArena.Tests;

public class BattleJourney
{
    [IsolatedFact]
    public void A_player_steers_sprints_dies_relives_sees_the_result_and_plays_again()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.ClickForReal("Form_Lobby/m_BtnPlay");
        // Both bounds are strict, so the photograph shows a bar past its half but not yet full.
        Game.Unseen(() => game.WaitUntil(() => SceneLoadingShow.Instance.m_LoadingProgress is > 50 and < 100));
        game.Photograph("battle-loading");
        Game.Unseen(() => game.WaitForBattle());
        Game.Player.SetNoDie(true);

        SteerWithTheKeys(game);
        SteerWithTheMouse(game);
        Sprint(game);
        ReliveForFreeByTheKeys(game);
        PlayOnToALateGame(game);
        DieAndRelive(game);
        GiveUp(game);
        SaveTheSharePicture(game);

        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
        game.ClickForReal("Form_Lobby/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        // Three seconds of play give the hint time to come up, so finding none means that the
        // second battle does not show it.
        Pass(3);
        Assert.Null(Game.Find("FirstBattleHint"));
        game.Photograph("battle-second");
    }

    /// <summary>
    /// A player knocked out while still steering needs a moment to look up and read the relive offer: left alone, it
    /// waits 8 seconds in a snake battle before it gives up for him, and 5 in the snowball.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 8)]
    [InlineData(true, 5)]
    public void The_relive_offer_left_alone_waits_its_countdown_before_the_result(bool snowball, double seconds)
    {
        using var game = Game.Start();
        Game.Unseen(() =>
        {
            if (snowball)
                game.ReachSnowball();
            else
                game.ReachBattle();
        });
        Frames.Run(1);
        if (snowball)
            Game.SnowPlayer.snowBody!.OnDead();
        else
            Game.Player.DeathRoutine(returnFood: true);
        game.WaitFor("Form_CountSelf");

        // Stops half a second short of the countdown, then allows two seconds more. In a snake
        // battle the offer must still stand at 7.5 seconds, and the result must come by about 9.5.
        Frames.Run(seconds - 0.5);
        Assert.NotNull(Game.Find("Form_CountSelf"));
        Assert.Null(Game.Find("Form_BattleEnd_Common"));
        game.WaitFor("Form_BattleEnd_Common", withinSeconds: 2);
    }

    /// <summary>
    /// Same seed, same pictures: two processes that play a seeded battle draw the same lists in every frame, HUD and
    /// flying texts included, which are only looks and must not come from a source that differs between processes.
    /// </summary>
    [Fact]
    public void A_seeded_battle_draws_the_same_in_every_process()
    {
        using var folder = new TempFolder();
        // Each call plays the battle in a process of its own, which hands its frames back through
        // the file, so nothing static is shared between the two runs.
        string[] Draw(string name)
        {
            IsolatedProcess.Call(DrawSeeded, folder[name]);
            return File.ReadAllLines(folder[name]);
        }

        var (first, second) = (Draw("first"), Draw("second"));
        Assert.True(first[0] is not "0", "No text flew in the frames drawn.");
        var differing = Enumerable.Range(1, DrawnFrameCount).Where(line => first[line] != second[line]);
        Assert.Equal([], differing.Select(line => line - 1).Take(5));
    }

    /// <summary>
    /// Shared by the writer and the reader of the file: a file holds this many frame lines after
    /// its line of text count.
    /// </summary>
    private const int DrawnFrameCount = 600;

    private static void DrawSeeded(string file)
    {
        using var game = Game.Start();
        game.ReachSeededBattle();
        var (drawn, textsShown) = (new DrawnFrames(), 0);
        // The recorder is set only once the battle is reached, so the frames on the way there are
        // not among those compared.
        Graphics.Renderer = drawn;
        for (var frame = 0; frame < DrawnFrameCount; frame++)
        {
            Frames.Step();
            drawn.EndFrame();
            // Counts frames with at least one label, not the labels: three texts in one frame add
            // 1.
            textsShown += Game.Find("Form_BattleTextShow/m_Content")?.GetInTree<Label>() is null ? 0 : 1;
        }
        Graphics.Renderer = null;
        File.WriteAllLines(file, [$"{textsShown}", .. drawn.Frames.Select(frame => $"{frame:x16}")]);
    }

    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));

    /// <summary>
    /// For directions of length one, a dot product above 0.95 allows about 18 degrees to either
    /// side.
    /// </summary>
    private static void AssertHeading(float x, float z) =>
        Assert.True(
            Vector3.Dot(Game.Player.m_SnakeHead.Forward, new Vector3(x, 0, z)) > 0.95f,
            $"Heading {Game.Player.m_SnakeHead.Forward}"
        );

    /// <summary>
    /// The heading is checked while the key is still down, and the key is let go before the next
    /// one. Left must turn the snake toward -x, then W toward +z, which tries an arrow and a letter
    /// key.
    /// </summary>
    private static void SteerWithTheKeys(Game game)
    {
        foreach (var (key, x, z) in new[] { (Key.Left, -1, 0), (Key.W, 0, 1) })
        {
            game.HoldKeyForReal(key, down: true);
            Pass(2);
            AssertHeading(x, z);
            game.HoldKeyForReal(key, down: false);
        }
    }

    /// <summary>
    /// The press begins at 780 and is dragged 80 pixels straight right. The keys left the snake
    /// heading +z, so it has to turn to pass.
    /// </summary>
    private static void SteerWithTheMouse(Game game)
    {
        game.PointForReal(new Vector2(780, 380));
        game.PressForReal(down: true);
        game.PointForReal(new Vector2(860, 380));
        Pass(1.5);
        AssertHeading(1, 0);
        game.PressForReal(down: false);
        game.PhotographInAllShapes("battle-early");
    }

    private static void Sprint(Game game)
    {
        game.HoldKeyForReal(Key.Space, down: true);
        Pass(0.3);
        Assert.True(Game.Player.m_bSpeedUpMove);
        Assert.NotNull(Game.Find("m_BtnImg_Light"));
        game.HoldKeyForReal(Key.Space, down: false);
        Pass(0.3);
        Assert.False(Game.Player.m_bSpeedUpMove);
    }

    private static void PlayOnToALateGame(Game game)
    {
        BattleManager.Instance.m_bRobot = true;
        Pass(45);
        Game.Player.MakeSkill(2001);
        Game.Player.MakeSkill(2003);
        Pass(2);
        game.PhotographInAllShapes("battle-late");
        BattleManager.Instance.m_bRobot = false;
    }

    // The free relive's offer names its key, which takes it.
    private static void ReliveForFreeByTheKeys(Game game)
    {
        Game.Unseen(game.Crash);
        Pass(0.5);
        Assert.NotNull(Game.Find("Form_CountSelf/m_BtnFreeRelieve"));
        foreach (var (width, height) in new[] { (800, 600), (1366, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Photograph($"battle-relive-free-{width}x{height}");
        }
        Assert.Contains("Enter", game.TextOf("Form_CountSelf/m_KeysHint"));
        game.HoldKeyForReal(Key.Enter, down: true);
        Pass(0.1);
        game.HoldKeyForReal(Key.Enter, down: false);
        Pass(1);
        Assert.False(Game.Player.dieing);
        game.Resize(1136, 640);
    }

    /// <summary>
    /// The gold is added before the crash, so it is already there when the gold relive is clicked.
    /// The 2.2 seconds after the crash stay well within the offer's 8-second countdown.
    /// </summary>
    private static void DieAndRelive(Game game)
    {
        SystemData.GainGold(500);
        Game.Unseen(game.Crash);
        Pass(2.2);
        game.PhotographInAllShapes("battle-relive");
        game.ClickForReal("Form_CountSelf/m_BtnGoldRelieve");
        Pass(2);
        Assert.False(Game.Player.dieing);
        Assert.NotNull(Game.Find("Form_Battle/m_RankPanel"));
        game.Photograph("battle-relived");
    }

    /// <summary>
    /// Leaves the result open, where the share step finds its button.
    /// </summary>
    private static void GiveUp(Game game)
    {
        Game.Unseen(game.Crash);
        Pass(2.2);
        game.ClickForReal("Form_CountSelf/m_btnOver");
        game.WaitFor("Form_BattleEnd_Common");
        Pass(1.5);
        game.PhotographInAllShapes("battle-result");
        game.ClickForReal("m_btn_TaskTips");
        Pass(0.3);
        game.Photograph("battle-result-tasks");
        game.ClickForReal("m_TasKTip");
    }

    private static void SaveTheSharePicture(Game game)
    {
        game.ClickForReal("m_Btn_Share");
        game.WaitFor("Form_Share");
        Pass(0.5);
        game.PhotographInAllShapes("battle-share");
        game.ClickForReal("m_BtnSave");
        Assert.Equal(UIFuncs.GetCommonTextStr(10186), game.TextOf("Form_MessageTip"));
        // Exactly one file may be in the pictures folder, so a save that wrote none, or a second
        // picture, fails here.
        var picture = Texture.Decode(
            File.ReadAllBytes(Assert.Single(Directory.GetFiles(DeviceUtil.GetPicturesPath())))
        );
        // In a 1136 x 640 window this is pixel (284, 630). Strong blue with little red rules out a
        // picture that came out black or white.
        var sky = picture!.GetPixel(App.ScreenWidth / 4, App.ScreenHeight - 10);
        Assert.True(sky.B > 0.9f && sky.R < 0.4f, $"The sky is {sky}");
        game.ClickForReal("Form_Share/m_BtnQuit");
        game.WaitUntilGone("Form_Share");
    }
}
