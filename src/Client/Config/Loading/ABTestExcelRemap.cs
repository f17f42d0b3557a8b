using System.Collections;
using System.Text.Json.Nodes;
using static System.FormattableString;

namespace SnakeArena.Client.Config;

/// <summary>Swaps documents for the variants that the server's A/B tests assign to this player.</summary>
public static class ABTestExcelRemap
{
    private static readonly Dictionary<int, int> originNameToIndex = [];
    private static readonly Dictionary<string, string> remap = [];
    private static bool allowInit = true;

    /// <summary>The assignments in force as "test,sample|test,sample", for reports.</summary>
    public static string reportString { get; private set; } = "";

    /// <summary>
    /// Records pairs of test id and sample number. Those that come after <see cref="init"/> change nothing.
    /// </summary>
    /// <param name="list">A list of lists, plain or JSON; whatever has another shape is passed over.</param>
    public static void downloadDataFromServer(object? list)
    {
        foreach (var pair in EntriesOf(list))
        {
            if (EntriesOf(pair) is [var test, var sample, ..] && AsInt(test) is { } id && AsInt(sample) is { } number)
                Record(id, number);
        }
    }

    /// <summary>Fixes the swaps for the rest of the process.</summary>
    public static void init()
    {
        if (!allowInit)
            return;

        CData_ABTestConfig.GetInstance().Init();
        foreach (var (id, number) in originNameToIndex)
            Apply(id, number);
        allowInit = false;
    }

    public static string RemapABTestDocument(string origin)
    {
        if (!remap.TryGetValue(origin, out var variant))
            return origin;
        if (variant.Length > 0)
            return variant;

        ILog.Debug("Sample字段配置的AB表格是空:  表格是:" + origin);
        return origin;
    }

    private static void Record(int id, int number)
    {
        if (originNameToIndex.TryAdd(id, number) && allowInit)
            reportString += Invariant($"{(reportString.Length > 0 ? "|" : "")}{id},{number}");
    }

    private static void Apply(int id, int number)
    {
        var index = Math.Max(number, 1) - 1;
        var test = CData_ABTestConfig.GetInstance().GetValue_ByID(id);
        if (test.GetError())
            ILog.Debug(Invariant($"AB测服务器下发的ID {id}  并不存在于表ABTestConfig"));
        else if (index >= test.m_Sample.Length)
            ILog.Debug(
                Invariant($"AB测服务器下发的序列号 {number}  超出了ABTestConfig表中Sample字段数据长度 id：{id}")
            );
        else if (!remap.TryAdd(test.m_Config, test.m_Sample[index]))
            ILog.Debug(Invariant($"AB测服务器下发的ID {id}  重复下发了"));
    }

    private static object?[] EntriesOf(object? list) =>
        list is IList or JsonArray ? [.. ((IEnumerable)list).Cast<object?>()] : [];

    private static int? AsInt(object? value) =>
        value switch
        {
            int number => number,
            long number and >= int.MinValue and <= int.MaxValue => (int)number,
            JsonValue json when json.TryGetValue(out int number) => number,
            _ => null,
        };
}
