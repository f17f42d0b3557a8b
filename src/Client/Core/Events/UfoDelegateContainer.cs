using Handle = SnakeArena.Client.Core.ArrayBasedLinkedListNodeHandle;

namespace SnakeArena.Client.Core;

/// <summary>The listeners of one event, whatever their signature.</summary>
public abstract class UfoDelegateContainer
{
    protected int callingStackSize;
    protected int invokeCountLimit;

    public abstract Type ElememtType { get; }

    /// <summary>The number of listeners, without those whose removal is pending.</summary>
    public abstract int EventCount { get; }

    public abstract void CleanUp();

    public abstract void RemoveCallback(Handle handle);

    public abstract bool IsValidHandle(Handle handle);

    /// <summary>Fixes how many listeners the coming broadcast calls; a nested one keeps the outermost limit.</summary>
    public void PreBroadcast()
    {
        if (callingStackSize == 0)
            invokeCountLimit = EventCount;
    }
}

/// <summary>An ordered list of listeners whose additions and removals wait for the end of a running broadcast.</summary>
public abstract class UfoDelegateContainer<T> : UfoDelegateContainer
    where T : Delegate
{
    private const int FirstCapacity = 4;

    private readonly ArrayBasedLinkedList<T> delegateList = new(FirstCapacity);

    // Handles whose removal waits for the end of the outermost broadcast; entries from removeListCount on are unused.
    private Handle[] removeList = [];
    private int removeListCount;
    private int m_delegateCount;

    public override Type ElememtType => typeof(T);

    public override int EventCount => m_delegateCount;

    public override bool IsValidHandle(Handle handle) => delegateList.CheckValid(handle);

    /// <summary>Adds a listener. One that is already there keeps its place and handle, and is no longer to be removed.</summary>
    public Handle AddCallback(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var handle = delegateList.Find(callback);
        if (handle.Invalid)
        {
            m_delegateCount++;
            return delegateList.AddLast(callback);
        }
        var pending = Array.IndexOf(removeList, handle, 0, removeListCount);
        if (pending >= 0)
        {
            Array.Copy(removeList, pending + 1, removeList, pending, removeListCount - pending - 1);
            removeList[--removeListCount] = default;
            m_delegateCount++;
        }
        return handle;
    }

    public void RemoveCallback(T callback)
    {
        if (callingStackSize == 0)
            RemoveCallbackSync(callback);
        else
            RemoveCallbackAsync(callback);
    }

    public override void RemoveCallback(Handle handle)
    {
        if (!delegateList.CheckValid(handle))
            return;
        if (callingStackSize == 0)
        {
            m_delegateCount--;
            delegateList.Remove(handle);
        }
        else if (!InRemoveList(handle))
            AddToRemoveList(handle);
    }

    public override void CleanUp()
    {
        if (callingStackSize != 0)
            throw new InvalidOperationException("Cannot clean up when invoking !!!");
        delegateList.Clear();
        Array.Clear(removeList);
        removeListCount = 0;
        m_delegateCount = 0;
    }

    private void RemoveCallbackSync(T callback)
    {
        var handle = delegateList.Find(callback);
        if (handle.Invalid)
            return;
        m_delegateCount--;
        delegateList.Remove(handle);
    }

    private void RemoveCallbackAsync(T callback)
    {
        var handle = delegateList.Find(callback);
        if (!handle.Invalid && !InRemoveList(handle))
            AddToRemoveList(handle);
    }

    private bool InRemoveList(Handle handle) => Array.IndexOf(removeList, handle, 0, removeListCount) >= 0;

    private void AddToRemoveList(Handle handle)
    {
        if (removeListCount == removeList.Length)
            Array.Resize(ref removeList, Math.Max(FirstCapacity, removeList.Length * 2));
        m_delegateCount--;
        removeList[removeListCount++] = handle;
    }

    /// <summary>The listeners to call, for a <c>foreach</c>; leaving the outermost loop applies pending removals.</summary>
    protected Walk Invocation() => new(this);

    protected void ApplyCallbackRemove()
    {
        if (callingStackSize > 0)
            throw new InvalidOperationException("not permitted during invoking");
        for (var i = 0; i < removeListCount; i++)
            delegateList.Remove(removeList[i]);
        Array.Clear(removeList, 0, removeListCount);
        removeListCount = 0;
    }

    protected struct Walk(UfoDelegateContainer<T> owner) : IDisposable
    {
        private Handle _position;
        private int _visited;

        public readonly T Current => owner.delegateList.GetValue(_position);

        public readonly Walk GetEnumerator()
        {
            owner.callingStackSize++;
            return this;
        }

        public bool MoveNext()
        {
            _position = _visited == 0 ? owner.delegateList.Head : owner.delegateList.GetNext(_position);
            return !_position.Invalid && _visited++ < owner.invokeCountLimit;
        }

        public readonly void Dispose()
        {
            if (--owner.callingStackSize == 0)
                owner.ApplyCallbackRemove();
        }
    }
}
