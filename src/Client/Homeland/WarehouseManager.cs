namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's store of goods. The homeland is not in the game yet, so there never is one.</summary>
public abstract class WarehouseManager
{
    public static WarehouseManager? Instance => null;

    public abstract int GetItemCount(int itemId);
}
