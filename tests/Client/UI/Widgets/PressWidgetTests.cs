/*
 * Checks the controls that are pressed or held: joystick, touch pad, buttons, toggles and
 * dropdown. Input comes in two ways: through Hand, which presses at a place on the screen or holds
 * a key, and through direct calls of the pointer handlers, where each PointerEvent object stands
 * for one finger. Time passes only through Frames, so a test decides how far easing, latching and
 * repeating have come before it reads the control. Several tests use two events to show that a
 * control listens to the finger it follows and to no other.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class PressWidgetTests
{
    /// <summary>
    /// The finger goes down at (30, 40) from the middle and moves 100 down, but the knob follows
    /// for its radius of 50 only: 40 - 50 = -10. Afterwards W and D together give 50 / √2 = 35.36
    /// on both axes, so a diagonal is no longer than a straight push.
    /// </summary>
    [IsolatedFact]
    public void The_joystick_clamps_to_its_radius_ignores_a_second_finger_and_obeys_keys_when_free()
    {
        var stick = Canvas().Box("Joystick", 200, 200).Add<Joystick>();
        stick.Stick = stick.Node.Box("Knob", 10, 10);

        Hand.Pull(Center + new Vector2(30, 40), new Vector2(0, -100));
        // A new event is another finger; its release must not free the stick.
        stick.OnPointerUp(new PointerEvent());
        // The readings ease towards the drag, so time has to pass before they are exact.
        Frames.Run(0.5);
        Assert.Equal((true, 270, 1), (stick.Pressed, MathF.Round(stick.GetAngle()), stick.GetRadius()));
        AssertNear(30, -10, stick.Stick.LocalPosition.XY);

        Hand.Release();
        Hand.Hold(Key.W);
        Hand.Hold(Key.D);
        Frames.Run(1);
        AssertNear(35.36f, 35.36f, stick.GetArrowVector());
    }

    [IsolatedFact]
    public void The_joystick_reads_the_eased_drag_and_points_its_arrow_along_it()
    {
        var stick = Canvas().Box("Joystick", 200, 200).Add<Joystick>();
        stick.Stick = stick.Node.Box("Knob", 10, 10);
        stick.Arrow = stick.Node.Box("Arrow", 10, 10);

        Hand.Pull(Center + new Vector2(30, 40), new Vector2(100, 0));
        Frames.Run(0.5);
        Assert.Equal((0, 1), (stick.GetAngle(), stick.GetRadius()));
        AssertNear(1, 0, stick.GetArrowVectorPercent());

        Hand.Release();
        Hand.Pull(Center, new Vector2(0, -20));
        // A pull of 20 stays inside the radius. Straight down reads as -π/2 in radians, whereas
        // GetAngle gives 270 for the same direction.
        Frames.Run(0.5);
        // An arrow drawn pointing up turns half round, -180° or 180° alike.
        Assert.Equal(
            (-MathF.PI / 2, 180, Vector3.One),
            (stick.GetRadian(), MathF.Abs(MathF.Round(stick.Arrow.Angles.Z)), stick.Arrow.LocalScale)
        );

        // Let go, the stick is free at once and its reading eases back to rest.
        Hand.Release();
        // One frame after the release the reading has only begun to fall, so the radius is still
        // above zero although the stick is free and its arrow is already scaled to nothing.
        Frames.Step();
        Assert.True(!stick.Pressed && stick.GetRadius() > 0 && stick.Arrow.LocalScale == Vector3.Zero);
        Frames.Run(1);
        Assert.Equal(0, stick.GetRadius());
    }

    /// <summary>
    /// Opposite keys do not cancel out: S wins over W and D over A, each at the full 50. Without a
    /// key the stick rests and does not count as pressed. Neither knob nor arrow is assigned here,
    /// so the joystick must work without them.
    /// </summary>
    [IsolatedTheory]
    [InlineData(new[] { Key.W, Key.S }, 0, -50)]
    [InlineData(new[] { Key.A, Key.D }, 50, 0)]
    [InlineData(new[] { Key.W, Key.A }, -35.36f, 35.36f)]
    [InlineData(new Key[0], 0, 0)]
    public void Keys_drive_a_free_joystick_with_D_over_A_and_S_over_W(Key[] keys, float x, float y)
    {
        var stick = Canvas().Box("Joystick", 200, 200).Add<Joystick>();
        Array.ForEach(keys, Hand.Hold);
        Frames.Run(1);

        AssertNear(x, y, stick.GetArrowVector());
        Assert.Equal(keys.Length > 0, stick.Pressed);
    }

    /// <summary>
    /// The percentages are the drag divided by half the pad's size with the sign turned: -50 / 200
    /// = -0.25 and -60 / 100 = -0.6. The list takes only the vertical 60 of the same drag.
    /// </summary>
    [IsolatedFact]
    public void A_pad_that_does_not_swallow_reports_its_drag_and_lets_the_list_scroll()
    {
        var area = Canvas().Scroller(400, 200);
        area.Content!.SetHeight(1000);
        var pad = area.Viewport!.Node.Box("Pad", 400, 200).Add<TouchPad>();
        pad.SwallowTouch = false;
        Frames.Step();

        Hand.Pull(Center, new Vector2(50, 60));

        AssertNear(-0.25f, -0.6f, pad.GetDeltaPercent());
        AssertNear(0, 60, area.Content.Offset);
    }

    /// <summary>
    /// The scroll must not take the press away: the content moves by the 60 of the drag and the
    /// button is still held.
    /// </summary>
    [IsolatedFact]
    public void A_held_control_that_does_not_swallow_lets_the_list_scroll_under_a_drag()
    {
        var area = Canvas().Scroller(400, 200);
        area.Content!.SetHeight(1000);
        var held = area.Viewport!.Node.Box("Held", 400, 200).Add<ButtonEx>();
        held.SwallowTouch = false;
        Frames.Step();

        Hand.Pull(Center, new Vector2(0, 60));

        AssertNear(0, 60, area.Content.Offset);
        Assert.True(held.Pressed);
    }

    /// <summary>
    /// The second finger takes the pad over, so the drag and the release of the first change
    /// nothing. The drag runs from (100, 100) to (150, 80), which is (50, -20).
    /// </summary>
    [IsolatedFact]
    public void A_pad_follows_the_last_finger_to_press_and_a_frame_s_drag_is_read_once()
    {
        var pad = Canvas().Box("Pad", 400, 200).Add<TouchPad>();
        var (first, second) = (
            new PointerEvent { Position = new(10, 10) },
            new PointerEvent { Position = new(100, 100) }
        );
        pad.OnPointerDown(first);
        pad.OnPointerDown(second);
        (second.Position, second.Delta) = (new Vector2(150, 80), new Vector2(50, -20));
        pad.OnDrag(second);
        (first.Position, first.Delta) = (new Vector2(0, 0), new Vector2(-10, -10));
        pad.OnDrag(first);
        pad.OnPointerUp(first);

        Assert.True(pad.Pressed);
        Assert.Equal(new Vector2(50, -20), pad.GetDelta());
        AssertNear(-0.25f, 0.2f, pad.GetDeltaPercent());
        // Reading with clear empties the drag of the frame, so a second read gives zero. The total
        // drag is kept apart and outlasts even the release, as the check after it shows.
        AssertNear(-0.25f, 0.2f, pad.GetFrameDeltaPercent(clear: true));
        Assert.Equal(Vector2.Zero, pad.GetFrameDeltaPercent(clear: true));

        pad.OnPointerUp(second);
        Assert.Equal((false, Vector2.Zero, new Vector2(50, -20)), (pad.Pressed, pad.GetFrameDelta(), pad.GetDelta()));

        // The pad button follows the same rule: the release of the first finger leaves it pressed,
        // that of the second frees it.
        var button = Canvas().Box("Fire", 50, 50).Add<PadButton>();
        button.OnPointerDown(first);
        button.OnPointerDown(second);
        button.OnPointerUp(first);
        Assert.True(button.Pressed);
        button.OnPointerUp(second);
        Assert.False(button.Pressed);
    }

    /// <summary>
    /// The first button is pressed and released between two frames. It must still read as pressed
    /// in the next frame, or code that looks once a frame would miss the press, and be free in the
    /// one after.
    /// </summary>
    [IsolatedFact]
    public void Buttons_latch_a_short_press_and_repeat_a_long_one_without_clicking()
    {
        var canvas = Canvas();
        // Placed 300 aside, so that the presses at the centre below reach the repeater only.
        var latched = canvas.Box("Fire", 50, 50, 300).Add<GameButton>();
        latched.OnPointerDown(new PointerEvent());
        latched.OnPointerUp(new PointerEvent());
        Frames.Step(1, 0.021);
        Assert.True(latched.Pressed);
        Frames.Step(1, 0.021);
        Assert.False(latched.Pressed);

        var repeater = canvas.Box("More", 50, 50).Add<LongPressRecursiveButton>();
        var (repeats, clicks) = (0, 0);
        repeater.onLongPress.Add(() => repeats++);
        repeater.Clicked.Add(() => clicks++);
        // The expected pairs are running totals. A hold of 0.2 seconds is a click; one of 0.48
        // seconds repeats twice and leaves the clicks at 1.
        foreach (var (seconds, expected) in new[] { (0.2, (0, 1)), (0.48, (2, 1)) })
        {
            Hand.Press(Center);
            Frames.Run(seconds);
            Hand.Release();
            Assert.Equal(expected, (repeats, clicks));
        }

        // Hidden while held, it hears no release: shown again, it does not go on repeating.
        Hand.Press(Center);
        // Long enough for one more repeat, the third, before the node is hidden.
        Frames.Run(0.35);
        repeater.Node.Active = false;
        repeater.Node.Active = true;
        Frames.Run(0.5);
        Assert.Equal(3, repeats);
        Hand.Release();
    }

    /// <summary>
    /// Finger and key must behave alike: pressed in each of three frames, still pressed in the
    /// first frame after letting go, free in the second. The click total over both passes is 1, so
    /// holding the key for several frames does not click again.
    /// </summary>
    [IsolatedFact]
    public void A_game_button_stays_pressed_while_held_by_finger_or_key_and_the_key_clicks_once()
    {
        var button = Canvas().Box("Fire", 50, 50).Add<GameButton>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        foreach (
            var (hold, letGo) in new (Action, Action)[]
            {
                (() => button.OnPointerDown(new PointerEvent()), () => button.OnPointerUp(new PointerEvent())),
                (() => Hand.Hold(Key.Space), () => Hand.LetGo(Key.Space)),
            }
        )
        {
            hold();
            List<bool> steps = [];
            for (var i = 0; i < 3; i++)
            {
                Frames.Step(1, 0.021);
                steps.Add(button.Pressed);
            }
            letGo();
            Frames.Step(1, 0.021);
            steps.Add(button.Pressed);
            Frames.Step(1, 0.021);
            steps.Add(button.Pressed);
            Assert.Equal([true, true, true, true, false], steps);
        }
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The release of event b is ignored because a pressed the button. The second button gets a
    /// child as its hit area on the press; when the button shrinks to 0.8, the child grows to 1 /
    /// 0.8 = 1.25, so the area keeps its size. A button that is not interactable creates no such
    /// child.
    /// </summary>
    [IsolatedFact]
    public void A_held_control_waits_for_its_own_finger_and_a_scaled_button_keeps_its_hit_area_s_size()
    {
        var canvas = Canvas();
        var held = canvas.Box("Held", 50, 50).Add<ButtonEx>();
        var (a, b) = (new PointerEvent(), new PointerEvent());
        held.OnPointerDown(a);
        held.OnPointerUp(b);
        Assert.True(held.Pressed);
        held.OnPointerUp(a);
        Assert.Equal((false, ControlLook.Normal), (held.Pressed, held.Look));

        var shrinking = canvas.Box("Shrinks", 50, 50, 100).Add<PoorMansButton>();
        shrinking.OnPointerDown(a);
        shrinking.Node.LocalScale = new Vector3(0.8f);
        Frames.Step();
        Assert.Equal("emptyText", shrinking.Node.ChildAt(0).Name);
        Assert.Equal(1.25f, shrinking.emptyTextForHitZone!.LocalScale.X, 4);

        var idle = canvas.Box("Idle", 50, 50, -100).Add<PoorMansButton>();
        idle.Interactable = false;
        idle.OnPointerDown(a);
        Assert.Null(idle.emptyTextForHitZone);
    }

    /// <summary>
    /// Turning b on first reports a as off. The second toggle of b would leave the strict group
    /// empty, so b stays on and reports true again. When c, which is on, joins, b has to give way.
    /// </summary>
    [IsolatedFact]
    public void A_strict_group_keeps_one_toggle_on_also_when_a_toggle_changes_group()
    {
        var canvas = Canvas();
        var (strict, other) = (canvas.Add<ActiveToggleGroup>(), canvas.Add<ActiveToggleGroup>());
        List<string> heard = [];
        var (a, b, c) = (Toggle("a", strict), Toggle("b", strict), Toggle("c", other));
        (a.isOn, c.isOn) = (true, true);
        // The set-up above reports changes too; these are dropped.
        heard.Clear();

        b.InternalToggle();
        b.InternalToggle();
        c.group = strict;

        Assert.Equal(["a False", "b True", "b True", "b False"], heard);
        Assert.Equal([c], strict.ActiveToggles());
        // After the move c is no member of the other group, which rejects it with an exception.
        Assert.Throws<ArgumentException>(() => other.NotifyToggleOn(c));

        ActiveToggle Toggle(string name, ActiveToggleGroup group)
        {
            var toggle = canvas.Box(name, 10, 10).Add<ActiveToggle>();
            toggle.group = group;
            toggle.onValueChanged.Add(isOn => heard.Add($"{name} {isOn}"));
            return toggle;
        }
    }

    /// <summary>
    /// Opening the list binds three rows, and the row of the current choice, at first index 0, gets
    /// the red text. A click on a row reports its index and closes the list; a click elsewhere
    /// closes it without a report.
    /// </summary>
    [IsolatedFact]
    public void A_dropdown_marks_its_choice_reports_a_new_one_and_closes_on_a_click_elsewhere()
    {
        var dropdown = Canvas().Box("Dropdown", 200, 40, 0, 200).Add<DropdownEx>();
        dropdown.Caption = dropdown.Node.Box("Caption", 200, 40).Add<Label>();
        dropdown.Template = dropdown.Node.Box("List", 200, 300, 0, -170);
        dropdown.Template.Active = false;
        dropdown.ItemTemplate = dropdown.Template.Box("Item", 200, 40);
        dropdown.ItemLabel = dropdown.ItemTemplate.Box("c_text", 200, 40).Add<Label>();
        dropdown.ItemPicture = dropdown.ItemTemplate.Box("c_back", 200, 40).Add<Picture>();
        dropdown.SelectedItemTextColor = Color.Red;
        List<Label> items = [];
        List<int> chosen = [];
        // Rows are looked up by node name, so the name here has to match the one given to the
        // label's box. Labels gather over both openings: 0 to 2 belong to the first, 3 to 5 to the
        // second.
        dropdown.OnBind((cache, _, _) => items.Add(cache.Text("c_text")!));
        Array.ForEach(["A", "B", "C"], dropdown.AddData);
        dropdown.Init(chosen.Add);

        Hand.Click(dropdown.Node);
        Assert.Equal([Color.Red, Color.White, Color.White], items.Select(item => item.Color));
        Hand.Click(items[2].Node);
        Assert.Equal(("C", false), (dropdown.Caption.Text, dropdown.IsOpen));

        Hand.Click(dropdown.Node);
        Assert.Equal(Color.Red, items[5].Color);
        Hand.Click(new Vector2(5, 5));
        Assert.Equal([2], chosen);
        Assert.False(dropdown.IsOpen);
    }
}
