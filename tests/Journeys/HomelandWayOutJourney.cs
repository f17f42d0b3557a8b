using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// The way back from the island stays open while the tutorial speaks or points: Escape answers the guide's words as its
/// button does, passes over the arrow above a building, and leaves for the lobby; the next visit points there again.
/// </summary>
public class HomelandWayOutJourney
{
    private const int Planting = 3;

    [Fact]
    public void Escape_leaves_the_island_while_the_arrow_points_at_the_farm_and_the_next_visit_points_again()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LeaveWhileTheArrowPoints, ComeBackToTheArrow);
    }

    private static void LeaveWhileTheArrowPoints(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        Frames.Run(1);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_HomeGuide_DialogBox");
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Frames.Run(1);

        Hand.Tap(Key.Escape);
        game.WaitUntil(() => Game.Find("Form_Home_Lobby") is null, 30, "the island is left");
        game.ReachLobby();
        Frames.Run(1);
        Assert.Null(Game.Find("Form_HomeGuide_WorldArrow"));
        Assert.Empty(game.TakeErrors());
    }

    private static void ComeBackToTheArrow(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap", withinSeconds: 60);
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        game.WaitUntil(() => IsOnScreen(farm), 30, "the camera shows the farm");
        InputSystem.Instance!.SimulateClick(farm);
        // The tap on the farm opens the planting walk-through, the step that waited for it.
        game.WaitFor("Form_HomeGuide_FarmArrow");
        Assert.False(SystemData.m_Home_Guide.ContainsKey(Planting));
        Assert.Empty(game.TakeErrors());
    }

    private static bool IsOnScreen(EntityOnList farm) =>
        farm.obj is { } building
        && Camera.Main is { } camera
        && camera.WorldToScreen(building.Position).XY is var point
        && point.X > 0
        && point.X < App.ScreenSize.X
        && point.Y > 0
        && point.Y < App.ScreenSize.Y;

    private static Game Enter(string data)
    {
        var game = Game.Start(data).ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        return game;
    }
}
