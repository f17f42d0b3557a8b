namespace SnakeArena.Desktop.Window;

/// <summary>No window can be opened. The message is one line that tells the player what to do.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    internal const string NoDisplay =
        "No display was found: start the game from a desktop session, or set DISPLAY to a running X server.";

    internal const string NoOpenGl = "OpenGL 3.3 is not available: install or update the graphics driver.";
}
