namespace SnakeArena.Client.Net;

/// <summary>A command id, given as a number or as a member of any of the id enumerations.</summary>
public readonly record struct CommandId(uint Value)
{
    public static implicit operator CommandId(uint id) => new(id);

    public static implicit operator CommandId(Enum id) => new(((IConvertible)id).ToUInt32(null));

    public override string ToString() => $"{Value}";
}
