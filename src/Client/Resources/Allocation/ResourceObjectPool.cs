namespace SnakeArena.Client.Resources;

/// <summary>The records of the loaded assets, one for each location hash.</summary>
public sealed class ResourceObjectPool
{
    private readonly Dictionary<int, ResourceObject> m_ResObjDic = [];

    public bool HasResLoad(ResourceLocation loc) => m_ResObjDic.ContainsKey(loc.Hash);

    public ResourceObject? GetResObj(ResourceLocation loc) => GetResObj(loc.Hash);

    public ResourceObject? GetResObj(int locationHash) => m_ResObjDic.GetValueOrDefault(locationHash);

    public void AddResObj(ResourceLocation loc, ResourceObject resObj) => m_ResObjDic[loc.Hash] = resObj;

    public ResourceObject? ReleaseResObj(ResourceLocation loc) =>
        m_ResObjDic.Remove(loc.Hash, out var record) ? record : null;

    public int TotalReferences
    {
        get
        {
            var total = 0;
            foreach (var record in m_ResObjDic.Values)
                total += record.Reference;
            return total;
        }
    }

    public void Clear()
    {
        // Over a copy: destroying an asset gives back its bundles, whose records then leave the map.
        foreach (var record in m_ResObjDic.Values.ToArray())
            record.Destroy();
        m_ResObjDic.Clear();
    }
}
