namespace SnakeArena.Client.Config;

/// <summary>Where a memory profiler can hook in; the game itself monitors nothing.</summary>
public static class TableMonitor
{
    public static readonly List<TableStreamInterf> m_LoadedTables = [];

    public static void Add(TableStreamInterf table) { }

    public static void Remove(TableStreamInterf table) { }

    public static void PrintTableInfo() { }
}
