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
        if (list.Capacity >= step)
            Give(list);
        list = larger;
    }

    /// <summary>
    /// Trades an emptied list that holds two steps more than its last contents needed for the smallest spare one that
    /// still holds them, which leaves the larger room to a mesh that grows.
    /// </summary>
    public static void Shrink(ref List<T> list, int lastCount, int step)
    {
        var wanted = Math.Max(step, (lastCount + step - 1) / step * step);
        if (list.Capacity - wanted < 2 * step)
            return;
        if (TakeSmallest(wanted, list.Capacity) is not { } smaller)
            return;
        Give(list);
        list = smaller;
    }

    /// <summary>A spare list that can hold at least <paramref name="room"/>, in place of a smaller one.</summary>
    public static bool TryTake(ref List<T> list, int room)
    {
        if (TakeSmallest(room, int.MaxValue) is not { } larger)
            return false;
        larger.AddRange(CollectionsMarshal.AsSpan(list));
        list = larger;
        return true;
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
