namespace SnakeArena.Client.Battle;

/// <summary>One dead food in the merged drawing.</summary>
public sealed class DeadFood(Food food)
{
    public Food food = food;
    public int cullIndex = SphereSlots.None;
    public int animIndex;

    /// <summary>The place in the clip, in frames.</summary>
    public float animFrame;

    /// <summary>The quarter of the texture that it shows.</summary>
    public int meshIndex;
    public float scale = 1;
    public float yPos;
    public DeadFood? prev;
    public DeadFood? next;
}

/// <summary>A chain of dead foods through their own links.</summary>
public sealed class DeadFoodList
{
    public DeadFood? Head { get; private set; }

    /// <summary>Adds in front, or with <paramref name="sort"/> behind all that are at least as far from the camera.</summary>
    public void Add(DeadFood record, bool sort)
    {
        DeadFood? before = null;
        var after = Head;
        while (sort && after != null && after.food.m_Position.Z >= record.food.m_Position.Z)
            (before, after) = (after, after.next);

        (record.prev, record.next) = (before, after);
        after?.prev = record;
        if (before == null)
            Head = record;
        else
            before.next = record;
    }

    public void Remove(DeadFood record)
    {
        if (record == Head)
            Head = record.next;
        record.prev?.next = record.next;
        record.next?.prev = record.prev;
        record.prev = record.next = null;
    }

    /// <summary>Takes the first record out.</summary>
    public DeadFood? Get()
    {
        var first = Head;
        if (first != null)
            Remove(first);
        return first;
    }

    public void Clear()
    {
        while (Head != null)
            Remove(Head);
    }
}
