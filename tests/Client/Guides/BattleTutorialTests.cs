namespace SnakeArena.Tests;

public class BattleTutorialTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    [IsolatedFact]
    public void A_new_player_starts_in_the_lobby_where_only_the_hole_over_play_takes_clicks()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        game.WaitUntil(() => StepForm is { GuideConfig.m_ID: 1001 });
        Assert.Equal((1, 1, 1001), (Guides.GuideID, Guides.StepID, Guides.GetGuideDataFromDB()));
        Frames.Run(0.5);

        Hand.Click(Game.Find("Form_Lobby/m_BtnSettings")!);
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_Setting"));
        Assert.False(Guides.IsGuideBattle);

        Hand.Click(Game.Find("Form_Lobby/Battle/m_BtnPlay")!);
        Assert.True(Guides.IsGuideBattle && Guides.IsLockFoodRefresh && Guides.NeedHideAI());
        Assert.Equal(2001, Preferences.GetInt(JsonHashIDs.GuideData));
        game.WaitForBattle();
        game.WaitUntil(() => StepForm is { GuideConfig.m_ID: 2001 });
        Assert.True(Guides.isLockBattle);
        Frames.Step(2);
        Assert.Equal(new Vector3(40, 20, 30), GuideSnakeBoxTrigger.currentBoxTrigger!.Size);
    }
}
