/*
 * Turns the homeland's tables into typed rows and answers the questions that take more than one
 * lookup, such as which shop tier, product row or home level applies. The fields are filled once,
 * when the class is first initialised, by mapping the lines from HomelandTables.Rows to records;
 * the methods then only read them. Tables looked up by key become dictionaries, the others stay
 * lists. A number that does not parse makes the initialisation throw, and every later use of the
 * class then fails as well.
 */
namespace SnakeArena.LocalServer;

/// <summary>The rows of the homeland's tables that the server's rules read, by key.</summary>
internal static class HomelandRules
{
    public sealed record Building(int Id, int Type, int Function, int Prosperity);

    /// <summary>
    /// One building or block may have several of these rows, told apart by Serial. An OwnMaximum of
    /// 0 means that the tier has no ownership limit, which is how TierFor reads it.
    /// </summary>
    public sealed record StoreTier(
        int Id,
        int Serial,
        int LvReq,
        int ProsperityReq,
        (uint Item, uint Count)[] Cost,
        (uint Item, uint Count)[] Sell,
        int Maximum,
        int OwnMaximum,
        int ExpReward,
        int BuildTime
    );

    /// <summary>
    /// A good can have several rows for one factory, each starting at its own FactoryLevel;
    /// ProductOf chooses among them.
    /// </summary>
    public sealed record Product(
        int GoodId,
        int FactoryLevel,
        int FactoryId,
        int ProduceNum,
        (uint Item, uint Count)[] Inputs,
        int Seconds
    );

    public sealed record Goods(int Id, int Able, int LvReq, int ExpReward, (uint Item, uint Count)[] SellPrice);

    /// <summary>
    /// Describes a factory at one level, so Id alone does not identify a row.
    /// </summary>
    public sealed record Factory(
        int Id,
        int Level,
        (uint Item, uint Count)[] Cost,
        int SequenceLimit,
        int StorageLimit
    );

    /// <summary>
    /// Capacity belongs to Level itself, whereas Cost is what RaiseWarehouse charges for moving up
    /// from it.
    /// </summary>
    public sealed record Depot(int Level, int Capacity, (uint Item, uint Count)[] Cost);

    /// <summary>
    /// TotalExp is the running total at which the level ends, not the amount gained within it;
    /// LevelOf depends on that.
    /// </summary>
    public sealed record HomeLevel(int Level, int TotalExp, (uint Item, uint Count)[] Reward, int MaxOrders);

    public sealed record OrderBox(int Id, int[] HomeLevels, int OrderNeed, (uint Item, uint Count)[] Reward);

    public sealed record ZonePrice(int Index, int LvReq, (uint Item, uint Count)[] Cost, int ExpReward);

    public sealed record HomeTask(
        int Id,
        int[] Preconditions,
        int HomeLevel,
        int MaxHomeLevel,
        int ExpReward,
        (uint Item, uint Count)[] Reward
    );

    public sealed record TaskStep(int TaskId, int Step, int Condition, int Parameter, int Value);

    public sealed record Item(int Id, int Type, bool IsRare);

    /// <summary>
    /// ToDictionary throws on a repeated key, so DistinctBy first drops repeats and keeps the
    /// earliest row. The same guard stands before the other dictionaries keyed by a single row.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Building> Buildings = HomelandTables
        .Rows("Home_BuildingMain")
        .Select(row => new Building(row.Int("ID"), row.Int("Type"), row.Int("FunctionType"), row.Int("Prosperity")))
        .DistinctBy(row => row.Id)
        .ToDictionary(row => row.Id);

    /// <summary>The shop tiers of each building or block, in ascending serial.</summary>
    public static readonly IReadOnlyDictionary<int, StoreTier[]> Store = HomelandTables
        .Rows("Home_BuildingStore")
        .Select(row => new StoreTier(
            row.Int("ID"),
            row.Int("Serial"),
            row.Int("LvReq"),
            row.Int("ProsperityReq"),
            row.Pairs("ItemReq"),
            row.Pairs("Sell"),
            row.Int("Maximum"),
            row.Int("OwnMaximum"),
            row.Int("ExpReward"),
            row.Int("BuildTime")
        ))
        .GroupBy(row => row.Id)
        .ToDictionary(group => group.Key, group => group.OrderBy(row => row.Serial).ToArray());

