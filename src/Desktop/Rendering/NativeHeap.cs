using System.Runtime.InteropServices;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// Gives the pages of freed native memory back to the system. The C library keeps them for later use, so after the
/// driver frees the textures of a scene the process would stay as large as at its peak.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>About the smallest picture that a scene holds many of: a page of an atlas is several.</summary>
    internal const int LargeBlockBytes = 1 << 20;

    private const int MmapThreshold = -3;

    private static bool s_isAvailable = OperatingSystem.IsLinux();

    /// <summary>
    /// Gives each block of <see cref="LargeBlockBytes"/> or more, as the driver's copy of a picture is, pages of its
    /// own, which go back to the system the moment the block is freed. Left alone, the C library raises that bound to
    /// the largest block freed so far: after the first scene is left, the next scene's pictures are placed among small
    /// blocks that outlive them, and every switch of scenes leaves the heap larger and full of holes that fill again
    /// as the game runs.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!s_isAvailable)
            return;
        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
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
    private static partial int mallopt(int option, int value);
}
