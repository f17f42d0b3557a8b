using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace SnakeArena.Engine;

/// <summary>
/// Asks the processor to start loading memory before it is read. A frame's walks over thousands of scattered objects
/// (body pieces, records, renderers and their nodes) otherwise wait for each in turn. Only a hint: nothing that is
/// computed changes, and where the processor offers no such hint it does nothing.
/// </summary>
public static class CacheHint
{
    private const int CacheLine = 64;

    /// <summary>The first <paramref name="bytes"/> of an object, its header included.</summary>
    public static unsafe void Load(object? target, int bytes)
    {
        if (!Sse.IsSupported || target is null)
            return;
        var start = (byte*)Unsafe.As<object, nint>(ref target);
        for (var offset = 0; offset < bytes; offset += CacheLine)
            Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + bytes - 1);
    }

    /// <summary>The cache line that holds an array's element.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Load<T>(ref T element)
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref element));
    }
}
