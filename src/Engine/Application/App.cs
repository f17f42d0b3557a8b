namespace SnakeArena.Engine;

/// <summary>The running program as the game sees it: its folders, its window's size and its life cycle.</summary>
public static class App
{
    public static readonly Vector2 ReferenceSize = new(1136, 640);

    /// <summary>The player's own folder: absolute, without a trailing separator.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The folder of the packaged content: absolute, without a trailing separator.</summary>
    public static string PackagePath { get; set; } = "";

    public static string Version { get; set; } = "1.0.0";
    public static IAppShell Shell { get; set; } = new DetachedShell();
    public static bool IsNetworkReachable { get; set; } = true;

    /// <summary>The drawing area in pixels; the window keeps it current.</summary>
    public static int ScreenWidth { get; set; } = (int)ReferenceSize.X;
    public static int ScreenHeight { get; set; } = (int)ReferenceSize.Y;
    public static Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    /// <summary>While set, the window goes on showing the last picture it showed, so that a screen being built is not seen.</summary>
    public static bool HoldsPicture { get; set; }

    /// <summary>
    /// While set, the window runs its frames back to back instead of keeping to <see cref="Clock.TargetFrameRate"/>:
    /// the game is starting, and a wait between two of its loading steps would only delay the first screen.
    /// </summary>
    public static bool IsStarting { get; set; }

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }
    public static bool IsRestartRequested { get; private set; }

    /// <summary>Raised by <see cref="Vibrate"/>, for a device that can.</summary>
    public static event Action? VibrationRequested;

    public static void Vibrate() => VibrationRequested?.Invoke();

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Ends the program after this frame and starts it again.</summary>
    public static void Restart() => IsQuitRequested = IsRestartRequested = true;

    /// <summary>Opens an http or https address in the browser; anything else could start a program and is refused.</summary>
    public static bool OpenWebPage(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return Shell.OpenBrowser(uri);
        EngineLog.Warning($"Not a web address, so not opened: {address}");
        return false;
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Notify(static component => component.OnAppFocused(IsFocused));
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Notify(static component => component.OnAppPaused(IsPaused));
        Preferences.Flush();
    }

    /// <summary>Tells every component that the program ends, destroys the world and stores the preferences.</summary>
    public static void ShutDown()
    {
        IsQuitRequested = true;
        Notify(component => component.OnAppQuit());
        Preferences.Flush();
        foreach (var root in World.Roots.Reverse().ToList())
            root.DestroyNow();
        Preferences.Flush();
    }

    /// <summary>Room for the components that hear of the window, a few in any scene, gathered anew at each change.</summary>
    private const int ExpectedListeners = 64;

    // The components told of a change of the window, in a list kept for it: the window's focus comes and goes in play,
    // and the world holds thousands of components in a battle, of which only those that listen are gathered.
    private static readonly List<Component> s_told = new(ExpectedListeners);
    private static bool s_isTelling;

    private static void Notify(Action<Component> hook)
    {
        // A component that tells of a further change while it hears of one takes a list of its own.
        var isOutermost = !s_isTelling;
        var components = isOutermost ? s_told : [];
        foreach (var root in World.RootList)
        {
            if (root.Active)
                GatherListeners(root, components);
        }
        s_isTelling = true;
        try
        {
            foreach (var component in components)
                component.Run(hook);
        }
        finally
        {
            components.Clear();
            s_isTelling = !isOutermost;
        }
    }

    /// <summary>The components of the active tree under the node whose type overrides a hook of the window's.</summary>
    private static void GatherListeners(WorldNode node, List<Component> found)
    {
        foreach (var component in node.Components)
        {
            if ((HookList.OverriddenBy(component.GetType()) & FrameHooks.App) != 0)
                found.Add(component);
        }
        foreach (var child in node.Children)
        {
            if (child.Active)
                GatherListeners(child, found);
        }
    }
}
