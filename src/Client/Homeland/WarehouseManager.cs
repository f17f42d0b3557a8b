namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's store of goods. The homeland is not in the game yet, so there never is one.</summary>
public abstract partial class WarehouseManager
{
    public static WarehouseManager? Instance { get; protected set; }

    public abstract bool IsDataInited { get; }
    public abstract int Capacity { get; }

    public abstract int GetCurWarehouseProductNum();

    public abstract int GetCommonItemCount(int itemId);

    public abstract int GetItemCount(int itemId);

    public virtual void Init() { }

    public virtual void Destroy() { }
}
