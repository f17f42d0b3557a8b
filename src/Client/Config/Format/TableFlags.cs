namespace SnakeArena.Client.Config;

/// <summary>The flags byte of a table document's header.</summary>
[Flags]
public enum TableFlags : byte
{
    None = 0,
    RowMask = 1,
    OnDemand = 2,
    HashedKeys = 4,
}

/// <summary>Where a row of an on-demand document starts, just after its first key.</summary>
public readonly record struct RowInfo(int startPosition, short size);
