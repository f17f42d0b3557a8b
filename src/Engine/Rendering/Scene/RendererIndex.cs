namespace SnakeArena.Engine.Rendering;

/// <summary>The bounds of all running renderers, in flat arrays that are culled a vector at a time.</summary>
internal static class RendererIndex
{
    public const int NoSlot = -1;

    /// <summary>
    /// A multiple of any vector's length, and room for what a crowded battle shows at once (about 100 KB in all),
    /// so that a fight reaching a new high of items in view does not regrow every array in its middle.
    /// </summary>
    private const int FirstCapacity = 4096;

    private static readonly Stack<int> s_freeSlots = new();
    private static readonly List<int> s_staleSlots = [];
    private static Renderer?[] s_renderers = [];
    private static bool[] s_isStale = [];
    private static float[] s_x = [];
    private static float[] s_y = [];
    private static float[] s_z = [];
    private static float[] s_radius = [];
    private static int[] s_touching = [];
    private static int s_slotCount;

    public static void Add(Renderer renderer)
    {
        if (!s_freeSlots.TryPop(out var slot))
            slot = s_slotCount++;
        if (slot == s_renderers.Length)
            Grow();
        s_renderers[slot] = renderer;
        renderer.Slot = slot;
        MarkStale(slot);
    }

    public static void Remove(Renderer renderer)
    {
        s_renderers[renderer.Slot] = null;
        s_radius[renderer.Slot] = float.NegativeInfinity;
        s_freeSlots.Push(renderer.Slot);
        renderer.Slot = NoSlot;
    }

    public static void MarkStale(int slot)
    {
        if (slot == NoSlot || s_isStale[slot])
            return;
        s_isStale[slot] = true;
        s_staleSlots.Add(slot);
    }

    public static void MarkAllStale()
    {
        for (var slot = 0; slot < s_slotCount; slot++)
            MarkStale(slot);
    }

    public static void EnqueueVisible(DrawQueue queue, int layerMask)
    {
        MeasureStale();
        var touching = FindTouching(queue.Frustum);
        for (var i = 0; i < touching.Length; i++)
        {
            if (i + RenderersAhead < touching.Length)
                CacheHint.Load(s_renderers[touching[i + RenderersAhead]], RendererBytes);
            if (i + NodesAhead < touching.Length)
                CacheHint.Load(s_renderers[touching[i + NodesAhead]]?.Node, NodeBytes);
            var slot = touching[i];
            if (s_renderers[slot] is { } renderer && (layerMask & (1 << renderer.Node.Layer)) != 0)
            {
                renderer.LastSeenFrame = Clock.FrameCount;
                renderer.Enqueue(queue, queue.View.DepthOf(new Vector3(s_x[slot], s_y[slot], s_z[slot])));
            }
        }
    }

    // The slots of the renderers whose bounds touch the frustum, in their order: those in view are then read a few
    // ahead of their turn, as they lie scattered on the heap.
    private static ReadOnlySpan<int> FindTouching(in Frustum frustum)
    {
        var count = 0;
        for (var first = 0; first < s_slotCount; first += Vector<float>.Count)
        {
            var touching = Touching(frustum, first);
            if (touching == Vector<int>.Zero)
                continue;
            for (var lane = 0; lane < Vector<float>.Count; lane++)
            {
                var slot = first + lane;
                if (touching[lane] != 0 && s_renderers[slot] is not null)
                    s_touching[count++] = slot;
            }
        }
        return s_touching.AsSpan(0, count);
    }

    private static Vector<int> Touching(in Frustum frustum, int first)
    {
        Vector<float> x = new(s_x, first),
            y = new(s_y, first),
            z = new(s_z, first);
        var leastDistance = -new Vector<float>(s_radius, first);
        var touching = Vector<int>.AllBitsSet;
        foreach (ref readonly var plane in frustum)
        {
            var distance = x * plane.Normal.X + y * plane.Normal.Y + z * plane.Normal.Z + new Vector<float>(plane.D);
            touching &= Vector.GreaterThanOrEqual(distance, leastDistance);
        }
        return touching;
    }

    // The renderers that moved lie scattered on the heap, most of them far from any view, and each is read with its
    // node: they are asked for a few ahead, the node once its renderer has come, so that each arrives as it is wanted.
    private static void MeasureStale()
    {
        var stale = CollectionsMarshal.AsSpan(s_staleSlots);
        for (var i = 0; i < stale.Length; i++)
        {
            if (i + RenderersAhead < stale.Length)
                CacheHint.Load(s_renderers[stale[i + RenderersAhead]], RendererBytes);
            if (i + NodesAhead < stale.Length)
                CacheHint.Load(s_renderers[stale[i + NodesAhead]]?.Node, NodeBytes);
            if (i + ParentsAhead < stale.Length)
                CacheHint.Load(s_renderers[stale[i + ParentsAhead]]?.Node.Parent, NodeBytes);
            var slot = stale[i];
            s_isStale[slot] = false;
            if (s_renderers[slot]?.Measure() is var (center, radius))
                (s_x[slot], s_y[slot], s_z[slot], s_radius[slot]) = (center.X, center.Y, center.Z, radius);
        }
        s_staleSlots.Clear();
    }

    private const int RenderersAhead = 8;
    private const int NodesAhead = 4;
    private const int ParentsAhead = 2;

    // What a renderer's measure reads of it, its header and its own fields; and what a node's matrix is read and
    // rebuilt from, its header, fields and pose.
    private const int RendererBytes = 128;
    private const int NodeBytes = 256;

    private static void Grow()
    {
        var used = s_renderers.Length;
        var capacity = Math.Max(FirstCapacity, used * 2);
        Array.Resize(ref s_renderers, capacity);
        Array.Resize(ref s_isStale, capacity);
        Array.Resize(ref s_x, capacity);
        Array.Resize(ref s_y, capacity);
        Array.Resize(ref s_z, capacity);
        Array.Resize(ref s_radius, capacity);
        Array.Resize(ref s_touching, capacity);
        s_radius.AsSpan(used).Fill(float.NegativeInfinity);

        // A slot is listed once however often it moves, and is free once, so a frame that moves, switches off or
        // switches on every renderer grows nothing.
        s_staleSlots.EnsureCapacity(capacity);
        s_freeSlots.EnsureCapacity(capacity);
    }
}
