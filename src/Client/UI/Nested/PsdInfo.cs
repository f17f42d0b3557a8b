namespace SnakeArena.Client.UI;

/// <summary>A node of a view with the id of the artwork layer that it was made from.</summary>
public sealed class PItem
{
    [Authored]
    public int id;

    [Authored]
    public WorldNode? go;
}

/// <summary>Finds the nodes of a view by the ids of their artwork layers.</summary>
public sealed class PsdInfo : Component
{
    [Authored]
    public List<PItem> items = [];

    private Dictionary<int, PItem>? m_map;

    private Dictionary<int, PItem> Map => m_map ??= IndexItems();

    public void RefreshMap() => m_map = IndexItems();

    public PItem? Search(int id) => Map.GetValueOrDefault(id);

    public void Append(int id, WorldNode? newgo)
    {
        if (Map.Remove(id, out var replaced))
            items.Remove(replaced);
        items.Add(Map[id] = new PItem { id = id, go = newgo });
    }

    private Dictionary<int, PItem> IndexItems()
    {
        var byId = new Dictionary<int, PItem>();
        foreach (var item in items)
            byId[item.id] = item;
        return byId;
    }
}
