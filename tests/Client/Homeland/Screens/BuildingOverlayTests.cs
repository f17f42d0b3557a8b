/*
 * Checks what the construction form draws over buildings in the world: the countdown board, its
 * completed badge and the tip for farms. Open brings the form up first, because its handling of
 * the CreateEntity event is what gives a building its buildTimeBoard. UnderConstruction then
 * registers a building and announces it, and the tests advance frames or broadcast further events
 * and read the board or tip back. Server time, the entity list and the single farm tip are static
 * state shared with the code under test.
 */
namespace SnakeArena.Tests;

public sealed class BuildingOverlayTests
{
    private const int Farm = 10001;

    /// <summary>
    /// Showing the form does not finish its set-up at once, so frames run until _isInit is set;
    /// only then is Instance handed out.
    /// </summary>
    private static Form_Home_ConstructionCD Open()
    {
        // A server time well after the epoch, so that a start a little in the past is a time at all.
        SettingManager.m_uiGameServerTimeDelta = 1_800_000_000_000;
        Form_Home_ConstructionCD.Show();
        Frames.Until(() => Form_Home_ConstructionCD._isInit);
        return Form_Home_ConstructionCD.Instance!;
    }

    /// <summary>
    /// GetServerTimeN counts whole seconds while initTime holds milliseconds, hence the factor of
    /// 1000.
    /// </summary>
    private static ulong NowMilliseconds => (ulong)GameTimeManager.GetServerTimeN() * 1000;

    /// <summary>
    /// Puts the start elapsedMilliseconds before now; a negative value puts it in the future. The
    /// subtraction is done in long so that either sign works before the cast back to ulong. The
    /// form must already be open, or nobody answers the broadcast with a board.
    /// </summary>
    private static EntityOnList UnderConstruction(ulong seconds, long elapsedMilliseconds = 0)
    {
        var building = new EntityOnList
        {
            element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(101),
            buildTime = seconds,
            initTime = (ulong)((long)NowMilliseconds - elapsedMilliseconds),
            BuildStatus = 1,
            obj = new WorldNode("Building"),
        };
        Entity.addEntity(building);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_CreateEntity, building);
        return building;
    }

    /// <summary>
    /// The second column is in milliseconds. Remaining time is cut down to whole seconds, so 1 ms
    /// into an hour leaves 3599.999 s and reads 59m 59s. A start 5 s ahead would leave 65 s, but
    /// the display is capped at the full build time, 1m 0s.
    /// </summary>
    [IsolatedTheory]
    [InlineData(3600, 0, "1h 0m")]
    [InlineData(3600, 1, "59m 59s")]
    [InlineData(60, 0, "1m 0s")]
    [InlineData(60, 1, "59s")]
    [InlineData(1, 1, "0s")]
    [InlineData(60, -5000, "1m 0s")]
    public void A_construction_board_counts_down_in_hours_minutes_or_seconds(int seconds, int elapsed, string shown)
    {
        using var forms = new ShippedForms();
        Open();
        var building = UnderConstruction((ulong)seconds, elapsed);
        var board = building.buildTimeBoard!;
        Assert.Equal(
            (shown, true, false),
            (board.text!.Text, board.m_UnderConstruction!.Active, board.m_ConstructionCompleted!.Active)
        );
    }

    [IsolatedFact]
    public void A_construction_that_ends_turns_into_the_completed_badge_within_a_second()
    {
        using var forms = new ShippedForms();
        Open();
        var building = UnderConstruction(2);
        // At exactly two seconds the status is still 1; the change to 2 may come up to a second
        // later, which the next 1.1 s of frames cover.
        Frames.Run(2);
        Assert.Equal(1, building.BuildStatus);
        Frames.Run(1.1);
        var board = building.buildTimeBoard!;
        Assert.Equal(
            (2, false, true),
            (building.BuildStatus, board.m_UnderConstruction!.Active, board.m_ConstructionCompleted!.Active)
        );

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RevealBuild, building);
        Assert.False(board.root!.Active);
    }

    [IsolatedFact]
    public void A_building_that_leaves_the_world_takes_its_overlays_along()
    {
        using var forms = new ShippedForms();
        var overlays = Open();
        var building = UnderConstruction(600);
        var board = building.buildTimeBoard!.root!;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, (EntityOnList?)building);

        // One frame is enough for the board to be destroyed, the building's reference to it
        // cleared and the tip closed. The late update at the end must then get by without the
        // removed building.
        Entity.removeEntity(building);
        Frames.Step();
        Assert.False(board.IsAlive());
        Assert.Null(building.buildTimeBoard);
        Assert.False(PickedObjRenderingSystem.UniqueFarmClickTips!.show);
        overlays.OnLateUpdate((float)Frames.FrameSeconds);
    }

    [IsolatedFact]
    public void Boards_stay_over_their_buildings_as_the_camera_moves_also_while_hidden()
    {
        using var forms = new ShippedForms();
        var cameraNode = new WorldNode("Main Camera") { Tag = Camera.MainTag, Position = new Vector3(50, 30, 20) };
        var camera = cameraNode.Add<Camera>();
        cameraNode.Rotation = Quaternion.CreateFromYawPitchRoll(0, MathF.PI / 4, 0);
        var overlays = Open();
        var building = UnderConstruction(600);
        building.obj!.Position = new Vector3(50, 0, 50);
        // The building was first announced at its default position, so it is announced again after
        // the move.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_CreateEntity, building);

        // The first pass checks the board with the form visible and the camera unmoved. Hide at
        // the end of that pass means the second, with the camera 6 units along x, tests a hidden
        // form.
        foreach (var shift in (float[])[0, 6])
        {
            cameraNode.Position += new Vector3(shift, 0, 0);
            overlays.OnLateUpdate((float)Frames.FrameSeconds);
            // The board is anchored 5 units above the building's position and may be off by less
            // than one screen unit.
            var expected = camera.WorldToScreen(building.obj.Position + new Vector3(0, 5, 0));
            var board = building.buildTimeBoard!.root!;
            Assert.True(
                Vector2.Distance(new Vector2(expected.X, expected.Y), board.Rect.ToScreen(Vector2.Zero)) < 1,
                $"The board is at {board.Rect.ToScreen(Vector2.Zero)}, the building at {expected}"
            );
            Form_Home_ConstructionCD.Hide();
        }
    }

    [IsolatedFact]
    public void The_farm_tip_moves_to_another_farm_at_once_and_closes_on_the_second_update()
    {
        using var forms = new ShippedForms();
        Open();
        EntityOnList NewFarm() =>
            new() { element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(Farm), obj = new WorldNode("Farm") };
        var (first, second) = (NewFarm(), NewFarm());
        var tip = PickedObjRenderingSystem.UniqueFarmClickTips!;

        // No frame runs between these three events, so the close asked for by the null must be
        // dropped when the second farm arrives. Three steps follow, one more than a close takes,
        // so a leftover close would show.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, (EntityOnList?)first);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, (EntityOnList?)null);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, (EntityOnList?)second);
        Frames.Step(3);
        Assert.Equal((second, true), (tip.entity, tip.tipsObj!.Active));

        // With no farm following, the tip outlives the first update and closes on the second,
        // which also resets remain to -1.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, (EntityOnList?)null);
        Frames.Step();
        Assert.True(tip.show);
        Frames.Step();
        Assert.Equal((false, -1f), (tip.show, tip.remain));
    }
}
