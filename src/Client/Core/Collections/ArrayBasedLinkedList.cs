using System.Diagnostics.CodeAnalysis;
using Handle = SnakeArena.Client.Core.ArrayBasedLinkedListNodeHandle;

namespace SnakeArena.Client.Core;

/// <summary>A doubly linked list kept in arrays, whose handles recognise that their node has been removed.</summary>
public sealed class ArrayBasedLinkedList<T>
{
    private const int NoSlot = -1;
    private const int FirstCapacity = 4;

    private Node[] m_nodes = [];
    private uint[] m_versions = [];
    private int m_head = NoSlot;
    private int m_tail = NoSlot;
    private int m_freeList = NoSlot;

    public ArrayBasedLinkedList(int capacity)
    {
        if (capacity < 0)
            throw new ArgumentException("capacity cannot be negative");
        Grow(capacity);
    }

    public int Count { get; private set; }

    public Handle Head => HandleOf(m_head);

    public Handle Tail => HandleOf(m_tail);

    public Handle AddLast(T value) => Insert(value, m_tail, NoSlot);

    public Handle AddFirst(T value) => Insert(value, NoSlot, m_head);

    /// <summary>Inserts after a node; the invalid handle stands for the place before the first.</summary>
    public Handle AddAfter(Handle handle, T value)
    {
        if (handle.Invalid)
            return AddFirst(value);
        RequireValid(handle);
        return Insert(value, handle.index, m_nodes[handle.index].Next);
    }

    public bool Remove(Handle handle)
    {
        if (!CheckValid(handle))
            return false;
        Free(handle.index);
        return true;
    }

    public void RemoveAll(Predicate<T> match)
    {
        for (var slot = m_head; slot != NoSlot; )
        {
            var next = m_nodes[slot].Next;
            if (match(m_nodes[slot].Value))
                Free(slot);
            slot = next;
        }
    }

    public void Clear() => RemoveAll(static _ => true);

    public bool CheckValid(Handle handle) =>
        (uint)handle.index < (uint)m_versions.Length && !handle.Invalid && m_versions[handle.index] == handle.version;

    public T GetValue(Handle handle)
    {
        RequireValid(handle);
        return m_nodes[handle.index].Value;
    }

    public bool TryGetValue(Handle handle, [MaybeNullWhen(false)] out T value)
    {
        var valid = CheckValid(handle);
        value = valid ? m_nodes[handle.index].Value : default;
        return valid;
    }

    public Handle GetNext(Handle handle) => CheckValid(handle) ? HandleOf(m_nodes[handle.index].Next) : default;

    public Handle GetPrev(Handle handle) => CheckValid(handle) ? HandleOf(m_nodes[handle.index].Prev) : default;

    public bool Contains(T value) => !Find(value).Invalid;

    public Handle Find(T value) => Find(value, EqualityComparer<T>.Default);

    public Handle Find(T value, IEqualityComparer<T> comparer) =>
        Find((value, comparer), static (item, sought) => sought.comparer.Equals(item, sought.value));

    public Handle Find<TKey>(TKey key, Func<T, TKey, bool> match)
    {
        var slot = m_head;
        while (slot != NoSlot && !match(m_nodes[slot].Value, key))
            slot = m_nodes[slot].Next;
        return HandleOf(slot);
    }

    private Handle HandleOf(int slot) => slot == NoSlot ? default : new Handle(slot, m_versions[slot]);

    private void RequireValid(Handle handle)
    {
        if (!CheckValid(handle))
            throw new ArgumentException("Invalid Handle");
    }

    private Handle Insert(T value, int prev, int next)
    {
        EnlargeCapacityIfFull();
        var slot = m_freeList;
        m_freeList = m_nodes[slot].Next;
        m_nodes[slot].Value = value;
        Link(prev, slot);
        Link(slot, next);
        if (m_versions[slot] == 0)
            m_versions[slot] = 1;
        Count++;
        return HandleOf(slot);
    }

    private void Free(int slot)
    {
        Link(m_nodes[slot].Prev, m_nodes[slot].Next);
        m_nodes[slot] = new Node { Prev = NoSlot, Next = m_freeList };
        m_freeList = slot;
        m_versions[slot]++;
        Count--;
    }

    private void Link(int prev, int next)
    {
        (prev == NoSlot ? ref m_head : ref m_nodes[prev].Next) = next;
        (next == NoSlot ? ref m_tail : ref m_nodes[next].Prev) = prev;
    }

    private void EnlargeCapacityIfFull()
    {
        if (m_freeList == NoSlot)
            Grow(m_nodes.Length == 0 ? FirstCapacity : m_nodes.Length * 2);
    }

    private void Grow(int capacity)
    {
        var oldCapacity = m_nodes.Length;
        Array.Resize(ref m_nodes, capacity);
        Array.Resize(ref m_versions, capacity);
        for (var slot = capacity - 1; slot >= oldCapacity; slot--)
        {
            m_nodes[slot].Next = m_freeList;
            m_freeList = slot;
        }
    }

    private struct Node
    {
        public T Value;
        public int Prev;
        public int Next;
    }
}
