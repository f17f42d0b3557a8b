using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// Gives the pages of freed native memory back to the system. The C library keeps them for later use, so after the
/// driver frees the textures of a scene the process would stay as large as at its peak.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_isAvailable = OperatingSystem.IsLinux();

    public static void ReturnFreePages()
    {
        if (!s_isAvailable)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which has its own ways.
            s_isAvailable = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
