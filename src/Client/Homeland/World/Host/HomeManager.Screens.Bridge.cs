namespace SnakeArena.Client.Homeland;

// The costs and saves that the edit screens ask of the host while its own are not there: nothing can be paid.
public sealed partial class HomeManager
{
    public bool hasEnoughLevel(ItemComeFrom from, ushort asset, int layerIndex) => false;

    public bool hasReachMaxCount(ushort asset, bool next) => true;

    public bool hasEnoughMoney(ItemComeFrom from, ushort asset, int layerIndex) => false;

    public bool changeMyMoney(ItemComeFrom from, int asset, int layerIndex) => false;

    public bool CanBuy(int id, int num) => false;

    public bool Buy(int id, int num) => false;

    public void saveWorldData(bool saveBag) => Config.waitingSave = true;
}
