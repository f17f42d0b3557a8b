using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// A new player's first homeland visit: the tutorial teaches planting both fields, harvesting them and the order board,
/// and a later visit shows none of it again.
/// </summary>
public class HomelandTutorialJourney
{
    private const int Welcome = 1;
    private const int FarmArrow = 2;
    private const int Planting = 3;
    private const int Ripe = 4;
    private const int Harvest = 5;
    private const int OrdersIntro = 101;
    private const int OrderBoard = 102;

    [Fact]
    public void A_first_visit_teaches_planting_harvesting_and_the_orders_and_never_comes_back()
    {
        IsolatedProcess.CallInTurnOnOneFolder(FirstVisit, ComeBack);
    }

    [Fact]
    public void A_restart_picks_the_tutorial_up_where_it_stopped()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LeaveAtTheFarm, ResumeAtTheFarm);
    }

    private static void FirstVisit(string data)
    {
        using var game = EnterAndWalkToTheFarm(data);
        var plots = IdlePlotsOnScreen();
        Assert.Equal(2, plots.Length);

        // A few seconds between the two fields, as a player takes them: the first ripens well before the second.
        var sown = SowAsTheFingerShows(game, plots, secondsBetween: 5);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        game.WaitUntilGone("Form_HomeGuide_FarmArrow");
        // The farm's screens go with the sowing, so that nothing stands behind the guide while the wheat grows.
        AssertNoFarmScreenIsOpen();

        // The wheat is called ripe once both fields are, not when the first one is.
        game.WaitUntil(() => sown[0].WorkStatus == WorkStatus.COMPLETE, what: "the first field is ripe");
        Assert.Equal(WorkStatus.WORKING, sown[1].WorkStatus);
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_HomeGuide_DialogBox"));

        // Once the wheat is ripe, the guide says so, points at the fields, and shows the sickle's way over both at once.
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        Assert.Equal(Ripe, HomelandGuideSystem.Instance.curGuideId);
        Assert.All(plots, plot => Assert.Equal(WorkStatus.COMPLETE, plot.WorkStatus));
        AssertTheWordsStayAboveTheButton();
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Frames.Run(0.5);
        AssertTheArrowLeavesTheCropsInSight();
        InputSystem.Instance!.SimulateClick(Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!);
        game.WaitFor("Form_HomeGuide_FarmHarvestArrow");
        var harvest = HarvestArrow();
        game.WaitUntil(() => harvest.isShowDragArrow, what: "the finger shows the sickle's way");
        // One farm panel at a time: the sickle replaces the crop list and the farm's screen left open by the sowing.
        Assert.False(
            UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOME_PRODLIST),
            "the crop list stays behind the sickle"
        );
        Assert.False(UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOME_MAKER02), "the farm's screen stays open");
        game.WaitUntil(() => plots.All(plot => plot.WorkStatus == WorkStatus.COMPLETE), what: "both fields are ripe");
        DragCard(harvest.clickTarget!, [.. plots.Select(ScreenPoint)]);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Harvest), what: "harvesting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));

        // The orders: what they are for, then the board itself, whose button the forced arrow lets through.
        game.WaitFor("Form_HomeGuide_Task/m_BtnOk");
        AssertNoFarmScreenIsOpen();
        Assert.Equal(OrdersIntro, HomelandGuideSystem.Instance.curGuideId);
        game.Click("Form_HomeGuide_Task/m_BtnOk");
        game.WaitFor("Form_HomeGuide_Arrow/m_TaskGuide_Tap");
        Assert.Equal(OrderBoard, HomelandGuideSystem.Instance.curGuideId);
        Hand.Click(App.ScreenSize / 2);
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_Home_OrderCenter"));
        Hand.Click(Game.Find("m_btnOrderList")!);
        game.WaitFor("Form_Home_OrderCenter");
        game.WaitUntil(() => HomelandGuideSystem.Instance.curGuideId == 0, what: "the last guide has ended");

        // The order the board opens on is one the tutorial's harvest fills: it ships.
        game.WaitUntil(
            () => Game.Find("Form_Home_OrderCenter/m_BtnDelivery")?.Get<PushButton>() is { Interactable: true },
            what: "the first order can be shipped"
        );
        var before = CameraSystem.Instance!.WorldCameraFocus;
        game.Click("Form_Home_OrderCenter/m_BtnDelivery");
        game.WaitUntilGone("Form_Home_OrderCenter");

        // The warehouse opened while the order's coins still fly draws straight over the island once they have landed,
        // with the counters that it asks for just above it.
        var interfaceCamera = UIStatic.StackFlow.Group.GetCamera();
        Assert.True(interfaceCamera.Enabled, "the coins fly under the interface camera");
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_DEPOT);
        game.WaitUntil(() => !interfaceCamera.Enabled, what: "the coins have landed");
        var depot = UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_DEPOT)!;
        var bar = UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR)!;
        Assert.Equal(CanvasMode.Overlay, depot.RootCanvas!.Mode);
        Assert.True(
            depot.RootCanvas.Order > Form_Home_Lobby.instance!.RootCanvas!.Order,
            "the island draws over the warehouse"
        );
        Assert.Equal(depot.RootCanvas.Order + 1, bar.RootCanvas!.Order);
        // The tutorial ends with the board: the island stays where the player shipped from while the coins fly.
        var after = CameraSystem.Instance!.WorldCameraFocus;
        Assert.True(
            Vector3.Distance(before, after) < 0.01f,
            $"the camera went from {before} to {after} as the order shipped"
        );
        Assert.All(
            CData_Home_Guide.GetInstance().GetAll().Keys,
            id => Assert.True(SystemData.m_Home_Guide.ContainsKey(id), $"guide {id} is not finished")
        );
        Assert.Empty(game.TakeErrors());
    }

    // The camera glides to the farm after the welcome; a tap where the lit field is drawn meanwhile is taken, as it
    // would be once the camera stands, though the world takes no tap while the camera glides on its own.
    [Fact]
    public void A_tap_on_the_lit_field_while_the_camera_glides_to_it_opens_the_sowing()
    {
        IsolatedProcess.CallInTurnOnOneFolder(TapTheFieldWhileTheCameraGlides);
    }

    private static void TapTheFieldWhileTheCameraGlides(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        game.WaitUntil(
            () => IsOnScreen(farm) && InputSystem.Instance!.SimulateRayCastEntiry(ScreenPoint(farm)) == farm,
            what: "the field shows"
        );
        Assert.True(CameraSystem.Instance!.GlidesOnItsOwn, "the camera stands already");

        Hand.Click(ScreenPoint(farm));
        Frames.Run(0.2);
        Assert.True(CameraSystem.Instance.GlidesOnItsOwn, "the camera stood when the tap came");
        game.WaitFor("Form_HomeGuide_FarmArrow", withinSeconds: 2);
        Assert.Equal(Planting, HomelandGuideSystem.Instance.curGuideId);
        Assert.Empty(game.TakeErrors());
    }

    // A tap on the island's own buttons while the camera glides to the farm is theirs: the gear opens the settings and
    // the farm is not tapped for it.
    [Fact]
    public void A_tap_on_the_gear_while_the_camera_glides_to_the_farm_opens_the_settings()
    {
        IsolatedProcess.CallInTurnOnOneFolder(TapTheGearWhileTheCameraGlides);
    }

    private static void TapTheGearWhileTheCameraGlides(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Assert.True(CameraSystem.Instance!.GlidesOnItsOwn, "the camera stands already");

        Hand.Click(game.CentreOf("Form_Home_Lobby/m_btnSetting"));
        Frames.Run(0.2);
        Assert.True(CameraSystem.Instance.GlidesOnItsOwn, "the camera stood when the tap came");
        game.WaitFor("Form_Setting", withinSeconds: 2);
        Assert.Null(Game.Find("Form_HomeGuide_FarmArrow"));
    }

    // The crop card sows as the sickle reaps: one sweep over both fields sows both, not only the one it is let go on.
    [Fact]
    public void One_sweep_of_the_crop_card_over_both_fields_sows_both()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SowBothInOneSweep);
    }

    private static void SowBothInOneSweep(string data)
    {
        using var game = EnterAndWalkToTheFarm(data);
        var plots = IdlePlotsOnScreen();
        Assert.Equal(2, plots.Length);
        var planting = PlantingArrow();
        game.WaitUntil(() => planting.clickTarget is not null, what: "the crop card is found");

        DragCard(planting.clickTarget!, [.. plots.Select(ScreenPoint)]);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus));
        Assert.Empty(game.TakeErrors());
    }

    // A click on the crop card, as a desktop player tries first, sows both fields as a sweep over them would; a click
    // on the sickle harvests both.
    [Fact]
    public void A_click_on_the_crop_card_sows_both_fields_and_a_click_on_the_sickle_reaps_both()
    {
        IsolatedProcess.CallInTurnOnOneFolder(ClickToSowAndReap);
    }

    private static void ClickToSowAndReap(string data)
    {
        using var game = EnterAndWalkToTheFarm(data);
        var plots = IdlePlotsOnScreen();
        Assert.Equal(2, plots.Length);
        var planting = PlantingArrow();
        game.WaitUntil(() => planting.clickTarget is not null, what: "the crop card is found");
        Hand.Click(planting.clickTarget!);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus));

        var harvest = OnToTheSickle(game);
        game.WaitUntil(() => harvest.clickTarget is not null, what: "the sickle is found");
        Hand.Click(harvest.clickTarget!);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Harvest), what: "harvesting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));
        Assert.Empty(game.TakeErrors());
    }

    // A quick hand, or a slow frame, moves the pointer far between two frames: the crop card sows and the sickle
    // reaps every field it passed over on the way, though no frame found the pointer on one.
    [Fact]
    public void A_quick_sweep_of_the_crop_card_or_the_sickle_takes_in_the_fields_it_passes_over_between_frames()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SowAndReapInQuickSweeps);
    }

    private static void SowAndReapInQuickSweeps(string data)
    {
        using var game = EnterAndWalkToTheFarm(data);
        var plots = IdlePlotsOnScreen();
        Assert.Equal(2, plots.Length);
        var planting = PlantingArrow();
        game.WaitUntil(() => planting.isShowDragArrow, what: "the finger shows the crop card's way");
        QuickSweep(planting.clickTarget!, plots);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus));

        var harvest = OnToTheSickle(game);
        game.WaitUntil(() => harvest.isShowDragArrow, what: "the finger shows the sickle's way");
        QuickSweep(harvest.clickTarget!, plots);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Harvest), what: "harvesting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// From the card to short of the nearer field, to between the fields, to beyond the farther: three frames, none of
    /// them over a field.
    /// </summary>
    private static void QuickSweep(WorldNode card, EntityOnList[] plots)
    {
        var from = card.Rect.ToScreen();
        var (near, far) = (ScreenPoint(plots[0]), ScreenPoint(plots[1]));
        if (Vector2.Distance(from, far) < Vector2.Distance(from, near))
            (near, far) = (far, near);
        Vector2[] way = [Vector2.Lerp(from, near, 0.5f), Vector2.Lerp(near, far, 0.5f), far + (far - near) * 0.6f];
        Assert.All(way, point => Assert.DoesNotContain(InputSystem.Instance!.SimulateRayCastEntiry(point), plots));
        Hand.Press(from);
        foreach (var point in way)
            Hand.MoveTo(point);
        Hand.Release();
    }

    private static void ComeBack(string data)
    {
        using var game = Enter(data);
        game.WaitUntil(() => HomelandGuideSystem.Instance.hasRegisterAllGuide, withinSeconds: 60);
        Frames.Run(1);
        InputSystem.Instance!.SimulateClick(Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!);
        Frames.Run(1);
        Assert.Equal(0, HomelandGuideSystem.Instance.curGuideId);
        Assert.All(HomelandGuideSystem.Instance.guideDict.Values, Assert.Empty);
        Assert.Null(Game.Find("Form_HomeGuide_DialogBox"));
        Assert.Null(Game.Find("Form_HomeGuide_FarmArrow"));
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_restart_while_the_wheat_grows_goes_on_to_the_harvest_and_then_the_orders()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SowAndLeave, HarvestAfterTheRestart);
    }

    /// <summary>
    /// The game is killed as soon as the server has served the first sowing, with no further frame run: the next visit
    /// finds that field sown, once, nothing paid twice, and the guide goes on to the other field until planting is learned.
    /// </summary>
    [Fact]
    public async Task A_kill_during_the_first_sowing_request_leaves_the_field_sown_once_and_the_guide_going()
    {
        using var folder = new TempFolder();
        var (data, ready) = (folder["data"], folder["ready"]);
        using (var run = IsolatedProcess.Start(SowOnceAndHang, data, ready))
        {
            for (var waited = 0; !File.Exists(ready); waited++)
            {
                Assert.True(waited < 1200 && !run.HasExited, "The first sowing request was never served.");
                await Task.Delay(100);
            }
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }
        IsolatedProcess.Call(SowTheRestAfterTheKill, data, File.ReadAllText(ready));
    }

    /// <summary>Drags the card onto the first field and runs no more frames once the server has served the sowing.</summary>
    private static void SowOnceAndHang(string data, string ready)
    {
        var game = EnterAndWalkToTheFarm(data);
        var planting = PlantingArrow();
        game.WaitUntil(
            () => planting.targetFarm is not null && planting.m_TaskGuide_Tap!.IsActiveInWorld,
            what: "the finger shows the way to a field"
        );
        var plot = planting.targetFarm!;
        var plots = Entity.entities.Count(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId);
        DragCard(planting.clickTarget!, OverTheTopTo(planting.clickTarget!, ScreenPoint(plot)));
        // Looked for between frames as well, so that the kill comes as close after the request as it can.
        for (var frames = 0; SowingsServed(game) == 0; frames++)
        {
            Assert.True(frames < 600, "The field was not asked for.");
            for (var looks = 0; looks < 20 && SowingsServed(game) == 0; looks++)
                Thread.Sleep(10);
            if (SowingsServed(game) == 0)
                Frames.Step();
        }
        File.WriteAllText(ready, $"{plot.entityID} {plots} {SystemData.m_Gold} {SystemData.m_diamond}");
        Thread.Sleep(Timeout.Infinite);
    }

    private static void SowTheRestAfterTheKill(string data, string sown)
    {
        var (plotId, plots, gold, diamonds) = sown.Split(' ').Select(int.Parse).ToArray() switch
        {
            [var id, var count, var coins, var gems] => (id, count, coins, gems),
            var other => throw new FormatException(string.Join(' ', other)),
        };
        using var game = Enter(data);
        game.WaitUntil(() => HomelandGuideSystem.Instance.hasRegisterAllGuide, withinSeconds: 60);
        Frames.Run(1);
        var farms = Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .ToArray();
        Assert.Equal(plots, farms.Length);
        Assert.Equal(WorkStatus.WORKING, farms.Single(farm => farm.entityID == plotId).WorkStatus);
        Assert.Equal((gold, diamonds), (SystemData.m_Gold, (int)SystemData.m_diamond));
        Assert.Equal(1, farms.Sum(farm => farm.serverInfo?.vWork?.Count ?? 0));
        Assert.False(SystemData.m_Home_Guide.ContainsKey(Planting));

        // As after any restart in the middle of planting, a tap on the idle field takes the walk-through up again.
        var idle = farms.First(farm => farm.WorkStatus == WorkStatus.IDLE);
        game.WaitUntil(() => IsOnScreen(idle), what: "the camera shows the idle field");
        InputSystem.Instance!.SimulateClick(idle);
        game.WaitFor("Form_HomeGuide_FarmArrow");
        WaitUntilTheCameraRests(game);
        var rest = SowAsTheFingerShows(game, [.. farms.Where(farm => farm.WorkStatus == WorkStatus.IDLE)]);
        Assert.Equal(plots - 1, rest.Count);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(farms, farm => Assert.Equal(1, farm.serverInfo?.vWork?.Count ?? 0));
        Assert.Empty(game.TakeErrors());
    }

    private static int SowingsServed(Game game) =>
        game.Traffic.Requests.Count(request => request.CommandId == (uint)CmdId_HomeLand.CmdId_Product_AddWork_CS);

    private static void SowAndLeave(string data)
    {
        using var game = EnterAndWalkToTheFarm(data);
        SowAsTheFingerShows(game, IdlePlotsOnScreen());
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Frames.Run(1);
    }

    // The fields are out of sight after the restart: the guide points at them first, and the harvest waits for them.
    private static void HarvestAfterTheRestart(string data)
    {
        using var game = Enter(data);
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 90);
        Assert.Equal(Ripe, HomelandGuideSystem.Instance.curGuideId);
        // The guide's button is its main one: Enter takes it as a click would.
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Assert.False(SystemData.m_Home_Guide.ContainsKey(Harvest));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm");
        WaitUntilTheCameraRests(game);
        InputSystem.Instance!.SimulateClick(farm);

        game.WaitFor("Form_HomeGuide_FarmHarvestArrow");
        var harvest = HarvestArrow();
        game.WaitUntil(() => harvest.isShowDragArrow, what: "the finger shows the sickle's way");
        var plots = Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .ToArray();
        Assert.All(plots, plot => Assert.True(IsOnScreen(plot), "a ripe field is out of sight"));
        DragCard(harvest.clickTarget!, [.. plots.Select(ScreenPoint)]);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Harvest), what: "harvesting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));

        game.WaitFor("Form_HomeGuide_Task/m_BtnOk");
        AssertNoFarmScreenIsOpen();
        Assert.Equal(OrdersIntro, HomelandGuideSystem.Instance.curGuideId);
        Frames.Run(1);
        Hand.Tap(Key.Space);
        game.WaitFor("Form_HomeGuide_Arrow/m_TaskGuide_Tap");
        Assert.Equal(OrderBoard, HomelandGuideSystem.Instance.curGuideId);
        Assert.Empty(game.TakeErrors());
    }

    // In the window, on a square screen where the farm's panel covers the second field, with a restart while the wheat
    // grows: every step is done with the X server's mouse.
    [Fact]
    public void On_a_square_screen_with_a_restart_while_the_wheat_grows_every_step_comes_in_its_turn()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SowForRealAndLeave, HarvestForRealAfterTheRestart);
    }

    private static readonly (string Name, int Width, int Height)[] PlayerShapes =
    [
        ("1280x720", 1280, 720),
        ("1600x1200", 1600, 1200),
        ("2520x1080", 2520, 1080),
    ];

    private const int SquareWidth = 1600;
    private const int SquareHeight = 1200;

    // The window's first size on a 2520 × 1080 screen, where the island opens with the farm out of sight.
    private const int WideWidth = 1629;
    private const int WideHeight = 918;

    private static Game EnterInWindow(string data, int width = SquareWidth, int height = SquareHeight)
    {
        var game = Game.StartInWindow(data);
        Game.Unseen(() => game.ReachLobby());
        game.Resize(width, height);
        game.ClickForReal("Form_Lobby/To_Homeland");
        return game;
    }

    // The arrow over the farm is the guide's only pointer to it; a restart before the tap must bring it back, over a
    // field that a real tap reaches, and that tap must open the sowing.
    [Fact]
    public void In_a_wide_window_a_restart_before_the_farm_is_tapped_points_at_it_again()
    {
        IsolatedProcess.CallInTurnOnOneFolder(WelcomeForRealAndLeave, TapTheFarmForRealAfterTheRestart);
    }

    // At every shape a player brings, the field that the finger shows the way to lies clear of the farm's screen, also
    // after the window changes size while the finger shows; and no lock of the island sticks out from under the
    // island's own controls, the translucent level plate included.
    [Fact]
    public void At_every_shape_the_pointed_field_and_the_locks_are_clear_of_the_screens()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SowAtEveryShape);
    }

    private static readonly (int Width, int Height)[] FieldShapes =
    [
        (1280, 720),
        (1600, 1200),
        (2520, 1080),
        (1680, 720),
        (1366, 768),
        (WideWidth, WideHeight),
    ];

    private static void SowAtEveryShape(string data)
    {
        using var game = EnterInWindow(data, WideWidth, WideHeight);
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60));
        game.ClickForReal("Form_HomeGuide_DialogBox/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        Game.Unseen(() => game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        foreach (var (width, height) in FieldShapes)
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(0.2));
            AssertNoLockIsUnderTheIslandsControls($"{width}x{height}");
        }
        Assert.Contains(Form_Home_ZoneInfo.Instance!.lockIcons.Values, icon => icon.go.IsActiveInWorld);
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        game.PointAndClickForReal(ScreenPoint(farm));

        Game.Unseen(() => game.WaitFor("Form_HomeGuide_FarmArrow"));
        var planting = PlantingArrow();
        // The finger starts on the card that it means, though the farm's screen is still rising into place.
        WorldNode? finger = null;
        Game.Unseen(() => finger = game.WaitFor("Form_HomeGuide_FarmArrow/m_TaskGuide_Tap"));
        var (card, fingertip) = (ScreenBoxes.Of(planting.clickTarget!.Rect), finger!.Rect.ToScreen());
        Assert.True(card.Contains(fingertip), $"the finger starts at {fingertip}, off its card {card}");
        for (var sown = 0; sown < 2; sown++)
        {
            EntityOnList? plot = null;
            foreach (var (width, height) in FieldShapes)
            {
                game.Resize(width, height);
                Game.Unseen(() => WaitUntilTheCameraRests(game));
                Game.Unseen(() =>
                    game.WaitUntil(() => planting.targetFarm is not null, what: $"the finger shows at {width}x{height}")
                );
                Game.Unseen(() => WaitUntilTheCameraRests(game));
                plot = planting.targetFarm!;
                var panel = ScreenBoxes.Of(Game.Find("Form_Home_ProdList/Panel")!.Rect);
                var field = HomeGuideDragArrow.PlotBox(plot)!.Value;
                Assert.True(IsOnScreen(plot), $"field {sown + 1} is off the screen at {width}x{height}");
                Assert.False(panel.Overlaps(field), $"field {sown + 1} is under the farm's screen at {width}x{height}");
                Assert.Equal(WorkStatus.IDLE, plot.WorkStatus);
                Assert.InRange(Vector2.Distance(planting.pointedAt, ScreenPoint(plot)), 0, 2);
            }
            game.Photograph($"home-tutorial-field-{sown + 1}-{WideWidth}x{WideHeight}");
            DragCardForReal(game, planting.clickTarget!, OverTheTopTo(planting.clickTarget!, ScreenPoint(plot!)));
            Game.Unseen(() => game.WaitUntil(() => plot!.WorkStatus == WorkStatus.WORKING, what: "the field is sown"));
        }
        Assert.Empty(game.TakeErrors());
    }

    private static readonly string[] IslandControls =
    [
        "Form_Home_Lobby/m_TL/m_btn_HomeLvTip",
        "Form_Home_Lobby/m_TL/m_ProsperityGroup/Back",
        "Form_Home_Lobby/m_TR/m_btnSetting",
        "Form_Home_Lobby/m_BL/m_BackLobby",
    ];

    private static void AssertNoLockIsUnderTheIslandsControls(string shape)
    {
        var zones = Form_Home_ZoneInfo.Instance!;
        var shown = zones.lockIcons.Values.Where(icon => icon.go.IsActiveInWorld).ToArray();
        foreach (var path in IslandControls)
        {
            var control = ScreenBoxes.Of(Game.Find(path)!.Rect);
            foreach (var icon in shown)
            {
                var box = Form_Home_ZoneInfo.IconBox(icon.go, Camera.Main!);
                Assert.False(control.Overlaps(box), $"{icon.go.Name} is drawn under {path} at {shape}");
            }
        }
    }

    private static void WelcomeForRealAndLeave(string data)
    {
        using var game = EnterInWindow(data, WideWidth, WideHeight);
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60));
        // The first view has a lock right behind the settings button: it is not drawn sticking out from under it.
        var gear = Game.Find("Form_Home_Lobby/m_btnSetting")!.Rect;
        var gearCamera = gear.Node.GetInParents<UICanvas>()?.EventCamera;
        var shown = Form_Home_ZoneInfo.Instance!.lockIcons.Values.Where(icon => icon.go.IsActiveInWorld).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(
            shown,
            icon =>
                Assert.False(
                    gear.ContainsScreenPoint(Camera.Main!.WorldToScreen(icon.go.Position).XY, gearCamera),
                    $"{icon.go.Name} is drawn under the settings button"
                )
        );
        game.Photograph("home-tutorial-welcome-1629x918");
        game.ClickForReal("Form_HomeGuide_DialogBox/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        Game.Unseen(() =>
            game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(FarmArrow), what: "the arrow's guide is done")
        );
    }

    // A battle that finishes a homeland task leads back to the island, where the task's thanks come first; once they
    // are claimed, the arrow over the farm that the tutorial waits on shows again.
    [Fact]
    public void After_a_battle_that_finishes_a_task_the_thanks_come_first_and_then_the_arrow_over_the_farm()
    {
        IsolatedProcess.CallInTurnOnOneFolder(WelcomeForRealAndLeave, FinishATaskInABattleAndComeBack);
    }

    private static void FinishATaskInABattleAndComeBack(string data)
    {
        using var game = Game.StartInWindow(data);
        Game.Unseen(() => game.ReachLobby());
        game.Resize(WideWidth, WideHeight);
        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        Game.Unseen(() => Frames.Run(3));
        game.ClickForReal("Form_Battle/m_btnExit");
        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachHomeland());
        Game.Unseen(() => game.WaitFor("Form_HomeTaskDone/m_BtnClaim"));
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("home-tutorial-task-thanks-1629x918");
        Assert.Null(Game.Find("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));

        game.ClickForReal("Form_HomeTaskDone/m_BtnClaim");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap", withinSeconds: 10));
        var arrow = (Form_HomeGuide_WorldArrow)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)!;
        Assert.Equal(HomeGuideDragArrow.FarmBuildingId, arrow.target!.element!.m_ID);
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("home-tutorial-arrow-after-the-thanks-1629x918");
        Assert.Empty(game.TakeErrors());
    }

    private static void TapTheFarmForRealAfterTheRestart(string data)
    {
        using var game = EnterInWindow(data, WideWidth, WideHeight);
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap", withinSeconds: 60));
        var arrow = (Form_HomeGuide_WorldArrow)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)!;
        var farm = arrow.target!;
        Assert.Equal((HomeGuideDragArrow.FarmBuildingId, WorkStatus.IDLE), (farm.element!.m_ID, farm.WorkStatus));
        Game.Unseen(() => game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        game.Photograph("home-tutorial-restart-before-the-farm-1629x918");
        Assert.Null(UIWorld.GraphicAt(ScreenPoint(farm)));

        game.PointAndClickForReal(ScreenPoint(farm));
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_FarmArrow"));
        Assert.Equal(Planting, HomelandGuideSystem.Instance.curGuideId);
        Assert.Null(Game.Find("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        Assert.Empty(game.TakeErrors());
    }

    // On a laptop-sized window the sowing words stand clear of the crops' panel read either way: the right-to-left
    // sentence, about twice as long, used to lie across the panel's second crop.
    [Fact]
    public void The_sowing_words_keep_off_the_crops_panel_read_either_way()
    {
        IsolatedProcess.CallInTurnOnOneFolder(LookAtTheSowingWordsInEnglish);
        IsolatedProcess.CallInTurnOnOneFolder(LookAtTheSowingWordsInArabic);
    }

    private static void LookAtTheSowingWordsInEnglish(string data) => LookAtTheSowingWords(data, LangeuageType.LT_EN);

    private static void LookAtTheSowingWordsInArabic(string data) =>
        LookAtTheSowingWords(data, LangeuageType.LT_Arabic);

    private static void LookAtTheSowingWords(string data, LangeuageType language)
    {
        using var game = Game.StartInWindow(data);
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        game.Resize(1366, 768);
        game.ClickForReal("Form_Lobby/To_Homeland");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60));
        game.ClickForReal("Form_HomeGuide_DialogBox/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        Game.Unseen(() => game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        game.PointAndClickForReal(ScreenPoint(farm));
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_FarmArrow"));
        var planting = PlantingArrow();
        Game.Unseen(() => game.WaitUntil(() => planting.isShowDragArrow, what: "the finger shows the way to a field"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        AssertTheKeyHintLiesClear(game, "Form_HomeGuide_FarmArrow", "Form_Home_ProdList/Panel");
        game.Photograph($"home-tutorial-sowing-words-{language}-1366x768");
        Assert.Empty(game.TakeErrors());
    }

    private static void SowForRealAndLeave(string data)
    {
        using var game = EnterInWindow(data);
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60));
        Game.Unseen(() => Frames.Run(1));
        PhotographInPlayerShapes(game, "home-tutorial-1-welcome");
        AssertTheCoachLeavesTheFieldsInSight(game, "1-welcome");
        game.ClickForReal("Form_HomeGuide_DialogBox/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        Game.Unseen(() => game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        game.PointAndClickForReal(ScreenPoint(farm));

        Game.Unseen(() => game.WaitFor("Form_HomeGuide_FarmArrow"));
        var planting = PlantingArrow();
        for (var sown = 0; sown < 2; sown++)
        {
            Game.Unseen(() =>
                game.WaitUntil(() => planting.isShowDragArrow, what: "the finger shows the way to a field")
            );
            Game.Unseen(() => WaitUntilTheCameraRests(game));
            if (sown == 1)
            {
                // With the crop cards under the first, on a wide window.
                game.Resize(1920, 1080);
                Game.Unseen(() => Frames.Run(0.5));
                Game.Unseen(() =>
                    game.WaitUntil(() => planting.isShowDragArrow, what: "the finger shows the way to a field")
                );
                Game.Unseen(() => WaitUntilTheCameraRests(game));
                AssertTheKeyHintLiesClear(game, "Form_HomeGuide_FarmArrow", "Form_Home_ProdList/Panel");
                game.Photograph("home-tutorial-2-second-field-1920x1080");
                game.Resize(800, 600);
                Game.Unseen(() => Frames.Run(0.5));
                Game.Unseen(() => WaitUntilTheCameraRests(game));
                AssertTheKeyHintLiesClear(game, "Form_HomeGuide_FarmArrow", "Form_Home_ProdList/Panel");
                game.Photograph("home-tutorial-2-second-field-800x600");
                game.Resize(SquareWidth, SquareHeight);
                Game.Unseen(() => Frames.Run(0.5));
                Game.Unseen(() =>
                    game.WaitUntil(() => planting.isShowDragArrow, what: "the finger shows the way to a field")
                );
                Game.Unseen(() => WaitUntilTheCameraRests(game));
            }
            var plot = IdlePlotsOnScreen().First(plot => !IsUnderPanel(plot));
            if (sown == 1)
                game.Photograph("home-tutorial-2-second-field-1600x1200");
            DragCardForReal(game, planting.clickTarget!, OverTheTopTo(planting.clickTarget!, ScreenPoint(plot)));
            Game.Unseen(() => game.WaitUntil(() => plot.WorkStatus == WorkStatus.WORKING, what: "the field is sown"));
        }
        Game.Unseen(() =>
            game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned")
        );
        Assert.All(
            Entity.entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId),
            plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus)
        );
        Game.Unseen(() => Frames.Run(1));
        PhotographInPlayerShapes(game, "home-tutorial-3-sown");
    }

    private static void HarvestForRealAfterTheRestart(string data)
    {
        using var game = EnterInWindow(data);
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 90));
        Assert.Equal(Ripe, HomelandGuideSystem.Instance.curGuideId);
        Game.Unseen(() => Frames.Run(1));
        PhotographInPlayerShapes(game, "home-tutorial-4-ripe-after-restart");
        AssertTheCoachLeavesTheFieldsInSight(game, "4-ripe");
        game.ClickForReal("Form_HomeGuide_DialogBox/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap"));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        Game.Unseen(() => game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm"));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        game.PointAndClickForReal(ScreenPoint(farm));

        Game.Unseen(() => game.WaitFor("Form_HomeGuide_FarmHarvestArrow"));
        AssertTheSicklesHintEndsBeforeItsCloseButton(game);
        var harvest = HarvestArrow();
        var plots = Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .ToArray();
        // The sickle is dragged on a 16:9 window, where its panel stands left of the Terrain button.
        game.Resize(1136, 640);
        while (!SystemData.m_Home_Guide.ContainsKey(Harvest))
        {
            Game.Unseen(() =>
                game.WaitUntil(
                    () => harvest.isShowDragArrow || SystemData.m_Home_Guide.ContainsKey(Harvest),
                    what: "the finger shows the sickle's way"
                )
            );
            if (SystemData.m_Home_Guide.ContainsKey(Harvest))
                break;
            Game.Unseen(() => WaitUntilTheCameraRests(game));
            game.Photograph("home-tutorial-5-sickle-1136x640");
            AssertTheKeyHintLiesClear(game, "Form_HomeGuide_FarmHarvestArrow", "Form_Home_Harvest/m_HarvestPanel");
            var ripe = plots.Where(plot => plot.WorkStatus == WorkStatus.COMPLETE && !IsUnderPanel(plot));
            DragCardForReal(game, harvest.clickTarget!, [.. ripe.Select(ScreenPoint)]);
            Game.Unseen(() => Frames.Run(1));
        }
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));
        game.Resize(SquareWidth, SquareHeight);

        Game.Unseen(() => game.WaitFor("Form_HomeGuide_Task/m_BtnOk"));
        AssertNoFarmScreenIsOpen();
        Assert.Equal(OrdersIntro, HomelandGuideSystem.Instance.curGuideId);
        Game.Unseen(() => Frames.Run(1));
        PhotographInPlayerShapes(game, "home-tutorial-6-orders");
        game.ClickForReal("Form_HomeGuide_Task/m_BtnOk");
        Game.Unseen(() => game.WaitFor("Form_HomeGuide_Arrow/m_TaskGuide_Tap"));
        Assert.Equal(OrderBoard, HomelandGuideSystem.Instance.curGuideId);
        Game.Unseen(() => Frames.Run(1));
        foreach (var (shape, width, height) in PlayerShapes)
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(2));
            game.Photograph($"home-tutorial-6b-order-board-finger-{shape}");
            AssertTheCoachStandsClearOfTheIslandsButtons(shape);
        }
        game.Resize(SquareWidth, SquareHeight);
        game.PointAndClickForReal(game.CentreOf("m_btnOrderList"));
        Game.Unseen(() => game.WaitFor("Form_Home_OrderCenter"));
        Game.Unseen(() =>
            game.WaitUntil(() => HomelandGuideSystem.Instance.curGuideId == 0, what: "the last guide has ended")
        );
        Game.Unseen(() => Frames.Run(1));
        PhotographInPlayerShapes(game, "home-tutorial-7-order-board");

        // Shipped by the mouse on a laptop-sized window: the board goes and the island stays put
        // under the pointer while the coins fly.
        game.Resize(1366, 768);
        Game.Unseen(() =>
            game.WaitUntil(
                () => Game.Find("Form_Home_OrderCenter/m_BtnDelivery")?.Get<PushButton>() is { Interactable: true },
                what: "the first order can be shipped"
            )
        );
        Game.Unseen(() => Frames.Run(0.5));
        game.Photograph("home-tutorial-8-ship-1366x768");
        var before = CameraSystem.Instance!.WorldCameraFocus;
        game.ClickForReal("Form_Home_OrderCenter/m_BtnDelivery");
        Game.Unseen(() => game.WaitUntilGone("Form_Home_OrderCenter"));
        Game.Unseen(() => Frames.Run(0.3));
        game.Photograph("home-tutorial-9-shipped-1366x768");
        Game.Unseen(() => Frames.Run(2));
        game.Resize(800, 600);
        Game.Unseen(() => Frames.Run(0.5));
        game.Photograph("home-tutorial-9-shipped-800x600");
        var after = CameraSystem.Instance!.WorldCameraFocus;
        Assert.True(
            Vector3.Distance(before, after) < 0.01f,
            $"the camera went from {before} to {after} as the order shipped"
        );
        // The shipped order counts towards the board's gift.
        game.ClickForReal("Form_Home_Lobby/m_btnOrderList");
        Game.Unseen(() =>
            game.WaitUntil(
                () =>
                    Game.Find("Form_Home_OrderCenter/m_Progress/c_Count") is { IsActiveInWorld: true } count
                    && count.Get<Label>()!.Text == "1/5",
                what: "the gift's bar counts the shipped order"
            )
        );
        game.Photograph("home-tutorial-10-gift-count-800x600");
        Assert.Empty(game.TakeErrors());
    }

    // The words naming Enter, shown with the finger, lie on neither the card's panel nor the island's buttons, nor
    // under the finger where it rests on the field.
    private static void AssertTheKeyHintLiesClear(Game game, string walkThrough, string panel)
    {
        var arrow = (HomeGuideDragArrow)UIStatic.StackPopup.GetUIById(UIDefines.IdOf(walkThrough))!;
        Game.Unseen(() => game.WaitUntil(() => arrow.FingerRests, what: "the finger rests on the field"));
        var finger = ScreenBoxes.Of(Game.Find($"{walkThrough}/m_TaskGuide_Tap/Finger/Turn/Hand")!.Rect);
        var words = ScreenBoxes.Of(Game.Find($"{walkThrough}/c_KeyHint")!.Rect);
        Assert.False(
            words.Overlaps(finger),
            $"at {App.ScreenSize} the finger {finger} lies on the key's words {words}"
        );
        Game.Unseen(() =>
            game.WaitUntil(
                () => Game.Find($"{walkThrough}/c_KeyHint") is { IsActiveInWorld: true },
                what: "the key's words are shown"
            )
        );
        var hint = ScreenBoxes.Of(Game.Find($"{walkThrough}/c_KeyHint")!.Rect);
        string[] covered =
        [
            panel,
            "Form_Home_Lobby/m_LoginReward",
            "Form_Home_Lobby/m_btnOrderList",
            "Form_Home_Lobby/m_btnWarehouse",
            "Form_Home_Lobby/m_btnShop",
            "Form_Home_Lobby/m_BL/m_BackLobby",
            "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain",
        ];
        foreach (var path in covered)
        {
            var other = ScreenBoxes.Of(Game.Find(path)!.Rect);
            Assert.False(hint.Overlaps(other), $"at {App.ScreenSize} the key's words {hint} lie on {path} {other}");
        }
    }

    // On a small window the sickle's panel keeps its hint clear of its close button.
    private static void AssertTheSicklesHintEndsBeforeItsCloseButton(Game game)
    {
        game.Resize(1000, 700);
        Game.Unseen(() => Frames.Run(1));
        var hint = ScreenBoxes.Of(Game.Find("Form_Home_Harvest/m_HarvestPanel/c_Hint")!.Rect);
        var close = ScreenBoxes.Of(Game.Find("Form_Home_Harvest/m_HarvestPanel/m_BtnClose")!.Rect);
        game.Photograph("home-tutorial-5-sickle-1000x700");
        Assert.False(hint.Overlaps(close), $"the sickle's hint {hint} runs into its close button {close}");
        game.Resize(SquareWidth, SquareHeight);
    }

    private static readonly (int Width, int Height)[] CoachShapes =
    [
        (800, 600),
        (1024, 768),
        (1280, 720),
        (1366, 768),
        (1920, 1080),
        (2560, 1440),
        (SquareWidth, SquareHeight),
    ];

    // The island's own buttons and counters, none of which the guide's words point at.
    private static readonly string[] s_islandControls =
    [
        "Form_Home_Lobby/m_BR/m_LoginReward",
        "Form_Home_Lobby/m_BR/m_btnOrderList",
        "Form_Home_Lobby/m_BR/m_btnWarehouse",
        "Form_Home_Lobby/m_BR/m_btnShop",
        "Form_Home_Lobby/m_BL/m_BackLobby",
        "Form_Home_Lobby/m_TR/m_btnSetting",
        "Form_Home_Lobby/m_TR/WorldNode_EditTerrain/m_btnEditTerrain",
        "Form_MoneyBar/MoneyBar_Base/m_DiamondSlider",
        "Form_MoneyBar/MoneyBar_Base/m_GoldSlider",
    ];

    // The guide snake and its bubble leave the fields that its words name in sight, each with its crop sign, at every
    // window size, wherever the camera stands; and the island's buttons, which its words do not point at, beside them.
    private static void AssertTheCoachLeavesTheFieldsInSight(Game game, string step)
    {
        var fields = Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .ToArray();
        Assert.Equal(2, fields.Length);
        // The camera stands over the fields, as it does when the words come while the wheat grows under a player's eyes.
        var middle = (fields[0].obj!.Position + fields[1].obj!.Position) / 2;
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(middle.X, middle.Z, false, false));
        Game.Unseen(() => WaitUntilTheCameraRests(game));
        foreach (var (width, height) in CoachShapes)
        {
            game.Resize(width, height);
            Game.Unseen(() => Frames.Run(0.5));
            game.Photograph($"home-tutorial-{step}-coach-{width}x{height}");
            var coach = new[] { "Img_Scale", "Spr_HomeTask_Information" }
                .Select(part => (part, ScreenBoxes.Of(Game.Find($"Form_HomeGuide_DialogBox/Speech/{part}")!.Rect)))
                .ToArray();
            var controls = new List<(string Name, WorldNode? Node)>();
            controls.AddRange(s_islandControls.Select(path => (path, Game.Find(path))));
            foreach (var task in Game.Find("Form_Home_Lobby/m_LeftButtonNode")!.Children)
                controls.Add(("a task button", task));
            foreach (var (control, node) in controls)
            {
                if (node is not { IsActiveInWorld: true })
                    continue;
                var target = ScreenBoxes.Of(node.Rect);
                foreach (var (part, box) in coach)
                    Assert.False(
                        box.Overlaps(target),
                        $"at {width}x{height} the guide's {part} {box} covers {control} at {target}"
                    );
            }
            foreach (var field in fields)
            {
                var boxes = new List<(string, Rect)> { ("field", HomeGuideDragArrow.PlotBox(field)!.Value) };
                if (field.workStatusBoard is { IsActiveInWorld: true } sign)
                    boxes.Add(("crop sign", ScreenBoxes.Of(sign.Rect)));
                foreach (var (part, box) in coach)
                {
                    foreach (var (what, target) in boxes)
                        Assert.False(
                            box.Overlaps(target),
                            $"at {width}x{height} the guide's {part} {box} covers a {what} at {target}"
                        );
                }
            }
        }
        game.Resize(SquareWidth, SquareHeight);
    }

    // The guide snake and its words leave the control it points at, the task buttons with their names and the way home
    // in sight.
    private static void AssertTheCoachStandsClearOfTheIslandsButtons(string shape)
    {
        var coach = ScreenBoxes.Of(Game.Find("Form_HomeGuide_Arrow/m_DialogBox_Information")!.Rect);
        var tasks = Game.Find("Form_Home_Lobby/m_LeftButtonNode")!
            .Children.ToArray()
            .Where(button => button.IsActiveInWorld)
            .ToArray();
        Assert.NotEmpty(tasks);
        var controls = tasks
            .Select(button => ("a task button", button.Rect))
            .Append(("the order board", Game.Find("Form_Home_Lobby/m_btnOrderList")!.Rect))
            .Append(("the way home", Game.Find("Form_Home_Lobby/m_BL/m_BackLobby")!.Rect))
            .ToArray();
        foreach (var (name, rect) in controls)
        {
            var box = ScreenBoxes.Of(rect);
            Assert.False(coach.Overlaps(box), $"at {shape} the guide snake {coach} covers {name} at {box}");
        }
        // The glove leaves the board's name readable, below the round button as every entry along the bottom has it,
        // and the point that counts its new orders.
        var glove = ScreenBoxes.Of(Game.Find("Form_HomeGuide_Arrow/m_TaskGuide_Tap/Finger/Turn/Hand")!.Rect);
        foreach (var part in new[] { "c_Label", "m_OrderNew_New" })
        {
            if (Game.Find("Form_Home_Lobby/m_btnOrderList/" + part) is not { IsActiveInWorld: true } shown)
                continue;
            var box = ScreenBoxes.Of(shown.Rect);
            Assert.False(glove.Overlaps(box), $"at {shape} the glove {glove} covers the board's {part} at {box}");
        }
    }

    /// <summary>The arrow over the ripe fields floats above the crops that their boards show.</summary>
    /// <summary>The guide's longest words, three lines of them, fit their place, and that place stays above the button.</summary>
    private static void AssertTheWordsStayAboveTheButton()
    {
        var node = Game.Find("Form_HomeGuide_DialogBox/m_Text_CharDialog")!;
        var label = node.Get<Label>()!;
        Assert.True(
            label.PreferredHeight <= node.Rect.Bounds.Height + 1,
            $"the guide's words need {label.PreferredHeight} of their {node.Rect.Bounds.Height}"
        );
        var words = ScreenBoxes.Of(node.Rect);
        var button = ScreenBoxes.Of(Game.Find("Form_HomeGuide_DialogBox/m_BtnOk")!.Rect);
        Assert.False(words.Overlaps(button), $"the guide's words {words} run under its button {button}");
        // The words name the island's buttons below them, which stay in sight.
        var speech = ScreenBoxes.Of(Game.Find("Form_HomeGuide_DialogBox/Speech")!.Rect);
        foreach (var shown in new[] { "m_LoginReward", "m_btnOrderList", "m_btnWarehouse", "m_btnShop" })
        {
            var box = ScreenBoxes.Of(Game.Find($"Form_Home_Lobby/{shown}")!.Rect);
            Assert.False(speech.Overlaps(box), $"the guide's words {speech} cover {shown} {box}");
        }
    }

    private static void AssertTheArrowLeavesTheCropsInSight()
    {
        var arrow = ScreenBoxes.Of(Game.Find("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap/Arrow")!.Rect);
        var crops = new List<WorldNode>();
        Collect(Game.Find("Form_Home_ConstructionCD")!, "m_Product_FinishedGroup", crops);
        Assert.NotEmpty(crops);
        foreach (var crop in crops)
        {
            var box = ScreenBoxes.Of(crop.Rect);
            Assert.False(arrow.Overlaps(box), $"the arrow {arrow} covers a ripe crop at {box}");
        }

        static void Collect(WorldNode node, string name, List<WorldNode> found)
        {
            foreach (var child in node.Children)
            {
                if (child.Name.StartsWith(name, StringComparison.Ordinal) && child.IsActiveInWorld)
                    found.Add(child);
                Collect(child, name, found);
            }
        }
    }

    // The orders are told over the island itself: no farm's screen is left open behind them.
    private static void AssertNoFarmScreenIsOpen() =>
        Assert.All(
            ["Form_Home_ProdList", "Form_Home_Maker02", "Form_Home_Harvest"],
            form => Assert.False(UIStatic.StackFlow.InUsing(UIDefines.IdOf(form)), $"{form} is open")
        );

    /// <summary>The field lies under a homeland panel: where a card let go would land on the panel.</summary>
    private static bool IsUnderPanel(EntityOnList plot) =>
        new[] { "Form_Home_ProdList/Panel", "Form_Home_Harvest/m_HarvestPanel" }.Any(path =>
            Game.Find(path)?.Rect is { } panel && panel.ContainsScreenPoint(ScreenPoint(plot), null)
        );

    // Presses the card with the X server's mouse and drags it over each point in turn, then lets go.
    private static void DragCardForReal(Game game, WorldNode card, params Vector2[] points)
    {
        var at = card.Rect.ToScreen();
        game.PointForReal(at);
        game.PressForReal(down: true);
        foreach (var point in points)
        {
            for (var step = 1; step <= 8; step++)
                game.PointForReal(Vector2.Lerp(at, point, step / 8f));
            at = point;
        }
        game.PressForReal(down: false);
    }

    /// <summary>Photographs the screen in each shape that players bring, and ends in the square one.</summary>
    private static void PhotographInPlayerShapes(Game game, string name)
    {
        foreach (var (shape, width, height) in PlayerShapes)
        {
            game.Resize(width, height);
            game.Photograph($"{name}-{shape}");
        }
        game.Resize(SquareWidth, SquareHeight);
    }

    private static void LeaveAtTheFarm(string data)
    {
        using var game = Enter(data);
        WalkToTheFarm(game);
        Assert.Empty(game.TakeErrors());
        Frames.Run(1);
    }

    private static void ResumeAtTheFarm(string data)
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

    // The welcome, then the arrow over the farm, whose tap opens the planting walk-through.
    internal static void WalkToTheFarm(Game game)
    {
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        Assert.Equal(
            "Welcome to your homeland! Let's sow wheat on both fields.",
            game.TextOf("Form_HomeGuide_DialogBox/m_Text_CharDialog")
        );
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");

        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        Assert.True(SystemData.m_Home_Guide.ContainsKey(Welcome));
        var farm = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        game.WaitUntil(() => IsOnScreen(farm), what: "the camera shows the farm");
        InputSystem.Instance!.SimulateClick(farm);

        game.WaitFor("Form_HomeGuide_FarmArrow");
        Assert.Equal(Planting, HomelandGuideSystem.Instance.curGuideId);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(FarmArrow));
    }

    // The camera glides to the farm; the player drags once it has come to rest.
    internal static void WaitUntilTheCameraRests(Game game)
    {
        var (seen, still) = (Vector3.Zero, 0);
        game.WaitUntil(
            () =>
            {
                var now = Camera.Main!.Node.Position;
                still = Vector3.DistanceSquared(now, seen) < 1e-6f ? still + 1 : 0;
                seen = now;
                return still >= 10;
            },
            what: "the camera rests"
        );
    }

    private static Game Enter(string data)
    {
        var game = Game.Start(data).ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        return game;
    }

    // Presses the card and drags it over each point in turn, in small steps, then lets go.
    /// <summary>A new player's island, with the guide's walk to the farm over and the camera at rest there.</summary>
    private static Form_HomeGuide_FarmArrow PlantingArrow() =>
        (Form_HomeGuide_FarmArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW)!;

    internal static Form_HomeGuide_FarmHarvestArrow HarvestArrow() =>
        (Form_HomeGuide_FarmHarvestArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMHARVESTARROW)!;

    /// <summary>From the words that the wheat is ripe, by their OK and a tap on the farm, to the sickle's guide.</summary>
    internal static Form_HomeGuide_FarmHarvestArrow OnToTheSickle(Game game)
    {
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 120);
        game.Click("Form_HomeGuide_DialogBox/m_BtnOk");
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        InputSystem.Instance!.SimulateClick(Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!);
        game.WaitFor("Form_HomeGuide_FarmHarvestArrow");
        return HarvestArrow();
    }

    private static Game EnterAndWalkToTheFarm(string data)
    {
        var game = Enter(data);
        WalkToTheFarm(game);
        WaitUntilTheCameraRests(game);
        return game;
    }

    /// <summary>
    /// Drags the crop card, as the finger shows, onto each field in turn, waiting a while between them; each drag is
    /// passed to the card. Gives the fields in the order they were sown.
    /// </summary>
    internal static List<EntityOnList> SowAsTheFingerShows(Game game, EntityOnList[] plots, double secondsBetween = 0)
    {
        var planting = PlantingArrow();
        var sown = new List<EntityOnList>();
        foreach (var _ in plots)
        {
            if (sown.Count > 0 && secondsBetween > 0)
                Frames.Run(secondsBetween);
            // A player drags once the finger has come up and shown which field.
            game.WaitUntil(
                () => planting.targetFarm is not null && planting.m_TaskGuide_Tap!.IsActiveInWorld,
                what: "the finger shows the way to a field"
            );
            var plot = planting.targetFarm!;
            Assert.Contains(plot, plots);
            DragCard(planting.clickTarget!, OverTheTopTo(planting.clickTarget!, ScreenPoint(plot)));
            game.WaitUntil(() => plot.WorkStatus == WorkStatus.WORKING, what: "the field is sown");
            sown.Add(plot);
        }
        return sown;
    }

    /// <summary>
    /// The way from a card up to the top of the screen, across, and down onto one field: a card sows every idle field
    /// it passes, and these steps sow one field at a time.
    /// </summary>
    private static Vector2[] OverTheTopTo(WorldNode card, Vector2 field)
    {
        var (from, top) = (card.Rect.ToScreen(), App.ScreenSize.Y - 10);
        return [new(from.X, top), new(field.X, top), field];
    }

    internal static void DragCard(WorldNode card, params Vector2[] points)
    {
        var at = card.Rect.ToScreen();
        Hand.Press(at);
        foreach (var point in points)
        {
            for (var step = 1; step <= 8; step++)
                Hand.MoveTo(Vector2.Lerp(at, point, step / 8f));
            at = point;
        }
        Hand.Release();
    }

    internal static EntityOnList[] IdlePlotsOnScreen() =>
        [
            .. Entity.entities.Where(entity =>
                entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId
                && entity.WorkStatus == WorkStatus.IDLE
                && IsOnScreen(entity)
            ),
        ];

    internal static Vector2 ScreenPoint(EntityOnList plot) => Camera.Main!.WorldToScreen(plot.obj!.Position).XY;

    private static bool IsOnScreen(EntityOnList plot) =>
        plot.obj is not null
        && Camera.Main is not null
        && ScreenPoint(plot) is var point
        && point.X > 0
        && point.X < App.ScreenSize.X
        && point.Y > 0
        && point.Y < App.ScreenSize.Y;
}
