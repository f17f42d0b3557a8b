namespace SnakeArena.Protocol;

/// <summary>Hands out the pooled list whose capacity fits a request best; safe on any thread.</summary>
public sealed class ListPool<T>
{
    /// <summary>The largest request served from the pool, and the pool size beyond which lists are dropped.</summary>
    public const int MaxCapacity = 512;

    private const int InitialRoom = 300;

    /// <summary>Sorted by capacity, smallest first.</summary>
    private readonly List<VersionedList<T>> lists = new(InitialRoom);
    private readonly Lock _gate = new();

    public static ListPool<T> Instance { get; } = new();

    public static bool Enabled { get; set; }

    public VersionedList<T> Get(int size)
    {
        lock (_gate)
        {
            if (!Enabled || size > MaxCapacity || lists.Count == 0)
                return new(size);
            var index = Math.Min(FirstWithRoomFor(size), lists.Count - 1);
            var list = lists[index];
            lists.RemoveAt(index);
            return list;
        }
    }

    public void Put(VersionedList<T> list)
    {
        list.Clear();
        lock (_gate)
        {
            if (lists.Count <= MaxCapacity)
                lists.Insert(FirstWithRoomFor(list.Capacity), list);
        }
    }

    public void Clear()
    {
        lock (_gate)
            lists.Clear();
    }

    /// <summary>The number of pooled lists when none is large enough.</summary>
    private int FirstWithRoomFor(int size)
    {
        var (low, high) = (0, lists.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (lists[middle].Capacity < size)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
