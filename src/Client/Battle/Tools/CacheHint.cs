using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace SnakeArena.Client.Battle;

/// <summary>
/// Asks the processor to start loading an object's memory before it is read. The crowd's pieces and records lie
/// scattered on the heap, and a walk over thousands of them otherwise waits for each in turn. Only a hint: nothing that
/// is computed changes, and where the processor offers no such hint it does nothing.
/// </summary>
internal static class CacheHint
{
    private const int CacheLine = 64;

    /// <summary>How many pieces ahead a walk over a body asks for: enough for one to arrive while those before it move.</summary>
    public const int PiecesAhead = 6;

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
}
