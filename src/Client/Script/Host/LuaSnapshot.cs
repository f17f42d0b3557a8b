/*
 * Snapshot runs a Lua chunk that turns each entry of the script heap into text and hands the table
 * to ShotFromLua before DoString returns. ShotFromLua compares this census with the preceding one
 * by key, then saves the differences, the overlap and the whole census as text files. Static
 * fields carry the current name into that callback and the last census over to the next run.
 */
using Census = System.Collections.Generic.Dictionary<string, string>;

namespace SnakeArena.Client.Script;

/// <summary>Writes a census of the script heap, and how it differs from the last one, to find leaks.</summary>
public static class LuaSnapshot
{
    public static string snapshotLuaString = """
        local snapshot = require 'snapshot';
        if snapshot ~= nil then
            local s = snapshot();
            local newTable = {};
            for k, v in pairs(s) do newTable[tostring(k)] = tostring(v); end
            Game.LuaSnapshot.ShotFromLua(newTable);
            s, newTable = nil, nil;
            collectgarbage('collect');
        end
        """;

    private static readonly Dictionary<string, string> m_kLuaTable = [];
    private static string m_sCurrentSnapshotName = "";
    private static Census? m_LastTimeLuaTable;
    private static string? m_LastTimeName;
    private static int m_iCurrentIndex = 1;

    /// <exception cref="ArgumentException">The name would lead out of the snapshots' folder.</exception>
    public static void Snapshot(string snapshotName)
    {
        if (snapshotName.Contains("..") || snapshotName.AsSpan().ContainsAny('/', '\\', ':'))
            throw new ArgumentException($"'{snapshotName}' is not a plain file name.", nameof(snapshotName));
        // Must be set before the script runs, since ShotFromLua reads it. Two calls with "menu"
        // give "1menu" and "2menu".
        m_sCurrentSnapshotName = m_iCurrentIndex++ + snapshotName;
        LuaManager.Env.DoString(snapshotLuaString);
    }

    public static void ShotFromLua(LuaTable luaTable)
    {
        var (name, census) = (m_sCurrentSnapshotName, luaTable.Pairs<string, string>().ToDictionary());
        if (m_LastTimeName is { } lastName && m_LastTimeLuaTable is { } last)
        {
            Save($"{name} - {lastName}", census.Where(entry => !last.ContainsKey(entry.Key)));
            Save($"{lastName} - {name}", last.Where(entry => !census.ContainsKey(entry.Key)));
            // Only keys are compared, so an entry whose value changed counts as kept and is listed
            // with its new value.
            Save($"{lastName} & {name}", census.Where(entry => last.ContainsKey(entry.Key)));
        }
        Save(name, census);
        m_kLuaTable.Add(name, name);
        (m_LastTimeName, m_LastTimeLuaTable) = (name, census);
    }

    private static void Save(string name, IEnumerable<KeyValuePair<string, string>> entries)
    {
        var path = KVString.GetString(ResourceLocationHelper.Instance.PersistentDataPath, "LuaMemory/", name, ".txt");
        // An entry takes two lines, key then value, hence the halving below: 3 entries give 6
        // lines and "Count = 3".
        string[] lines = [.. entries.SelectMany(entry => new[] { entry.Key, entry.Value })];
        // WriteAllLines does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, [.. lines, $"Count = {lines.Length / 2}"]);
    }
}
