namespace SnakeArena.Client.Core;

/// <summary>An event id, given as a member of either id enumeration or as its bare number.</summary>
public readonly record struct EventId(int Value)
{
    public static implicit operator EventId(int id) => new(id);

    public static implicit operator EventId(VYREventDefine id) => new((int)id);

    public static implicit operator EventId(EGameEvent id) => new((int)id);

    public static implicit operator int(EventId id) => id.Value;
}
