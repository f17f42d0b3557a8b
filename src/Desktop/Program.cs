using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using SkiaSharp;
using SnakeArena.Client.Core;
using SnakeArena.Client.Resources;
using SnakeArena.Client.UI;
using SnakeArena.Client.Update;
using SnakeArena.Desktop;
using SnakeArena.Desktop.Device;
using SnakeArena.Desktop.Rendering;
using SnakeArena.Desktop.Window;
using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;
using SnakeArena.Protocol;

if (args is ["--help" or "-h"])
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

// The runtime keeps a list of the methods that a start compiled, beside the program, and compiles them on spare cores
// from the outset of the next one, ahead of their first call. Where the folder cannot be written to, it goes without.
ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
ProfileOptimization.StartProfile("start-up.jitprofile");

try
{
    Play(LaunchOptions.Parse(args));
}
catch (Exception failure) when (failure is LaunchException or WindowUnavailableException or ResourceManagerException)
{
    Console.Error.WriteLine(failure.Message);
    // A player who started the game from a menu sees no console.
    if (failure is not WindowUnavailableException)
        LaunchNotice.Show(GameHost.Title, failure.Message);
    return 1;
}
return 0;

static void Play(LaunchOptions options)
{
    EngineLog.Written += (level, text) =>
    {
        if (level >= EngineLogLevel.Warning)
            Console.Error.WriteLine(text);
    };

    // Some of what the start needs takes a while to make and needs nothing of it, so it is made meanwhile: the facts
    // about the machine (before the window's driver holds up the system's library loader) and its processor's speed,
    // which takes a file for each core, the JSON reader's and writer's tables and the download list's layout, which
    // the first loading steps read and whose first use compiles its readers, the built-in shaders read from their
    // sources, the types that the first frame indexes for scripts, the index of the interface's form classes, which is
    // read out of the client's metadata, and the code that premultiplies and halves pictures, which is compiled at its
    // first call. The runtime sets up some of its own parts at their first use, each once for the process: the text
    // rules and the date tables that reading the activities' dates needs, the local time zone, the hashing library
    // that names the device and the drawing library that paints the glyphs. One pool thread hands out the rest, so
    // that this thread does not wait for the pool's new threads to run.
    Assembly[] scripted = [typeof(StartupScene).Assembly, typeof(World).Assembly, typeof(RudpWire).Assembly];
    _ = Task.Run(() =>
    {
        _ = Task.Run(() =>
        {
            _ = DateTime.Parse("2024-01-02 03:04:05", CultureInfo.InvariantCulture);
            _ = TimeZoneInfo.Local;
            _ = MD5.HashData([]);
            new SKPaint().Dispose();
            _ = HostFacts.MaxKilohertz;
        });
        _ = Task.Run(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(BuiltInShaders).TypeHandle);
            Array.ForEach(scripted, assembly => assembly.GetExportedTypes());
        });
        _ = Task.Run(() => FormCreater.Instance);
        _ = Task.Run(() => UpdateJson.Default.DownloadResourcesDescription);
        _ = Task.Run(() =>
        {
            MipmapChain.HalveStraight(new PackedColor[16], 8, 2, new PackedColor[4]);
            MipmapChain.Premultiply(new PackedColor[4], new PackedColor[4]);
        });
        RuntimeHelpers.RunClassConstructor(typeof(Machine).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(HostFacts).TypeHandle);
        JsonDocument.Parse("{\"a\":\"b\"}"u8.ToArray()).Dispose();
        _ = JavaScriptEncoder.Default;
    });

    // The window takes a while to open: it opens on a thread of its own while the local servers start and the game
    // sets out, and compiles there the programs that the loading screen draws with until it is taken up.
    var data = DataFolder.Claim(options.DataPath);
    using var prepared = GameHost.Prepare(data);
    var placement = WindowPlacement.Read(data.Path);
    using var opening = WindowOpening.Begin(GameHost.Title, placement, compilesStartPrograms: true);
    GameWindow? window = null;
    try
    {
        using (var host = GameHost.Start(prepared, options.DeepLink))
        {
            // The first frame sets the start in motion and has nothing to show (the loading screen is held until it
            // can be shown whole), so it runs while the window opens and the local servers start.
            World.Tick();
            window = GameWindow.Open(opening);
            window.KeepPlacementIn(data.Path, placement);
            host.TakeServers();
            Successor.SayReady();
            using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitAndSave);
            using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitAndSave);
            while (!window.IsCloseRequested && !App.IsQuitRequested)
                window.RunFrame();
            // Kept before a restart hands over, since the new game opens its window at once.
            window.Placement.Write(data.Path);
        }
        data.Dispose();

        // The window stays until the new game has its own, so that the screen never stands empty between them.
        if (App.IsRestartRequested)
            Successor.HandOver(Environment.ProcessPath!, SameArguments(), data.Path).Dispose();
    }
    finally
    {
        window?.Dispose();
    }
}

// A second signal is left to the system, so that a hung game can still be stopped.
static void QuitAndSave(PosixSignalContext signal)
{
    signal.Cancel = !App.IsQuitRequested;
    App.Quit();
}

// Under the dotnet host the first argument is the game's assembly, which the new process needs as well.
static IEnumerable<string> SameArguments()
{
    var isHosted = Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet";
    return Environment.GetCommandLineArgs().Skip(isHosted ? 0 : 1);
}
