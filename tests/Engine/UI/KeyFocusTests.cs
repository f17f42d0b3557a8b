using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class KeyFocusTests
{
    [IsolatedFact]
    public void Tab_goes_through_the_usable_controls_in_reading_order_round_the_screen()
    {
        var (screen, controls) = Screen();
        KeyFocus.Step(screen, 1, main: null);
        var order = new List<string> { Framed() };
        for (var step = 0; step < 7; step++)
        {
            KeyFocus.Step(screen, 1, main: null);
            order.Add(Framed());
        }
        Assert.Equal(["A", "B", "C", "D", "E", "F", "G", "A"], order);
        KeyFocus.Step(screen, -1, main: null);
        Assert.Equal("G", Framed());

        // A hidden frame shows again where it was; on a new screen, on the main button.
        Hand.MoveTo(Center);
        Assert.False(KeyFocus.IsShowing);
        KeyFocus.Step(screen, 1, main: null);
        Assert.Equal("G", Framed());
        var other = Canvas("Other").Box("Screen", 1280, 720);
        var main = other.Box("Main", 100, 50).Add<PushButton>();
        other.Box("Before", 100, 50, y: 200).Add<PushButton>();
        KeyFocus.Step(other, 1, main.Node);
        Assert.Equal("Main", Framed());
        Assert.Null(controls["G"].Node.Find("KeyFrame"));
    }

    [IsolatedFact]
    public void An_arrow_moves_the_frame_to_the_nearest_control_its_way_and_stops_at_the_edge()
    {
        var (screen, controls) = Screen();

        // Each row: where the frame stands, the arrow (y down the screen), and where it goes.
        (string From, int X, int Y, string To)[] cases =
        [
            ("A", 1, 0, "B"),
            ("C", 1, 0, "C"),
            ("A", 0, 1, "D"),
            ("B", 0, 1, "E"),
            ("D", 1, 0, "E"),
            ("D", -1, 0, "D"),
            ("E", 0, -1, "C"),
            ("F", 1, 0, "G"),
            ("G", -1, 0, "F"),
            ("G", 0, -1, "E"),
            ("G", 0, 1, "G"),
        ];
        foreach (var (from, x, y, to) in cases)
        {
            while (KeyFocus.Current != controls[from])
                KeyFocus.Step(screen, 1, main: null);
            KeyFocus.Toward(screen, x, y, main: null);
            Assert.True(to == Framed(), $"From {from} by ({x}, {y}) the frame went to {Framed()}, not {to}.");
        }
    }

    [IsolatedFact]
    public void The_first_arrow_on_a_screen_without_a_main_button_frames_the_nearest_control_that_way_from_its_middle()
    {
        foreach (var (x, y, to) in new[] { (0, -1, "B"), (-1, 0, "D"), (1, 0, "E") })
        {
            var (screen, _) = Screen();
            KeyFocus.Toward(screen, x, y, main: null);
            Assert.True(to == Framed(), $"The first arrow ({x}, {y}) framed {Framed()}, not {to}.");
        }
    }

    [IsolatedFact]
    public void The_keys_use_the_framed_control_and_the_frame_goes_with_the_mouse_or_the_control()
    {
        var (screen, controls) = Screen();
        var clicks = 0;
        ((PushButton)controls["A"]).Clicked.Add(() => clicks++);
        KeyFocus.Step(screen, 1, main: null);
        Hand.Hold(Key.Space);
        Assert.True(KeyFocus.PressShown());
        Hand.LetGo(Key.Space);
        Assert.Equal(1, clicks);

        var toggle = (ToggleBox)controls["D"];
        FrameOn(screen, toggle);
        Hand.Hold(Key.Enter);
        KeyFocus.PressShown();
        Hand.LetGo(Key.Enter);
        Assert.True(toggle.IsOn);

        // The arrows along a slider move it by a tenth of its range; across it they move the frame.
        var slider = (SlideBar)controls["F"];
        FrameOn(screen, slider);
        Assert.True(KeyFocus.Slide(1, 0));
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.False(KeyFocus.Slide(0, -1));

        // Enter starts editing a text box, and the Enter that ends it does not start it again.
        var box = (TextBox)controls["G"];
        FrameOn(screen, box);
        Hand.Hold(Key.Enter);
        KeyFocus.PressShown();
        Hand.LetGo(Key.Enter);
        Assert.True(box.IsEditing);
        Hand.Type("ab");
        Hand.Hold(Key.Enter);
        KeyFocus.PressShown();
        Hand.LetGo(Key.Enter);
        Assert.Equal((false, "ab"), (box.IsEditing, box.Text));

        var frame = box.Node.Find("KeyFrame")!;
        Assert.True(frame.IsActiveInWorld);
        Hand.MoveTo(Center + new Vector2(3, 0));
        Assert.Equal((false, false), (KeyFocus.IsShowing, frame.Active));
        Assert.False(KeyFocus.PressShown());

        FrameOn(screen, controls["B"]);
        controls["B"].Node.Active = false;
        Frames.Step();
        Assert.Equal((false, null), (KeyFocus.IsShowing, KeyFocus.Current));
    }

    [IsolatedFact]
    public void Tab_goes_through_a_list_in_its_order_and_scrolls_each_item_into_view()
    {
        var screen = Canvas().Box("Screen", 1280, 720);
        var list = screen.Scroller(300, 200);
        list.Content!.SetHeight(600);
        for (var row = 0; row < 6; row++)
            list.Content.Node.Box($"Row{row}", 260, 80, y: 260 - row * 100).Add<PushButton>();
        screen.Box("Before", 100, 40, y: 200).Add<PushButton>();
        screen.Box("After", 100, 40, y: -200).Add<PushButton>();
        Frames.Step();

        // As the list scrolls its items pass the buttons around it on the screen, but not in the order.
        var order = new List<string>();
        foreach (var step in new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, -1, -1 })
        {
            KeyFocus.Step(screen, step, main: null);
            order.Add(Framed());
            if (KeyFocus.Current!.Node.Parent != list.Content.Node)
                continue;
            var shown = KeyFocus.Current.Box.BoundsIn(list.View.Node);
            Assert.True(
                shown.Min.Y >= list.View.Bounds.Min.Y && shown.Max.Y <= list.View.Bounds.Max.Y,
                $"{Framed()} is at {shown} in a view of {list.View.Bounds}."
            );
        }
        Assert.Equal(
            ["Before", "Row0", "Row1", "Row2", "Row3", "Row4", "Row5", "After", "Before", "After", "Row5"],
            order
        );
    }

    /// <summary>
    /// The frame hides no words: it goes round the control's own label where that stands out of the control's box, as
    /// a round button's name under it, and reaches out so little that a count written just over a button, on the card
    /// around it, stays clear of its lines as they pulse.
    /// </summary>
    [IsolatedFact]
    public void The_frame_goes_round_the_controls_own_words_and_leaves_the_words_beside_it_clear()
    {
        var screen = Canvas().Box("Screen", 1280, 720);
        var round = screen.Box("Round", 86, 86, -300, 0).Add<PushButton>();
        var name = round.Node.Box("Name", 120, 24, 0, -45).Add<Label>();
        name.Text = "Terrain";
        var price = screen.Box("Price", 120, 50, 300, 0).Add<PushButton>();
        // A caption that fills its button stands out of nothing: the frame keeps its small reach.
        price.Node.Box("Caption", 120, 50).Add<Label>().Text = "100";
        var count = screen.Box("Count", 20, 24, 340, 42).Add<Label>();
        count.Text = "4";
        Frames.Step();

        FrameOn(screen, round);
        var frame = round.Node.Find("KeyFrame")!.Rect;
        for (var frames = 0; frames < 60; frames++, Frames.Step())
        {
            var lines = Inside(frame.BoundsIn(screen), Margin);
            var inner = Inside(lines, FrameLines);
            var words = name.Node.Rect.BoundsIn(screen);
            Assert.True(Holds(inner, words), $"The frame {lines} lies on the name {words}.");
        }

        FrameOn(screen, price);
        frame = price.Node.Find("KeyFrame")!.Rect;
        for (var frames = 0; frames < 60; frames++, Frames.Step())
        {
            var lines = Inside(frame.BoundsIn(screen), Margin);
            var words = count.Node.Rect.BoundsIn(screen);
            Assert.False(lines.Overlaps(words), $"The frame {lines} lies on the count {words}.");
        }
    }

    // The frame's box holds a margin, then its lines.
    private const float Margin = 3;
    private const float FrameLines = 11;

    private static Rect Inside(Rect box, float by) => new(box.Min + new Vector2(by), box.Size - new Vector2(2 * by));

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>
    /// A screen of seven usable controls in three rows, A B C, D E, F G, around ones that the keys must pass by: one
    /// switched off, one hidden, a picture and a backdrop.
    /// </summary>
    private static (WorldNode Screen, Dictionary<string, UIControl> Controls) Screen()
    {
        var screen = Canvas().Box("Screen", 1280, 720);
        screen.Box("Backdrop", 1280, 720).Add<PushButton>();
        var controls = new Dictionary<string, UIControl>
        {
            ["A"] = screen.Box("A", 120, 60, -250, 150).Add<PushButton>(),
            ["B"] = screen.Box("B", 120, 60, 0, 160).Add<PushButton>(),
            ["C"] = screen.Box("C", 120, 60, 250, 145).Add<PushButton>(),
            ["D"] = screen.Box("D", 120, 60, -250, 0).Add<ToggleBox>(),
            ["E"] = screen.Box("E", 400, 60, 100, -10).Add<PushButton>(),
            ["F"] = screen.Box("F", 300, 40, -100, -150).Add<SlideBar>(),
            ["G"] = screen.Box("G", 200, 50, 200, -150).Add<TextBox>(),
        };
        ((SlideBar)controls["F"]).Value = 0.5f;
        var text = (TextBox)controls["G"];
        text.Label = text.Node.Box("Text", 200, 50).Add<Label>();
        screen.Box("Off", 120, 60, -125, 150).Add<PushButton>().Interactable = false;
        screen.Box("Hidden", 120, 60, 125, 150).Add<PushButton>().Node.Active = false;
        screen.Box("Picture", 120, 60, 0, 0).Add<Picture>();
        Frames.Step();
        return (screen, controls);
    }

    private static void FrameOn(WorldNode screen, UIControl control)
    {
        for (var steps = 0; KeyFocus.Current != control || !KeyFocus.IsShowing; steps++)
        {
            Assert.True(steps < 20, $"Tab never reached {control.Node.Name}.");
            KeyFocus.Step(screen, 1, main: null);
        }
    }

    private static string Framed()
    {
        var framed = KeyFocus.Current!.Node;
        Assert.True(framed.Find("KeyFrame") is { IsActiveInWorld: true }, $"{framed.Name} shows no frame.");
        return framed.Name;
    }
}
