/*
 * Keeps callbacks in a linked list whose nodes are borrowed through one function and given back
 * through another. Invoke walks the live list, so while it runs Remove only empties a node, and
 * Invoke releases the emptied nodes once the walk is over.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Callbacks in reusable list nodes, which may be added and removed while they are being called.</summary>
public sealed class DelegateList<T>(
    Func<Action<T>?, LinkedListNode<Action<T>?>> acquireFunc,
    Action<LinkedListNode<Action<T>?>> releaseFunc
)
{
    private readonly Func<Action<T>?, LinkedListNode<Action<T>?>> m_acquireFunc =
        acquireFunc ?? throw new ArgumentNullException(nameof(acquireFunc));
    private readonly Action<LinkedListNode<Action<T>?>> m_releaseFunc =
        releaseFunc ?? throw new ArgumentNullException(nameof(releaseFunc));
    private readonly LinkedList<Action<T>?> m_callbacks = new();
    private bool m_invoking;

    public int Count => m_callbacks.Count;

    public static DelegateList<T> CreateWithGlobalCache() =>
        new(GlobalLinkedListNodeCache<Action<T>?>.Acquire, GlobalLinkedListNodeCache<Action<T>?>.Release);

    public void Add(Action<T> action) => m_callbacks.AddLast(m_acquireFunc(action));

    /// <summary>
    /// Takes out the first equal callback only, so one that was added twice needs two calls. An
    /// unknown callback is ignored.
    /// </summary>
    public void Remove(Action<T> action)
    {
        if (m_callbacks.Find(action) is not { } node)
            return;
        // Unlinking the current node would clear its Next and end the walk early. If A in A, B, C
        // removes itself, its node turns null, B and C still run, and the sweep leaves a Count of
        // 2.
        if (m_invoking)
            node.Value = null;
        else
            Release(node);
    }

    /// <summary>Calls every callback in order; one that throws is logged and the rest still run.</summary>
    public void Invoke(T res)
    {
        m_invoking = true;
        // A callback added during the walk joins the tail and is called in the same pass.
        for (var node = m_callbacks.First; node is not null; node = node.Next)
        {
            try
            {
                node.Value?.Invoke(res);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
        m_invoking = false;
        while (m_callbacks.Find(null) is { } emptied)
            Release(emptied);
    }

    public void Clear()
    {
        while (m_callbacks.First is { } node)
            Release(node);
    }

    private void Release(LinkedListNode<Action<T>?> node)
    {
        // Unlinked first, because a node that still belongs to a list cannot be added to another.
        m_callbacks.Remove(node);
        m_releaseFunc(node);
    }
}
