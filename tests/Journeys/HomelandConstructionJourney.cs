using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>A tool shed bought on the island is built on the server's clock and opened by a click on the tick over it.</summary>
public class HomelandConstructionJourney
{
    private const int ToolShed = 300;

    [IsolatedFact]
    public void A_click_on_the_tick_over_a_finished_construction_opens_it_as_a_click_on_the_building_does()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        Game.Unseen(() => SystemData.GainGold(1000));
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(ToolShed);
        var sheds = Sheds().Count;
        // What the shop's card does when it is chosen.
        Game.Unseen(() => EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect, row, ItemComeFrom.Shop));
        game.Click("Form_Home_EditButton/m_btnBuy");
        game.WaitUntil(() => Sheds().Count == sheds + 1, what: "the shed is bought");
        var shed = Sheds()[^1];
        Assert.Equal(1, shed.BuildStatus);

        game.WaitUntil(() => shed.BuildStatus == 2, withinSeconds: 60, what: "the shed is built");
        var tick = shed.buildTimeBoard!.m_ConstructionCompleted!;
        game.WaitUntil(() => tick.IsActiveInWorld, what: "the tick shows over the shed");
        Frames.Run(0.5);
        Hand.Click(tick);
        game.WaitUntil(() => shed.BuildStatus == 0, what: "the shed is opened");
        Assert.Empty(game.TakeErrors());
    }

    private static List<EntityOnList> Sheds() =>
        [.. Entity.entities.Where(building => building.element?.m_ID == ToolShed)];
}
