using System.Globalization;
using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Device;

/// <summary>What the operating system tells about the processor, the memory and the player's locale.</summary>
internal static class HostFacts
{
    private const string ProcessorFile = "/proc/cpuinfo";
    private const string CoresFolder = "/sys/devices/system/cpu";

    private static readonly string[] s_locale = CultureInfo.InstalledUICulture.Name.Split('-');

    public static string ProcessorName { get; } =
        ReadEntries(ProcessorFile, "model name").FirstOrDefault() ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>Two lower-case letters.</summary>
    public static string Language => s_locale[0].Length == 2 ? s_locale[0] : "en";

    /// <summary>Two upper-case letters.</summary>
    public static string Country => s_locale is [_, .., { Length: 2 } region] ? region : "US";

    private static readonly Lazy<int> s_maxKilohertz = new(ReadMaxKilohertz);

    /// <summary>The highest rated frequency of any core, read once: it takes a file for each core.</summary>
    /// <exception cref="PlatformNotSupportedException">The system does not tell it.</exception>
    public static int MaxKilohertz => s_maxKilohertz.Value;

    /// <summary>The highest rated frequency of any core; a virtual machine only tells the current ones.</summary>
    private static int ReadMaxKilohertz()
    {
        var rated = Enumerable
            .Range(0, Environment.ProcessorCount)
            .Select(core => $"{CoresFolder}/cpu{core}/cpufreq/cpuinfo_max_freq")
            .Where(File.Exists)
            .Select(path => ParseNumber(File.ReadAllText(path)));
        var current = ReadEntries(ProcessorFile, "cpu MHz").Select(megahertz => ParseNumber(megahertz) * 1000);
        return rated.Concat(current).DefaultIfEmpty().Max() is > 0 and var kilohertz
            ? (int)kilohertz
            : throw new PlatformNotSupportedException("The system does not tell the processor's frequency.");
    }

    public static long ReadFreeMegabytes()
    {
        if (ReadEntries("/proc/meminfo", "MemAvailable").FirstOrDefault() is { } kilobytes)
            return (long)ParseNumber(kilobytes.Split(' ')[0]) >> 10;
        var memory = GC.GetGCMemoryInfo();
        return (memory.TotalAvailableMemoryBytes - memory.MemoryLoadBytes) >> 20;
    }

    private static double ParseNumber(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The values of a file's "name: value" lines with that name; none when there is no such file.</summary>
    private static IEnumerable<string> ReadEntries(string path, string name) =>
        (File.Exists(path) ? File.ReadLines(path) : [])
            .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .Where(entry => entry.Length == 2 && entry[0] == name)
            .Select(entry => entry[1]);
}
