using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// Gives the pages of freed native memory back to the system. The C library keeps them for later use, so after the
/// driver frees the textures of a scene the process would stay as large as at its peak.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_isAvailable = OperatingSystem.IsLinux();

    // The size from which a block has pages of its own, the C library's own starting value.
    private const int LargeBlockBytes = 128 << 10;
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Gives every large block, such as a picture's pixels and its smaller levels or the driver's copy of them, pages of
    /// its own that go back to the system as it is freed. By default the C library raises that size to the largest
    /// block freed so far, up to 32 MB, so that after the first scene the pictures of the next come from the shared
    /// heap, whose holes stay resident until they are handed back, beside the pictures that follow them.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!s_isAvailable)
            return;
        try
        {
            _ = mallopt(MmapThresholdOption, LargeBlockBytes);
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
