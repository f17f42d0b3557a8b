using System.Runtime.InteropServices;

namespace SnakeArena.Tests.Support;

/// <summary>
/// The processor time that the calling thread has used, as the kernel counts it: the time that it ran, and none of the
/// time that it waited for a core while the machine ran other work.
/// </summary>
public static partial class ThreadTime
{
    private const int ThreadCpuClock = 3;

    /// <summary>In nanoseconds, from a start of the thread's own; 0 where the kernel keeps no such clock.</summary>
    public static long Nanoseconds =>
        OperatingSystem.IsLinux() && Environment.Is64BitProcess && clock_gettime(ThreadCpuClock, out var now) == 0
            ? now.Seconds * 1_000_000_000 + now.Nanoseconds
            : 0;

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
