/*
 * Checks how the battle camera's rig follows the player's head, zooms, holds still in a pause and
 * shakes. Each test starts its own arena, steps frames by hand and reads the rig, which is the
 * parent node of the main camera.
 */
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class BattleCameraTests
{
    /// <summary>
    /// The battle opens at twice the zoom and closes in at one sixtieth of the gap a frame, at a zoom speed of 1, until
    /// the gap is at most 0.01: that is after 275 frames, since (59/60)^274 is just above 0.01.
    /// </summary>
    [IsolatedFact]
    public void The_opening_zoom_closes_in_on_the_head_and_snaps_to_one_within_a_hundredth()
    {
        using var arena = new TestArena();
        arena.Start();
        var rig = Camera.Main!.Node.Parent!;
        var cameraRig = rig.Get<CameraManager>()!;
        // The rig stands 11 high at zoom 1, so the opening zoom of 2 puts it at 22.
        Assert.Equal(22, rig.Position.Y);

        // The loop ends once the zoom is exactly 1; the cap of 300 frames ends it if the zoom
        // never snaps.
        var scales = new List<float>();
        for (var frame = 0; frame < 300 && scales is not [.., 1]; frame++)
        {
            // The head moves on in each step, so it is put back at the origin before the next.
            Place(Player, 0, 0);
            Frames.Step();
            scales.Add(cameraRig.m_ZoomScale);
        }
        Assert.InRange(scales.Count, 273, 277);
        // The last zoom before the snap still has a gap of about 0.01.
        Assert.InRange(scales[^2], 1.0095f, 1.0105f);
        Assert.Equal(scales.OrderByDescending(scale => scale), scales);
        Assert.Equal((11, -12), (rig.Position.Y, rig.Position.Z - Player.m_SnakeHead.m_Position.Z), Tolerance);

        // The top view keeps the zoom in its orthographic size.
        BattleSettings.Camera.m_iSize = 20;
        // After 30 frames towards 2 the zoom is 2 - (59/60)^30, about 1.4, so the size below is
        // checked in mid-zoom.
        cameraRig.ChangeSize(2);
        Frames.Step(30);
        Director.ChangeCameraType(true);
        var camera = Camera.Main;
        Assert.True(camera.Orthographic);
        Assert.Equal(20 * cameraRig.m_ZoomScale, camera.OrthographicSize, 4);
        Assert.InRange(cameraRig.m_ZoomScale, 1.3f, 1.5f);
    }

    [IsolatedFact]
    public void The_rig_stays_while_the_battle_is_paused_and_follows_the_head_again_after()
    {
        using var arena = new TestArena();
        arena.Start();
        var rig = Camera.Main!.Node.Parent!;
        Frames.Step();
        var before = rig.Position;

        Director.bGamePause = true;
        Place(Player, 30, 40);
        Frames.Step();
        Assert.Equal(before, rig.Position);

        Director.bGamePause = false;
        Frames.Step();
        var head = Player.m_SnakeHead.m_Position;
        // Height over 11 gives the zoom, which scales the 12 the rig stands behind the head: at
        // height 22 it is 24 behind.
        Assert.Equal((head.X, head.Z - 12 * rig.Position.Y / 11), (rig.Position.X, rig.Position.Z), Tolerance);
        // Only the one frame after the pause has moved the head on from 40.
        Assert.InRange(head.Z, 40, 40.2f);
    }

    [IsolatedTheory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Deaths_and_kills_shake_the_camera_and_the_device_only_with_vibration_on(int vibration, int vibrated)
    {
        using var arena = new TestArena();
        var shaker = new WorldNode("Shaker", Camera.Main!.Node).Add<CameraShaker>();
        arena.Start();
        var count = 0;
        App.VibrationRequested += () => count++;
        SystemData.m_is_vibration_on = vibration;

        Director.OnShakeCamera();
        Assert.Equal((vibrated, vibration == 1), (count, shaker.IsShaking));
    }

    private static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-3 && Math.Abs(a.Item2 - b.Item2) < 1e-3
    );
}
