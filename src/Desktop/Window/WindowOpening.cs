using Raylib_cs;
using SnakeArena.Desktop.Audio;
using SnakeArena.Desktop.Rendering;
using SnakeArena.Engine;
using ISoundOutput = SnakeArena.Engine.Audio.ISoundOutput;
using Sound = SnakeArena.Engine.Audio.Sound;
using Voice = SnakeArena.Engine.Audio.Voice;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// The first half of opening the game's window, begun before the game sets out. The display is tried at once; on an X
/// display the renderer is read and the window opened on a thread of their own meanwhile, and the thread that takes the
/// window up takes over its drawing. The speakers open aside too, and a sound started before the window waits for them,
/// so that it is heard.
/// </summary>
public sealed class WindowOpening : IDisposable
{
    private readonly Task<Opened> _opened;
    private readonly CancellationTokenSource _taking;
    private Task<Speakers>? _speakers = Task.Run(() => new Speakers());
    private bool _isTaken;

    private WindowOpening(Task<Opened> opened, CancellationTokenSource taking)
    {
        (_opened, _taking) = (opened, taking);
        Sound.Output = new SpeakersToCome(_speakers);
    }

    /// <exception cref="WindowUnavailableException">There is no display, or it offers no OpenGL.</exception>
    public static WindowOpening Begin(string title, int? width = null, int? height = null) =>
        Begin(title, new WindowPlacement(width ?? (int)App.ReferenceSize.X, height ?? (int)App.ReferenceSize.Y, false));

    /// <summary>Opens the window as <paramref name="placement"/> says, fitted to the screen when it knows no size.</summary>
    /// <param name="compilesStartPrograms">
    /// The window's thread compiles the loading screen's programs until the window is taken up, as a game's start
    /// wants.
    /// </param>
    /// <exception cref="WindowUnavailableException">There is no display, or it offers no OpenGL.</exception>
    public static WindowOpening Begin(string title, WindowPlacement placement, bool compilesStartPrograms = false)
    {
        var fullScreen = placement.IsFullScreen;
        var taking = new CancellationTokenSource();
        if (!OperatingSystem.IsLinux())
        {
            var size = placement.SizeOn(screen: null);
            return new(
                Task.FromResult(new Opened(IsSoftware: false, Drawing: null, IsOpen: false, title, size, fullScreen)),
                taking
            );
        }
        var display = X11Probe.OpenDisplay();
        var onScreen = placement.SizeOn(X11Probe.ScreenSize(display));
        var compiling = compilesStartPrograms ? taking.Token : new CancellationToken(canceled: true);
        return new(
            Task.Factory.StartNew(
                () => OpenAside(display, title, onScreen, fullScreen, compiling),
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default
            ),
            taking
        );
    }

    /// <summary>The window was closed full screen last time, so it fills the screen once it is taken up.</summary>
    internal bool StartsFullScreen { get; private set; }

    /// <summary>Whether the window's thread is done: the window is open, or could not be.</summary>
    internal bool HasOpened => _opened.IsCompleted;

    /// <summary>The programs that the window's thread compiled on its context before it was taken up.</summary>
    internal IReadOnlyList<KeyValuePair<ShaderVariant, GlProgram>> CompiledPrograms { get; private set; } = [];

    /// <summary>Waits for the window and makes this thread the one that draws to it.</summary>
    /// <returns>Whether the processor does the drawing.</returns>
    /// <exception cref="WindowUnavailableException">There is no OpenGL 3.3.</exception>
    internal bool TakeWindow()
    {
        if (_isTaken)
            throw new InvalidOperationException("The window has been opened already.");
        _taking.Cancel();
        var opened = _opened.GetAwaiter().GetResult();
        _isTaken = true;
        if (opened.IsOpen)
        {
            opened.Drawing?.TakeUp();
            CompiledPrograms = opened.Programs;
        }
        else
        {
            Create(opened.IsSoftware, opened.Title, opened.Size);
        }
        Raylib.SetWindowMinSize(WindowPlacement.LeastWidth, WindowPlacement.LeastHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        StartsFullScreen = opened.IsFullScreen;
        return opened.IsSoftware;
    }

    internal Speakers TakeSpeakers()
    {
        var speakers = _speakers ?? throw new InvalidOperationException("The window has been opened already.");
        _speakers = null;
        return speakers.GetAwaiter().GetResult();
    }

    /// <summary>Closes a window that nobody took up, and the speakers unless a window took them.</summary>
    public void Dispose()
    {
        _taking.Cancel();
        ((Task)_opened).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (!_isTaken && _opened.IsCompletedSuccessfully && _opened.Result is { IsOpen: true } opened)
        {
            _isTaken = true;
            opened.Drawing?.TakeUp();
            Raylib.CloseWindow();
        }
        if (_speakers is null)
            return;
        Sound.Output = null;
        ((Task)_speakers).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (_speakers.IsCompletedSuccessfully)
            _speakers.Result.Dispose();
        _speakers = null;
    }

    /// <summary>The speakers' output once they are open: what plays before then waits for them.</summary>
    private sealed class SpeakersToCome(Task<Speakers> speakers) : ISoundOutput
    {
        private float? _volume;

        // Only kept: the window hands the volume to the speakers themselves as it takes them up.
        public float Volume
        {
            get => _volume ?? 1;
            set => _volume = value;
        }

        public void Play(Voice voice)
        {
            if (speakers.GetAwaiter().GetResult().Output is not { } output)
                return;
            if (_volume is { } volume)
                output.Volume = volume;
            output.Play(voice);
        }
    }

    // The display is not used elsewhere until the window is open. It is closed only once the window library has a
    // connection of its own: a server that resets when its last client leaves refuses connections meanwhile. Where the
    // window library made no context that can change threads, the window is closed again and opened by the thread
    // that takes it up, and what was compiled on the context it made goes with it.
    private static Opened OpenAside(
        nint display,
        string title,
        (int Width, int Height) size,
        bool fullScreen,
        CancellationToken compiling
    )
    {
        try
        {
            var isSoftware = X11Probe.FindsSoftwareRenderer(display);
            Create(isSoftware, title, size);
            var programs = GlxBinding.IsAnyCurrent ? StartPrograms.Compile(compiling) : [];
            if (GlxBinding.LetGoOfCurrent() is { } drawing)
                return new Opened(isSoftware, drawing, IsOpen: true, title, size, fullScreen) { Programs = programs };
            Raylib.CloseWindow();
            return new Opened(isSoftware, Drawing: null, IsOpen: false, title, size, fullScreen);
        }
        finally
        {
            X11Probe.CloseDisplay(display);
        }
    }

    private static void Create(bool isSoftware, string title, (int Width, int Height) size)
    {
        NativeLog.Listen();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        if (!isSoftware)
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size.Width, size.Height, title);
    }

    private sealed record Opened(
        bool IsSoftware,
        GlxBinding? Drawing,
        bool IsOpen,
        string Title,
        (int Width, int Height) Size,
        bool IsFullScreen
    )
    {
        public IReadOnlyList<KeyValuePair<ShaderVariant, GlProgram>> Programs { get; init; } = [];
    }
}
