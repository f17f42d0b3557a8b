namespace SnakeArena.Client.Battle;

/// <summary>Loads everything that a battle shows, keeps it in pools and caches while it lasts, and gives it all back.</summary>
public sealed partial class LoadFightRes : Singleton<LoadFightRes>
{
    public const string BodyDefaultMat = "Mat_SN_Body_Merged_01";

    private readonly Dictionary<string, WorldNodePool> m_EntityPools = [];
    private readonly Dictionary<string, Material> m_matDict = [];
    private readonly Dictionary<string, Mesh> m_MeshDict = [];
    private readonly Dictionary<string, SnakePool> m_SnakePoolDict = [];
    private readonly HashSet<(ResourceType Type, string Name)> m_AssetsNeedUnload = [];

    /// <summary>
    /// Names that this battle has no pool of and says nothing more about: those it goes without by design (a table's
    /// row with nothing to make in the device's grade, an asset not downloaded yet), and those already reported.
    /// </summary>
    private readonly HashSet<string> m_Unpooled = [];
    private FoodPool? m_FoodObjPool;
    private FoodPool? m_DeadFoodPool;
    private FoodPool? m_FeastFoodPool;
    private FoodPool? m_BattleFoodPool;

    /// <summary>
    /// What each food pool of the last battle was made for and how many views it came to make, in the order of the
    /// fields above: the next battle's pool of the same size makes that many as it loads, instead of more views as food
    /// comes into sight.
    /// </summary>
    private readonly (PoolSize Size, int Made)[] m_FoodViewsMade = new (PoolSize, int)[4];
    private BodyPool? m_BodyPool;

    /// <summary>The material of ordinary food, which the theme decides.</summary>
    public static string FoodDefaultMat { get; private set; } = "Mat_SN_Food_Merged_01";

    /// <summary>The effect that flies from a kill to the killer, which the theme decides.</summary>
    public static string FlyDeathDefaultBlueprint { get; private set; } = "SN_Trail_Remains_01";

    public bool bLowDevice { get; private set; }

    public CData_Map_Element? m_CurrentMapTheme { get; private set; }

    /// <summary>The pool of each head model, by its template's name.</summary>
    internal IReadOnlyDictionary<string, SnakePool> HeadPools => m_SnakePoolDict;

    /// <summary>The pool of ordinary food's views.</summary>
    internal FoodPool? FoodViews => m_FoodObjPool;

    public void InitPools() => LRPoolManager.Instance.Init();

    public void FreeAllRes()
    {
        FoodPool?[] foodPools = [m_FoodObjPool, m_DeadFoodPool, m_FeastFoodPool, m_BattleFoodPool];
        for (var kind = 0; kind < foodPools.Length; kind++)
        {
            if (foodPools[kind] is not { } pool)
                continue;
            m_FoodViewsMade[kind] = (pool.Size, pool.m_InitSize);
            pool.ClearPool(bDestoryBlueprint: true);
        }
        m_FoodObjPool = m_DeadFoodPool = m_FeastFoodPool = m_BattleFoodPool = null;
        m_BodyPool?.ClearPool(bDestoryBlueprint: true);
        m_BodyPool = null;

        Empty(m_EntityPools, pool => pool.ClearPool(bDestoryBlueprint: true));
        Empty(m_matDict, material => material.Destroy());
        m_MeshDict.Clear();
        LRPoolManager.Instance.Destroy();
        Empty(m_SnakePoolDict, pool => pool.ClearPool(bDestoryBlueprint: true));

        foreach (var (type, name) in m_AssetsNeedUnload)
            ResourceManager.UnloadAsset(name, type);
        m_AssetsNeedUnload.Clear();
        m_Unpooled.Clear();
    }

    /// <summary>Notes an asset to give back after the battle; false when it is noted already.</summary>
    public bool AddToUnloadDict(ResourceType resType, string resName) => m_AssetsNeedUnload.Add((resType, resName));

    public WorldNodePool? GetEntityObjPool(string strSkinName) => m_EntityPools.GetValueOrDefault(strSkinName);

