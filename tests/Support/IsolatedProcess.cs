using System.Diagnostics;
using System.Reflection;

namespace SnakeArena.Tests.Support;

/// <summary>Both ends of an isolated test: the parent that waits, and the child that runs one test method.</summary>
public static class IsolatedProcess
{
    private const string PassedMark = "isolated test passed";
    private const BindingFlags AnyMethod =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(4);

    /// <summary>Runs a static method in a fresh process and waits, as when a test restarts the game on the same data.</summary>
    public static void Call(Delegate staticMethod, params string[] arguments)
    {
        var (passed, output) = Finish(Start(staticMethod, arguments)).GetAwaiter().GetResult();
        Assert.True(passed, output);
    }

    /// <summary>Plays one game after another on one new data folder, each in a fresh process, as a player who restarts.</summary>
    public static void CallInTurnOnOneFolder(params Action<string>[] games)
    {
        using var data = new TempFolder();
        foreach (var game in games)
            Call(game, data.Path);
    }

    /// <summary>Starts a static method in a fresh process whose output is redirected; the caller may kill it.</summary>
    public static Process Start(Delegate staticMethod, params string[] arguments) =>
        Start(["call", staticMethod.Method.DeclaringType!.FullName!, staticMethod.Method.Name, .. arguments]);

    internal static Task<(bool Passed, string Output)> Run(string type, string method, int row) =>
        Finish(Start(["test", type, method, $"{row}"]));

    internal static List<object?[]> RowsOf(MethodInfo method) =>
        [
            .. method
                .GetCustomAttributes<InlineDataAttribute>()
                .SelectMany(row => row.GetData(method))
                .DefaultIfEmpty([]),
        ];

    private static Process Start(string[] arguments) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(IsolatedProcess).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    private static async Task<(bool Passed, string Output)> Finish(Process child)
    {
        using var owned = child;
        using var deadline = new CancellationTokenSource(TimeLimit);
        using var killOnDeadline = deadline.Token.Register(() => child.Kill(entireProcessTree: true));
        var streams = await Task.WhenAll(child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync())
            .ConfigureAwait(false);
        await child.WaitForExitAsync().ConfigureAwait(false);
        var output = string.Concat(streams) + (deadline.IsCancellationRequested ? $"Killed after {TimeLimit}." : "");

        // The mark tells a finished test from code under test that ended the process with exit code 0.
        return (child.ExitCode == 0 && output.Contains(PassedMark), output);
    }

    private static void Main(string[] args)
    {
        try
        {
            var type = typeof(IsolatedProcess).Assembly.GetType(args[1], throwOnError: true)!;
            var method = type.GetMethod(args[2], AnyMethod)!;
            Invoke(type, method, args[0] == "test" ? RowsOf(method)[int.Parse(args[3])] : [.. args[3..]]);
            Console.WriteLine(PassedMark);
            Environment.Exit(0);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            Environment.Exit(1);
        }
    }

    private static void Invoke(Type type, MethodInfo method, object?[] arguments)
    {
        var instance = method.IsStatic ? null : Activator.CreateInstance(type, nonPublic: true);
        using var fixture = instance as IDisposable;
        var result = method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        (result as Task)?.GetAwaiter().GetResult();
    }
}
