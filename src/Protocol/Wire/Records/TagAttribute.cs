namespace SnakeArena.Protocol;

/// <summary>The number under which a field of a record travels.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagAttribute(uint tag) : Attribute
{
    public uint Tag => tag;
}
