namespace SnakeArena.Engine;

/// <summary>What the desktop around the window does for the game.</summary>
public interface IAppShell
{
    string Clipboard { get; set; }

    bool OpenBrowser(Uri address);
}

/// <summary>The shell of a game without a window: a private clipboard and no browser.</summary>
public sealed class DetachedShell : IAppShell
{
    public string Clipboard { get; set; } = "";

    public bool OpenBrowser(Uri address)
    {
        EngineLog.Info($"No browser to open {address}");
        return false;
    }
}
