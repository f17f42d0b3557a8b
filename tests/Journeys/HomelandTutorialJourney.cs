using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public class HomelandTutorialJourney
{
    private const int Welcome = 1;
    private const int FarmArrow = 2;
    private const int Planting = 3;

    [Fact]
    public void A_first_visit_greets_the_player_and_leads_to_a_farm_and_a_restart_picks_up_where_it_stopped()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(FirstVisit, data.Path);
        IsolatedProcess.Call(ComeBack, data.Path);
    }

    private static void FirstVisit(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        Assert.Equal(
            "Welcome to your homeland! Let's grow some wheat on the fields.",
            game.TextOf("Form_HomeGuide_DialogBox/m_Text_CharDialog")
        );
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");

        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Assert.True(SystemData.m_Home_Guide.ContainsKey(Welcome));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        game.WaitUntil(() => FarmIsInView(farm), what: "the camera shows the farm");
        InputSystem.Instance!.SimulateClick(farm);

        game.WaitFor("Form_HomeGuide_FarmArrow");
        Assert.Equal(Planting, HomelandGuideSystem.Instance.curGuideId);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(FarmArrow));
        Assert.Empty(game.TakeErrors());
        Frames.Run(1);
    }

    private static void ComeBack(string data)
    {
        using var game = Enter(data);
        game.WaitUntil(() => HomelandGuideSystem.Instance.hasRegisterAllGuide, withinSeconds: 60);
        Frames.Run(1);
        Assert.Null(Game.Find("Form_HomeGuide_DialogBox"));
        Assert.False(SystemData.m_Home_Guide.ContainsKey(Planting));
        Assert.Contains(
            HomelandGuideSystem.Instance.guideDict[eHomeGuideTriggerType.ClickBuilding],
            guide => guide.m_HomeGuideID == Planting
        );
        Assert.Empty(game.TakeErrors());
    }

    private static Game Enter(string data)
    {
        var game = Game.Start(data).ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        return game;
    }

    private static bool FarmIsInView(EntityOnList farm) =>
        farm.obj is { } node
        && Camera.Main?.WorldToScreen(node.Position) is { } point
        && point.X > 0
        && point.X < App.ScreenSize.X
        && point.Y > 0
        && point.Y < App.ScreenSize.Y;
}
