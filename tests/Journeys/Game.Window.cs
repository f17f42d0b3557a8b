using SnakeArena.Desktop;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

public sealed partial class Game
{
    private readonly IInputSource? _realInput;

    /// <summary>The window sizes at which screens must look right, by name.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height)> Shapes { get; } =
    [("4x3", 1024, 768), ("21x9", 1680, 720), ("16x9", 1136, 640)];

    private GameWindow Window => _window ?? throw new InvalidOperationException("This game runs without a window.");

    /// <summary>Runs frames without drawing them, which is many times faster in a window.</summary>
    public static void Unseen(Action run)
    {
        var renderer = Graphics.Renderer;
        Graphics.Renderer = null;
        run();
        Graphics.Renderer = renderer;
    }

    /// <summary>Leaves the next frame in artifacts/screens. Without a window it only runs that frame.</summary>
    public Texture? Photograph(string name)
    {
        if (_window is not null)
            return VirtualScreen.Photograph(name);
        Frames.Step();
        return null;
    }

    /// <summary>Photographs the screen in every shape, and ends in the usual one.</summary>
    public void PhotographInAllShapes(string name)
    {
        foreach (var (shape, width, height) in Shapes)
        {
            Resize(width, height);
            Photograph($"{name}-{shape}");
        }
    }

    public void Resize(int width, int height)
    {
        Window.Resize(width, height);
        RunWindowUntil(() => App.ScreenSize == new Vector2(width, height));
        RunWindowFrame();
        Frames.Step(2);
    }

    /// <summary>Like <see cref="Click"/>, but the events come from the X server.</summary>
    public void ClickForReal(string path)
    {
        PointForReal(WaitUntilReachable(path));
        PressForReal(down: true);
        PressForReal(down: false);
    }

    public void PointForReal(Vector2 point)
    {
        _screen!.PointAt(GameHost.Title, point);
        RunWindowUntil(() => Vector2.Distance(UserInput.PointerPosition, point) < 3);
    }

    public void PressForReal(bool down)
    {
        _screen!.Do(down ? "mousedown" : "mouseup", "1");
        RunWindowUntil(() => UserInput.PointerHeld == down);
    }

    /// <summary>Presses or releases the mouse's second button, which sprints.</summary>
    public void PressSecondForReal(bool down)
    {
        _screen!.Do(down ? "mousedown" : "mouseup", "3");
        RunWindowUntil(() => UserInput.IsHeld(Key.SecondButton) == down);
    }

    /// <summary>Presses or releases a letter, an arrow, Space, Enter or Escape on the X server's keyboard.</summary>
    public void HoldKeyForReal(Key key, bool down)
    {
        var name =
            key is Key.Enter ? "Return"
            : key is Key.Space or (>= Key.A and <= Key.Z) ? $"{key}".ToLowerInvariant()
            : $"{key}";
        _screen!.Do(down ? "keydown" : "keyup", name);
        RunWindowUntil(() => UserInput.IsHeld(key) == down);
    }

    /// <summary>Does what the window's close button does, and waits until the game has heard of it.</summary>
    public void CloseWindowForReal()
    {
        _screen!.AskToClose(GameHost.Title);
        RunWindowUntil(() => Window.IsCloseRequested);
    }

    private void RunWindowUntil(Func<bool> condition)
    {
        const int patienceInFrames = 600;
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < patienceInFrames, "The window did not react.");
            RunWindowFrame();
        }
    }

    /// <summary>Steps the clock and runs one frame as the shipped program does: input, world and swap.</summary>
    public void RunWindowFrame()
    {
        UserInput.Source = _realInput;
        Frames.Time.Advance(TimeSpan.FromSeconds(Frames.FrameSeconds));
        Window.RunFrame();
    }
}
