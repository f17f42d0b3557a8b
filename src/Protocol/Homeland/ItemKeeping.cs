namespace SnakeArena.Protocol;

/// <summary>Who keeps the count of an item: the player's own save, the homeland warehouse on the server, or neither.</summary>
public enum ItemKeeper
{
    Nobody,
    Player,
    Warehouse,
}

/// <summary>The one rule of where an item's count lives, for the client that credits its own and the server that keeps the warehouse.</summary>
public static class ItemKeeping
{
    /// <summary>
    /// An item of the item table lives in the warehouse when its rare-resource mark is set, else among the player's own
    /// counts; a good that the item table does not know still takes room in the warehouse; anything else is nobody's.
    /// </summary>
    public static ItemKeeper Of(bool hasItemRow, int isRareResource, bool isGood) =>
        hasItemRow ? (isRareResource != 0 ? ItemKeeper.Warehouse : ItemKeeper.Player)
        : isGood ? ItemKeeper.Warehouse
        : ItemKeeper.Nobody;
}
