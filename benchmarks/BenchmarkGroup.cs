/*
 * Finds the benchmark groups by reflection, can run this same assembly again in a child process,
 * and gives the groups their shared statistics and printing. A subclass supplies a name and a Run,
 * which reduces its samples with Percentile or Median and hands them to Report. Report prints one
 * line a figure, led by the group's name.
 */
using System.Diagnostics;
using System.Globalization;

namespace SnakeArena.Benchmarks;

/// <summary>A set of measurements that <c>./bench</c> runs by name.</summary>
public abstract class BenchmarkGroup
{
    public abstract string Name { get; }

    /// <summary>
    /// A new concrete subclass is listed without being registered, but needs a public parameterless
    /// constructor, or CreateInstance throws.
    /// </summary>
    public static List<BenchmarkGroup> All() =>
        [
            .. typeof(BenchmarkGroup)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(BenchmarkGroup)) && !type.IsAbstract)
                .Select(type => (BenchmarkGroup)Activator.CreateInstance(type)!)
                .OrderBy(group => group.Name),
        ];

    public static int RunInChild(params string[] arguments)
    {
        // The child inherits this console, so its output appears here unread.
        using var child = Process.Start("dotnet", [typeof(BenchmarkGroup).Assembly.Location, .. arguments]);
        child.WaitForExit();
        return child.ExitCode;
    }

    public abstract void Run(string[] arguments);

    protected static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        // Nearest rank, without interpolation: 240 samples at 0.99 give 237.6, rounded up to 238,
        // so index 237. No samples, or a share of 0, give index -1 and throw.
        return sorted[(int)Math.Ceiling(share * sorted.Length) - 1];
    }

    /// <summary>
    /// Of an even count, the lower middle sample: the second of four.
    /// </summary>
    protected static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    /// <summary>
    /// The times of stepped frames, on the wall clock and in their thread's processor time, the bytes they allocated
    /// and the full collections they caused.
    /// </summary>
    protected void ReportFrames(MeasuredFrames frames)
    {
        Report("frame_ms_p50", Median(frames.Milliseconds));
        Report("frame_ms_p99", Percentile(frames.Milliseconds, 0.99));
        Report("frame_ms_max", frames.Milliseconds.Max());
        Report("frame_cpu_ms_p50", Median(frames.ThreadMilliseconds));
        Report("frame_cpu_ms_p99", Percentile(frames.ThreadMilliseconds, 0.99));
        Report("bytes_per_frame", frames.BytesPerFrame);
        Report("bytes_per_frame_main_thread", frames.MainThreadBytesPerFrame);
        Report("gen2_collections", frames.FullCollections);
        Report("methods_compiled", frames.MethodsCompiled);
        Report("methods_compiled_main_thread", frames.MethodsCompiledOnMainThread);
    }

    /// <summary>
    /// Keeps at most three decimals, so 0.0004 prints as 0.
    /// </summary>
    protected void Report(string figure, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}.{figure} {value:0.###}"));
}
