using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// While the island's camera glides on its own, to where a guide or a farm's panel sends it, the world slides under a
/// pointer that aimed at what stood there: a click then opens nothing, and once the camera rests it does.
/// </summary>
public class IslandCameraGlideJourney
{
    [IsolatedFact]
    public void A_lock_slid_under_the_pointer_by_the_cameras_own_glide_opens_no_unlock_tip_until_the_camera_rests()
    {
        using var game = OnTheIsland();
        var (zone, icon) = Form_Home_ZoneInfo.Instance!.lockIcons.First(pair => pair.Value.offered);
        // The long glide that a guide's arrow makes, to the lock from well away.
        ClickDuringAndAfterTheGlide(
            game,
            icon.go.Position,
            fromX: 12,
            () => Form_Home_ZoneInfo.IconBox(icon.go, Camera.Main!).Center,
            TipIsOpen,
            $"the unlock tip of zone {zone}"
        );
    }

    [IsolatedFact]
    public void A_tap_on_a_field_while_the_camera_glides_on_its_own_opens_no_farm_screen_until_the_camera_rests()
    {
        using var game = OnTheIsland();
        var field = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;
        ClickDuringAndAfterTheGlide(
            game,
            field.obj!.Position,
            fromX: -12,
            () => Camera.Main!.WorldToScreen(field.obj.Position).XY,
            FarmScreenIsOpen,
            "the farm's screen"
        );
    }

    private static Game OnTheIsland()
    {
        var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.Resize(800, 600);
        game.EnterHomelandPastItsWalkThrough();
        Game.Unseen(() => Frames.Run(1));
        return game;
    }

    /// <summary>
    /// Glides the camera on its own to a point from some way off to one side, clicks for real where the thing stands
    /// near the glide's end, when it has already come under the pointer and barely moves, and finds that nothing
    /// opened; then clicks again once the camera rests, and finds the thing opened.
    /// </summary>
    private static void ClickDuringAndAfterTheGlide(
        Game game,
        Vector3 at,
        float fromX,
        Func<Vector2> whereOnScreen,
        Func<bool> isOpen,
        string what
    )
    {
        var camera = CameraSystem.Instance!;
        camera.focusCameraTo(at.X + fromX, at.Z, false, false);
        Game.Unseen(() => Frames.Run(1));
        camera.focusCameraTo(at.X, at.Z, true, true);
        Game.Unseen(() => game.WaitUntil(() => Left(camera) < 1.2f, what: "the glide nears its end"));
        Assert.True(camera.GlidesOnItsOwn);
        game.PointAndClickForReal(whereOnScreen());
        Assert.True(Left(camera) > 0.25f, "the click came after the glide");
        Game.Unseen(() => Frames.Run(0.5));
        Assert.False(isOpen(), $"a click during the glide opened {what}");

        Game.Unseen(() => game.WaitUntil(() => !camera.GlidesOnItsOwn, what: "the camera rests"));
        game.PointAndClickForReal(whereOnScreen());
        Game.Unseen(() => game.WaitUntil(isOpen, what: $"{what} opens"));
        Assert.Empty(game.TakeErrors());
    }

    private static bool FarmScreenIsOpen() =>
        UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_PRODLIST) is { IsActive: true }
        || UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_MAKER02) is { IsActive: true };

    private static bool TipIsOpen() =>
        UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOME_ZONEUNLOCKTIP) is { IsActive: true };

    /// <summary>How far the camera has still to glide.</summary>
    private static float Left(CameraSystem camera) =>
        Vector3.Distance(
            Camera.Main!.Node.Position,
            camera.WorldCameraFocus - Camera.Main.Node.Forward * camera.WorldCameraDistance
        );
}
