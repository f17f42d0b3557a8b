namespace SnakeArena.Client.Resources;

/// <summary>Loads, instantiates and releases assets. Every load adds one reference, which one unload gives back.</summary>
public static class ResourceManager
{
    private static readonly ResourceManagerImpl m_resourceManagerImpl;

    // A static constructor, so that the folders are read at the first use and no earlier.
    static ResourceManager() =>
        m_resourceManagerImpl = new ResourceManagerImpl(
            new LRUCacheAllocationStrategy(
                poolMaxSize: 1000,
                poolCapacity: 1000,
                poolCacheMaxSize: 100,
                initialPoolCacheCapacity: 10
            )
        );

    internal static ResourceManagerImpl Impl => m_resourceManagerImpl;

    /// <summary>The asset, or nothing while it is being loaded asynchronously or when reading it fails.</summary>
    /// <exception cref="ResourceManagerException">There is no such file or asset.</exception>
    public static object? LoadAsset(string asset, ResourceType resType) => Impl.LoadAsset(asset, resType);

    public static object? LoadAsset(ResourceLocation loc) => Impl.LoadAsset(loc);

    /// <summary>Like the untyped form; an asset of another class is given back at once and answers nothing.</summary>
    public static T? LoadAsset<T>(string asset, ResourceType resType)
        where T : class
    {
        var loaded = LoadAsset(asset, resType);
        if (loaded is not (null or T))
            UnloadAsset(asset, resType);
        return loaded as T;
    }

    /// <summary>Answers inside the call when the asset is already loaded or cannot be located, else in a later frame.</summary>
    public static void LoadAssetAsync(string asset, ResourceType resType, Action<LoadingResult>? result) =>
        Impl.LoadAssetAsync(asset, resType, result);

    public static void LoadAssetAsync(ResourceLocation loc, Action<LoadingResult>? result) =>
        Impl.LoadAssetAsync(loc, result);

    /// <summary>Loads nothing and never calls back; ask for each key with <c>LoadAssetAsync</c>.</summary>
    public static void LoadAssetsAsync(List<string> assetList, ResourceType resType, Action<LoadingResult>? result) { }

    public static void UnloadAsset(string asset, ResourceType resType) => Impl.UnloadAsset(asset, resType);

    /// <summary>Clones a template. The instance holds one reference until it is released or destroyed.</summary>
    public static void InstantiateAsync(
        string asset,
        ResourceType resType,
        Action<LoadingResult>? result,
        WorldNode? parent = null,
        bool instantiateInWorldSpace = false
    ) => Impl.InstantiateAsync(asset, resType, result, parent, instantiateInWorldSpace);

    public static void ReleaseInstance(EngineObject obj) => Impl.ReleaseInstance(obj);

    /// <summary>Forgets where the key's file is, so that the next load finds a copy downloaded since.</summary>
    public static void RemoveLocation(string key, ResourceType resType) => Impl.RemoveLocation(key, resType);
}
