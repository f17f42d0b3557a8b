namespace SnakeArena.Tests;

/// <summary>The HUD's Finish in the tutorial battle, whose steps and prescribed result go with the battle.</summary>
public class TutorialFinishTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    // Finish asks before it throws the tutorial away, saying so; Stay keeps the step and the battle, Leave ends both.
    [IsolatedFact]
    public void Finish_in_the_tutorial_battle_asks_first_and_only_leave_ends_the_tutorial()
    {
        using var game = EnterTheTutorialBattle(atStep: 2002);
        // The question names the gold of the tutorial's result that leaving gives up, as the table sets it.
        CData_GuideConfig.GetInstance().GetValue_ByID(2007)!.m_AwardCoin = 77;
        game.Click("Form_Battle/m_btnExit");
        var question = game.TextOf("Form_SystemTips/m_Context");
        Assert.Equal(Helper.SafeFormat(Words("Battle_LeaveTutorialGoldAsk"), 77), question);
        Assert.Contains("77", question);
        var asked = Game.Player.m_SnakeHead.m_Position;
        Frames.Run(1);
        Assert.Equal(asked, Game.Player.m_SnakeHead.m_Position);
        Assert.False(BattleManager.Instance.bGameOver);

        game.Click("Form_SystemTips/m_Cancel");
        game.WaitUntilGone("Form_SystemTips");
        WaitForStep(game, 2002);
        Assert.Equal(2002, Preferences.GetInt(JsonHashIDs.GuideData));

        game.Click("Form_Battle/m_btnExit");
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitFor("Form_BattleEnd_Common");
        Assert.Equal(10008999, Preferences.GetInt(JsonHashIDs.GuideData));
    }

    // Escape in the tutorial battle is its Finish: it asks in the tutorial's words, and Escape again stays.
    [IsolatedFact]
    public void Escape_in_the_tutorial_battle_asks_as_Finish_does_and_a_second_Escape_stays()
    {
        using var game = EnterTheTutorialBattle(atStep: 2002);
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Context");
        Assert.Equal(
            Helper.SafeFormat(
                Words("Battle_LeaveTutorialGoldAsk"),
                CData_GuideConfig.GetInstance().GetValue_ByID(2007)!.m_AwardCoin
            ),
            game.TextOf("Form_SystemTips/m_Context")
        );
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");
        WaitForStep(game, 2002);
        Assert.False(BattleManager.Instance.bGameOver);
        Assert.Equal(2002, Preferences.GetInt(JsonHashIDs.GuideData));
    }

    // The battle's closing step ends it with the prescribed result, and Finish in that step ends it the same way.
    [IsolatedFact]
    public void Finish_during_the_closing_ribbon_gives_the_tutorials_own_result_and_its_next_step()
    {
        using var game = EnterTheTutorialBattle(atStep: 2005);
        var rival = BattleManager.Instance.m_snakeList.First(snake => !snake.m_SnakeHead.IsPlayer);
        var body = Game.Player.pieces[Game.Player.pieces.Count / 2];
        game.WaitUntil(() =>
        {
            rival.OnDoColliderEnter(new CollisionData { m_SelfEntity = body });
            return StepForm is { IsActive: true } form && form.NowGuideID() == 2007;
        });
        Frames.Run(0.5);
        var gold = SystemData.m_Gold;

        game.Click("Form_Battle/m_btnExit");
        game.WaitFor("Form_BattleEnd_Common");
        Assert.Null(Game.Find("Form_SystemTips"));
        var closing = CData_GuideConfig.GetInstance().GetValue_ByID(2007);
        Assert.Equal(
            ($"{closing.m_Rank[1]}", $"x{closing.m_AwardCoin}", gold + closing.m_AwardCoin),
            (game.TextOf("m_textRank"), game.TextOf("m_Text_GoldReward"), SystemData.m_Gold)
        );
        WaitForStep(game, 3001);
        Assert.Equal(1, Clock.Scale);
    }

    /// <summary>A new player's game in the tutorial battle, its position moved on to the given step.</summary>
    private static Game EnterTheTutorialBattle(int atStep)
    {
        var game = Game.Start(tutorial: true).ReachLobby();
        WaitForStep(game, 1001);
        Frames.Run(0.5);
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        game.WaitForBattle();
        WaitForStep(game, 2001);
        Game.Player.SetNoDie(true);
        Guides.SaveGuideDataToDB(atStep);
        Guides.ResetGuideData();
        Guides.isLockBattle = false;
        WaitForStep(game, atStep);
        return game;
    }

    private static string Words(string key) => MultiLanguageManager.Instance.GetUILanguage(key)!;

    private static void WaitForStep(Game game, int id) =>
        game.WaitUntil(() => StepForm is { IsActive: true } form && form.NowGuideID() == id, what: $"step {id}");
}
