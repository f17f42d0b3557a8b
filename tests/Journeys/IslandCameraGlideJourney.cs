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
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.Resize(800, 600);
        game.EnterHomelandPastItsWalkThrough();
        Game.Unseen(() => Frames.Run(1));
        var camera = CameraSystem.Instance!;
        var zones = Form_Home_ZoneInfo.Instance!;
        var (zone, icon) = zones.lockIcons.First(pair => pair.Value.offered);

        // The long glide that a guide's arrow makes, to the lock from well away; the click comes near its end, when
        // the lock has already come under the pointer and barely moves.
        camera.focusCameraTo(icon.go.Position.X + 12, icon.go.Position.Z, false, false);
        Game.Unseen(() => Frames.Run(1));
        camera.focusCameraTo(icon.go.Position.X, icon.go.Position.Z, true, true);
        Game.Unseen(() => game.WaitUntil(() => Left(camera) < 1.2f, what: "the glide nears its end"));
        Assert.True(camera.GlidesOnItsOwn);
        game.PointAndClickForReal(Form_Home_ZoneInfo.IconBox(icon.go, Camera.Main!).Center);
        Assert.True(Left(camera) > 0.25f, "the click came after the glide");
        Game.Unseen(() => Frames.Run(0.5));
        Assert.False(TipIsOpen(), "a click during the glide opened the unlock tip");

        Game.Unseen(() => game.WaitUntil(() => !camera.GlidesOnItsOwn, what: "the camera rests"));
        game.PointAndClickForReal(Form_Home_ZoneInfo.IconBox(icon.go, Camera.Main!).Center);
        Game.Unseen(() => game.WaitUntil(TipIsOpen, what: $"the unlock tip of zone {zone} opens"));
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_tap_on_a_field_while_the_camera_glides_on_its_own_opens_no_farm_screen_until_the_camera_rests()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.Resize(800, 600);
        game.EnterHomelandPastItsWalkThrough();
        Game.Unseen(() => Frames.Run(1));
        var camera = CameraSystem.Instance!;
        var field = Entity.getEntityByAssetID(HomeGuideDragArrow.FarmBuildingId)!;

        camera.focusCameraTo(field.obj!.Position.X - 12, field.obj.Position.Z, false, false);
        Game.Unseen(() => Frames.Run(1));
        camera.focusCameraTo(field.obj.Position.X, field.obj.Position.Z, true, true);
        Game.Unseen(() => game.WaitUntil(() => Left(camera) < 1.2f, what: "the glide nears its end"));
        game.PointAndClickForReal(Camera.Main!.WorldToScreen(field.obj.Position).XY);
        Assert.True(Left(camera) > 0.25f, "the click came after the glide");
        Game.Unseen(() => Frames.Run(0.5));
        Assert.False(FarmScreenIsOpen(), "a tap during the glide opened the farm's screen");

        Game.Unseen(() => game.WaitUntil(() => !camera.GlidesOnItsOwn, what: "the camera rests"));
        game.PointAndClickForReal(Camera.Main!.WorldToScreen(field.obj.Position).XY);
        Game.Unseen(() => game.WaitUntil(FarmScreenIsOpen, what: "the farm's screen opens"));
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
