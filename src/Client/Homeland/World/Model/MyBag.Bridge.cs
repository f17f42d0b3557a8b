namespace SnakeArena.Client.Homeland;

// Stands in for the world model until it is built: an empty bag.
public partial class MyBag
{
    public Dictionary<int, Item> storebox = [];
    public List<Item> shovels = [];

    public void AddStoreBox(int assetId, int count) { }

    public int getStoreBoxNum(int assetId) => storebox.TryGetValue(assetId, out var item) ? item.num : 0;

    public void Serilize(MyBackSaveMode mode) { }

    public sealed class Item
    {
        public int assetID;
        public int num;
    }
}
