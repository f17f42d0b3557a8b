using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Asks the processor to start loading an object's memory before it is read. Only a hint: nothing that is computed
/// changes, and where the processor offers no such hint it does nothing.
/// </summary>
internal static class CacheHint
{
    private const int CacheLine = 64;

    /// <summary>What a renderer's measure reads of it: its header and its own fields.</summary>
    public const int RendererBytes = 128;

    /// <summary>What a node's matrix is read and rebuilt from: its header, fields and pose.</summary>
    public const int NodeBytes = 256;

    /// <summary>The first <paramref name="bytes"/> of an object, its header included.</summary>
    public static unsafe void Load(object? target, int bytes)
    {
        if (!Sse.IsSupported || target is null)
            return;
        var start = (byte*)Unsafe.As<object, nint>(ref target);
        for (var offset = 0; offset < bytes; offset += CacheLine)
            Sse.Prefetch0(start + offset);
    }
}