    /// <summary>
    /// Stays a list because neither the good nor the factory is unique by itself; ProductOf scans
    /// it whole.
    /// </summary>
    public static readonly IReadOnlyList<Product> Products =
    [
        .. HomelandTables
            .Rows("Home_Products")
            .Select(row => new Product(
                row.Int("GoodID"),
                row.Int("FactoryILevel"),
                row.Int("FactoryID"),
                row.Int("ProduceNum"),
                row.Pairs("Consume1"),
                row.Int("ConsumeTime")
            )),
    ];

    /// <summary>
    /// Holding a key here is also a rule in itself: Sell refuses an item that is missing, and
    /// IsProduct and KeeperOf ask for membership.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Goods> AllGoods = HomelandTables
        .Rows("Home_Goods")
        .Select(row => new Goods(
            row.Int("GoodID"),
            row.Int("Able"),
            row.Int("LvReq"),
            row.Int("ExpReward"),
            row.Pairs("SellPrice")
        ))
        .DistinctBy(row => row.Id)
        .ToDictionary(row => row.Id);

    /// <summary>
    /// Keyed by factory and level together, so a lookup needs both, in that order.
    /// </summary>
    public static readonly IReadOnlyDictionary<(int, int), Factory> Factories = HomelandTables
        .Rows("Home_Factory")
        .Select(row => new Factory(
            row.Int("ID"),
            row.Int("Level"),
            row.Pairs("ItemReq"),
            row.Int("SequenceLimit"),
            row.Int("StorageLimit")
        ))
        .DistinctBy(row => (row.Id, row.Level))
        .ToDictionary(row => (row.Id, row.Level));

    /// <summary>
    /// RaiseWarehouse expects consecutive levels: it looks for level + 1 and takes a gap for the
    /// end of the table.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Depot> Depots = HomelandTables
        .Rows("Home_Depot")
        .Select(row => new Depot(row.Int("DepotLv"), row.Int("Capacity"), row.Pairs("LvCost")))
        .DistinctBy(row => row.Level)
        .ToDictionary(row => row.Level);

    /// <summary>
    /// The sort matters: LevelOf takes the first level that fits and treats the last element as the
    /// highest.
    /// </summary>
    public static readonly IReadOnlyList<HomeLevel> Levels =
    [
        .. HomelandTables
            .Rows("Home_Level")
            .Select(row => new HomeLevel(
                row.Int("Level"),
                row.Int("TotalHomeExp"),
                row.Pairs("Reward"),
                row.Int("MaxOrde")
            ))
            .OrderBy(row => row.Level),
    ];

    /// <summary>
    /// Maps a zone's ID straight to its box reward; a row with an empty reward cell still has a
    /// key, with an empty array as its value.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (uint Item, uint Count)[]> ZoneBoxes = HomelandTables
        .Rows("Home_ZoneUnlock")
        .DistinctBy(row => row.Int("ID"))
        .ToDictionary(row => row.Int("ID"), row => row.Pairs("DropBoxReward"));

    /// <summary>
    /// Keyed by the Index column, not by the zone ID that ZoneBoxes uses.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, ZonePrice> ZonePrices = HomelandTables
        .Rows("Home_ZoneUnlockValue")
        .Select(row => new ZonePrice(row.Int("Index"), row.Int("LvReq"), row.Pairs("ItemReq"), row.Int("ExpReward")))
        .DistinctBy(row => row.Index)
        .ToDictionary(row => row.Index);

    public static readonly IReadOnlyList<HomeTask> Tasks =
    [
        .. HomelandTables
            .Rows("HomeTask")
            .Select(row => new HomeTask(
                row.Int("HomeTaskID"),
                row.Ints("Preconditions"),
                row.Int("HomeLevel"),
                row.Int("MaxHomeLevel"),
                row.Int("ExpReward"),
                row.Pairs("ItemReward")
            )),
    ];

    /// <summary>
    /// A task may span several rows, one for each step, so TaskId is no key here. The rows keep the
    /// table's order and are not sorted by Step.
    /// </summary>
    public static readonly IReadOnlyList<TaskStep> TaskSteps =
    [
        .. HomelandTables
            .Rows("HomeTaskStep")
            .Select(row => new TaskStep(
                row.Int("HomeTaskID"),
                row.Int("HomeTaskStep"),
                row.Int("Condition"),
                row.Int("ConditionParameter"),
                row.Int("ConditionValue")
            )),
    ];

