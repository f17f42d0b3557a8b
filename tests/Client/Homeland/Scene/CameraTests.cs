/*
 * Tests the homeland camera by calling its touch, zoom and focus methods or broadcasting events,
 * and then stepping LateUpdate at 60 frames a second. Setup builds the camera node, the input
 * system and the camera system on a fixture world, with limits small enough to check by hand.
 * Goals such as WorldCameraDistance can be read soon after a call, but the node itself only glides
 * there, so tests run Glide before measuring positions. The photo tests add a spot with its own
 * row of limits, enter and leave through events, and check the way home.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The homeland camera: its focus, zoom, and the orbit of photo mode and the glide back.</summary>
public class CameraTests
{
    /// <summary>
    /// Owns the fixture world and disposes it; the camera and input systems hang on one shared
    /// camera node.
    /// </summary>
    private sealed class Setup : IDisposable
    {
        private readonly HomelandWorldFixture _world = new();

        public Setup(float yaw = 0)
        {
            // The configuration is in place before the camera system is created: distance 10 to
            // 40, default 30, and a focus area from 0 to 100 both ways.
            SystemData.m_SystemConfigInfo = new SystemConfig(
                """
                <root>
                  <VHomeCamera fHomeCameraMin="10" fHomeCameraMax="40" fHomeCameraDefault="30" />
                  <VHomeCameraRange iPosTLX="0" iPosTLZ="0" iPosBRX="100" iPosBRZ="100" />
                </root>
                """
            );
            Node = new WorldNode("Main Camera")
            {
                Position = new Vector3(50, 20, 30),
                Rotation = Quaternion.FromAngles(45, yaw, 0),
            };
            Input = new InputSystem(Node.Add<Camera>());
            Input.Init();
            System = new CameraSystem(Node.Get<Camera>()!);
            System.Init();
            // The load event comes last, when both systems are initialised and the home manager
            // counts as complete, because it sets the camera's first view.
            HomeManager.Instance.InitComplete = true;
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadAssets, 0);
        }

        public WorldNode Node { get; }
        public InputSystem Input { get; }
        public CameraSystem System { get; }
        public HomelandWorldFixture World => _world;

        /// <summary>A factory with that photo row, standing at (42, 0, 42) with its camera anchor 1.5 above.</summary>
        public EntityOnList PhotoSpot(CData_Home_BuildingPhoto_Element row)
        {
            // The row takes the factory's id, so the lookup by the placed building's table id
            // finds it.
            row.m_ID = HomelandWorldFixture.Factory;
            CData_Home_BuildingPhoto.GetInstance().Fill(row);
            var spot = World.Place(9, HomelandWorldFixture.Factory, 20, 20);
            spot.obj = new WorldNode("Spot") { Position = new Vector3(42, 0, 42) };
            _ = new WorldNode("m_CameraPos", spot.obj) { LocalPosition = new Vector3(0, 1.5f, 0) };
            return spot;
        }

        /// <summary>
        /// Steps LateUpdate by 1/60 until the time is used up, so 2 seconds make about 120 steps.
        /// </summary>
        public void Glide(double seconds)
        {
            for (var t = 0.0; t < seconds; t += 1 / 60.0)
                System.LateUpdate(1 / 60f);
        }

        public void Dispose() => _world.Dispose();
    }

    [IsolatedFact]
    public void A_pinch_scales_the_distance_it_began_with_within_the_limits()
    {
        using var setup = new Setup();
        var camera = setup.System;

        // The factor multiplies the distance at the start of the pinch: 30 * 0.5 = 15. The next
        // call starts from 30 again, not 15, and 30 * 2 = 60 is cut to 40. Ending the pinch makes
        // 40 the new base, so half of it is 20.
        camera.onZoom(1 / 2f);
        Assert.Equal(15, camera.WorldCameraDistance);
        camera.onZoom(1 / 0.5f);
        Assert.Equal(40, camera.WorldCameraDistance);
        camera.onZoomEnd();
        camera.onZoom(1 / 2f);
        Assert.Equal(20, camera.WorldCameraDistance);
    }

    [IsolatedFact]
    public void A_focus_brings_the_point_to_the_centre_and_one_outside_the_area_is_snapped_to_its_edge()
    {
        using var setup = new Setup();
        var camera = setup.System;

        // The returned distance runs along the view to the ground, so position plus forward times
        // distance is the point looked at. The camera's height of 20 does not change.
        var distance = camera.focusCameraTo(20, 40, false, false);
        var centre = setup.Node.Position + setup.Node.Forward * distance;
        Assert.Equal(20, centre.X, 3);
        Assert.Equal(0, centre.Y, 3);
        Assert.Equal(40, centre.Z, 3);
        Assert.Equal(20, setup.Node.Position.Y, 3);

        // Here the point is approached by a glide and snapped: 130.7 becomes 100 and -5.5 becomes
        // 0. The focus is read after one LateUpdate, the node after 8 seconds.
        camera.focusCameraTo(130.7f, -5.5f, true, true);
        camera.LateUpdate(1 / 60f);
        Assert.Equal(new Vector3(100, 0, 0), camera.WorldCameraFocus);
        Assert.True(camera.isCameraLongTween);
        setup.Glide(8);
        var seen = setup.Node.Position + setup.Node.Forward * 30;
        Assert.Equal(100, seen.X, 2);
        Assert.Equal(0, seen.Z, 2);

        // With the last argument false the point is kept as given, even though -0.5 lies outside
        // the area.
        camera.focusCameraTo(-0.5f, 3.7f, true, false);
        camera.LateUpdate(1 / 60f);
        Assert.Equal(new Vector3(-0.5f, 0, 3.7f), camera.WorldCameraFocus);
    }

    [IsolatedFact]
    public void A_photo_orbit_keeps_signed_limits_turns_a_degree_per_ten_pixels_and_glides_back_home()
    {
        // The camera comes from a yaw of 45 and orbits at 300 (-60): it must come home the short way and stop.
        using var setup = new Setup(yaw: 45);
        var spot = setup.PhotoSpot(
            new CData_Home_BuildingPhoto_Element
            {
                m_CamDistance = [5],
                m_CamRX = [-10, 60],
                m_CamRY = [-90, 90],
                m_CamDistanceDefault = 8,
                m_CamRXDefault = 20,
                m_CamRYDefault = -60,
            }
        );
        var camera = setup.System;
        // The camera settles first, so that home is a resting place it can return to exactly.
        setup.Glide(2);
        var home = setup.Node.Position;

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, spot);
        Assert.Equal(OperationMode.Photo, setup.Input.Mode);
        Assert.Equal((new Vector2(-10, 60), new Vector2(-90, 90)), (camera.PitchLimits, camera.YawLimits));

        // Thirty pixels to the right add 3 degrees to the yaw, -60 to -57. The 600 pixels upward
        // would take 60 off the pitch, 20 to -40, and stop at the limit of -10.
        camera.onTouchMove(new Vector2(30, 0));
        Assert.Equal((20f, -57f), (camera.pitch, camera.yaw));
        camera.onTouchMove(new Vector2(0, 600));
        Assert.Equal(-10, camera.pitch);
        // The default distance of 8 times 4 is 32, which is cut to 20.
        camera.onZoom(4);
        Assert.Equal(20, camera.PhotoDistance);
        setup.Glide(3);
        var anchor = new Vector3(42, 1.5f, 42);
        Assert.Equal(20, Vector3.Distance(setup.Node.Position, anchor), 1);
        // The node reports its angles from 0 to 360, so -57 reads as 303 and needs 360 taken off.
        Assert.Equal(-57, setup.Node.Angles.Y - 360, 1);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ExitScreenShotMode, spot);
        Assert.True(camera.isExitingPhotoMode);
        // A drag during the glide home must be ignored, or the camera would miss the position and
        // yaw checked below.
        camera.onTouchMove(new Vector2(300, 0));
        // The cap of 600 frames, 10 seconds, makes a glide that never ends fail the next assertion
        // instead of hanging the test.
        for (var frame = 0; frame < 600 && camera.isExitingPhotoMode; frame++)
            camera.LateUpdate(1 / 60f);
        Assert.False(camera.isExitingPhotoMode);
        Assert.True(Vector3.Distance(setup.Node.Position, home) < 0.001f);
        Assert.True(setup.Node.Rotation.AngleTo(Quaternion.FromAngles(45, 45, 0)) < 0.1f);
    }

    [IsolatedFact]
    public void The_first_view_prefers_an_unopened_building_then_the_newest_finished_work_then_the_login_reward()
    {
        using var setup = new Setup();
        // Makes a building at cell (x, 4) with a 2 x 3 footprint and an entity id of a tenth of
        // its table id, so 300 becomes 30. Finished work is a server record with one entry, status
        // 2 an unopened building.
        EntityOnList Building(int id, int x, int type = 1, bool finishedWork = false, int status = 0)
        {
            var building = new EntityOnList
            {
                entityID = (ushort)(id / 10),
                element = new CData_Home_BuildingMain_Element
                {
                    m_ID = id,
                    m_Type = type,
                    m_Grid = [2, 3],
                },
                X = x,
                Z = 4,
                serverInfo = finishedWork ? new CC_Building { vFinishWork = [new()] } : null,
            };
            building.BuildStatus = status;
            return building;
        }
        // Replaces the entities in the given order and moves the focus to zero first, so a view
        // left from the last call cannot pass for a new one.
        Vector3 FirstView(params EntityOnList[] buildings)
        {
            Entity.Clear();
            foreach (var building in buildings)
                Entity.addEntity(building);
            setup.System.focusCameraTo(0, 0, false, false);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadAssets, 0);
            return setup.System.WorldCameraFocus;
        }
        // A building at cell (x, 4) with a 2 x 3 footprint is looked at in the middle of it.
        static Vector3 At(int x) => new((x + 1) * 2, 0, (4 + 1.5f) * 2);
        var reward = Building(500, 10, type: 7);
        var (older, newer) = (Building(300, 20, finishedWork: true), Building(400, 30, finishedWork: true));
        var unopened = Building(600, 40, status: 2);

        Assert.Equal(At(10), FirstView(reward, Building(510, 15, type: 7)));
        // List order counts for the type 7 building: placed first, it keeps the view against a
        // finished work with a lower id, while in the next line, placed last, it yields to one.
        Assert.Equal(At(10), FirstView(reward, older));
        Assert.Equal(At(30), FirstView(older, newer, reward));
        // The two works carry equal records and the result is the same in either order, so the
        // higher id decides and not the place in the list.
        Assert.Equal(At(30), FirstView(newer, older));
        // An unopened building beats the others, and of two such the first listed is taken.
        Assert.Equal(At(40), FirstView(reward, older, unopened, newer, Building(700, 45, status: 2)));
        // A plain building draws no view, so the focus stays at zero.
        Assert.Equal(Vector3.Zero, FirstView(Building(800, 12)));
        Assert.Equal(30, setup.System.WorldCameraDistance);

        // Leaving the homeland: the camera hears none of its three events any more.
        var listeners = EventCenter.ListenerCount;
        setup.System.Destroy();
        Assert.Equal((listeners - 3, null), (EventCenter.ListenerCount, CameraSystem.Instance));
    }

    [IsolatedFact]
    public void A_drag_moves_the_scene_with_the_finger_and_tells_the_guide_arrows()
    {
        using var setup = new Setup();
        var moves = 0;
        EventCenter.AddListener(EGameEvent.eHomelandEvent_CameraTouchMove, () => moves++);
        var camera = setup.System;
        setup.Glide(1);
        // Follows the view down to height 0: the camera's height divided by the downward part of
        // its direction gives the distance along it.
        var ground = setup.Node.Position + setup.Node.Forward * (setup.Node.Position.Y / -setup.Node.Forward.Y);

        // Looking north: a drag of 100 to the right and 50 up takes the focus 10 west and 5 south of the ground seen.
        camera.onTouchMove(new Vector2(100, 50));
        Assert.True(camera.WorldCameraFocus.Nearly(ground - new Vector3(10, 0, 5)), $"{camera.WorldCameraFocus}");
        Assert.False(camera.isCameraLongTween);
        Assert.Equal(1, moves);
    }

    [IsolatedFact]
    public void A_photo_spot_without_a_photo_row_is_logged_and_starts_nothing()
    {
        using var setup = new Setup();
        List<string> logged = [];
        EngineLog.Written += (_, text) => logged.Add(text);
        // Setup creates no photo system, so this test adds one to handle the enter event and log
        // the missing row.
        var photos = new ScreenShotSystem(setup.Node.Get<Camera>()!, null);
        photos.Init();
        var spot = setup.World.Place(9, HomelandWorldFixture.Factory, 20, 20);
        spot.obj = new WorldNode("Spot");
        // Noted before the event, since a refused entry must leave the camera's limits and
        // distance as they were.
        var limits = (setup.System.PitchLimits, setup.System.YawLimits, setup.System.PhotoDistance);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, spot);
        Assert.Contains(
            logged,
            line =>
                line.Contains($"这个拍照建筑在 Home_BuildingPhoto 表中找不到对应的ID! {HomelandWorldFixture.Factory}")
        );
        Assert.False(Config.isInPhotoMode);
        Assert.Equal(limits, (setup.System.PitchLimits, setup.System.YawLimits, setup.System.PhotoDistance));
    }

    [IsolatedFact]
    public void Entering_and_leaving_photo_mode_turn_the_camera_the_short_way_round()
    {
        // The camera looked at a yaw of 170 and orbits at -170: home is 20 degrees away across the half turn.
        using var setup = new Setup(yaw: 170);
        var spot = setup.PhotoSpot(
            new CData_Home_BuildingPhoto_Element
            {
                m_CamDistance = [5, 30],
                m_CamRX = [10, 60],
                m_CamRY = [-175, 175],
                m_CamDistanceDefault = 20,
                m_CamRXDefault = 45,
                m_CamRYDefault = -170,
            }
        );
        var camera = setup.System;
        setup.Glide(2);

        // Both ways, the camera turns through the half turn and not through 0.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, spot);
        // The bounds leave 1 degree of play around 170 and 190; a turn the long way, through 0,
        // would leave them within the first frames.
        for (var frame = 0; frame < 180; frame++)
        {
            camera.LateUpdate(1 / 60f);
            Assert.InRange(setup.Node.Angles.Y, 169, 191);
        }
        // A yaw of -170 is reported as 190.
        Assert.Equal(190, setup.Node.Angles.Y, 1);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ExitScreenShotMode, spot);
        for (var frame = 0; frame < 600 && camera.isExitingPhotoMode; frame++)
        {
            camera.LateUpdate(1 / 60f);
            Assert.InRange(setup.Node.Angles.Y, 169, 191);
        }
        Assert.False(camera.isExitingPhotoMode);
    }
}
