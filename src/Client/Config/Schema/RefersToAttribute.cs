namespace SnakeArena.Client.Config;

/// <summary>Has the content build check that a column's numbers are keys of another table; 0 stands for none.</summary>
public abstract class RefersToAttribute(Type row) : Attribute
{
    public const int EveryEntry = -1;

    public Type Row { get; } = row;

    /// <summary>The one entry of a list, or of each inner list, that is a key.</summary>
    public int Entry { get; init; } = EveryEntry;
}

/// <inheritdoc/>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RefersToAttribute<TRow>() : RefersToAttribute(typeof(TRow))
    where TRow : TableRow;
