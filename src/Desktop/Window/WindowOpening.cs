using SnakeArena.Desktop.Audio;
using SnakeArena.Engine.Audio;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// The first half of opening the game's window, begun before the game sets out: the display is tried, the renderer is
/// read on a pool thread meanwhile, and the speakers open, so that a sound started before the window is heard.
/// </summary>
public sealed class WindowOpening : IDisposable
{
    private readonly Task<bool> _findsSoftwareRenderer;
    private Speakers? _speakers;

    private WindowOpening(Task<bool> findsSoftwareRenderer)
    {
        _findsSoftwareRenderer = findsSoftwareRenderer;
        _speakers = new Speakers();
        Sound.Output = _speakers.Output;
    }

    /// <exception cref="WindowUnavailableException">There is no display, or it offers no OpenGL.</exception>
    public static WindowOpening Begin() =>
        new(OperatingSystem.IsLinux() ? X11Probe.StartFindingSoftwareRenderer() : Task.FromResult(false));

    /// <summary>Waits for the renderer to be read.</summary>
    /// <exception cref="WindowUnavailableException">There is no OpenGL 3.3.</exception>
    internal bool FindsSoftwareRenderer() => _findsSoftwareRenderer.GetAwaiter().GetResult();

    internal Speakers TakeSpeakers()
    {
        var speakers = _speakers ?? throw new InvalidOperationException("The window has been opened already.");
        _speakers = null;
        return speakers;
    }

    /// <summary>Closes the speakers unless a window took them, once the display is let go.</summary>
    public void Dispose()
    {
        ((Task)_findsSoftwareRenderer).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (_speakers is null)
            return;
        Sound.Output = null;
        _speakers.Dispose();
        _speakers = null;
    }
}
