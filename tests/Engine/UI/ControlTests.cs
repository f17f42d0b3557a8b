/*
 * Drives the UI as a player would, with a simulated hand and keyboard, and checks how controls
 * answer. A test builds a small tree of boxes on a canvas, lets Hand press, drag or type, steps
 * frames where a control needs time, then reads the control, its events or VirtualInput. Others
 * change the tree directly and check that the hit test and the drawn lists keep up with it.
 * Positions are mostly offsets from the screen's center, where boxes are placed by default.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class ControlTests
{
    [IsolatedFact]
    public void A_click_reaches_the_nearest_usable_button_only_when_released_over_it()
    {
        var canvas = Canvas();
        var group = canvas.Add<FadeGroup>();
        var button = canvas.Box("Button", 200, 80).Add<PushButton>();
        // Here the icon is the only graphic, so the press lands on the child and has to find the
        // button above it.
        button.Node.Box("Icon", 40, 40).Add<Picture>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);

        Hand.Press(Center);
        Frames.Run(0.3);
        // Still held, the button is squashed but has not clicked: the click comes with the
        // release.
        Assert.InRange(button.Squash.Y, 0.85f, 0.92f);
        Hand.Release();
        Assert.Equal(1, clicks);

        // The button reaches 100 to each side, so a release 300 to the right is off it and must
        // not click.
        Hand.Pull(Center, new Vector2(300, 0));
        Hand.Release();
        group.Interactable = false;
        Hand.Click(Center);
        Frames.Run(1);
        // The count is still 1 after the drag off and the click on a group that takes no input,
        // and the squash has gone back to full size.
        Assert.Equal((1, Vector2.One), (clicks, button.Squash));
    }

    /// <summary>
    /// Each case makes one change and asks again without stepping a frame, so the hit test itself
    /// has to notice the change.
    /// </summary>
    [IsolatedTheory]
    [InlineData("top switched off", "Bottom")]
    [InlineData("top's picture disabled", "Bottom")]
    [InlineData("bottom raised", "Bottom")]
    [InlineData("new picture on top", "New")]
    [InlineData("top moved under a hidden node", "Bottom")]
    [InlineData("top destroyed", "Bottom")]
    [InlineData("top's group lets the pointer through", "Bottom")]
    [InlineData("canvas lets the pointer through", null)]
    [InlineData("canvas disabled", null)]
    [InlineData("top moved aside", "Bottom")]
    [InlineData("top scaled to nothing", "Bottom")]
    public void The_graphic_under_the_pointer_follows_each_change_to_the_tree_since_the_last_walk(
        string change,
        string? hit
    )
    {
        var canvas = Canvas();
        var bottom = canvas.Box("Bottom", 200, 200).Add<Picture>();
        var top = canvas.Box("Top", 200, 200).Add<Picture>();
        var group = top.Node.Add<FadeGroup>();
        var hidden = canvas.Box("Hidden", 200, 200);
        hidden.Active = false;
        Frames.Step();
        // This first look makes sure that the tree has been walked before the change; without it
        // there would be no earlier result to go stale.
        Assert.Equal("Top", UIWorld.GraphicAt(Center)?.Node.Name);

        switch (change)
        {
            case "top switched off":
                top.Node.Active = false;
                break;
            case "top's picture disabled":
                top.Enabled = false;
                break;
            case "bottom raised":
                // The children are Bottom 0, Top 1 and Hidden 2. Index 2 puts Bottom last, so it
                // is drawn over Top.
                bottom.Node.SiblingIndex = 2;
                break;
            case "new picture on top":
                canvas.Box("New", 200, 200).Add<Picture>();
                break;
            case "top moved under a hidden node":
                top.Node.SetParent(hidden);
                break;
            case "top destroyed":
                top.Node.DestroyNow();
                break;
            case "top's group lets the pointer through":
                group.BlocksPointer = false;
                break;
            case "canvas lets the pointer through":
                canvas.Get<UICanvas>()!.CatchesPointer = false;
                break;
            case "canvas disabled":
                canvas.Get<UICanvas>()!.Enabled = false;
                break;
            case "top moved aside":
                // Top now spans 200 to 400 right of the center and no longer covers it.
                top.Node.Rect.Offset = new Vector2(300, 0);
                break;
            case "top scaled to nothing":
                top.Node.LocalScale = Vector3.Zero;
                break;
        }
        Assert.Equal(hit, UIWorld.GraphicAt(Center)?.Node.Name);
    }

    /// <summary>
    /// Compares the lists kept up to date from frame to frame with those of a new CanvasWalker,
    /// which has no earlier walk to lean on. The tree holds what an update could miss: nested
    /// groups, a canvas with its own order inside them, a picture on no canvas and a second canvas
    /// tree standing apart.
    /// </summary>
    [IsolatedTheory]
    [InlineData("picture moved out to a node of no canvas")]
    [InlineData("picture moved in from a node of no canvas")]
    [InlineData("node above the canvas switched off")]
    [InlineData("canvas added above the canvas")]
    [InlineData("tree holding a canvas linked into the canvas")]
    [InlineData("inner group faded")]
    [InlineData("outer group faded to nothing")]
    [InlineData("both groups faded and the inner one again")]
    public void The_drawn_lists_after_each_change_are_those_that_a_fresh_walk_finds(string change)
    {
        var canvas = Canvas();
        var holder = new WorldNode("Holder");
        canvas.SetParent(holder);
        var outer = canvas.Box("Outer", 200, 200).Add<FadeGroup>();
        var inner = outer.Node.Box("Inner", 200, 200).Add<FadeGroup>();
        var picture = inner.Node.Box("Picture", 100, 100).Add<Picture>();
        var ownOrder = inner.Node.Box("OwnOrder", 100, 100).Add<UICanvas>();
        ownOrder.OwnOrder = true;
        ownOrder.Node.Box("Beyond", 50, 50).Add<Picture>();
        var outside = new WorldNode("Outside").Box("Stray", 50, 50);
        outside.Add<Picture>();
        var loose = new WorldNode("Loose");
        loose.Add<UICanvas>();
        loose.Box("Its own", 50, 50).Add<Picture>();
        (outer.Alpha, inner.Alpha) = (0.9f, 0.7f);
        // Draws the tree once, so that the change below meets lists that already exist.
        Frames.Step();

        switch (change)
        {
            case "picture moved out to a node of no canvas":
                picture.Node.SetParent(outside);
                break;
            case "picture moved in from a node of no canvas":
                outside.SetParent(inner.Node);
                break;
            case "node above the canvas switched off":
                holder.Active = false;
                break;
            case "canvas added above the canvas":
                holder.Add<UICanvas>();
                break;
            case "tree holding a canvas linked into the canvas":
                loose.SetParent(inner.Node);
                break;
            case "inner group faded":
                inner.Alpha = 0.3f;
                break;
            case "outer group faded to nothing":
                outer.Alpha = 0;
                break;
            case "both groups faded and the inner one again":
                (outer.Alpha, inner.Alpha) = (0.6f, 0.45f);
                // A frame between the two fades makes the second a change of its own, to lists
                // that have just been updated. The last value, 1.5, lies beyond full opacity.
                Frames.Step();
                inner.Alpha = 1.5f;
                break;
        }
        Frames.Step();

        // Once the loose tree is linked into the canvas both searches find its canvas, and Union
        // keeps it once. Canvases that are not running are then dropped, so with the holder
        // switched off only the loose one is compared.
        List<UICanvas> canvases =
        [
            .. holder.GetAllInTree<UICanvas>(includeInactive: true).Union(loose.GetAllInTree<UICanvas>()),
        ];
        canvases.RemoveAll(listed => !listed.IsRunning);
        // Copied before the walk, which fills the same Entries again; without the copy each list
        // would be compared with itself.
        var drawn = canvases.ConvertAll(listed => listed.Entries.ToList());
        new CanvasWalker().Walk(canvases);
        for (var i = 0; i < canvases.Count; i++)
            Assert.Equal(canvases[i].Entries, drawn[i]);
    }

    /// <summary>
    /// Creating, switching off, moving and destroying nodes in the world must not raise the count
    /// as long as no canvas is above them.
    /// </summary>
    [IsolatedFact]
    public void Nodes_and_components_outside_every_canvas_come_and_go_without_a_tree_change()
    {
        var canvas = Canvas();
        var world = new WorldNode("World");
        var before = TreeChanges.Count;
        var piece = new WorldNode("Piece", world);
        piece.Add<Picture>();
        piece.Active = false;
        piece.SetParent(null);
        piece.SetParent(world);
        piece.DestroyNow();
        Assert.Equal(before, TreeChanges.Count);

        var row = new WorldNode("Row");
        row.SetParent(canvas);
        // The counter does move once a canvas is involved, so the equality above is not that of a
        // counter standing still.
        Assert.NotEqual(before, TreeChanges.Count);
    }

    [IsolatedFact]
    public void A_list_scrolls_by_wheel_and_by_dragging_a_button_which_is_then_not_clicked()
    {
        var area = Canvas().Scroller(200, 200);
        var content = area.Content!;
        content.SetHeight(1000);
        var button = content.Node.Box("Row", 200, 1000).Add<PushButton>();
        button.Clicked.Add(() => Assert.Fail("clicked"));
        // The row is 1000 tall, but the view ends 100 below the center, so a point 150 below hits
        // nothing.
        Assert.Null(UIWorld.GraphicAt(Center - new Vector2(0, 150)));

        Hand.TurnWheel(Center, -2);
        Frames.Run(1);
        // Two notches of the wheel move the content by 2 × 96 = 192, given a second to settle.
        AssertNear(0, 192, content.Offset, 0.2f);

        Hand.Pull(Center, new Vector2(0, 60));
        // While dragged, the content follows the hand one to one: 192 + 60 = 252.
        AssertNear(0, 252, content.Offset, 0.2f);
        Hand.Release();
        Frames.Run(3);
        // It coasts on after the release, but no further than 1000 - 200 = 800, where the content
        // ends.
        Assert.InRange(content.Offset.Y, 300, 800);

        // A progress of one is the top of the list, where the offset is 0.
        area.Progress = Vector2.One;
        Hand.Pull(Center, new Vector2(0, -90));
        // Pulled 90 past the top, the content gives way by only a part of that, and springs back
        // to 0 once released.
        Assert.InRange(content.Offset.Y, -60, -10);
        Hand.Release();
        Frames.Run(2);
        AssertNear(0, 0, content.Offset, 0.2f);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Sliders_toggles_and_text_boxes_take_their_values_from_the_player()
    {
        var canvas = Canvas();
        var slider = canvas.Box("Slider", 200, 20, 0, 200).Add<SlideBar>();
        slider.Bar = slider.Node.Box("Bar", 0, 20).Rect;
        Hand.Click(Center + new Vector2(50, 200));
        // The click is 50 right of the middle of a bar 200 wide: (100 + 50) / 200 = 0.75, which
        // makes the fill 150 wide.
        Assert.Equal((0.75f, 150f), (slider.Value, slider.Bar.Width));

        var (left, right) = (
            canvas.Box("L", 40, 40, -300).Add<ToggleBox>(),
            canvas.Box("R", 40, 40, 300).Add<ToggleBox>()
        );
        (left.Group, right.Group, left.IsOn) = (canvas, canvas, true);
        Hand.Click(right.Node);
        // The second click must not switch the toggle off, since a group keeps one of its toggles
        // on.
        Hand.Click(right.Node);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));

        var box = canvas.Box("Name", 200, 40).Add<TextBox>();
        (box.Label, box.MaxLength) = (box.Node.Box("Text", 200, 40).Add<Label>(), 5);
        string? submitted = null;
        box.EditEnded.Add(text => submitted = text);
        Hand.Click(box.Node);
        // The snake takes two chars, and one Backspace must remove both. That leaves "ab", and
        // Left puts the caret between the letters.
        Hand.Type("ab\U0001F40D");
        Hand.Tap(Key.Backspace);
        Hand.Tap(Key.Left);
        // Two of the five places are taken, so "<b>" goes in and "xyz" is refused. The tag counts
        // as plain text.
        Hand.Type("<b>xyz");
        Hand.Tap(Key.Enter);
        Assert.Equal("a<b>b", submitted);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_main_key_presses_a_button_as_one_click_that_squashes_while_held_but_not_while_a_text_is_edited()
    {
        var canvas = Canvas();
        var button = canvas.Box("Play", 200, 80, y: -200).Add<PushButton>();
        button.Node.Add<Picture>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);

        Hand.Hold(Key.Enter);
        KeyClicks.Press(button);
        Frames.Run(0.3);
        // As with the pointer, the click waits for the key to be let go.
        Assert.Equal((ControlLook.Pressed, 0), (button.Look, clicks));
        Assert.InRange(button.Squash.Y, 0.85f, 0.92f);

        // A held key repeats, and another press waits for the first to end: still one click.
        Hand.Hold(Key.Enter);
        KeyClicks.Press(button);
        Hand.LetGo(Key.Enter);
        Frames.Run(0.3);
        Assert.Equal((ControlLook.Normal, 1), (button.Look, clicks));

        var box = canvas.Box("Name", 200, 40, y: 100).Add<TextBox>();
        box.Label = box.Node.Box("Text", 200, 40).Add<Label>();
        Hand.Click(box.Node);
        Hand.Hold(Key.Space);
        // While a text box has the focus, Space belongs to the text: no main key is reported, and
        // the press that follows leaves the count at 1.
        Assert.Equal(Key.None, KeyClicks.MainKeyDown);
        KeyClicks.Press(button);
        Hand.LetGo(Key.Space);
        Assert.Equal(1, clicks);
    }

    [IsolatedFact]
    public void Each_of_a_quick_run_of_presses_of_one_key_counts_even_within_one_frame()
    {
        var canvas = Canvas();
        var box = canvas.Box("Name", 200, 40).Add<TextBox>();
        box.Label = box.Node.Box("Text", 200, 40).Add<Label>();
        Hand.Click(box.Node);
        Hand.Type("abcde");
        var backspace = new InputEvent(InputEventKind.KeyDown, Key: Key.Backspace);
        // Three presses arrive with a single release. A control that only asked whether the key is
        // down would delete one letter instead of three.
        Hand.WithinOneFrame(backspace, backspace, backspace, new InputEvent(InputEventKind.KeyUp, Key: Key.Backspace));
        Frames.Step(3);
        // The text is judged three frames later, whichever frame each press takes effect in.
        Assert.Equal("ab", box.Text);
        Assert.False(UserInput.IsHeld(Key.Backspace));
    }

    [IsolatedFact]
    public void The_stick_and_the_hold_button_feed_the_virtual_input_until_released_or_hidden()
    {
        var canvas = Canvas();
        var stick = canvas.Box("Stick", 400, 400).Add<ScreenStick>();
        stick.Base = stick.Node.Box("Base", 100, 100, -100, -100).Add<Picture>();
        stick.Knob = stick.Node.Box("Knob", 40, 40, -100, -100).Add<Picture>();
        // The base jumps to where the press comes down and is dragged along once the pointer is
        // out of reach.
        stick.MovesBase = true;

        Hand.Pull(Center + new Vector2(20, 30), new Vector2(0, -80));
        AssertNear(0, -1, new Vector2(VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value));
        // The pointer goes from (20, 30) to (20, -50), which is 80 away, but the knob reaches only
        // 50 from the base. The base makes up the other 30 and ends at (20, 0).
        AssertNear(20, 0, stick.Base.Box.Offset);
        AssertNear(20, -50, stick.Knob.Box.Offset);
        Hand.Release();
        Assert.Equal(0, VirtualInput.Vertical.Value);
        // Both parts were built at (-100, -100), and the knob returns there.
        AssertNear(-100, -100, stick.Knob.Box.Offset);

        var sprint = canvas.Box("Sprint", 100, 100, 400).Add<HoldButton>();
        Hand.Press(sprint.Box.ToScreen());
        // The node is called Sprint, but the button as added feeds the jump input.
        Assert.True(VirtualInput.Jump.IsHeld);
        // Hidden with the press still down: the input must end without a release, or it would stay
        // held.
        sprint.Node.Active = false;
        Assert.False(VirtualInput.Jump.IsHeld);
    }

    [IsolatedFact]
    public void A_stick_hidden_and_shown_again_while_held_steers_on_with_the_same_press_and_not_with_a_later_one()
    {
        var canvas = Canvas();
        var stick = canvas.Box("Stick", 400, 400).Add<ScreenStick>();
        stick.Base = stick.Node.Box("Base", 100, 100, -100, -100).Add<Picture>();
        stick.Knob = stick.Node.Box("Knob", 40, 40, -100, -100).Add<Picture>();
        stick.HidesOnRelease = true;

        Hand.Pull(Center, new Vector2(80, 0));
        stick.Node.Active = false;
        Assert.Equal(0, VirtualInput.Horizontal.Value);
        Frames.Step(3);
        stick.Node.Active = true;
        Frames.Step();
        // The pointer has not moved since the drag, so the stick points fully right again without
        // a new press.
        AssertNear(1, 0, new Vector2(VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value));
        Assert.True(stick.Knob.Enabled);
        // From where the press came down, as before the stick was hidden.
        AssertNear(0, 0, stick.Base.Box.Offset);
        // Straight up from the first press at the center, not from the place where the pointer was
        // when the stick came back.
        Hand.MoveTo(Center + new Vector2(0, 80));
        AssertNear(0, 1, new Vector2(VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value));
        Hand.Release();
        Frames.Step();
        Assert.Equal((false, 0f), (stick.IsHeld, VirtualInput.Vertical.Value));

        // A press that came down while the stick was hidden is not the stick's.
        stick.Node.Active = false;
        Hand.Pull(Center, new Vector2(80, 0));
        stick.Node.Active = true;
        Frames.Step(2);
        Assert.Equal((false, 0f), (stick.IsHeld, VirtualInput.Horizontal.Value));
        // Ends the press that the stick ignored.
        Hand.Release();
    }

    [IsolatedFact]
    public void A_drop_list_opens_over_everything_takes_a_choice_and_closes_at_a_click_elsewhere()
    {
        var canvas = Canvas();
        var list = canvas.Box("Speed", 200, 40, 0, 200).Add<DropList>();
        list.Node.Add<Picture>();
        list.Caption = list.Node.Box("Caption", 200, 40).Add<Label>();
        var panel = list.Node.Box("Panel", 200, 300, 0, -170);
        panel.Active = false;
        var row = panel.Box("Row", 200, 40);
        row.Add<Picture>();
        (list.Template, list.ItemTemplate) = (panel, row);
        list.ItemLabel = row.Box("Text", 200, 40).Add<Label>();
        list.Options = ["Slow", "Normal", "Fast"];
        // Lies over the place where the panel opens, from y = 0 to 200, and is drawn last. The
        // open list has to rise above it for the click on a row to arrive.
        canvas.Box("Cover", 200, 200, 0, 100).Add<Picture>().Node.SiblingIndex = int.MaxValue;
        int? chosen = null;
        list.Changed.Add(value => chosen = value);
        Assert.Equal("Slow", list.Caption.Text);

        // The list spans y = 180 to 220 and Cover hides its lower half, so the click goes 15 above
        // its middle, to 215.
        Hand.Click(list.Node.Rect.ToScreen() + new Vector2(0, 15));
        Assert.True(list.IsOpen);
        // Single also demands that just one label with this text is found while the list is open.
        Hand.Click(World.FindComponents<Label>().Single(label => label.Text == "Fast").Node);
        Assert.Equal((2, "Fast", false), (chosen, list.Caption.Text, list.IsOpen));

        // Cleared so that a second Changed event would show: a click elsewhere closes the list,
        // keeps the value 2 and reports nothing.
        chosen = null;
        Hand.Click(list.Node.Rect.ToScreen() + new Vector2(0, 15));
        Hand.Click(Center + new Vector2(-500, -250));
        Assert.Equal((null, 2, false), (chosen, list.Value, list.IsOpen));
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_trigger_up_the_tree_hears_a_custom_shape_which_lets_clicks_beside_it_through()
    {
        var canvas = Canvas();
        var under = canvas.Box("Under", 200, 200).Add<PushButton>();
        under.Node.Add<Picture>();
        var underClicks = 0;
        under.Clicked.Add(() => underClicks++);
        var badge = canvas.Box("Badge", 200, 200);
        var trigger = badge.Add<PointerTrigger>();
        var diamond = badge.Box("Diamond", 200, 200).Add<Diamond>();
        diamond.Node.Add<Squeeze>();
        List<string> heard = [];
        trigger.Add(PointerEventKind.Down, e => heard.Add($"down {e.Button} at {e.Position - Center}"));
        trigger.Add(PointerEventKind.Click, _ => heard.Add("click"));

        // The sum 10 + 20 = 30 is within the diamond's 100, so the trigger on its parent hears it.
        // The next point gives 80 + 80 = 160: inside the square box but outside the diamond, so
        // the button below gets that click.
        Hand.Click(Center + new Vector2(10, 20));
        Hand.Click(Center + new Vector2(80, 80));

        Assert.Equal(["down Primary at <10, 20>", "click"], heard);
        Assert.Equal(1, underClicks);
        // The corners at -100, 0 and 100 come out at half their distance, which shows that the
        // effect ran on the finished mesh.
        Assert.Equal(
            [-50, 0, 50],
            diamond.Mesh.Vertices.ToArray().Select(vertex => vertex.Position.X).Distinct().Order()
        );
    }

    /// <summary>A square on its corner, which takes the pointer only inside itself.</summary>
    private sealed class Diamond : UIGraphic
    {
        /// <summary>
        /// Points whose distances along x and y add up to at most half the width are inside. The
        /// test goes by the box and not by the mesh, so Squeeze does not narrow it. A screen point
        /// that has no place in the box is no hit.
        /// </summary>
        public override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
            Box.TryScreenToLocal(screenPoint, camera, out var point)
            && MathF.Abs(point.X) + MathF.Abs(point.Y) <= Box.Size.X / 2;

        protected override void BuildMesh(UIMesh mesh)
        {
            // The width alone sets the size, for the drawing as for the hit test, so the box is
            // taken to be square.
            var half = Box.Size.X / 2;
            foreach (var (x, y) in new[] { (0f, half), (half, 0f), (0f, -half), (-half, 0f) })
                mesh.AddVertex(new Vector2(x, y), Vector2.Zero, Color);
            // The corners run clockwise from the top; the first triangle is the right half and the
            // second the left.
            mesh.AddTriangle(0, 1, 2);
            mesh.AddTriangle(0, 2, 3);
        }
    }

    /// <summary>Halves the width of whatever its graphic draws.</summary>
    private sealed class Squeeze : MeshEffect
    {
        public override void ModifyMesh(UIMesh mesh)
        {
            // By reference, so that the mesh's own vertices change and not copies of them.
            foreach (ref var vertex in mesh.EditVertices())
                vertex.Position.X /= 2;
        }
    }
}
