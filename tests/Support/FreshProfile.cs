using SnakeArena.Desktop.Device;
using SnakeArena.Desktop.Sdk;

namespace SnakeArena.Tests.Support;

/// <summary>An empty data folder with preferences and the desktop's device answers. For isolated tests only.</summary>
public sealed class FreshProfile : IDisposable
{
    public FreshProfile()
    {
        Frames.Begin();
        ThreadUtil.InitMainThread();
        App.DataPath = Folder.Path;
        App.PackagePath = PackagedContent.Folder;
        Preferences.Open(Folder["preferences.json"]);
        EngineLog.Written += (_, text) =>
        {
            lock (_output)
                _output.Add(text);
        };
        Plugins = DesktopDevice.Install();
        DesktopSdk.Install(Plugins);
    }

    public TempFolder Folder { get; } = new();

    public PluginTable Plugins { get; }

    private readonly List<string> _output = [];

    /// <summary>
    /// Every line of the engine's output so far, whatever its level. A copy: worker threads (pings, downloads) keep
    /// writing while a test looks.
    /// </summary>
    public string[] Output
    {
        get
        {
            lock (_output)
                return [.. _output];
        }
    }

    public void ClearOutput()
    {
        lock (_output)
            _output.Clear();
    }

    /// <summary>The game's own error lines, and the engine's since the last look.</summary>
    public string[] Errors => [.. Output.Where(line => line.StartsWith("[Error]-")), .. Frames.TakeErrors()];

    public void Dispose() => Folder.Dispose();
}
