using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>Scatters clusters over the map, tops each up by one item a period, and animates the items that need it.</summary>
public sealed class ItemCreator
{
    private const float DefaultRefreshTime = 5;

    /// <summary>Room for the items born outside a refresh, besides one for each cluster.</summary>
    private const int BornItemsBesides = 100;

    private readonly SItemCreator m_CreatorCfg;
    private readonly IItemRegistry _registry = BattleManager.Instance.m_JankOptSwitch
        ? new ChainedItemRegistry()
        : new KeyedItemRegistry();
    private readonly AnimatedItems m_DeadItemDict = new(capacity: ShownItemsAtMost);
    private readonly AnimatedItems m_BornItemDict = new(capacity: BornItemsBesides);

    private int[] m_ItemList = [];

    /// <summary>
    /// Eaten items on show fly to the mouth, so as many may fly at once as the food views' pools hold: a mass of
    /// eaters at a fallen rival would otherwise regrow the list in mid-battle.
    /// </summary>
    private static int ShownItemsAtMost => BattleSettings.Pools.m_iFoodMax + BattleSettings.Pools.m_iDeadFoodMax;
    private float m_fItemFocusRadiusMin = 3;
    private float m_fItemFocusRadiusMax = 8;
    private float splitBlockSizeX;
    private float splitBlockSizeZ;
    private bool m_FirstSpawn;
    private bool bSpawningItem;
    private float lastSpawnTime;

    public ItemCreator(SItemCreator cfg)
    {
        m_CreatorCfg = cfg;
        ReInit();
    }

    /// <summary>The number of items on the map.</summary>
    public int Count { get; private set; }

    private float refreshTime => m_CreatorCfg.m_iRefreshTime < 1 ? DefaultRefreshTime : m_CreatorCfg.m_iRefreshTime;
    private int m_SplitNum => m_CreatorCfg.m_iSplitNum;
    private float m_HalfSplitNum => m_SplitNum * 0.5f;

    /// <summary>Clusters in each block, and the most items that a cluster holds.</summary>
    private int iItemFocusNumInOneBlock => m_CreatorCfg.m_iFocusNum;
    private int uiItemNumOneFocus => m_CreatorCfg.m_iItemNumOneFocus;

    /// <summary>Starts afresh with new clusters.</summary>
    public void ReInit()
    {
        Clear();
        InitItemConfig();
        bSpawningItem = true;
    }

    /// <summary>Releases every item and stops spawning. Items can still be dropped through the creator afterwards.</summary>
    public void Clear()
    {
        bSpawningItem = false;
        lastSpawnTime = 0;
        m_FirstSpawn = true;
        _registry.ReleaseAll();
        Count = 0;
        m_DeadItemDict.ReleaseAll();
        m_BornItemDict.Clear();
    }

    public void EndBattle() => Clear();

    public void Update()
    {
        m_DeadItemDict.UpdateItems();
        m_BornItemDict.UpdateItems();
        m_DeadItemDict.ApplyRemovals();
        m_BornItemDict.ApplyRemovals();

        if (!bSpawningItem || BattleClock.Now < lastSpawnTime)
            return;
        lastSpawnTime = BattleClock.Now + refreshTime;
        if (!GuideMgr.Instance.IsLockFoodRefresh)
            SpawnAllItemByFocus();
    }

    /// <summary>Makes and registers an item, which the caller then places and hands to the collision grid.</summary>
    public ItemBase? CreateItem(int id, bool bornAnim)
    {
        if (BattleManager.Instance.AddItem(id) is not { } item)
        {
            ILog.Error($"Not Enough Items {id}");
            return null;
        }
        item.Init(ItemHandler.Instance.GenIndex(), id, null, null, bornAnim);
        _registry.Add(item);
        Count++;
        return item;
    }

    public void RemoveItem(ItemBase item)
    {
        _registry.Remove(item);
        Count--;
    }

    /// <summary>Frees the item's place in its cluster.</summary>
    public void RemoveItemForFocus(ItemBase item)
    {
        if (_registry.FindCluster(item.uiFocusIndex) is not { } cluster)
        {
            ILog.Error($"can not find Itemfocus. index= {item.uiFocusIndex}");
        }
        else if (cluster.m_uiItemsNum > 0)
        {
            cluster.m_uiItemsNum--;
        }
        else
        {
            ILog.Error("RemoveItem:: itemnum is zero.");
            ILog.Error(
                $"RemoveItem error ! itemType-{item.m_ItemType}, GuideLockRefresh-{GuideMgr.Instance.IsLockFoodRefresh}"
            );
        }
    }

    public void AddDeadItem(uint guid, ItemBase item) => m_DeadItemDict.Add(guid, item);

