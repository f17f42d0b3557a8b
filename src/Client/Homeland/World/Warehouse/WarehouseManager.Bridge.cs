namespace SnakeArena.Client.Homeland;

// Stands in for the warehouse until it is built.
public abstract partial class WarehouseManager
{
    public virtual int Lv => 1;
}
