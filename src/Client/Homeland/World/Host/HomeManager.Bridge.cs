namespace SnakeArena.Client.Homeland;

// Stands in for the homeland host until it is built.
public sealed partial class HomeManager
{
    public bool hasEnoughMoney(ItemComeFrom from, ushort assetId, int layer) => true;

    public bool hasEnoughLevel(ItemComeFrom from, ushort assetId, int layer) => true;

    public void saveWorldData(bool saveBag) { }
}
