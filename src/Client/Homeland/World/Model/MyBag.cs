using System.Text.Json;

namespace SnakeArena.Client.Homeland;

/// <summary>The player's shovels and the pieces kept in the bag instead of the world.</summary>
public sealed partial class MyBag
{
    /// <summary>The item id of a shovel.</summary>
    public const int ShovelID = 117;

    private const int ShovelType = 1;

    /// <summary>The stored pieces by asset id, in the order they first arrived.</summary>
    public OrderedDictionary<int, Item> storebox = [];

    /// <summary>One entry per shovel; shovels are spent from the end.</summary>
    public List<Item> shovels = [];

    /// <summary>Last saved counts; nothing fills them.</summary>
    public Dictionary<int, int> storebox_saved = [];

    public Dictionary<int, int> shovels_saved = [];

    /// <summary>The durability of a new shovel.</summary>
    public static int ShovelDurabilityMax =>
        SystemData.m_SystemConfigInfo.m_VHomeShovelDurability.m_iShovelDurabilityMax;

    /// <summary>Adds (or, with a negative count, takes) pieces; an entry that falls below 1 goes.</summary>
    public void AddStoreBox(int id, int num)
    {
        if (!storebox.TryGetValue(id, out var item))
        {
            if (num > 0)
                storebox.Add(id, new Item { assetID = id, num = num });
            return;
        }
        item.num = (int)Math.Clamp((long)item.num + num, int.MinValue, int.MaxValue);
        if (item.num < 1)
            storebox.Remove(id);
    }

    public int getStoreBoxNum(int id) => storebox.TryGetValue(id, out var item) ? item.num : 0;

    /// <summary>The first entity id kept for a stored building; 0 for none.</summary>
    public int getStoreBoxEntityID(int assetID) =>
        storebox.TryGetValue(assetID, out var item) && item.entityIDs.Count > 0 ? item.entityIDs[0] : 0;

    /// <summary>Keeps or forgets the entity id of a stored building, so that putting it back restores its id.</summary>
    public bool updateStoreBoxEntityID(int assetID, ushort entityID, bool add)
    {
        if (!add)
        {
            if (entityID >= Entity.LowestBuildingID && storebox.TryGetValue(assetID, out var kept))
                kept.entityIDs.Remove(entityID);
            return true;
        }
        if (entityID < Entity.LowestBuildingID)
            return true;
        if (!storebox.TryGetValue(assetID, out var item) || item.entityIDs.Count >= item.num)
            return false;
        item.entityIDs.Add(entityID);
        return true;
    }

    public void ClearStoreBox() => storebox.Clear();

    /// <summary>Adds shovels with the given durability, or full ones for a negative one.</summary>
    public void AddShovel(int num, int hp, bool instert)
    {
        for (var i = 0; i < num; i++)
        {
            var shovel = new Item
            {
                assetID = ShovelID,
                type = ShovelType,
                num = hp < 0 ? ShovelDurabilityMax : hp,
            };
            if (instert)
                shovels.Insert(0, shovel);
            else
                shovels.Add(shovel);
        }
    }

    /// <summary>
    /// The most shovels a stored total turns back into. Shovels are bought one at a time, so a total beyond this comes
    /// only from a damaged or forged world file, and would otherwise cost a list entry for every shovel it claims.
    /// </summary>
    public const int MaxShovelsFromTotal = 10_000;

    /// <summary>Turns a stored durability total back into full shovels and one partly used one.</summary>
    public void initShovels(uint totalHP)
    {
        if (totalHP == 0)
            return;
        var max = ShovelDurabilityMax;
        if (max <= 0)
            return;
        var full = totalHP / (uint)max;
        var rest = (int)(totalHP % (uint)max);
        if (full + (rest > 0 ? 1u : 0u) > MaxShovelsFromTotal)
        {
            ILog.Error($"A shovel total of {totalHP} is more than {MaxShovelsFromTotal} shovels; only those are kept.");
            (full, rest) = ((uint)MaxShovelsFromTotal, 0);
        }
        var fronts = new Item[full];
        for (var i = 0; i < fronts.Length; i++)
            fronts[i] = new Item
            {
                assetID = ShovelID,
                type = ShovelType,
                num = max,
            };
        shovels.InsertRange(0, fronts);
        // A total that divides evenly has no partly used shovel; one of 0 points would pay a paint for free.
        if (rest > 0)
            AddShovel(1, rest, false);
    }

    /// <summary>The durability of all shovels together; wide enough that no number of shovels overflows it.</summary>
    public long ShovelTotal()
    {
        long total = 0;
        foreach (var shovel in shovels)
            total += shovel.num;
        return total;
    }

    /// <summary>True when the shovels differ from the last saved counts, which nothing fills.</summary>
    public bool hasSholvesChanged()
    {
        long saved = 0;
        foreach (var count in shovels_saved.Values)
            saved += count;
        return saved != ShovelTotal();
    }

    /// <summary>Called after every change of the bag; the bag's contents come back from the world file and the server.</summary>
    public void Serilize(MyBackSaveMode mode) { }

    /// <summary>A new bag whose shovels come from a JSON object of durabilities; the stored pieces are not read.</summary>
    public static MyBag Deserilize(string input, string shovels)
    {
        var bag = new MyBag();
        if (string.IsNullOrEmpty(shovels))
            return bag;
        try
        {
            using var document = JsonDocument.Parse(shovels);
            foreach (var member in document.RootElement.EnumerateObject())
                bag.AddShovel(1, member.Value.GetInt32(), false);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ILog.Error("MyBag.Deserilize error= " + e.Message + "   " + e.StackTrace);
        }
        return bag;
    }

    /// <summary>A stored piece, or a shovel with its remaining durability.</summary>
    public sealed partial class Item
    {
        public int assetID;

        /// <summary>Pieces stored, or a shovel's remaining durability.</summary>
        public int num;

        /// <summary>1 for a shovel, 0 otherwise.</summary>
        public int type;

        /// <summary>Entity ids kept for stored buildings.</summary>
        public List<ushort> entityIDs = [];
    }
}

/// <summary>What a save of the bag covers.</summary>
public enum MyBackSaveMode
{
    Full = 1,
    OnlyStoreBox = 2,
    OnlyShovels = 3,
}
