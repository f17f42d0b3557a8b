namespace SnakeArena.Client.Core;

/// <summary>Names one node of an <see cref="ArrayBasedLinkedList{T}"/> for as long as the node is in the list.</summary>
public readonly record struct ArrayBasedLinkedListNodeHandle(int index, uint version)
{
    public bool Invalid => version == 0;

    public static ArrayBasedLinkedListNodeHandle FromUInt64(ulong packed) => new((int)(packed >> 32), (uint)packed);

    /// <summary>The handle as one number for scripts: the index above the version.</summary>
    public ulong ToUInt64() => (ulong)(uint)index << 32 | version;

    public override int GetHashCode() => index;
}
