using SnakeArena.Desktop.Window;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public partial class WindowTests
{
    [IsolatedFact]
    public void Real_presses_keep_their_order_within_a_frame_and_the_second_button_sprints_while_the_first_steers()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var canvas = Canvas();
        var stick = canvas.Box("Stick", 500, 400, x: -250, y: -100).Add<ScreenStick>();
        var sprint = canvas.Box("Sprint", 200, 200, x: 300, y: -100).Add<HoldButton>();
        var box = canvas.Box("Name", 300, 40, y: 250).Add<TextBox>();
        box.Label = box.Node.Box("Text", 300, 40).Add<Label>();
        window.RunFrame();

        // Backspace and the first letters of the new name come within one frame, after the old name was selected.
        screen.PointAt(Title, box.Box.ToScreen());
        screen.Do("click", "1");
        RunUntil(window, () => box.IsEditing);
        screen.Do("type", "Guest");
        RunUntil(window, () => box.Text == "Guest");
        screen.Do("key", "ctrl+a");
        RunFrames(window, 5);
        screen.Do("key", "BackSpace", "shift+p", "l");
        RunFrames(window, 10);
        Assert.Equal("Pl", box.Text);

        // The first button steers while the second sprints.
        var from = stick.Box.ToScreen();
        screen.PointAt(Title, from);
        screen.Do("mousedown", "1");
        RunUntil(window, () => UserInput.PointerHeld);
        screen.PointAt(Title, from + new Vector2(120, 0));
        RunUntil(window, () => VirtualInput.Horizontal.Value > 0.99f);
        screen.Do("mousedown", "3");
        RunUntil(window, () => VirtualInput.Jump.IsHeld);
        Assert.True(VirtualInput.Horizontal.Value > 0.99f);
        screen.Do("mouseup", "3");
        RunUntil(window, () => !VirtualInput.Jump.IsHeld);

        // A press on the sprint button within the frame in which the drag ends sprints instead of steering there.
        var (x, y) = ((int)sprint.Box.ToScreen().X, App.ScreenHeight - (int)sprint.Box.ToScreen().Y);
        screen.Do(
            "search",
            "--name",
            Title,
            "mouseup",
            "1",
            "mousemove",
            "--window",
            "%1",
            $"{x}",
            $"{y}",
            "mousedown",
            "1"
        );
        RunUntil(window, () => VirtualInput.Jump.IsHeld);
        Assert.Equal(0, VirtualInput.Horizontal.Value);
        screen.Do("mouseup", "1");
        RunUntil(window, () => !VirtualInput.Jump.IsHeld);

        // A press counts where it began, though the pointer has gone on before the frame reads it.
        screen.Do(
            "search",
            "--name",
            Title,
            "mousemove",
            "--window",
            "%1",
            $"{x}",
            $"{y}",
            "mousedown",
            "1",
            "mousemove",
            "--window",
            "%1",
            $"{x + 300}",
            $"{y}"
        );
        RunUntil(window, () => UserInput.PointerHeld);
        RunFrames(window, 3);
        Assert.True(VirtualInput.Jump.IsHeld);
        screen.Do("mouseup", "1");
        RunUntil(window, () => !VirtualInput.Jump.IsHeld);
        Assert.Empty(Frames.TakeErrors());
    }

    private static void RunFrames(GameWindow window, int count)
    {
        for (var frame = 0; frame < count; frame++)
            window.RunFrame();
    }
}
