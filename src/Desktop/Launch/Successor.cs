using System.Diagnostics;

namespace SnakeArena.Desktop;

/// <summary>
/// A restart: the client's state is static, so it takes a new process. The old one hands over its data folder,
/// starts the new one, keeps its window until the new one has its own, and then ends, so that one game runs.
/// </summary>
public static class Successor
{
    /// <summary>Set for a process that a restart started; it names the file that says its window is open.</summary>
    public const string ReadyFileVariable = "SNAKE_ARENA_READY_FILE";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>Starts the new process on the same command line, once the data folder has been let go of, and
    /// returns when it has its window, has ended, or has taken too long.</summary>
    /// <returns>The new process, still running unless it failed.</returns>
    public static Process HandOver(string program, IEnumerable<string> arguments, string dataPath)
    {
        var ready = Path.Combine(dataPath, $"successor-{Environment.ProcessId}.ready");
        File.Delete(ready);
        var start = new ProcessStartInfo(program, arguments) { UseShellExecute = false };
        start.Environment[ReadyFileVariable] = ready;
        var successor = Process.Start(start)!;

        var watch = Stopwatch.StartNew();
        while (!File.Exists(ready) && !successor.HasExited && watch.Elapsed < s_patience)
            Thread.Sleep(20);
        File.Delete(ready);
        return successor;
    }

    /// <summary>For a process that a restart started: tells its predecessor that its window is open.</summary>
    public static void SayReady()
    {
        if (Environment.GetEnvironmentVariable(ReadyFileVariable) is not { Length: > 0 } ready)
            return;
        Environment.SetEnvironmentVariable(ReadyFileVariable, null);
        try
        {
            File.WriteAllText(ready, $"{Environment.ProcessId}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The predecessor then waits its full time, and ends all the same.
        }
    }
}
