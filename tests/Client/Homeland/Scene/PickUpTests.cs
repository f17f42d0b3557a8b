/*
 * Tests picking up and locating cells with a simulated mouse, from screen pixel to grid cell. Hand
 * supplies the pointer, Frames advances the clock, and a Ticker component runs the systems once
 * per frame, as nothing else updates them here. The tests turn world points into pixels through
 * the same camera the input system reads, so expected cells can be worked out from world
 * positions. One cell is 2 world units wide.
 */
using SnakeArena.Client.Homeland;
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Tests;

public class PickUpTests
{
    [IsolatedFact]
    public void Holding_a_building_with_the_mouse_shows_the_effect_lifts_it_and_a_drag_carries_it_over_red_cells()
    {
        using var homeland = new HomelandWorldFixture();
        Frames.Begin();
        var (camera, input) = CameraAndInput();
        var preview = new PickedObjRenderingSystem(camera);
        preview.Init();
        var rendering = new RenderingSystem();
        rendering.Init();
        var factory = Building("Factory_Test", 3.6f);
        // The pool is keyed by the template's name, and the layer table below refers to the same
        // template, so the renderer can get from an asset number to a pooled node.
        rendering._blueprintPools[factory.Name] = new HomelandPool(factory, 1, 10);
        // The layer table is nullable and is filled by the test only after this call.
        rendering.onBeginLoadingRenderingAssets(0);
        rendering._blueprintsForLayers![3][HomelandWorldFixture.Factory] = [new WorldNodeInfo(factory, false)];
        var lamp = Building("Lamp_Test", 0.8f);
        rendering._blueprintPools[lamp.Name] = new HomelandPool(lamp, 1, 10);
        rendering._blueprintsForLayers[4][HomelandWorldFixture.Lamp] = [new WorldNodeInfo(lamp, false)];

        var held = homeland.Place(40, HomelandWorldFixture.Factory, 8, 10);
        homeland.Place(41, HomelandWorldFixture.Lamp, 12, 10);
        Array.Fill(Config.CurrentLockZone, true);
        // Covers the whole grid so that both placed buildings get their nodes before the mouse is
        // used.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, -1);
        HomeManager.Instance.InitComplete = true;
        new WorldNode("TickPrivoder").Add<TickProvider2>();
        // Input comes first, so the preview works with the selection made in the same frame.
        new WorldNode("Systems").Add<Ticker>().Systems = [input, preview];
        Frames.Step();

        List<(string Name, float Time)> effects = [];
        List<(int Asset, float Time)> lifted = [];
        EventCenter.AddListener<PlayVFXParams>(
            EGameEvent.eHomeLandEvent_PlayVFX,
            vfx => effects.Add((vfx.name, Clock.Time))
        );
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_GetUp, asset => lifted.Add((asset, Clock.Time)));

        var start = Clock.Time;
        // This point lies in cell (9, 11), inside the factory at (8, 10) but away from its master
        // cell, so the hold has to find the building from any part of it.
        Hand.Press(ScreenPoint(camera, new Vector3(18.5f, 0, 22.5f)));
        Frames.Run(0.7);
        Assert.All(effects, effect => Assert.Equal("FX_Home_BuildingEdit", effect.Name));
        // The effect starts after about 0.2 seconds of holding and the lift follows at about 0.5.
        // The 0.05 allowance covers the frame in which the limit is crossed, and the 0.7 seconds
        // run above include both.
        Assert.InRange(effects[0].Time - start, 0.2f, 0.25f);
        Assert.Equal(HomelandWorldFixture.Factory, Assert.Single(lifted).Asset);
        Assert.InRange(lifted[0].Time - start, 0.5f, 0.55f);
        Assert.Equal(OperationMode.Move, input.Mode);
        Assert.True(InputSystem.dragSelected);
        Frames.Step();
        Assert.Equal(Color.FromBytes(0, 45, 19), PickedObjRenderingSystem._GZPESilhouette!.stColor);
        Assert.True(PickedObjRenderingSystem._GZPESilhouette.Enabled);

