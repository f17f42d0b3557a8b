using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace SnakeArena.Benchmarks;

/// <summary>Runs a static method in a process of its own and brings back the numbers that it answers.</summary>
public static class Probe
{
    public const string Command = "--probe";
    private const BindingFlags AnyStatic = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>The answer, and the time from starting the process until it came.</summary>
    public static (double[] Answer, TimeSpan Delay) Run(Delegate staticMethod, params string[] arguments)
    {
        var method = staticMethod.Method;
        string[] command = [typeof(Probe).Assembly.Location, Command, method.DeclaringType!.FullName!, method.Name];
        var start = Stopwatch.GetTimestamp();
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [.. command, .. arguments]) { RedirectStandardOutput = true }
        )!;
        var answer = child.StandardOutput.ReadLine();
        var delay = Stopwatch.GetElapsedTime(start);
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && answer is not null
            ? (JsonSerializer.Deserialize<double[]>(answer)!, delay)
            : throw new InvalidOperationException($"{method.Name} failed with exit code {child.ExitCode}.");
    }

    /// <summary>
    /// Starts a static method in a process of its own that answers each time it is asked, so that a measurement can be
    /// taken many times, each beside the others, without starting the process again.
    /// </summary>
    public static Session Start(Delegate staticMethod, params string[] arguments)
    {
        var method = staticMethod.Method;
        string[] command = [typeof(Probe).Assembly.Location, Command, method.DeclaringType!.FullName!, method.Name];
        var child = Process.Start(
            new ProcessStartInfo("dotnet", [.. command, .. arguments])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        return new Session(child, method.Name);
    }

    /// <summary>The child's end of a <see cref="Session"/>: answers what it measures each time it is asked, until the line closes.</summary>
    public static void AnswerEachQuestion(Func<double[]> measure)
    {
        while (Console.In.ReadLine() is not null)
            Answer(measure());
    }

    public static void Answer(params double[] values) =>
        Console.WriteLine(
            $"[{string.Join(',', values.Select(value => value.ToString(CultureInfo.InvariantCulture)))}]"
        );

    /// <summary>The child's end of <see cref="Run"/>.</summary>
    public static void Serve(string type, string method, string[] arguments) =>
        Type.GetType(type, throwOnError: true)!.GetMethod(method, AnyStatic)!.Invoke(null, [.. arguments]);
}

/// <summary>A probe that keeps running between its answers.</summary>
public sealed class Session(Process child, string name) : IDisposable
{
    public double[] Ask()
    {
        child.StandardInput.WriteLine();
        child.StandardInput.Flush();
        return child.StandardOutput.ReadLine() is { } answer
            ? JsonSerializer.Deserialize<double[]>(answer)!
            : throw new InvalidOperationException($"{name} stopped answering (exit code {ExitCode()}).");
    }

    public void Dispose()
    {
        child.StandardInput.Close();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        child.Dispose();
    }

    private string ExitCode()
    {
        child.WaitForExit();
        return child.ExitCode.ToString(CultureInfo.InvariantCulture);
    }
}
