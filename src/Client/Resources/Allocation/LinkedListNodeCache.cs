/*
 * Stacks released nodes and hands them out again, making a new node only when the stack is empty.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Keeps linked-list nodes for reuse.</summary>
public sealed class LinkedListNodeCache<T>
{
    private readonly Stack<LinkedListNode<T>> m_NodeCache = new();
    private int m_NodesCreated;

    public int CreatedNodeCount => m_NodesCreated;

    public int CachedNodeCount => m_NodeCache.Count;

    public LinkedListNode<T> Acquire(T value)
    {
        if (!m_NodeCache.TryPop(out var node))
        {
            m_NodesCreated++;
            return new LinkedListNode<T>(value);
        }
        node.Value = value;
        return node;
    }

    /// <summary>Takes back a node that is in no list.</summary>
    public void Release(LinkedListNode<T> node)
    {
        // Clearing the value keeps a waiting node from holding its old object in memory.
        node.Value = default!;
        // A node still in a list would later make the list that receives it throw.
        m_NodeCache.Push(node);
    }
}