    /// <summary>
    /// An object of the named pool, or null. A pool at its limit gives nothing, as it should; a name that the battle has
    /// no pool of is a mistake, reported once a battle, unless the battle goes without it by design.
    /// </summary>
    public WorldNode? GetEntityObjByName(string strResName)
    {
        if (GetEntityObjPool(strResName) is { } pool)
            return pool.GetItem();
        ReportUnpooled(strResName);
        return null;
    }

    private void ReportUnpooled(string name)
    {
        if (m_Unpooled.Add(name))
            ILog.Error("This battle has no effect or model named ", name);
    }

    public void FreeEntityObj(string strResName, WorldNode? go)
    {
        if (!go.IsAlive())
            return;
        if (GetEntityObjPool(strResName) is not { } pool)
        {
            ResourceManager.ReleaseInstance(go);
            return;
        }
        go.Active = false;
        pool.FreeItem(go);
    }

    /// <summary>The pool of a name, which is made from the template when there is none yet.</summary>
    public WorldNodePool? UpdateEntityPool(string name, WorldNode? template, int count, int maximum, bool add)
    {
        if (m_EntityPools.TryGetValue(name, out var pool))
        {
            if (add)
                pool.AddCacheNum((uint)count);
            return pool;
        }
        if (template?.Clone() is not { } copy)
            return null;
        copy.Active = false;
        return m_EntityPools[name] = new(
            copy,
            (uint)count,
            (uint)maximum,
            ShowFighterLayer.ShowResCacheLayer,
            true,
            true
        );
    }

    /// <summary>The battle's copy of a material, or null; one asked for by a name that the battle never loaded is reported.</summary>
    public Material? GetMaterial(string? name) => Cached(m_matDict, name, "material");

    public Material?[]? GetMaterial(string[]? names) => names == null ? null : Array.ConvertAll(names, GetMaterial);

    /// <inheritdoc cref="GetMaterial(string?)"/>
    public Mesh? GetMesh(string? name) => Cached(m_MeshDict, name, "mesh");

    /// <summary>
    /// An empty name asks for nothing, and a name that the battle went without, as not yet downloaded, is no mistake:
    /// any other miss leaves a head, a piece or a food without its looks, and is reported once.
    /// </summary>
    private T? Cached<T>(Dictionary<string, T> cache, string? name, string kind)
        where T : class
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (cache.TryGetValue(name, out var found))
            return found;
        if (m_Unpooled.Add(name))
            ILog.Error("This battle has no ", kind, " named ", name);
        return null;
    }

    public FoodScript? GetFoodObj() => m_FoodObjPool?.GetItem();

    public void FreeFoodObj(FoodScript? go) => m_FoodObjPool?.FreeItem(go);

    public FoodScript? GetDeadFoodObj() => m_DeadFoodPool?.GetItem();

    public void FreeDeadFoodObj(FoodScript? go) => m_DeadFoodPool?.FreeItem(go);

    public FoodScript? GetBattleFoodObj() => m_BattleFoodPool?.GetItem();

    public void FreeBattleFoodObj(FoodScript? go) => m_BattleFoodPool?.FreeItem(go);

    public FoodScript? GetFeastFoodObj() => m_FeastFoodPool?.GetItem();

    public void FreeFeastFoodObj(FoodScript? go) => m_FeastFoodPool?.FreeItem(go);

    public PieceScript? GetBodyObj() => m_BodyPool?.GetItem();

    public void FreeBodyObj(PieceScript? go) => m_BodyPool?.FreeItem(go);

    /// <summary>A view of the named head, or null; as with <see cref="GetEntityObjByName"/>, a head not pooled is reported.</summary>
    public SnakeScript? GetSnakeObj(string headName)
    {
        if (m_SnakePoolDict.TryGetValue(headName, out var pool))
            return pool.GetItem();
        ReportUnpooled(headName);
        return null;
    }

    public void FreeSnakeObj(string headName, SnakeScript? go) =>
        m_SnakePoolDict.GetValueOrDefault(headName)?.FreeItem(go);

    private static void Empty<T>(Dictionary<string, T> cache, Action<T> release)
    {
        foreach (var entry in cache.Values)
            release(entry);
        cache.Clear();
    }
}
