/*
 * Plays the beginner's guide through the running game: the first lobby steps, skipped groups,
 * forms that cover a step, step reports and the choice of who sees the guide. GuideMgr holds the
 * position as a guide and a step number, saved in Preferences as guide * 1000 + step. Tests move
 * it by clicks or direct calls, wait for the step form on the Top stack, and compare the live
 * position with the saved one.
 */
namespace SnakeArena.Tests;

public class BattleTutorialTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    /// <summary>
    /// Looked up anew on each use, because the form comes and goes. The result can be null despite
    /// the "!", so waits match it with a pattern, which is simply false on null.
    /// </summary>
    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    [IsolatedFact]
    public void A_new_player_starts_in_the_lobby_where_only_the_hole_over_play_takes_clicks()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        game.WaitUntil(() => StepForm is { GuideConfig.m_ID: 1001 });
        // 1 * 1000 + 1 = 1001, the same number as the ID of the step shown.
        Assert.Equal((1, 1, 1001), (Guides.GuideID, Guides.StepID, Guides.GetGuideDataFromDB()));
        Frames.Run(0.7);
        Assert.NotNull(Game.Find("m_Text_ClickContinue_L"));

        // The tap on the mask shows the second and last line; only Play moves on from it, so no hint says to tap.
        Hand.Click(Game.Find("Form_Lobby/m_BtnSettings")!);
        Frames.Run(0.5);
        // The mask took the click, so the settings button under it did not react.
        Assert.Null(Game.Find("Form_Setting"));
        Assert.False(Guides.IsGuideBattle);
        // One text entry holds both lines, parted by "|"; index 1 is the second.
        Assert.Equal(UIFuncs.GetCommonTextStr(12001).Split('|')[1], game.TextOf("m_Text_GuideTips"));
        Assert.Null(Game.Find("m_Text_ClickContinue_L"));

        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        Assert.True(Guides.IsGuideBattle && Guides.IsLockFoodRefresh && Guides.NeedHideAI());
        // The move to guide 2 is saved with the click, before the battle has loaded.
        Assert.Equal(2001, Preferences.GetInt(JsonHashIDs.GuideData));
        game.WaitForBattle();
        game.WaitUntil(() => StepForm is { GuideConfig.m_ID: 2001 });
        Assert.True(Guides.isLockBattle);
        Frames.Step(2);
        Assert.Equal(new Vector3(40, 20, 30), GuideSnakeBoxTrigger.currentBoxTrigger!.Size);
    }

    // The picture guide is pushed on the Top stack, and hides the step there as it would on Popup.
    [IsolatedTheory]
    [InlineData(UIDefines.ID_FORM_BLINDBOXOPEN)]
    [InlineData(UIDefines.ID_FORM_UIGUIDE)]
    public void A_form_over_the_lobby_hides_a_step_that_is_not_its_own_until_it_closes(int form)
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        game.WaitUntil(() => StepForm is { IsActive: true, GuideConfig.m_ID: 1001 });
        UIStatic.StackTop.Push(form);
        game.WaitUntil(() => UIStatic.StackTop.GetUIById(form) is { IsActive: true });
        Frames.Step();
        // Hidden in every frame, not shown again in the frame after each that hid it.
        for (var frame = 0; frame < 6; frame++)
        {
            Frames.Step();
            Assert.False(StepForm.IsActive, $"the step shows in frame {frame} over the form");
            // While the step is covered the manager has no current config either, not just a
            // hidden form.
            Assert.Null(Guides.guideConfig);
        }

        UIStatic.StackTop.RemoveUIFromStack(form);
        // The same step returns, so being covered did not move the guide on.
        game.WaitUntil(() => StepForm is { IsActive: true, GuideConfig.m_ID: 1001 });
    }

    [IsolatedFact]
    public void A_skipped_group_is_passed_over_and_the_stored_position_reads_back_as_stored()
    {
        // Set before the game starts, so the skip list is in place when the guide first advances.
        ActivityClientData.m_SkipGuideStr = "2";
        using var game = Game.Start(tutorial: true).ReachLobby();
        game.WaitUntil(() => StepForm is { GuideConfig.m_ID: 1001 });
        Frames.Run(0.5);
        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        // Finishing group 1 leads straight to group 3, and that position is what gets saved.
        Assert.Equal((3, 1, 3001), (Guides.GuideID, Guides.StepID, Preferences.GetInt(JsonHashIDs.GuideData)));
        game.WaitForBattle();

        Guides.SkipAllGuide();
        // 10008 * 1000 + 999; ResetGuideData splits the saved number back into the two parts.
        Assert.Equal(10008999, Preferences.GetInt(JsonHashIDs.GuideData));
        Assert.True(Guides.IsGuideOver());
        Guides.ResetGuideData();
        Assert.Equal((10008, 999), (Guides.GuideID, Guides.StepID));

        // A saved 0 stands for no progress and reads back as the first step of the first guide.
        Preferences.SetInt(JsonHashIDs.GuideData, 0);
        Guides.ResetGuideData();
        Assert.Equal((1, 1), (Guides.GuideID, Guides.StepID));
    }

    [IsolatedFact]
    public void A_step_is_reported_once_and_never_after_moving_back()
    {
        using var game = Game.Start().ReachLobby();
        Guides.ReportGuideData(2, 1, 5);
        Guides.ReportGuideData(2, 1, 7);
        Guides.ReportGuideData(1, 1, 9);
        // The repeated step adds no time and the earlier step does not pull the saved one back, so
        // neither 7 nor 9 is in the total.
        Assert.Equal(
            (2001, 5),
            (
                Preferences.GetInt(GuideDefine.GUIDE_REPORT_STEP_KEY),
                Preferences.GetInt(GuideDefine.GUIDE_TOTAL_TIME_KEY)
            )
        );
        Guides.ReportGuideData(2, 2, 4);
        // A step further on is accepted and its time added: 5 + 4 = 9.
        Assert.Equal(
            (2002, 9),
            (
                Preferences.GetInt(GuideDefine.GUIDE_REPORT_STEP_KEY),
                Preferences.GetInt(GuideDefine.GUIDE_TOTAL_TIME_KEY)
            )
        );
    }

    [IsolatedFact]
    public void A_returning_player_is_decided_against_once_and_gets_the_consolation_tail()
    {
        using var game = Game.Start(tutorial: true);
        game.WaitUntil(() => Guides.UseGuide);
        // Startup has already made the choice, and with it stored the check would not decide
        // again.
        Preferences.Delete(GuideDefine.GUIDE_NEW_PLAYER_KEY);
        // One more than the configured start time is enough to count as a returning player.
        SystemData.m_TotalGameStayTime = SystemData.m_SystemConfigInfo.m_VGuideStartTime.m_iGameStartTime + 1;
        Guides.CheckIsNewUser();
        Assert.False(Guides.UseGuide);
        Assert.Equal(2, Preferences.GetInt(GuideDefine.GUIDE_NEW_PLAYER_KEY));
        Assert.True(SystemData.IsOwnBodySkin(1002));

        // A stay time of 0 would suit a new player, but the stored choice of 2 has to win.
        SystemData.m_TotalGameStayTime = 0;
        Guides.CheckIsNewUser();
        Assert.False(Guides.UseGuide);
        Assert.True(Guides.IsGuideOver());
        game.ReachLobby();
        Frames.Run(1);
        Assert.Null(Game.Find("Form_Guide_Power/m_GuideMask"));
    }
}
