namespace SnakeArena.Tests;

/// <summary>
/// The game killed on a screen that has just paid: the next start holds what that screen paid, once, with the
/// trophies, the battle record, the items, the level and the pass beside the purse.
/// </summary>
public class KilledOnARewardJourney
{
    [Theory]
    [InlineData("tutorial-result")]
    [InlineData("result")]
    [InlineData("level-up")]
    [InlineData("pass-task")]
    public async Task A_kill_on_a_screen_that_pays_leaves_the_next_start_with_its_reward_once(string moment)
    {
        using var folder = new TempFolder();
        var (data, held) = (folder["data"], folder["held"]);
        using (var run = IsolatedProcess.Start(PlayToAndHang, data, held, moment))
        {
            for (var waited = 0; !File.Exists(held); waited++)
            {
                Assert.True(waited < 1800 && !run.HasExited, $"The game never reached the {moment}.");
                await Task.Delay(100);
            }
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }
        IsolatedProcess.Call(FindItHeld, data, File.ReadAllText(held), moment);
    }

    /// <summary>Plays to the moment, notes what the game holds once its frame has ended, and runs no more frames.</summary>
    private static void PlayToAndHang(string data, string held, string moment)
    {
        var game = Game.Start(data, tutorial: moment == "tutorial-result").ReachLobby();
        switch (moment)
        {
            case "tutorial-result":
                // Killed in the first frame gap after the result has paid, before the tutorial has shown its last step.
                game.PlayTutorialStepsAtOnce();
                game.WaitUntil(
                    () => UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLEEND_COMMON) is { IsActive: true },
                    what: "the result pays"
                );
                break;
            case "result":
                game.ReachBattle();
                BattleManager.Instance.m_bRobot = true;
                Frames.Run(3);
                game.QuitBattle();
                break;
            case "level-up":
                // Pass the first level as a new skin does, with its form.
                var first = CData_PlayerLevel.GetInstance().GetAll()[SystemData.m_ShowLv];
                GameSaveMgr.SaveShowLv(first.m_TotalDressUp - SystemData.m_ShowExp, showForm: true);
                game.WaitFor("Form_ShowLvUpgrade");
                break;
            case "pass-task":
                var manager = BattlePassTaskMgr.Instance;
                manager.GMFinishTask((int)manager.GetTaskList()[0].taskID);
                game.Click("Form_Lobby/To_Form_BattlePassMain");
                game.Click("m_TaskList/Claim");
                game.WaitFor("m_BtnCollect");
                break;
        }
        File.WriteAllText(held, PlayerHoldings.InTheLobby());
        Thread.Sleep(Timeout.Infinite);
    }

    private static void FindItHeld(string data, string held, string moment)
    {
        using var game = Game.Start(data, tutorial: moment == "tutorial-result").ReachLobby();
        Assert.Equal(held, PlayerHoldings.InTheLobby());
        // A tutorial begun again would pay its battle again.
        Assert.True(GuideMgr.Instance.IsGuideOver(), $"The tutorial is at {Game.TutorialPosition} again.");
        if (moment == "pass-task")
        {
            game.Click("Form_Lobby/To_Form_BattlePassMain");
            game.WaitFor("Form_BattlePassMain");
            Frames.Run(1);
            Assert.Null(Game.Find("m_TaskList/Claim"));
        }
        Assert.Empty(game.TakeErrors());
    }
}
