using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// Gives the pages of freed native memory back to the system. The C library keeps them for later use, so after the
/// driver frees the textures of a scene the process would stay as large as at its peak.
/// </summary>
internal static partial class NativeHeap
{
    // The C library's names for its settings.
    private const int MmapThreshold = -3;

    /// <summary>
    /// Blocks of this size and larger get pages of their own, which go back to the system as soon as they are freed.
    /// Left alone, the C library raises this bound each time such a block is freed, so that the large buffers of a
    /// scene's loading (inflated bundle entries, decoded pictures, the driver's copies) stay in its heap afterwards.
    /// </summary>
    private const int OwnPagesFrom = 128 * 1024;

    private static bool s_isAvailable = OperatingSystem.IsLinux();

    /// <summary>Sets the C library up to keep less; called once, before the window and its driver allocate.</summary>
    public static void KeepLess()
    {
        if (!s_isAvailable)
            return;
        try
        {
            _ = mallopt(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            s_isAvailable = false;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int setting, int value);
}
