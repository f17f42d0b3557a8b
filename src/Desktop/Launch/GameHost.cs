using SnakeArena.Client.Core;
using SnakeArena.Client.Save;
using SnakeArena.Desktop.Device;
using SnakeArena.Desktop.Sdk;
using SnakeArena.Engine;
using SnakeArena.Engine.Assets;
using SnakeArena.LocalServer;

namespace SnakeArena.Desktop;

/// <summary>
/// Puts the desktop's stand-ins around the client and enters its first scene. Whoever starts it runs the frames, with
/// a window or without.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string Title = "Snake Arena";

    private const string HomelandWorldBundle = "Bytes/home_savedData.vantor3d";

    private GameHost(PluginTable plugins) => Plugins = plugins;

    public PluginTable Plugins { get; }

    /// <summary>None when the address document names other servers.</summary>
    public LoopbackServers? Servers { get; private set; }

    public static GameHost Start(DataFolder data, string deepLink = "")
    {
        App.DataPath = data.Path;
        App.PackagePath = PackagedContent.Folder;
        SaveFailureNotice.Install(data.Path);
        Preferences.Open(Path.Combine(data.Path, "preferences.json"));
        var host = new GameHost(DesktopDevice.Install());
        DesktopSdk.Install(host.Plugins, deepLink);
        host.Servers = StartServersIfAsked(data);
        StartupScene.Enter();
        return host;
    }

    public void Dispose()
    {
        App.ShutDown();
        Servers?.Dispose();
    }

    private static LoopbackServers? StartServersIfAsked(DataFolder data)
    {
        var addresses = AddressDocument.Open();
        if (!addresses.AsksForLocalServers)
            return null;
        var servers = new LoopbackServers(
            Path.Combine(data.Path, "server"),
            Clock.Source,
            warning => EngineLog.Warning("Local server: " + warning)
        );
        servers.WriteFailed += SaveFailureNotice.Report;
        servers.HomelandStart = PackedHomeland();
        servers.Start();
        addresses.PointAt(servers);
        return servers;
    }

    /// <summary>The default world that the client packs, which a new homeland on the local server starts as.</summary>
    internal static byte[]? PackedHomeland()
    {
        var bundle = Bundle.TryOpen(Path.Combine(PackagedContent.Folder, HomelandWorldBundle));
        if (bundle is null)
            return null;
        var world = (bundle.MainAsset as TextAsset)?.Bytes;
        bundle.Unload(destroyLoaded: true);
        return world;
    }
}
