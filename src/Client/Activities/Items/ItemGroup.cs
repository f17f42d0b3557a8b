/*
 * Pairs an item id with a count, both open to change through the fields or the properties over
 * them; the copy constructor takes over the two values, so the copies then change separately.
 */
namespace SnakeArena.Client.Activities;

/// <summary>A number of one kind of item.</summary>
public sealed class ItemGroup
{
    public int m_Count;
    public int m_ItemID;

    public ItemGroup() { }

    public ItemGroup(int itemID, int count) => (m_ItemID, m_Count) = (itemID, count);

    public ItemGroup(ItemGroup other)
        : this(other.m_ItemID, other.m_Count) { }

    public int count
    {
        get => m_Count;
        set => m_Count = value;
    }

    public int itemID
    {
        get => m_ItemID;
        set => m_ItemID = value;
    }

    public void Clear() => m_ItemID = m_Count = 0;
}