    public void RemoveDeadItem(uint guid) => m_DeadItemDict.RemoveLater(guid);

    public void AddBornItem(uint guid, ItemBase item) => m_BornItemDict.Add(guid, item);

    public void RemoveBornItem(uint guid) => m_BornItemDict.RemoveLater(guid);

    public int GetBlockId(int blockX, int blockZ) => blockZ + blockX * m_SplitNum;

    private void InitItemConfig()
    {
        m_ItemList = UIDataUtil.ParseStringArray(m_CreatorCfg.m_sItemArr) ?? [];
        if (UIDataUtil.ParseStringArray(m_CreatorCfg.m_sFocusRadiusRange) is not [var minRadius, var maxRadius, ..])
            return;
        (m_fItemFocusRadiusMin, m_fItemFocusRadiusMax) = (minRadius, maxRadius);
        MapManager.Instance.GetGenerateMapSize(out splitBlockSizeX, out splitBlockSizeZ, m_SplitNum);
        for (uint blockX = 0; blockX < m_SplitNum; blockX++)
        {
            for (uint blockZ = 0; blockZ < m_SplitNum; blockZ++)
            {
                for (var i = 0; i < iItemFocusNumInOneBlock; i++)
                    GenOneItemFocus(blockX, blockZ, Rng.Range(m_fItemFocusRadiusMin, m_fItemFocusRadiusMax));
            }
        }

        // Each refresh gives every cluster one item that is born with the others and ends its birth with them.
        m_BornItemDict.MakeRoom(_registry.Clusters.Count + BornItemsBesides);
    }

    private void GenOneItemFocus(uint blockX, uint blockZ, float radius)
    {
        var half = m_HalfSplitNum;
        var centre = new Vector3((blockX + 0.5f - half) * splitBlockSizeX, 0, (blockZ + 0.5f - half) * splitBlockSizeZ);
        if (splitBlockSizeX <= 2 * radius)
            ILog.Warn("ItemFocus radius is too large.");
        else
            centre += RandomInBox(splitBlockSizeX / 2 - radius, splitBlockSizeZ / 2 - radius);
        _registry.AddCluster(new ItemFocus(_registry.NextClusterIndex(), centre, radius, blockX, blockZ));
    }

    private static Vector3 RandomInBox(float halfX, float halfZ) =>
        new(Rng.Range(-halfX, halfX), 0, Rng.Range(-halfZ, halfZ));

    // Called once a refresh, a few times a minute, its loop over thousands of clusters would otherwise run for the first
    // minutes of play in the runtime's instrumented form of the method, which samples the target of each call it makes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SpawnAllItemByFocus()
    {
        var bornAnim = !m_FirstSpawn && !LoadFightRes.Instance.bLowDevice;
        var clusters = _registry.Clusters;
        for (var i = 0; i < clusters.Count; i++)
            SpawnItem(clusters[i], bornAnim);
        m_FirstSpawn = false;
    }

    private void SpawnItem(ItemFocus cluster, bool bornAnim)
    {
        if (cluster.m_uiItemsNum >= uiItemNumOneFocus || m_ItemList.Length == 0)
            return;
        var position = cluster.m_vPos + RandomInBox(cluster.m_fRadius, cluster.m_fRadius);
        cluster.m_uiItemsNum++;
        if (CreateItem(Draw.OneOf(m_ItemList), bornAnim) is not { } item)
            return;
        item.SetPosition(position);
        item.uiFocusIndex = cluster.m_uiIndex;
        CollisionMgr.Instance.AddCollisionData(item.m_CollisionData);
    }

    /// <summary>Items that are updated every frame and ask for their own removal while they are.</summary>
    private sealed class AnimatedItems(int capacity)
    {
        private readonly Dictionary<uint, ItemBase> _items = new(capacity);
        private readonly List<uint> _removals = new(capacity);

        public void Add(uint guid, ItemBase item) => _items[guid] = item;

        public void MakeRoom(int count)
        {
            _items.EnsureCapacity(count);
            _removals.EnsureCapacity(count);
        }

        public void RemoveLater(uint guid) => _removals.Add(guid);

        public void UpdateItems()
        {
            foreach (var (guid, item) in _items)
            {
                // An item released since the last frame may already be another spawn.
                if (item.m_Guid == guid)
                    item.Update();
            }
        }

        public void ApplyRemovals()
        {
            foreach (var guid in _removals)
                _items.Remove(guid);
            _removals.Clear();
        }

        public void ReleaseAll()
        {
            foreach (var item in _items.Values)
                item.OnDead();
            Clear();
        }

        public void Clear()
        {
            _items.Clear();
            _removals.Clear();
        }
    }
}
