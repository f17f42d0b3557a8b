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
    private readonly ArrayBasedLinkedList<T> delegateList = new(capacity: 4);
    private readonly List<Handle> removeList = [];

    public override Type ElememtType => typeof(T);

    public override int EventCount => delegateList.Count - removeList.Count;

    public override bool IsValidHandle(Handle handle) => delegateList.CheckValid(handle);

    /// <summary>Adds a listener. One that is already there keeps its place and handle, and is no longer to be removed.</summary>
    public Handle AddCallback(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var handle = delegateList.Find(callback);
        if (handle.Invalid)
            return delegateList.AddLast(callback);
        removeList.Remove(handle);
        return handle;
    }

    public void RemoveCallback(T callback) => RemoveCallback(delegateList.Find(callback));

    public override void RemoveCallback(Handle handle)
    {
        if (callingStackSize == 0)
            delegateList.Remove(handle);
        else if (delegateList.CheckValid(handle) && !removeList.Contains(handle))
            removeList.Add(handle);
    }

    public override void CleanUp()
    {
        if (callingStackSize != 0)
            throw new InvalidOperationException("Cannot clean up when invoking !!!");
        delegateList.Clear();
        removeList.Clear();
    }

    /// <summary>The listeners to call, for a <c>foreach</c>; leaving the outermost loop applies pending removals.</summary>
    protected Walk Invocation() => new(this);

    protected void ApplyCallbackRemove()
    {
        if (callingStackSize > 0)
            throw new InvalidOperationException("not permitted during invoking");
        foreach (var handle in removeList)
            delegateList.Remove(handle);
        removeList.Clear();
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
