namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Room for meshes that are refilled every frame and outgrow one buffer, shared by all of them: full buffers, and lists
/// that grow by a buffer's worth at a time. A mesh takes room here as it grows and gives it back as it shrinks, so the
/// room moves to whichever mesh holds the bulk of a frame, and new memory is taken only when all of them together need
/// more than ever before. Then the pool makes one more buffer than asked, so a crowd that keeps growing finds its next
/// one waiting. Drawing runs on one thread, and so does this.
/// </summary>
internal static class GeometryPool
{
    private static readonly Stack<GeometryBuffer> s_buffers = new(8);

    /// <summary>How many buffers the pool holds now, none of them in use.</summary>
    public static int SpareBuffers => s_buffers.Count;

    /// <summary>An empty buffer with a full buffer's room.</summary>
    public static GeometryBuffer TakeBuffer()
    {
        if (s_buffers.TryPop(out var buffer))
            return buffer;
        s_buffers.Push(MakeBuffer());
        return MakeBuffer();
    }

    /// <summary>
    /// A full buffer for a mesh's first, in place of its own that held less: a spare one, or else one made for it
    /// alone, as the mesh's own room would have been, leaving the buffer ahead of need to the growth past it.
    /// </summary>
    public static GeometryBuffer TakeFirstBuffer() => s_buffers.TryPop(out var buffer) ? buffer : MakeBuffer();

    public static void GiveBuffer(GeometryBuffer buffer)
    {
        buffer.Clear();
        s_buffers.Push(buffer);
    }

    private static GeometryBuffer MakeBuffer()
    {
        var buffer = new GeometryBuffer();
        buffer.ReserveFull();
        return buffer;
    }
}

/// <summary>Lists of at least one step's room that meshes have given back, for another mesh to take.</summary>
internal static class SpareLists<T>
{
    private static readonly List<List<T>> s_lists = new(8);

    /// <summary>
    /// Makes room for <paramref name="needed"/> items, more than a step: it trades the list, with what it holds, for
    /// the smallest spare one large enough, or for a new one that rounds up to whole steps and one more.
    /// </summary>
    public static void Grow(ref List<T> list, int needed, int step)
    {
        var larger = TakeSmallest(needed, int.MaxValue) ?? new List<T>((needed + step - 1) / step * step + step);
        larger.AddRange(CollectionsMarshal.AsSpan(list));
        // The smaller list waits too, sized to what its mesh held, for a mesh that shrinks back to take.
        if (list.Capacity > 0)
            Give(list);
        list = larger;
    }

    /// <summary>
    /// Trades an emptied list that holds two steps more than its last contents needed for the smallest spare one that
    /// still holds them, which leaves the larger room to a mesh that grows.
    /// </summary>
    public static void Shrink(ref List<T> list, int lastCount, int step)
    {
        var wanted = lastCount;
        if (list.Capacity - wanted < 2 * step)
            return;
        if (TakeSmallest(wanted, list.Capacity) is not { } smaller)
            return;
        Give(list);
        list = smaller;
    }

    private static void Give(List<T> list)
    {
        list.Clear();
        s_lists.Add(list);
    }

    private static List<T>? TakeSmallest(int atLeast, int below)
    {
        var best = -1;
        for (var i = 0; i < s_lists.Count; i++)
        {
            var capacity = s_lists[i].Capacity;
            if (capacity >= atLeast && capacity < below && (best < 0 || capacity < s_lists[best].Capacity))
                best = i;
        }
        if (best < 0)
            return null;
        var taken = s_lists[best];
        s_lists[best] = s_lists[^1];
        s_lists.RemoveAt(s_lists.Count - 1);
        return taken;
    }
}
