namespace SnakeArena.Client.Config;

/// <summary>How the content build stores a table; the client reads any of them.</summary>
public enum TableStorage
{
    Plain,

    /// <summary>Numbers are masked with the table key, so that they cannot be found with a hex editor.</summary>
    Encrypted,

    /// <summary>Rows are parsed when first asked for. Only for tables with one key.</summary>
    OnDemand,
}

/// <summary>
/// Declares the table <c>CData_Name</c> by its row class <c>CData_Name_Element</c>. The public fields are the columns
/// in file order, keys first; a text field whose name starts with <c>m_m</c> is localised and has no cell.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TableAttribute : Attribute
{
    /// <summary>How many leading columns form the key: one or two.</summary>
    public int Keys { get; init; } = 1;

    /// <summary>Whether an A/B test may swap the table's document.</summary>
    public bool Remapped { get; init; } = true;

    /// <summary>Each row starts with a bit for every column and leaves out those whose bit is clear.</summary>
    public bool RowMask { get; init; }

    /// <summary>A lookup before the load is expected and not logged.</summary>
    public bool Quiet { get; init; }

    /// <summary>Readers count through the last key, so the content build has it run 1, 2, 3 and so on.</summary>
    public bool Gapless { get; init; }

    public TableStorage Storage { get; init; }
}
