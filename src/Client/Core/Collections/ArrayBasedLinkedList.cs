/*
 * Keeps the nodes in a growing array and links them by slot number, so that a freed slot can be
 * used again. A slot is either in the live list, from m_head to m_tail, or in the free list, which
 * is chained through next alone and ends in NoSlot. Insert and Free move slots between the two. A
 * parallel array gives each slot a version; a handle pairs slot and version, and Free raises the
 * version, so that older handles stop matching.
 */
using System.Diagnostics.CodeAnalysis;
using Handle = SnakeArena.Client.Core.ArrayBasedLinkedListNodeHandle;

namespace SnakeArena.Client.Core;

/// <summary>A doubly linked list kept in arrays, whose handles recognise that their node has been removed.</summary>
public sealed class ArrayBasedLinkedList<T>
{
    private const int NoSlot = -1;
    private const int FirstCapacity = 4;

    private static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;

    private Node[] m_nodes = [];
    private uint[] m_versions = [];
    private int m_head = NoSlot;
    private int m_tail = NoSlot;
    private int m_freeList = NoSlot;
    private int m_count;

    public ArrayBasedLinkedList(int capacity)
    {
        if (capacity < 0)
            throw new ArgumentException("capacity cannot be negative");
        Grow(capacity);
    }

    public int Count => m_count;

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
        return Insert(value, handle.index, m_nodes[handle.index].next);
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
            // Read before Free, which overwrites next with a link of the free list.
            var next = m_nodes[slot].next;
            if (match(m_nodes[slot].value))
                Free(slot);
            slot = next;
        }
    }

    public void Clear() => RemoveAll(static _ => true);

    /// <summary>
    /// The unsigned comparison refuses negative indexes along with those past the end. The Invalid
    /// test is needed as well: the default handle is slot 0 with version 0, which would match a
    /// slot that was never used.
    /// </summary>
    public bool CheckValid(Handle handle) =>
        (uint)handle.index < (uint)m_versions.Length && !handle.Invalid && m_versions[handle.index] == handle.version;

    public T GetValue(Handle handle)
    {
        RequireValid(handle);
        return m_nodes[handle.index].value;
    }

    public bool TryGetValue(Handle handle, [MaybeNullWhen(false)] out T value)
    {
        var valid = CheckValid(handle);
        value = valid ? m_nodes[handle.index].value : default;
        return valid;
    }

    public Handle GetNext(Handle handle) => CheckValid(handle) ? HandleOf(m_nodes[handle.index].next) : default;

    public Handle GetPrev(Handle handle) => CheckValid(handle) ? HandleOf(m_nodes[handle.index].prev) : default;

    public bool Contains(T value) => !Find(value).Invalid;

    public Handle Find(T value) => Find(value, comparer);

    public Handle Find(T value, IEqualityComparer<T> comparer) =>
        Find((value, comparer), static (item, sought) => sought.comparer.Equals(item, sought.value));

    /// <summary>
    /// Returns the first match from the head, or the invalid handle. The key is passed separately
    /// so that a static lambda can use it without capturing.
    /// </summary>
    public Handle Find<TKey>(TKey key, Func<T, TKey, bool> match)
    {
        var slot = m_head;
        while (slot != NoSlot && !match(m_nodes[slot].value, key))
            slot = m_nodes[slot].next;
        return HandleOf(slot);
    }

    private Handle HandleOf(int slot) => slot == NoSlot ? default : new Handle(slot, m_versions[slot]);

    private void RequireValid(Handle handle)
    {
        if (!CheckValid(handle))
            throw new ArgumentException("Invalid Handle");
    }

    /// <summary>
    /// Expects prev and next to be neighbours, with NoSlot for an end of the list. Growing keeps
    /// slot numbers, so both stay right.
    /// </summary>
    private Handle Insert(T value, int prev, int next)
    {
        EnlargeCapacityIfFull();
        var slot = m_freeList;
        m_freeList = m_nodes[slot].next;
        m_nodes[slot].value = value;
        Link(prev, slot);
        Link(slot, next);
        // Version 0 marks an invalid handle, so a new slot, or one whose counter has wrapped to 0,
        // starts from 1.
        if (m_versions[slot] == 0)
            m_versions[slot] = 1;
        m_count++;
        return HandleOf(slot);
    }

    private void Free(int slot)
    {
        Link(m_nodes[slot].prev, m_nodes[slot].next);
        // Replacing the whole node also drops its value, so the list no longer holds on to a
        // removed object.
        m_nodes[slot] = new Node { prev = NoSlot, next = m_freeList };
        m_freeList = slot;
        m_versions[slot]++;
        m_count--;
    }

    /// <summary>
    /// Makes next follow prev, where NoSlot stands for the list's end: Link(NoSlot, 3) sets m_head
    /// to 3 and node 3's prev to NoSlot.
    /// </summary>
    private void Link(int prev, int next)
    {
        (prev == NoSlot ? ref m_head : ref m_nodes[prev].next) = next;
        (next == NoSlot ? ref m_tail : ref m_nodes[next].prev) = prev;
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
        // Goes downwards so that the lowest new slot is taken first: growing from 4 to 8 leaves 4,
        // 5, 6, 7 on the free list.
        for (var slot = capacity - 1; slot >= oldCapacity; slot--)
        {
            m_nodes[slot].next = m_freeList;
            m_freeList = slot;
        }
    }

    private struct Node
    {
        public T value;
        public int prev;
        public int next;
    }
}
