using System.Diagnostics;
using Raylib_cs;
using SnakeArena.Desktop.Audio;
using SnakeArena.Desktop.Rendering;
using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;
using Sound = SnakeArena.Engine.Audio.Sound;

namespace SnakeArena.Desktop.Window;

/// <summary>The game's one window. While it is open, the engine draws, listens and sounds through it.</summary>
public sealed class GameWindow : IDisposable
{
    // A start that stops to ask the player something goes back to the paced frames.
    private const float LongestUnpacedStart = 10;

    /// <summary>
    /// While the game starts, its frames run back to back and each loading step waits for the next one: a picture is
    /// shown at most this often then, enough for a loading screen's bar and spinner, so that those frames neither wait
    /// for pictures being painted nor share the processor with a painter that a software renderer runs on every core.
    /// </summary>
    private static readonly long ShortestStartPictureTicks = Stopwatch.Frequency / 15;

    private readonly GlRenderer _renderer;
    private readonly WindowInput _input = new();
    private readonly Speakers _speakers;
    private long _nextFrameStamp;
    private long _lastShownStamp;
    private (int Width, int Height) _windowedSize;
    private PlacementKeeper? _placementKeeper;

    private GameWindow(bool isSoftware, Speakers speakers, IEnumerable<KeyValuePair<ShaderVariant, GlProgram>> compiled)
    {
        IsSoftware = isSoftware;
        _speakers = speakers;
        Graphics.Renderer = _renderer = new GlRenderer(isSoftware, compiled);
        Texture.Destroyed += _renderer.Forget;
        UserInput.Source = _input;
        App.Shell = new DesktopShell();
        Sound.Output = _speakers.Output;
        ReadSize();
    }

    /// <summary>The processor does the drawing, so the costly kinds of smoothing are off.</summary>
    public bool IsSoftware { get; }

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    /// <summary>The window covers the whole screen, without a frame.</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>How the window stands now, to open the same way next time; full screen keeps the size it left.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var (width, height) = IsFullScreen ? _windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return new(width, height, IsFullScreen);
        }
    }

    /// <summary>
    /// From now on writes the placement to <paramref name="folder"/> as it changes, not only as the window closes;
    /// <paramref name="kept"/> is what the folder holds.
    /// </summary>
    public void KeepPlacementIn(string folder, WindowPlacement kept) =>
        _placementKeeper = new PlacementKeeper(folder, kept);

    /// <exception cref="WindowUnavailableException">There is no display, or no OpenGL 3.3.</exception>
    public static GameWindow Open(string title, int? width = null, int? height = null)
    {
        using var opening = WindowOpening.Begin(title, width, height);
        return Open(opening);
    }

    /// <summary>Takes up the window that <paramref name="opening"/> began, once it is open.</summary>
    /// <exception cref="WindowUnavailableException">There is no OpenGL 3.3.</exception>
    public static GameWindow Open(WindowOpening opening)
    {
        var window = new GameWindow(opening.TakeWindow(), opening.TakeSpeakers(), opening.CompiledPrograms);
        if (opening.StartsFullScreen)
            window.ToggleFullScreen();
        return window;
    }

    /// <summary>Runs one frame of the world, shows it, and waits until the next one is due.</summary>
    public void RunFrame()
    {
        _input.ReadDesktop();
        ReadSize();
        App.SetFocused(Raylib.IsWindowFocused());
        App.SetPaused(Raylib.IsWindowMinimized());
        // A screen held back until it is whole is shown in the frame that lets it go, not up to a picture later.
        var shows =
            !IsUnpacedStart
            || App.HoldsPicture
            || Stopwatch.GetTimestamp() - _lastShownStamp >= ShortestStartPictureTicks;
        Graphics.SkipsScreen = !shows;
        World.Tick();
        Graphics.SkipsScreen = false;
        if (_input.TakeFullScreenRequest())
            ToggleFullScreen();
        SeePlacement();
        if (!App.HoldsPicture && !Graphics.SkippedScreenThisFrame)
        {
            _renderer.Show();
            _lastShownStamp = Stopwatch.GetTimestamp();
        }
        _renderer.EndFrame();
        WaitForNextFrame();
    }

    /// <summary>Asks the desktop for another size, which takes effect within a few frames.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Fills the screen, or goes back to the window's size before it did.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        Texture.Destroyed -= _renderer.Forget;
        (Graphics.Renderer, UserInput.Source, Sound.Output, App.Shell) = (null, null, null, new DetachedShell());
        _speakers.Dispose();
        Raylib.CloseWindow();
    }

    private void SeePlacement()
    {
        if (_placementKeeper is null)
            return;
        var isFullScreen = IsFullScreen;
        var (width, height) = isFullScreen ? _windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _placementKeeper.See(width, height, isFullScreen, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    private static void ReadSize()
    {
        // A minimised window reports no area.
        if ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is (> 0, > 0) size)
            (App.ScreenWidth, App.ScreenHeight) = size;
    }

    private static bool IsUnpacedStart => App.IsStarting && Clock.RealTime < LongestUnpacedStart;

    private void WaitForNextFrame()
    {
        if (Clock.TargetFrameRate <= 0 || IsUnpacedStart)
            return;

        // Each deadline follows from the last, so oversleeping does not add up; a late frame starts the count afresh.
        var now = Stopwatch.GetTimestamp();
        _nextFrameStamp = Math.Max(now, _nextFrameStamp + Stopwatch.Frequency / Clock.TargetFrameRate);
        Raylib.WaitTime(Stopwatch.GetElapsedTime(now, _nextFrameStamp).TotalSeconds);
    }
}
