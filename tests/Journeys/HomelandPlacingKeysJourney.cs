using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// A player with only a keyboard buys a bench in the Build shop, moves it cell by cell with the arrows and puts it
/// down with Enter; on taken ground Enter is refused as the price button refuses a dragged piece.
/// </summary>
public class HomelandPlacingKeysJourney
{
    private const int Bench = 107;
    private const int Gold = 113;
    private const int CannotStandHereText = 10337;

    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    [IsolatedFact]
    public void A_bench_bought_by_keys_goes_where_the_arrows_took_it_and_is_paid_once()
    {
        using var game = HoldingANewBench();
        var bench = Config.currentSelected;
        var target = FreeCellAway(bench);

        ArrowTo(game, target);
        Assert.Equal(target, (bench.currentX, bench.currentZ));
        Assert.True(CanPutDownHere(), "the bench shows blocked on free ground");

        var (gold, buildings) = (GoldHeld(), Entity.entities.Count);
        PressSoon(Key.Enter);
        game.WaitUntil(() => Entity.entities.Count == buildings + 1, what: "the bench is put down");
        var placed = Entity.entities[^1];
        Assert.Equal(Bench, placed.element.m_ID);
        Assert.Equal(target, (placed.X, placed.Z));
        // Another bench may follow in hand; it costs nothing until it is put down too.
        Frames.Run(1);
        Assert.Equal(gold - Price(), GoldHeld());
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_bench_pushed_by_the_arrows_onto_a_building_shows_blocked_and_Enter_buys_nothing()
    {
        using var game = HoldingANewBench();
        var bench = Config.currentSelected;
        var taken = Entity.entities.First(building => building.obj is not null);

        ArrowTo(game, (taken.X, taken.Z));
        Frames.Run(0.3);
        Assert.False(CanPutDownHere());
        Assert.Contains(false, bench.canPlaceInGrids);

        var (gold, buildings) = (GoldHeld(), Entity.entities.Count);
        PressSoon(Key.Enter);
        game.WaitFor("Form_MessageTip");
        Assert.Equal(Common.getTextByID(CannotStandHereText), game.TextOf("Form_MessageTip"));
        Frames.Run(1);
        Assert.Equal((gold, buildings), (GoldHeld(), Entity.entities.Count));
        Assert.True(Config.currentSelected.isValid, "the bench is no longer in hand");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void Escape_takes_back_the_piece_in_hand_and_never_puts_it_down()
    {
        using var game = HoldingANewBench();
        var bench = Config.currentSelected;
        var layer = bench.layerIndex;
        var home = FreeCellAway(bench);
        ArrowTo(game, home);
        var buildings = Entity.entities.Count;
        PressSoon(Key.Enter);
        game.WaitUntil(() => Entity.entities.Count == buildings + 1, what: "the bench is put down");
        var placed = Entity.entities[^1];

        // The next bench that follows in hand offers Cancel, which Escape presses: nothing more is bought.
        game.WaitUntil(() => Config.currentSelected.isValid, what: "the next bench is in hand");
        var gold = GoldHeld();
        PressSoon(Key.Escape);
        game.WaitUntil(() => !Config.currentSelected.isValid, what: "Escape cancels the next bench");
        Assert.Equal((buildings + 1, gold), (Entity.entities.Count, GoldHeld()));

        // The placed bench picked up to move has no Cancel: Escape sets it back where it stood, not where it was taken.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, layer, home.X + home.Z * Config.max_unit_X);
        game.WaitFor("Form_Home_EditButton/m_btnConfirm");
        Assert.False(Game.Find("Form_Home_EditButton/m_btnCancel")?.IsActiveInWorld ?? false);
        var away = FreeCellAway(Config.currentSelected);
        ArrowTo(game, away);
        PressSoon(Key.Escape);
        game.WaitUntil(() => InputSystem.Instance!.Mode == OperationMode.None, what: "Escape ends the move");
        Assert.Equal(home, (placed.X, placed.Z));
        Assert.Equal((buildings + 1, gold), (Entity.entities.Count, GoldHeld()));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>On the island past its walk-through, Tab and Enter open the shop and choose a bench, which is then in hand.</summary>
    private static Game HoldingANewBench()
    {
        var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        TabTo(game.WaitFor("Form_Home_Lobby/m_btnShop"));
        PressSoon(Key.Enter);
        TabTo(game.WaitFor("Form_Home_Shop/2/c_btnBuy_2"));
        PressSoon(Key.Enter);
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Frames.Run(0.5);
        Assert.Equal(Bench, Config.currentSelected.entity.assetID);
        return game;
    }

    /// <summary>A cell a few steps off where the bench would stand free.</summary>
    private static (int X, int Z) FreeCellAway(SelectedObject bench)
    {
        var (x, z) = (bench.currentX, bench.currentZ);
        try
        {
            for (var distance = 3; distance < 8; distance++)
            {
                foreach (var (dx, dz) in new[] { (1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (-1, -1) })
                {
                    (bench.currentX, bench.currentZ) = (x + dx * distance, z + dz * distance);
                    if (InputSystem.CanPutDown(bench.currentX + bench.currentZ * Config.max_unit_X, bench, false))
                        return (bench.currentX, bench.currentZ);
                }
            }
            throw new InvalidOperationException("no free ground near the bench");
        }
        finally
        {
            (bench.currentX, bench.currentZ) = (x, z);
        }
    }

    /// <summary>Presses, for each cell still to go, the arrow whose grid step on the screen leads that way.</summary>
    private static void ArrowTo(Game game, (int X, int Z) target)
    {
        var bench = Config.currentSelected;
        for (var presses = 0; (bench.currentX, bench.currentZ) != target; presses++)
        {
            Assert.True(presses < 40, $"the arrows did not bring the bench to {target}");
            var want = (Math.Sign(target.X - bench.currentX), 0);
            if (want.Item1 == 0)
                want = (0, Math.Sign(target.Z - bench.currentZ));
            var arrow = ArrowFor(bench, want);
            var from = (bench.currentX, bench.currentZ);
            PressSoon(arrow);
            Assert.True(
                MovesAlong(from, (bench.currentX, bench.currentZ), arrow),
                $"{arrow} moved the bench off its way"
            );
            // The bar keeps its buttons unframed while the piece moves, so Enter puts it down.
            Assert.False(KeyFocus.IsShowing);
        }
        game.WaitUntil(() => IsOnScreen(bench), what: "the camera keeps the bench in view");
    }

    /// <summary>Whether the step between the cells, as the screen shows it now, points within 45 degrees of the arrow.</summary>
    private static bool MovesAlong((int X, int Z) from, (int X, int Z) to, Key arrow)
    {
        var camera = InputSystem.Instance!._camera;
        var step =
            camera.WorldToScreen(new Vector3(to.X * 2, 0, to.Z * 2)).XY
            - camera.WorldToScreen(new Vector3(from.X * 2, 0, from.Z * 2)).XY;
        var (x, y) = DirectionOf(arrow);
        return step != Vector2.Zero && Vector2.Dot(Vector2.Normalize(step), new Vector2(x, -y)) > 0.7f;
    }

    private static (int X, int Y) DirectionOf(Key arrow) =>
        arrow switch
        {
            Key.Left => (-1, 0),
            Key.Right => (1, 0),
            Key.Up => (0, -1),
            _ => (0, 1),
        };

    private static Key ArrowFor(SelectedObject bench, (int X, int Z) step)
    {
        var camera = InputSystem.Instance!._camera;
        var centre = new Vector3(bench.currentX * 2 + bench.entity.size_X, 0, bench.currentZ * 2 + bench.entity.size_Z);
        foreach (var arrow in Arrows)
        {
            var (x, y) = DirectionOf(arrow);
            if (InputSystem.GridStepToward(camera, centre, new Vector2(x, -y)) == step)
                return arrow;
        }
        throw new InvalidOperationException($"no arrow steps the grid by {step}");
    }

    private static void TabTo(WorldNode target)
    {
        for (var taps = 0; !(KeyFocus.IsShowing && KeyFocus.Current?.Node == target); taps++)
        {
            Assert.True(taps < 80, $"Tab never reached {target.Path}; it stood on {KeyFocus.Current?.Node.Path}.");
            Hand.Tap(Key.Tab);
            Frames.Step();
        }
    }

    private static void PressSoon(Key key)
    {
        Frames.Run(0.3);
        Hand.Tap(key);
        Frames.Run(0.2);
    }

    private static int Price() =>
        Common.getBuidingExtraElement(Bench, true) is { m_ItemReq: [[Gold, var price], ..] }
            ? price
            : throw new InvalidOperationException("the bench is not paid in gold");

    private static int GoldHeld() => WarehouseManager.Instance.GetCommonItemCount(Gold);

    private static bool CanPutDownHere() =>
        PickedObjRenderingSystem.checkCanPlaceForHighLayer(Config.currentSavedData!, Config.currentSelected);

    private static bool IsOnScreen(SelectedObject bench)
    {
        var point = Config.MainCanera!.WorldToScreen(new Vector3(bench.currentX * 2 + 1, 0, bench.currentZ * 2 + 1));
        return point.X > 0 && point.X < App.ScreenSize.X && point.Y > 0 && point.Y < App.ScreenSize.Y;
    }
}
