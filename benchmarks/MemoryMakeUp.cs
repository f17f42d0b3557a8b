using System.Globalization;
using System.Runtime.InteropServices;

namespace SnakeArena.Benchmarks;

/// <summary>What the process holds resident, by kind, in megabytes: for finding what grows between scenes.</summary>
public static partial class MemoryMakeUp
{
    public static string Describe()
    {
        var status = Fields("/proc/self/status");
        var rollup = Fields("/proc/self/smaps_rollup");
        var gc = GC.GetGCMemoryInfo();
        var text =
            $"rss {Mb(status, "VmRSS")} peak {Mb(status, "VmHWM")} anonymous {Mb(rollup, "Anonymous")} "
            + $"files {Mb(rollup, "Rss") - Mb(rollup, "Anonymous")} gc committed {gc.TotalCommittedBytes >> 20} "
            + $"gc heap {gc.HeapSizeBytes >> 20}";
        if (OperatingSystem.IsLinux())
        {
            var heap = mallinfo2();
            text +=
                $" c arena {heap.Arena >> 20} c mmapped {heap.Hblkhd >> 20} c in use {heap.Uordblks >> 20} "
                + $"c free {heap.Fordblks >> 20} c trimmable {heap.Keepcost >> 20}";
        }
        return text;
    }

    private static long Mb(Dictionary<string, long> fields, string name) =>
        fields.TryGetValue(name, out var kilobytes) ? kilobytes >> 10 : -1;

    private static Dictionary<string, long> Fields(string path)
    {
        var fields = new Dictionary<string, long>();
        if (!File.Exists(path))
            return fields;
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(':', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && parts[1].EndsWith(" kB", StringComparison.Ordinal))
                fields[parts[0]] = long.Parse(parts[1][..^3], CultureInfo.InvariantCulture);
        }
        return fields;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct HeapInfo
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();
}
