namespace SnakeArena.Client.Config;

/// <summary>What a loader needs of a table, whatever its keys and rows.</summary>
public interface ITable
{
    /// <summary>The table's own name, whichever document it was loaded from.</summary>
    string Name { get; }

    /// <summary>The document was missing, empty or damaged; waiting for rows is pointless.</summary>
    bool m_bLoadFail { get; }

    void Init();

    void LoadDocument(TextAsset ta);

    void Destory();

    int GetCount();
}

/// <summary>What the generator knows about a table from its declaration.</summary>
public sealed record TableTraits(string Name, bool Remapped, bool RowMask, bool Quiet);
