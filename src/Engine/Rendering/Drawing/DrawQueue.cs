namespace SnakeArena.Engine.Rendering;

/// <summary>Puts what a camera sees in drawing order. The sort is stable, so things at one depth never flicker.</summary>
internal sealed class DrawQueue
{
    // Keys, from the top bit: transparent (1), sorting order (16), queue (15), then depth or material (32).
    internal const ulong TransparentBit = 1ul << 63;
    private const int OrderShift = 47;
    private const int QueueShift = 32;
    private const int DigitBits = 8;

    /// <summary>
    /// Room for what a busy scene draws from one camera, made with the queue so that a scene reaching a new high of
    /// things in view, as a snake's tongue first shown or a crowded battle's camera drawn back over its food, does not
    /// grow the lists in the middle of play (about 220 KB).
    /// </summary>
    private const int FirstCapacity = 4096;

    private readonly List<Item> _items = new(FirstCapacity);
    private List<Entry> _entries = new(FirstCapacity);
    private List<Entry> _spare = new(FirstCapacity);

    public Viewpoint View { get; private set; }
    public Frustum Frustum { get; private set; }

    public void Begin(in Viewpoint view)
    {
        (View, Frustum) = (view, new Frustum(view));
        _items.Clear();
        _entries.Clear();
    }

    public void Add(Renderer renderer, int part, Material material, float depth)
    {
        var key =
            material.Queue > RenderQueue.LastOpaque
                ? TransparentKey(renderer.SortingOrder, material.Queue, depth)
                : (ulong)material.Queue << QueueShift | (uint)material.InstanceId;
        Add(key, new Item(renderer, part, material));
    }

    public void Add(ICanvasSource canvas, float depth) =>
        Add(TransparentKey(canvas.SortingOrder, RenderQueue.Transparent, depth), new Item(canvas, 0, null));

    public void Draw(Batcher batcher, CanvasPainter painter, Material? replacement = null)
    {
        Sort();
        var keepsOrder = false;
        foreach (var entry in _entries)
        {
            if (entry.Key >= TransparentBit && !keepsOrder)
            {
                keepsOrder = true;
                batcher.KeepOrder();
            }
            var (source, part, material) = _items[entry.Item];
            if (material is not null)
                ((Renderer)source).Draw(batcher, part, replacement ?? material);
            else
                painter.Paint((ICanvasSource)source);
        }
    }

    private static ulong TransparentKey(int sortingOrder, int queue, float depth)
    {
        var order = (ulong)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);

        // The bits of positive floats rise with their values.
        var farFirst = ~BitConverter.SingleToUInt32Bits(Math.Max(depth, 0));
        return TransparentBit | order << OrderShift | (ulong)queue << QueueShift | farFirst;
    }

    private void Add(ulong key, Item item)
    {
        _entries.Add(new Entry(key, _items.Count));
        _items.Add(item);
    }

    private void Sort()
    {
        // The two lists trade places whenever the sort leaves its result in the spare one, which so keeps the room of
        // the other: the queue grows only when it holds more than ever before.
        _spare.EnsureCapacity(_entries.Capacity);
        CollectionsMarshal.SetCount(_spare, _entries.Count);
        if (Sort(CollectionsMarshal.AsSpan(_entries), CollectionsMarshal.AsSpan(_spare)))
            (_entries, _spare) = (_spare, _entries);
    }

    /// <summary>Below this many, sorting by insertion costs less than a pass over the digits.</summary>
    private const int MostSortedByInsertion = 48;

    /// <summary>
    /// Puts the entries in the order of their keys, those of equal keys in the order they came, using
    /// <paramref name="room"/> of as many entries; tells whether the result is there rather than in the entries.
    /// </summary>
    /// <remarks>
    /// The opaque and the see-through entries are put apart first, in the order they came: their keys differ in
    /// different digits (material against depth), so that each part then takes only its own digits.
    /// </remarks>
    internal static bool Sort(Span<Entry> entries, Span<Entry> room)
    {
        var opaqueCount = 0;
        foreach (var entry in entries)
        {
            if (entry.Key < TransparentBit)
                opaqueCount++;
        }
        if (opaqueCount > 0 && opaqueCount < entries.Length)
        {
            var (opaque, transparent) = (0, opaqueCount);
            foreach (var entry in entries)
                room[entry.Key < TransparentBit ? opaque++ : transparent++] = entry;
            SortPart(room[..opaqueCount], entries[..opaqueCount]);
            SortPart(room[opaqueCount..], entries[opaqueCount..]);
            return true;
        }
        SortPart(entries, room);
        return false;
    }

    /// <summary>Sorts the entries where they are, using <paramref name="room"/> of as many entries on the way.</summary>
    private static void SortPart(Span<Entry> entries, Span<Entry> room)
    {
        if (entries.Length <= MostSortedByInsertion)
        {
            SortByInsertion(entries);
            return;
        }
        var differingBits = 0ul;
        foreach (var entry in entries)
            differingBits |= entry.Key ^ entries[0].Key;
        var isInRoom = false;
        for (var shift = 0; shift < 64; shift += DigitBits)
        {
            if ((byte)(differingBits >> shift) == 0)
                continue;
            if (isInRoom)
                SortByDigit(room, entries, shift);
            else
                SortByDigit(entries, room, shift);
            isInRoom = !isInRoom;
        }
        if (isInRoom)
            room.CopyTo(entries);
    }

    // Each entry goes after every one before it whose key is not greater, so that equal keys keep their order.
    private static void SortByInsertion(Span<Entry> entries)
    {
        for (var i = 1; i < entries.Length; i++)
        {
            var entry = entries[i];
            var at = i;
            for (; at > 0 && entries[at - 1].Key > entry.Key; at--)
                entries[at] = entries[at - 1];
            entries[at] = entry;
        }
    }

    private static void SortByDigit(ReadOnlySpan<Entry> source, Span<Entry> target, int shift)
    {
        Span<int> starts = stackalloc int[(1 << DigitBits) + 1];
        foreach (var entry in source)
            starts[(byte)(entry.Key >> shift) + 1]++;
        for (var digit = 1; digit < starts.Length; digit++)
            starts[digit] += starts[digit - 1];
        foreach (var entry in source)
            target[starts[(byte)(entry.Key >> shift)]++] = entry;
    }

    private readonly record struct Item(object Source, int Part, Material? Material);

    /// <summary>A drawing key and the position of what it orders.</summary>
    internal readonly record struct Entry(ulong Key, int Item);
}
