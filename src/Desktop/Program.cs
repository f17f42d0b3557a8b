using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using SnakeArena.Client.Resources;
using SnakeArena.Desktop;
using SnakeArena.Desktop.Window;
using SnakeArena.Engine;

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
    return 1;
}
return App.IsRestartRequested ? Relaunch() : 0;

static void Play(LaunchOptions options)
{
    EngineLog.Written += (level, text) =>
    {
        if (level >= EngineLogLevel.Warning)
            Console.Error.WriteLine(text);
    };

    // The window takes a while to open; the first reading of the content's lists is set up meanwhile.
    _ = ResourceLocationHelper.PrepareReading();
    using var data = DataFolder.Claim(options.DataPath);
    using var window = GameWindow.Open(GameHost.Title);
    using var host = GameHost.Start(data, options.DeepLink);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitAndSave);
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitAndSave);
    while (!window.IsCloseRequested && !App.IsQuitRequested)
        window.RunFrame();
}

// A second signal is left to the system, so that a hung game can still be stopped.
static void QuitAndSave(PosixSignalContext signal)
{
    signal.Cancel = !App.IsQuitRequested;
    App.Quit();
}

// The client's state is static, so a restart takes a new process. Waiting for it keeps the terminal attached.
static int Relaunch()
{
    var program = Environment.ProcessPath!;
    var isHosted = Path.GetFileNameWithoutExtension(program) == "dotnet";
    using var successor = Process.Start(program, Environment.GetCommandLineArgs().Skip(isHosted ? 0 : 1));
    successor.WaitForExit();
    return successor.ExitCode;
}
