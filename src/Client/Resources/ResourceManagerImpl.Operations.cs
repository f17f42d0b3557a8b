/*
 * Takes a load from its creation to the counted record that replaces it. CreateOperation gets a
 * provider object from the allocator, and Register ties it to its location and lists it as
 * running. OperationLoadDone takes it off that list and wraps it in a ResourceObject, and
 * ReleaseResourceObject later returns both to the allocator. Adding and removing both go through
 * KeyOf, so an operation's location and instantiate flag must not change while it is listed.
 */
namespace SnakeArena.Client.Resources;

public sealed partial class ResourceManagerImpl
{
    // A plain load runs under its location's hash, an instantiation under its instantiate key.
    private readonly Dictionary<int, ILoadOperation> m_loadingOpertion = [];

    public ILoadOperation CreateOperation(ResourceLocation loc, Action<LoadingResult>? callback)
    {
        var operation = (ProviderOperation)New(ProviderOf(loc));
        // A synchronous load passes null here, which adds no handler.
        operation.Completed += callback;
        Register(operation, loc, OperationLoadDone);
        return operation;
    }

    public void OperationLoadDone(ILoadOperation operation)
    {
        RemoveOperationFromCache(KeyOf(operation));
        NewResourceObject(operation);
    }

    public void NewResourceObject(ILoadOperation operation)
    {
        var record = New<ResourceObject>();
        record.Init(operation, ReleaseResourceObject);
        m_resObjectPool.AddResObj(LocationOf(operation), record);
    }

    public void ReleaseResourceObject(ResourceLocation loc)
    {
        // Without a record from the pool, nothing is returned to the allocator.
        if (m_resObjectPool.ReleaseResObj(loc) is not { } record)
            return;
        Release(record);
        if (record.Operation is not null)
            Release(record.Operation);
    }

    /// <summary>
    /// An operation already listed under the hash stays; the newcomer is not listed.
    /// </summary>
    public void AddOperationToCache(int hash, ILoadOperation operation) => m_loadingOpertion.TryAdd(hash, operation);

    public void RemoveOperationFromCache(int hash) => m_loadingOpertion.Remove(hash);

    public bool IsOperationCached(int hash) => m_loadingOpertion.ContainsKey(hash);

    public int CachedOperationCount() => m_loadingOpertion.Count;

    /// <summary>Forgets a failed operation and its location, so that the next request tries afresh.</summary>
    internal void OperationFailed(ProviderOperation operation)
    {
        RemoveOperationFromCache(KeyOf(operation));
        RemoveLocation(operation.Target.Key, operation.Target.Type);
    }

    internal void Hurry(int locationHash)
    {
        // Only a listed asynchronous operation is pushed. An unknown hash does nothing, and an
        // instantiation is listed under a different key.
        if (m_loadingOpertion.GetValueOrDefault(locationHash) is ProviderOperation { IsAsync: true } running)
            running.Hurry();
    }

    private static Type ProviderOf(ResourceLocation loc) =>
        loc.Provider ?? throw new ResourceManagerException("Provider is null " + loc);

    private static ResourceLocation LocationOf(ILoadOperation operation) =>
        operation.Location ?? throw new ArgumentException("The operation has no location.", nameof(operation));

    private static int KeyOf(ILoadOperation operation) =>
        operation.IsInstantiateOperator ? InstantiateKey(LocationOf(operation)) : LocationOf(operation).Hash;

    private void Register(ProviderOperation operation, ResourceLocation loc, Action<ILoadOperation> onDone)
    {
        // An operation from the allocator may have served before, so its state is set anew. The 1
        // stands for the request that created it; later requests add their own.
        operation.RefCount = 1;
        operation.IsDone = false;
        operation.IsInstantiateOperator = operation is InstantiateProvider;
        operation.Location = loc;
        operation.InternalCompleted = onDone;
        operation.ResourceManager = this;
        // Comes after the flag and the location are set, because KeyOf reads both and throws
        // without a location.
        AddOperationToCache(KeyOf(operation), operation);
    }
}
