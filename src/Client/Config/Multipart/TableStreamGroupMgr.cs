namespace SnakeArena.Client.Config;

/// <summary>A table that can drop rows when a battle starts or ends.</summary>
public interface TableStreamInterf
{
    void OnExitBattle();

    void OnEnterBattle();
}

/// <summary>Passes the start and the end of a battle on to the tables that have a clear policy.</summary>
public static class TableStreamGroupMgr
{
    private static readonly List<TableStreamInterf> m_Tables = [];

    public static void Add(TableStreamInterf? tbl)
    {
        if (tbl is not null && !m_Tables.Contains(tbl))
            m_Tables.Add(tbl);
    }

    public static void Remove(TableStreamInterf tbl) => m_Tables.Remove(tbl);

    public static void ClearDatasWhenEnterBattle() => Tell(table => table.OnEnterBattle());

    public static void ClearDatasWhenExitBattle() => Tell(table => table.OnExitBattle());

    private static void Tell(Action<TableStreamInterf> transition)
    {
        for (var i = 0; i < m_Tables.Count; i++)
            transition(m_Tables[i]);
        TableMonitor.PrintTableInfo();
    }
}
