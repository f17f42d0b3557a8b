using SnakeArena.Client.Core;
using SnakeArena.Desktop.Device;
using SnakeArena.Engine;
using SnakeArena.Engine.Assets;

namespace SnakeArena.Desktop;

/// <summary>
/// Puts the desktop's stand-ins around the client and enters its first scene. Whoever starts it runs the frames, with
/// a window or without.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string Title = "Snake Arena";

    private GameHost(PluginTable plugins) => Plugins = plugins;

    public PluginTable Plugins { get; }

    public static GameHost Start(DataFolder data)
    {
        App.DataPath = data.Path;
        App.PackagePath = PackagedContent.Folder;
        Preferences.Open(Path.Combine(data.Path, "preferences.json"));
        var host = new GameHost(DesktopDevice.Install());
        StartupScene.Enter();
        return host;
    }

    public void Dispose() => App.ShutDown();
}