        // Dragged by three cells to the east, the 2 x 2 covers the lamp's cell with its right-hand column.
        for (var step = 1; step <= 6; step++)
            Hand.MoveTo(ScreenPoint(camera, new Vector3(18.5f + step, 0, 22.5f)));
        Frames.Step(2);
        var selection = Config.currentSelected;
        // Six moves of one unit make three cells, so the origin goes from 8 to 11. It shifts by
        // the drag distance and does not jump to the cell under the pointer.
        Assert.Equal((11, 10), (selection.currentX, selection.currentZ));
        Assert.False(InputSystem.isMoveingScreen);
        var quads = selection.selected!.gridShadows;
        var red = PickedObjRenderingSystemColours.Red;
        // Sixteen quads for four cells make four per cell. Read in rows of four, 2, 3, 6 and 7 are
        // the square over cell (12, 10), where the lamp stands; the other cells stay unmarked.
        Assert.Equal(
            [
                false,
                false,
                true,
                true,
                false,
                false,
                true,
                true,
                false,
                false,
                false,
                false,
                false,
                false,
                false,
                false,
            ],
            quads.Select(quad => quad!.renderer!.Color == red)
        );
        Assert.Equal(new Color(1, 0, 0), PickedObjRenderingSystem._GZPESilhouette.stColor);
        // A red quad also gets another depth test value than an unmarked one, so both are
        // compared.
        Assert.Equal(0, quads[2]!.renderer!.Material!.GetFloat(Material.ZTestModeId));
        Assert.Equal(4, quads[0]!.renderer!.Material!.GetFloat(Material.ZTestModeId));
        _ = held;
    }

    [IsolatedFact]
    public void A_press_at_the_same_pixel_after_the_camera_moved_finds_the_cell_now_under_it()
    {
        using var homeland = new HomelandWorldFixture();
        Frames.Begin();
        var (camera, input) = CameraAndInput();
        HomeManager.Instance.InitComplete = true;
        new WorldNode("TickPrivoder").Add<TickProvider2>();
        new WorldNode("Systems").Add<Ticker>().Systems = [input];
        Frames.Step();

        // World (21, 21) is the centre of cell (10, 10).
        var pixel = ScreenPoint(camera, new Vector3(21, 0, 21));
        Hand.Press(pixel);
        Frames.Step(2);
        Assert.Equal((10, 10), (InputSystem._currentX, InputSystem._currentZ));
        Hand.Release();
        Frames.Step(2);

        // The camera moves two cells east, as after a pan; the next press lands on the very same pixel.
        camera.Node.Position += new Vector3(4, 0, 0);
        Hand.Press(pixel);
        Frames.Step(2);
        // A lookup that kept its last answer because the pointer had not moved would still say
        // column 10.
        Assert.Equal((12, 10), (InputSystem._currentX, InputSystem._currentZ));
        Hand.Release();
        Frames.Step(2);
    }

    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The box is 3.8 units wide, just inside a 4-unit footprint of two cells, and its centre is
    /// raised by half the height so that it stands on the ground.
    /// </summary>
    private static WorldNode Building(string name, float height)
    {
        var template = WorldNode.CreateTemplate(name);
        var box = template.Add<BoxHull>();
        (box.Size, box.Center, box.IsTrigger) = (new Vector3(3.8f, height, 3.8f), new Vector3(0, height / 2, 0), true);
        _ = new WorldNode("HeadPos", template) { LocalPosition = new Vector3(0, height, 0) };
        return template;
    }

    private static class PickedObjRenderingSystemColours
    {
        public static readonly Color Red = Color.FromBytes(249, 51, 51, 210);
    }

    /// <summary>
    /// Calls the systems in array order. The array starts empty, so nothing runs until a test
    /// assigns it.
    /// </summary>
    private sealed class Ticker : Component
    {
        public IUpdateSystem[] Systems = [];

        protected override void OnUpdate()
        {
            foreach (var system in Systems)
                system.Update(Clock.DeltaTime);
        }
    }

    /// <summary>A camera looking down on the ground at 60 degrees, and the input system that reads through it.</summary>
    private static (Camera Camera, InputSystem Input) CameraAndInput()
    {
        // From height 40 at 60 degrees the view centre meets the ground about 23 units ahead, near
        // (20, 13), which keeps the cells used by the tests in front of the camera.
        var cameraNode = new WorldNode("Camera")
        {
            Position = new Vector3(20, 40, -10),
            Angles = new Vector3(60, 0, 0),
        };
        var camera = cameraNode.Add<Camera>();
        var input = new InputSystem(camera);
        input.Init();
        return (camera, input);
    }
}
