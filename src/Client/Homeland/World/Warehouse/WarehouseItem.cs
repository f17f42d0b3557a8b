namespace SnakeArena.Client.Homeland;

/// <summary>The warehouse's kinds of goods, from the goods table's depot mark.</summary>
public enum eHomeProductType
{
    None = -1,
    All = 0,
    Crop = 1,
    Produce = 2,
    mineral = 3,
}

/// <summary>One item kept in the warehouse, or one cell of the warehouse's listing.</summary>
public sealed class WarehouseItem
{
    public uint itemId;
    public eItemType itemType;
    public uint itemNum;
    public eHomeProductType productType;

    /// <summary>Listing order: the goods row's depot sort, or the item id plus 100000 without a goods row.</summary>
    public int sort;

    public WarehouseItem Clone() =>
        new()
        {
            itemId = itemId,
            itemType = itemType,
            itemNum = itemNum,
            productType = productType,
            sort = sort,
        };
}
