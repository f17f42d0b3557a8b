namespace SnakeArena.Tests;

/// <summary>The battle tutorial from a new player's lobby to its end, and what a restart finds.</summary>
public class BattleTutorialWalkTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    private static bool IsStepShown => UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) is { IsActive: true };

    private static Vector2 OutsideTheHole => Boxes.Center + new Vector2(300, 200);

    [Fact]
    public void The_tutorial_battle_teaches_step_by_step_ends_at_20001_and_never_comes_back()
    {
        IsolatedProcess.CallInTurnOnOneFolder(WalkThrough, ComeBack);
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_tutorial_battle_goes_back_to_its_lobby_step()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LeaveDuringTheBattle, ResumeInTheLobby);
    }

    // Step 2006 closed the battle before the praise of the knock-out came in front of it; a save standing there is a
    // battle left unfinished, and is played again from the lobby as any other.
    [Fact]
    public void A_save_that_stands_at_the_former_closing_step_goes_back_to_the_lobby_step()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LeaveAtTheFormerClosingStep, ResumeInTheLobby);
    }

    [Fact]
    public void Leaving_the_tutorial_battle_by_its_exit_ends_the_tutorial_for_every_later_battle_and_restart()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LeaveByTheExit, ComeBackAfterLeaving);
    }

    // A stored position inside the tutorial battle, from a game that was never restarted, shows nothing in other battles.
    [IsolatedFact]
    public void A_step_of_the_tutorial_battle_is_never_shown_in_another_battle()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        WaitForStep(game, 1001);
        Guides.SaveGuideDataToDB(2005);
        Guides.ResetGuideData();
        foreach (var mode in new[] { eGameModeType.EndLess, eGameModeType.Feast, eGameModeType.TimeLimit })
        {
            game.ReachBattle(mode);
            Frames.Run(2);
            Assert.False(IsStepShown, $"a tutorial step shows in a {mode} battle");
            Assert.Null(Guides.guideConfig);
            game.QuitBattle();
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        }
    }

    // Play at the lobby's step starts the tutorial's snake battle even where the snowball mode was chosen before.
    [IsolatedFact]
    public void Play_at_the_first_step_starts_a_snake_battle_whatever_mode_was_chosen()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        WaitForStep(game, 1001);
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        Frames.Run(0.5);
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        game.WaitForBattle();
        Assert.Equal(
            (SceneType.battle, eGameModeType.EndLess),
            (SystemData.m_BattleSceneType, SystemData.m_GameModeType)
        );
        WaitForStep(game, 2001);
    }

    // The coach's line that asks the player to drag or to use the arrows or WASD takes each: it goes on, and the held key
    // or finger steers the snake that way. On the line before it a held arrow goes on with nothing.
    [IsolatedTheory]
    [InlineData("Right")]
    [InlineData("D")]
    [InlineData("drag")]
    public void Steering_on_the_line_that_asks_for_it_goes_on_and_steers(string way)
    {
        using var data = new TempFolder();
        using var game = Game.Start(data.Path, tutorial: true).ReachLobby();
        EnterTheTutorialBattle(game);
        Frames.Run(1.2);
        Hand.Hold(Key.Right);
        Frames.Run(1.5);
        Assert.Equal(2001, StepForm.NowGuideID());
        Hand.LetGo(Key.Right);
        Hand.Click(OutsideTheHole);
        Frames.Run(1.2);
        Assert.Equal(2001, StepForm.NowGuideID());

        var key = way == "drag" ? (Key?)null : Enum.Parse<Key>(way);
        if (key is { } held)
            Hand.Hold(held);
        else
        {
            Hand.Press(OutsideTheHole);
            Frames.Run(0.1);
            Hand.MoveTo(OutsideTheHole + new Vector2(60, 0));
        }
        WaitForStep(game, 2002, withinSeconds: 0.5);
        var head = Game.Player.m_SnakeHead;
        game.WaitUntil(() => head.Forward.X > 0.9f, 1, $"the snake turns right by {way}");
        if (key is { } letGo)
            Hand.LetGo(letGo);
        else
            Hand.Release();
    }

    /// <summary>A new player's game, taken into the tutorial battle and tapped past its greetings to the steering step.</summary>
    private static Game ReachTheSteeringStep(string data)
    {
        var game = Game.Start(data, tutorial: true).ReachLobby();
        EnterTheTutorialBattle(game);
        Frames.Run(1.2);
        Hand.Click(OutsideTheHole);
        Frames.Run(1.2);
        Hand.Click(OutsideTheHole);
        WaitForStep(game, 2002);
        return game;
    }

    private static void LeaveByTheExit(string data)
    {
        using var game = ReachTheSteeringStep(data);
        game.Click("Form_Battle/m_btnExit");
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitFor("Form_BattleEnd_Common");
        Assert.Equal(10008999, Preferences.GetInt(JsonHashIDs.GuideData));
        Assert.True(Guides.IsGuideOver());
        Frames.Run(1);
        Assert.False(IsStepShown);
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();

        foreach (var mode in new[] { eGameModeType.EndLess, eGameModeType.Feast })
        {
            game.ReachBattle(mode);
            Frames.Run(2);
            Assert.False(IsStepShown, $"a tutorial step shows in a {mode} battle");
            Assert.False(Guides.isLockBattle);
            game.QuitBattle();
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        }
        game.ReachSnowball();
        Frames.Run(2);
        Assert.False(IsStepShown, "a tutorial step shows in a snowball battle");
    }

    private static void ComeBackAfterLeaving(string data)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        Frames.Run(2);
        Assert.True(Guides.IsGuideOver());
        Assert.Null(Game.Find("Form_Guide_Power/m_GuideMask"));
        // Nothing over the lobby takes the click on the Island tile.
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
    }

    private static void WalkThrough(string data)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        EnterTheTutorialBattle(game);

        // Two talk lines: a click too soon does nothing, the next shows line 2, and the step waits another second.
        Frames.Run(0.3);
        Hand.Click(OutsideTheHole);
        Assert.Equal(UIFuncs.GetCommonTextStr(12002).Split('|')[0], game.TextOf("m_Text_GuideTips"));
        Frames.Run(0.5);
        AssertCoachBesideTheBubble(2001);
        Hand.Click(OutsideTheHole);
        Assert.Equal(UIFuncs.GetCommonTextStr(12002).Split('|')[1], game.TextOf("m_Text_GuideTips"));
        Assert.NotNull(Game.Find("m_Text_ClickContinue_R"));
        Hand.Click(OutsideTheHole);
        Assert.Equal(2001, StepForm.NowGuideID());
        Frames.Run(1.1);
        Hand.Click(OutsideTheHole);
        WaitForStep(game, 2002);
        Assert.False(Guides.isLockBattle);

        // Steering straight ahead: the box turns the snake back before it leaves, and the task tip counts.
        Hand.Hold(Key.Up);
        game.WaitUntil(() => game.TextOf("m_text_Guide_Task_1").StartsWith("Distance: 1", StringComparison.Ordinal));
        WaitForStep(game, 2003, withinSeconds: 20);
        Hand.LetGo(Key.Up);
        var head = Game.Player.m_SnakeHead.m_Position;
        Assert.True(MathF.Abs(head.X) < 24 && MathF.Abs(head.Z) < 19, $"the snake left the box: {head}");

        // The fruit lies thick, so a beginner on the mouse or the keys eats its way through the step in seconds.
        Assert.Equal(30, StepForm.AllFoodNum);
        Assert.Equal(30, ItemHandler.Instance.GuideFood.Count());
        Frames.Run(0.5);
        AssertCoachBesideTheBubble(2003);
        for (var i = 0; i < 8; i++)
        {
            var mouth = Game.Player.m_SnakeHead;
            ItemHandler.Instance.SpawnGuideFood(1002, mouth.m_Position + mouth.Forward * 1.5f, 1);
            Frames.Run(0.4);
        }
        WaitForStep(game, 2004);
        // The step's fruit goes with it: the rivals of the knock-out step meet a snake alone on the mat.
        Assert.Empty(ItemHandler.Instance.GuideFood);
        Frames.Run(0.5);
        AssertCoachBesideTheBubble(2004);

        Hand.Hold(Key.Space);
        WaitForStep(game, 2005, withinSeconds: 20);
        Hand.LetGo(Key.Space);
        Frames.Run(0.5);
        AssertCoachBesideTheBubble(2005);

        Assert.False(Guides.NeedHideAI());
        var rival = BattleManager.Instance.m_snakeList.First(snake => !snake.m_SnakeHead.IsPlayer);
        var body = Game.Player.pieces[Game.Player.pieces.Count / 2];
        game.WaitUntil(() =>
        {
            rival.OnDoColliderEnter(new CollisionData { m_SelfEntity = body });
            return StepForm.NowGuideID() == 2007;
        });

        // The last step slows the battle down and back up, then ends it with the prescribed result.
        game.WaitUntil(() => Clock.Scale < 0.6f, withinSeconds: 2);
        game.WaitUntil(() => Clock.Scale == 1, withinSeconds: 3);
        game.WaitFor("Form_BattleEnd_Common");
        WaitForStep(game, 3001);
        Assert.Null(GuideSnakeBoxTrigger.currentBoxTrigger);
        Frames.Run(1);
        AssertCoachBesideTheBubble(3001);
        game.Click("m_A_btnReturn");
        game.ReachLobby();
        Frames.Run(1);
        Assert.Equal(20001, Preferences.GetInt(JsonHashIDs.GuideData));
        Assert.True(Guides.IsGuideOver());
        Assert.False(StepForm.IsActive);
    }

    private static void ComeBack(string data)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        Frames.Run(2);
        Assert.True(Guides.IsGuideOver());
        Assert.Null(Game.Find("Form_Guide_Power/m_GuideMask"));
        game.Click("Form_Lobby/Battle/m_BtnPlay");
        game.WaitForBattle();
        Assert.False(Guides.IsGuideBattle);
    }

    private static void LeaveDuringTheBattle(string data)
    {
        using var game = ReachTheSteeringStep(data);
        Assert.Equal(2002, Preferences.GetInt(JsonHashIDs.GuideData));
    }

    private static void LeaveAtTheFormerClosingStep(string data)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        WaitForStep(game, 1001);
        Guides.SaveGuideDataToDB(GuideMgr.KeyOf(2, 6));
        Assert.Equal(2006, Preferences.GetInt(JsonHashIDs.GuideData));
    }

    private static void ResumeInTheLobby(string data)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        WaitForStep(game, 1001);
        Frames.Run(0.5);
        Assert.Equal(1001, Preferences.GetInt(JsonHashIDs.GuideData));
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        game.WaitForBattle();
        WaitForStep(game, 2001);
    }

    // The coach stands beside the speech bubble, never over its edge, also where the step turns the coach around.
    private static void AssertCoachBesideTheBubble(int step)
    {
        var view = Game.Find("Form_Guide_Power")!;
        var coach = Game.Find("Form_Guide_Power/m_Body_pic")!.Rect.BoundsIn(view);
        var bubble = Game.Find("Form_Guide_Power/m_Img_GuideTipsbase")!.Rect.BoundsIn(view);
        Assert.False(coach.Overlaps(bubble), $"step {step}: the coach {coach} covers the bubble {bubble}");
    }

    private static void EnterTheTutorialBattle(Game game)
    {
        WaitForStep(game, 1001);
        Frames.Run(0.5);
        AssertCoachBesideTheBubble(1001);
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        game.WaitForBattle();
        WaitForStep(game, 2001);
        Game.Player.SetNoDie(true);
    }

    private static void WaitForStep(Game game, int id, double withinSeconds = 30) =>
        game.WaitUntil(
            () => StepForm is { IsActive: true } form && form.NowGuideID() == id,
            withinSeconds,
            $"step {id}"
        );
}
