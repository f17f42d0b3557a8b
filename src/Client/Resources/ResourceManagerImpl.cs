/*
 * Serves loads and unloads by name or by location. A request becomes a location and is then
 * matched against the pool, where an existing record gains a reference, next against the running
 * operations, and only then gets a new operation. Load does this for synchronous callers and
 * LoadAsync for asynchronous ones; they differ when an operation is already running, which Load
 * answers with null and LoadAsync joins. UnloadAsset gives back one reference, and names are
 * matched by the hash of key and type.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Keeps one counted record for each loaded asset and one running operation for each location being loaded.</summary>
public sealed partial class ResourceManagerImpl
{
    private readonly ResourceObjectPool m_resObjectPool = new();
    private readonly ResourceLocationMap m_resLocationMap;

    private IAllocationStrategy m_allocator;

    public ResourceManagerImpl(IAllocationStrategy alloc)
    {
        RegisterProvider();
        m_allocator = alloc;
        var folders = ResourceLocationHelper.Instance;
        m_resLocationMap = new ResourceLocationMap(folders.ResourceCategory);
        if (ResourceUtil.IsLoadAssetBundle())
            m_resLocationMap.Manifest = folders.Manifest;
    }

    public IAllocationStrategy Allocator
    {
        get => m_allocator;
        set => m_allocator = value;
    }

    public object? LoadAsset(string asset, ResourceType resType)
    {
        // Only system exceptions, such as a failed read, are logged and answered with null.
        // ResourceManagerException is not one of them, so a missing file reaches the caller.
        try
        {
            return Load(m_resLocationMap.GetOrGenLocation(asset, resType));
        }
        catch (SystemException e)
        {
            LogFailure(nameof(LoadAsset), asset, resType, e);
            // A leftover running operation would make each later synchronous load of this key
            // return null.
            ClearAssetCache(asset, resType);
            return null;
        }
    }

    public object? LoadAsset(ResourceLocation loc)
    {
        try
        {
            m_resLocationMap.AddLocation(loc);
            return Load(loc);
        }
        catch (SystemException e)
        {
            LogFailure(nameof(LoadAsset), loc.Key, loc.Type, e);
            return null;
        }
    }

    public void LoadAssetAsync(string asset, ResourceType resType, Action<LoadingResult>? result)
    {
        try
        {
            LoadAsync(m_resLocationMap.GetOrGenLocation(asset, resType), result);
        }
        catch (Exception e)
        {
            // Unlike the synchronous form, this turns any exception into a failed result for the
            // callback.
            AnswerFailure(nameof(LoadAssetAsync), asset, resType, e, result);
        }
    }

    public void LoadAssetAsync(ResourceLocation loc, Action<LoadingResult>? result)
    {
        // Stored first, so that the overload by name can find this location under its key and
        // type.
        m_resLocationMap.AddLocation(loc);
        LoadAssetAsync(loc.Key, loc.Type, result);
    }

    public void UnloadAsset(string asset, ResourceType resType)
    {
        try
        {
            // By hash, not through the location map: a reference outlives a location that has been forgotten.
            GetResourceObject(asset, resType)?.DelRef();
        }
        catch (Exception e)
        {
            LogFailure(nameof(UnloadAsset), asset, resType, e);
            ClearAssetCache(asset, resType);
        }
    }

    public void RemoveLocation(string key, ResourceType resType) => m_resLocationMap.RemoveLocation(key, resType);

    /// <summary>Forgets a key's location and running operation; its record, if any, stays.</summary>
    public void ClearAssetCache(string? asset, ResourceType resType)
    {
        // A null name or an unknown location leaves nothing to forget.
        if (asset is null || m_resLocationMap.GetLocation(asset, resType) is not { } location)
            return;
        RemoveOperationFromCache(location.Hash);
        RemoveLocation(asset, resType);
    }

    public ResourceObject? GetResourceObject(ResourceLocation loc) => m_resObjectPool.GetResObj(loc);

    public ResourceObject? GetResourceObject(string asset, ResourceType resType) =>
        m_resObjectPool.GetResObj(ResourceUtil.Hash(asset, resType));

    public object New(Type type) => Allocator.New(type, type.GetHashCode());

    public T New<T>() => (T)New(typeof(T));

    /// <summary>
    /// Uses the object's runtime type, so it goes back under the same number that New used to fetch
    /// it.
    /// </summary>
    public void Release(object obj) => Allocator.Release(obj.GetType().GetHashCode(), obj);

    /// <summary>Loads what another synchronous load depends on, finishing it first if it is on its way.</summary>
    internal object? LoadAssetNow(string asset, ResourceType resType)
    {
        // Without this, a template still loading asynchronously would be found as a running
        // operation, and LoadAsset would return null.
        Hurry(ResourceUtil.Hash(asset, resType));
        return LoadAsset(asset, resType);
    }

    private static void RegisterProvider()
    {
        // Assigning by name lets a second manager overwrite the same entries, where Add would
        // throw.
        foreach (var provider in ResourceProviderList.Providers)
            ResourceProviderList.ResourceProviderTypeDict[provider.Name] = provider;
    }

    private static void LogFailure(string call, string asset, ResourceType resType, Exception e) =>
        ILog.Error($"{call} Failed:{asset},{resType} {e.Message}\n{e.StackTrace}");

    private object? Load(ResourceLocation loc)
    {
        if (GetResourceObject(loc) is { } record)
        {
            record.AddRef();
            return record.Result;
        }
        // An asynchronous load is still running: the caller gets null and no reference, so there
        // is nothing to unload.
        if (IsOperationCached(loc.Hash))
            return null;
        var operation = CreateOperation(loc, callback: null);
        operation.Load();
        // An operation that has not finished by now yields null, not a half-made result.
        return operation.IsDone ? operation.Result : null;
    }

    private void LoadAsync(ResourceLocation loc, Action<LoadingResult>? result)
    {
        if (GetResourceObject(loc) is { } record)
        {
            /// <summary>
            /// The reference is taken before the callback runs, so a callback that unloads the
            /// asset at once gives back its own.
            /// </summary>
            record.AddRef();
            EngineLog.Guard(result, new LoadingResult(ELoadingStatus.Successed, record.Result, loc));
        }
        else if (m_loadingOpertion.TryGetValue(loc.Hash, out var running))
        {
            // Each waiting request counts: three requests for one location share one operation
            // with a RefCount of 3.
            running.RefCount++;
            running.Completed += result;
        }
        else
        {
            CreateOperation(loc, result).LoadAsync();
        }
    }

    private void AnswerFailure(
        string call,
        string asset,
        ResourceType resType,
        Exception e,
        Action<LoadingResult>? result
    )
    {
        LogFailure(call, asset, resType, e);
        ClearAssetCache(asset, resType);
        // Called after the cache is cleared, so a callback that retries does not meet the failed
        // operation. The result carries the asset's name in place of an asset.
        result?.Invoke(new LoadingResult(ELoadingStatus.Failed, asset, Location: null));
    }
}
