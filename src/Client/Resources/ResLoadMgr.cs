namespace SnakeArena.Client.Resources;

/// <summary>Records loads that should last until the next big scene switch, which releases them together.</summary>
public sealed class ResLoadMgr : Singleton<ResLoadMgr>
{
    // A key is listed once for each reference taken.
    private Dictionary<ResourceType, List<string>> m_AssetsNeedUnload = [];

    /// <summary>The references that the next big scene switch gives back.</summary>
    public int RecordedLoads
    {
        get
        {
            var count = 0;
            foreach (var keys in m_AssetsNeedUnload.Values)
                count += keys.Count;
            return count;
        }
    }

    public object? LoadAsset(string key, ResourceType type) => Record(type, key, ResourceManager.LoadAsset(key, type));

    public T? LoadAsset<T>(string key, ResourceType type)
        where T : class => Record(type, key, ResourceManager.LoadAsset<T>(key, type));

    public object? LoadAsset(ResourceLocation location) =>
        Record(location.Type, location.Key, ResourceManager.LoadAsset(location));

    public void LoadAssetAsync(string key, ResourceType type, Action<LoadingResult>? callback) =>
        ResourceManager.LoadAssetAsync(key, type, Recording(type, key, callback));

    public void LoadAssetAsync(ResourceLocation location, Action<LoadingResult>? callback) =>
        ResourceManager.LoadAssetAsync(location, Recording(location.Type, location.Key, callback));

    /// <summary>Records nothing: the instance's one reference is given back by its own destruction.</summary>
    public void InstantiateAsync(
        string key,
        ResourceType type,
        Action<LoadingResult>? callback,
        WorldNode? parent = null,
        bool instantiateInWorldSpace = false
    ) => ResourceManager.InstantiateAsync(key, type, callback, parent, instantiateInWorldSpace);

    public void AddToUnloadDict(ResourceType type, string key)
    {
        if (!m_AssetsNeedUnload.TryGetValue(type, out var keys))
            m_AssetsNeedUnload[type] = keys = [];
        keys.Add(key);
    }

    /// <summary>
    /// Gives back at once one recorded load of the key, for an owner that is done with it before the next big scene
    /// switch; nothing when none is recorded, as once that switch has given them all back.
    /// </summary>
    public void GiveBack(ResourceType type, string key)
    {
        if (m_AssetsNeedUnload.TryGetValue(type, out var keys) && keys.Remove(key))
            ResourceManager.UnloadAsset(key, type);
    }

    public void ReleaseAll()
    {
        var recorded = m_AssetsNeedUnload;
        m_AssetsNeedUnload = [];
        foreach (var (type, keys) in recorded)
            keys.ForEach(key => ResourceManager.UnloadAsset(key, type));
    }

    private T? Record<T>(ResourceType type, string key, T? loaded)
        where T : class
    {
        if (loaded is not null)
            AddToUnloadDict(type, key);
        return loaded;
    }

    private Action<LoadingResult> Recording(ResourceType type, string key, Action<LoadingResult>? callback) =>
        result =>
        {
            if (result.Succeeded)
                Record(type, key, result.Result);
            callback?.Invoke(result);
        };
}
