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
        EngineLog.Written += (_, text) => Output.Add(text);
        Plugins = DesktopDevice.Install();
        DesktopSdk.Install(Plugins);
    }

    public TempFolder Folder { get; } = new();

    public PluginTable Plugins { get; }

    /// <summary>Every line of the engine's output, whatever its level.</summary>
    public List<string> Output { get; } = [];

    /// <summary>The game's own error lines, and the engine's since the last look.</summary>
    public string[] Errors => [.. Output.Where(line => line.StartsWith("[Error]-")), .. Frames.TakeErrors()];

    public void Dispose() => Folder.Dispose();
}
