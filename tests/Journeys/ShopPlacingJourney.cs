using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>Placing what the shop sells.</summary>
public class ShopPlacingJourney
{
    private const int Bench = 107;

    // The shop offers the next bench at once; it stands on free ground with a row of ground between it and the bench
    // just bought, so that it is not read as the same bench offered again.
    [IsolatedFact]
    public void After_a_bench_is_bought_the_next_one_on_offer_stands_apart_from_it()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.Resize(800, 600);
        game.EnterHomelandPastItsWalkThrough();
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingType_1");
        game.ClickForReal("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Game.Unseen(() => Common.searchTheAvailableXZNearby(Config.currentSelected, false));
        var before = Entity.getBuildingAssetNum(Bench);
        Game.Unseen(() => Frames.Run(0.5));
        game.ClickForReal("Form_Home_EditButton/m_btnBuy");
        Game.Unseen(() =>
            game.WaitUntil(() => Entity.getBuildingAssetNum(Bench) == before + 1, what: "the bench is put down")
        );
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("island-next-bench-800x600");

        var bought = Entity.entities[^1];
        var next = Config.currentSelected;
        Assert.Equal(Bench, bought.element.m_ID);
        Assert.True(next.isValid && next.isEntity, "no next bench is offered");
        Assert.Equal(Bench, next.entity.assetID);
        Assert.True(
            PickedObjRenderingSystem.checkCanPlaceForHighLayer(Config.currentSavedData!, next),
            "the next bench stands on taken ground"
        );
        // Benches take one cell: a row of ground between them leaves two cells from one to the other.
        var gap = Math.Max(Math.Abs(next.currentX - bought.X), Math.Abs(next.currentZ - bought.Z));
        Assert.True(
            gap >= 2,
            $"the next bench at {next.currentX}, {next.currentZ} stands against the one bought at {bought.X}, {bought.Z}"
        );
        Assert.NotNull(Game.Find("Form_Home_EditButton/m_btnBuy"));
        Assert.Empty(game.TakeErrors());
    }
}
