namespace SnakeArena.Client.Battle;

/// <summary>Where a creator keeps its clusters and the items that lie on the map.</summary>
internal interface IItemRegistry
{
    IReadOnlyList<ItemFocus> Clusters { get; }

    uint NextClusterIndex();
    void AddCluster(ItemFocus cluster);
    ItemFocus? FindCluster(uint index);
    void Add(ItemBase item);
    void Remove(ItemBase item);

    /// <summary>Releases every item and forgets the clusters.</summary>
    void ReleaseAll();
}

/// <summary>Clusters in an array and items in a chain through their own links, so that spawning never allocates.</summary>
internal sealed class ChainedItemRegistry : IItemRegistry
{
    private readonly List<ItemFocus> m_ItemFocusArr = [];
    private ItemBase? m_AllItemList;

    public IReadOnlyList<ItemFocus> Clusters => m_ItemFocusArr;

    /// <summary>The index of the next cluster, which is its place in the array.</summary>
    private uint m_FocusIndex => (uint)m_ItemFocusArr.Count;

    public uint NextClusterIndex() => m_FocusIndex;

    public void AddCluster(ItemFocus cluster) => m_ItemFocusArr.Add(cluster);

    public ItemFocus? FindCluster(uint index) => index < m_ItemFocusArr.Count ? m_ItemFocusArr[(int)index] : null;

    public void Add(ItemBase item)
    {
        if (item == m_AllItemList)
        {
            ILog.Error("Try to insert self to list again!");
            return;
        }
        item.Next = m_AllItemList;
        m_AllItemList?.Prev = item;
        m_AllItemList = item;
    }

    public void Remove(ItemBase item)
    {
        if (item == m_AllItemList)
            m_AllItemList = item.Next;
        item.RemoveFormList();
    }

    public void ReleaseAll()
    {
        while (m_AllItemList is { } item)
        {
            Remove(item);
            item.OnDead();
        }
        m_ItemFocusArr.Clear();
    }
}

/// <summary>Clusters and items in dictionaries by their numbers.</summary>
internal sealed class KeyedItemRegistry : IItemRegistry
{
    private readonly OrderedDictionary<uint, ItemFocus> m_dicItemFocus = [];
    private readonly Dictionary<uint, ItemBase> m_AllItemDict = [];

    public IReadOnlyList<ItemFocus> Clusters => m_dicItemFocus.Values;

    public uint NextClusterIndex() => ItemFocus.GenIndex();

    public void AddCluster(ItemFocus cluster) => m_dicItemFocus.Add(cluster.m_uiIndex, cluster);

    public ItemFocus? FindCluster(uint index) => m_dicItemFocus.GetValueOrDefault(index);

    public void Add(ItemBase item) => m_AllItemDict.TryAdd(item.m_Guid, item);

    public void Remove(ItemBase item) => m_AllItemDict.Remove(item.m_Guid);

    public void ReleaseAll()
    {
        foreach (var item in m_AllItemDict.Values)
            item.OnDead();
        m_AllItemDict.Clear();
        m_dicItemFocus.Clear();
    }
}