    public static readonly IReadOnlyDictionary<int, (uint Item, uint Count)[]> LoginRewards = HomelandTables
        .Rows("Home_LoginReward")
        .DistinctBy(row => row.Int("Index"))
        .ToDictionary(row => row.Int("Index"), row => row.Pairs("ItemReward"));

    public static readonly IReadOnlyList<OrderBox> OrderBoxes =
    [
        .. HomelandTables
            .Rows("Home_OrderBox")
            .Select(row => new OrderBox(
                row.Int("ID"),
                row.Ints("HomeLevel"),
                row.Int("OrderNeed"),
                row.Pairs("Reward1")
            )),
    ];

    /// <summary>
    /// Rows from extra files come after the table's own, so with DistinctBy an extra file can add
    /// items but cannot replace one already listed.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, Item> Items = HomelandTables
        .Rows("Item")
        .Select(row => new Item(row.Int("ItemID"), row.Int("ItemType"), row.Int("IsRareResource") != 0))
        .DistinctBy(row => row.Id)
        .ToDictionary(row => row.Id);

    /// <summary>Products count against the warehouse's capacity.</summary>
    public const int ProductType = 34;

    /// <summary>The warehouse keeps the rare resources and the goods; every other item is the client's own to pay and credit.</summary>
    public static bool IsWarehouseItem(uint item) => KeeperOf(item) == ItemKeeper.Warehouse;

    /// <summary>Who keeps an item's count, by the rule the client follows too.</summary>
    public static ItemKeeper KeeperOf(uint item)
    {
        // The row is null when the item is unknown, so its rarity is read only behind the known
        // check; an unknown item passes 0 for rarity.
        var known = Items.TryGetValue((int)item, out var row);
        return ItemKeeping.Of(known, known && row!.IsRare ? 1 : 0, AllGoods.ContainsKey((int)item));
    }

    /// <summary>A good without an item row still takes room, as goods do.</summary>
    public static bool IsProduct(uint item) =>
        Items.TryGetValue((int)item, out var row) ? row.Type == ProductType : AllGoods.ContainsKey((int)item);

    /// <summary>
    /// A level without a row has a capacity of 0 rather than raising an error.
    /// </summary>
    public static int CapacityOf(uint warehouseLevel) =>
        Depots.TryGetValue((int)warehouseLevel, out var row) ? row.Capacity : 0;

    /// <summary>The level that a total of experience reaches: the first whose end lies beyond it, else the highest.</summary>
    public static uint LevelOf(uint experience)
    {
        // The comparison is strict, so reaching a level's total already moves on: with totals of
        // 100 and 300 for levels 1 and 2, an experience of 99 gives level 1, 100 gives level 2,
        // and 300 or more stays at level 2 if it is the last. An empty table gives level 1.
        foreach (var level in Levels)
            if (level.TotalExp > experience)
                return (uint)level.Level;
        return Levels.Count > 0 ? (uint)Levels[^1].Level : 1;
    }

    /// <summary>The shop tier that applies with so many copies owned: the first whose ownership limit is not reached.</summary>
    public static StoreTier? TierFor(int buildingId, int owned)
    {
        if (!Store.TryGetValue(buildingId, out var tiers))
            return null;
        // Relies on the ascending serial order of the array. With ownership limits of 2, 5 and 0,
        // owning 1 gives the first tier, owning 2 the second, and owning 5 or more the third,
        // which has no limit. When every tier has a limit and all are reached, the result is null,
        // the same as for an ID with no tiers.
        foreach (var tier in tiers)
            if (tier.OwnMaximum == 0 || owned < tier.OwnMaximum)
                return tier;
        return null;
    }

    /// <summary>The row of the highest factory level reached that offers the good, as the client lists them.</summary>
    public static Product? ProductOf(int factoryId, int factoryLevel, int goodId)
    {
        Product? best = null;
        // The rows come in no promised order, so all are compared. With rows for factory levels 1,
        // 3 and 5, a factory at level 4 gets the row of level 3. Of two rows with the same level
        // the earlier one wins, and null means that the good is not offered yet at this level.
        foreach (var product in Products)
            if (
                product.FactoryId == factoryId
                && product.GoodId == goodId
                && product.FactoryLevel <= factoryLevel
                && (best is null || product.FactoryLevel > best.FactoryLevel)
            )
                best = product;
        return best;
    }
}
