using System.Diagnostics;
using System.Globalization;

namespace SnakeArena.Benchmarks;

/// <summary>A set of measurements that <c>./bench</c> runs by name.</summary>
public abstract class BenchmarkGroup
{
    public abstract string Name { get; }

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
        using var child = Process.Start("dotnet", [typeof(BenchmarkGroup).Assembly.Location, .. arguments]);
        child.WaitForExit();
        return child.ExitCode;
    }

    public abstract void Run(string[] arguments);

    protected static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[(int)Math.Ceiling(share * sorted.Length) - 1];
    }

    protected static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    protected void Report(string figure, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}.{figure} {value:0.###}"));
}
