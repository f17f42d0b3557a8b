namespace SnakeArena.Client.Homeland;

// What putting down asks of the host about costs while the host has none: everything is allowed and free.
public sealed partial class HomeManager
{
    public bool hasEnoughLevel(ItemComeFrom from, ushort asset, int layerIndex) => true;

    public bool hasEnoughMoney(ItemComeFrom from, ushort asset, int layerIndex) => true;

    public bool changeMyMoney(ItemComeFrom from, int asset, int layerIndex)
    {
        saveWorldData(false);
        return true;
    }
}
