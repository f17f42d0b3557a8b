/*
 * Sends simulated clicks and drags to a homeland scene and counts the events that come out:
 * ClickScreen for a tap and CameraTouchMove for a pan. Driven sets up the camera and a
 * TickProvider2 node, and has to run before a gesture is made. The blocks and drag states are
 * static on InputSystem, so a test sets or reads them there directly. Frames are stepped by hand
 * around the gestures, so that the scene has run before the counts are compared.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

/// <summary>The homeland's scene driver: when the world hears taps and pans, and what lifting the finger resets.</summary>
public class SceneDriverTests
{
    [IsolatedTheory]
    [InlineData("nothing", 1)]
    [InlineData("tap block", 0)]
    [InlineData("touch block", 0)]
    // A control keeps the focus after its click; the touch that begins on the world takes it, and its tap counts.
    [InlineData("a control clicked before", 1)]
    [InlineData("a control focused during the touch", 0)]
    [InlineData("element under the pointer", 0)]
    public void A_tap_reaches_the_world_only_while_nothing_holds_it_back(string holder, int taps)
    {
        using var homeland = new HomelandWorldFixture();
        var camera = Driven();
        var heard = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_ClickScreen, () => heard++);
        var point = ScreenPoint(camera, new Vector3(41, 0, 41));
        // The case "nothing" has no branch and leaves the scene open to taps. The case with focus
        // during the touch is handled further down, between press and release.
        switch (holder)
        {
            case "tap block":
                InputSystem.GlobalDisableClick = true;
                break;
            case "touch block":
                InputSystem.GlobalDisableTouch = true;
                break;
            case "a control clicked before":
                PointerRouter.Focus(new WorldNode("Name field"));
                break;
            case "element under the pointer":
                // At 4000 x 4000 the panel covers the tapped point without its place having to be
                // worked out.
                Canvas().Box("Panel", 4000, 4000).Add<Picture>();
                break;
        }
        Frames.Step();

        if (holder == "a control focused during the touch")
        {
            Hand.Press(point);
            Frames.Step();
            // The focus must change after a frame has seen the press, because a press that begins
            // on the world takes the focus away.
            PointerRouter.Focus(new WorldNode("Name field"));
            Frames.Step();
            Hand.Release();
        }
        else
            Hand.Click(point);
        Frames.Step(2);

        Assert.Equal(taps, heard);
        // The ignored tap must not let the block go either.
        if (holder == "touch block")
            Assert.True(InputSystem.disableTouch);
    }

    [IsolatedFact]
    public void No_gesture_reaches_the_homeland_until_its_world_is_ready()
    {
        using var homeland = new HomelandWorldFixture();
        var camera = Driven(ready: false);
        var heard = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_ClickScreen, () => heard++);
        var point = ScreenPoint(camera, new Vector3(41, 0, 41));

        Hand.Click(point);
        Frames.Step(2);
        Assert.Equal(0, heard);

        // Gestures count only from this event on: the InitComplete flag of HomeManager was already
        // true when the first click was ignored.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
        LetGoOfBlocks();
        Hand.Click(point);
        Frames.Step(2);
        Assert.Equal(1, heard);
    }

    [IsolatedFact]
    public void A_drag_of_the_selection_leaves_the_camera_alone_and_lifting_the_finger_ends_every_press()
    {
        using var homeland = new HomelandWorldFixture();
        var camera = Driven();
        var pans = 0;
        EventCenter.AddListener(EGameEvent.eHomelandEvent_CameraTouchMove, () => pans++);
        var start = ScreenPoint(camera, new Vector3(41, 0, 41));

        Hand.Press(start);
        for (var step = 1; step <= 6; step++)
        {
            // Set again before each move, so that the selection counts as dragged whenever the
            // finger moves.
            InputSystem.dragSelected = true;
            Hand.MoveTo(start + new Vector2(40 * step, 0));
        }
        Assert.Equal((0, false), (pans, InputSystem.isMoveingScreen));

        Hand.Release();
        Assert.Equal(
            (false, false, false, false),
            (InputSystem.dragSelected, InputSystem.screenTouched, InputSystem.isLongPress, InputSystem.IsLongPressBegin)
        );

        // The same drag without the selection pans the camera, and lifting the finger ends the pan.
        Hand.Pull(start, new Vector2(240, 0));
        Assert.True(InputSystem.isMoveingScreen);
        Assert.True(pans > 0);
        Hand.Release();
        Assert.False(InputSystem.isMoveingScreen);
    }

    [IsolatedTheory]
    [InlineData("on the world", true)]
    [InlineData("on the world, then over the panel", true)]
    [InlineData("on the panel, then over the world", false)]
    public void A_drag_moves_the_island_only_when_it_begins_outside_an_open_panel(string drag, bool pans)
    {
        using var homeland = new HomelandWorldFixture();
        Driven();
        var moves = 0;
        EventCenter.AddListener(EGameEvent.eHomelandEvent_CameraTouchMove, () => moves++);
        Canvas().Box("Panel", 400, 300).Add<Picture>();
        Frames.Step();
        // The panel is 400 wide and covers the centre, so a point 420 to the left lies outside it.
        var (onPanel, beside) = (Center, Center - new Vector2(420, 0));

        switch (drag)
        {
            case "on the world":
                Hand.Pull(beside, new Vector2(0, 200));
                break;
            case "on the world, then over the panel":
                Hand.Pull(beside, onPanel - beside);
                break;
            case "on the panel, then over the world":
                Hand.Pull(onPanel, beside - onPanel);
                break;
        }
        // Read before the release, because lifting the finger resets it.
        var moving = InputSystem.isMoveingScreen;
        Hand.Release();
        Frames.Run(1);

        Assert.Equal(pans, moves > 0);
        Assert.Equal(pans, moving);
    }

    /// <summary>The driver over a fixture world, seen by a camera looking down at 60 degrees.</summary>
    private static Camera Driven(bool ready = true)
    {
        Frames.Begin();
        var camera = new WorldNode("Main Camera")
        {
            Position = new Vector3(40, 40, 10),
            Angles = new Vector3(60, 0, 0),
            Tag = Camera.MainTag,
        }.Add<Camera>();
        HomeManager.Instance.InitComplete = true;
        new WorldNode("TickPrivoder").Add<TickProvider2>();
        Frames.Step();
        if (ready)
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
        // The camera takes its first view.
        Frames.Run(3);
        // Comes after the broadcast and the frames, so that blocks taken while the world was
        // starting are let go too.
        LetGoOfBlocks();
        return camera;
    }

    /// <summary>No server answers here, so the touch blocks held while replies are awaited are let go.</summary>
    private static void LetGoOfBlocks()
    {
        // One assignment may not be enough when several blocks are held, so it is repeated until
        // the property reads false.
        while (InputSystem.GlobalDisableTouch)
            InputSystem.GlobalDisableTouch = false;
        Frames.Step();
    }

    /// <summary>
    /// The gestures take flat screen points, so the third component of the projection is dropped.
    /// </summary>
    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }
}
