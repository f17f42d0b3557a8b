using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SnakeArena.Engine;

/// <summary>Facts about the computer; the host may replace them with better ones.</summary>
public static class Machine
{
    public static string Model { get; set; } = "Desktop";
    public static string Processor { get; set; } = RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;
    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>A nominal density: monitors report theirs too unreliably to size gestures by.</summary>
    public static float DotsPerInch { get; set; } = 240;

    public static string SystemName { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>Tells installations apart when the platform offers no identifier.</summary>
    public static string UniqueId { get; set; } = Guid.NewGuid().ToString("N");

    /// <summary>Set by a host that has something to shake.</summary>
    public static Action? Vibrator { get; set; }

    /// <summary>The memory that this process has in use.</summary>
    public static long AllocatedBytes => Environment.WorkingSet;

    /// <summary>The memory that the system has set aside for this process.</summary>
    public static long ReservedBytes
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return process.PrivateMemorySize64;
        }
    }
}
