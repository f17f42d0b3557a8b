/*
 * Parses delimited configuration text by pointing a shared ParamReader at it and then reading the
 * fields in order. Flat lists go through Fill and arrays through ToArray, both of which take the
 * field count before reading. Nested lists are first cut into groups by SplitGroups, and each
 * group is then parsed on its own. The readers and the group list are static and reused without a
 * lock, so a call must finish with them before another one starts. Single-value conversions give a
 * default instead of raising.
 */
using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>Turns configuration cells into numbers, lists, vectors, colours and item groups. Main thread only.</summary>
/// <remarks>Of every splitter text only the first character counts.</remarks>
public static class Helper
{
    private const float ChannelMax = 255f;

    /// <summary>
    /// Cuts nested texts into groups and reads item groups; the flat lists, arrays, vectors and
    /// colours use the other reader.
    /// </summary>
    private static readonly ParamReader m_ParamReader = new();
    private static readonly ParamReader m_BaseParamReader = new();
    /// <summary>
    /// Holds the groups of the latest SplitGroups call; the next call clears it, so callers must
    /// not keep it.
    /// </summary>
    private static readonly List<string> m_StrList = [];

    public static void ToListString(string? value, List<string>? result, string? splitter, bool ignoreEmpty = false)
    {
        Fill(m_BaseParamReader, value, result, splitter, static reader => reader.ReadString());
        // Empty fields are dropped only after all have been read; a field of spaces has a length
        // and stays.
        if (ignoreEmpty)
            result?.RemoveAll(static field => field.Length == 0);
    }

    public static void ToListInt(string? value, List<int>? result, string? splitter) =>
        Fill(m_BaseParamReader, value, result, splitter, static reader => reader.ReadInt());

    public static void ToListFloat(string? value, List<float>? result, string? splitter) =>
        Fill(m_BaseParamReader, value, result, splitter, static reader => reader.ReadFloat());

    public static int[] ToIntArray(string? data, string split) =>
        ToArray(data, split, static reader => reader.ReadInt());

    public static long[] ToInt64Array(string? data, string split) =>
        ToArray(data, split, static reader => reader.ReadInt64());

    public static Vector2 ToVector2(string? pos, char split = ',') => ToVector4(pos, split).AsVector2();

    public static Vector3 ToVector3(string? pos, char split = ',') => ToVector4(pos, split).AsVector3();

    public static Vector4 ToVector4(string? pos, char split = ',')
    {
        var reader = m_BaseParamReader;
        reader.SetStr(pos, split);
        // Arguments are evaluated from left to right, so the fields land in x, y, z, w order.
        // ToVector2 and ToVector3 come through here too and discard the surplus components.
        return new Vector4(reader.ReadFloat(), reader.ReadFloat(), reader.ReadFloat(), reader.ReadFloat());
    }

    /// <summary>Reads "r,g,b" or "r,g,b,a" with channels from 0 to 255; an empty text is white.</summary>
    public static Color ToColor(string? value, char split = ',')
    {
        if (string.IsNullOrEmpty(value))
            return new Color(1, 1, 1, 1);

        m_BaseParamReader.SetStr(value, split);
        // Alpha is read only when there are at least four fields, otherwise it is 1: "255,0,51"
        // gives (1, 0, 0.2, 1). The float ChannelMax keeps the division from being a whole-number
        // one.
        var hasAlpha = m_BaseParamReader.Count() > 3;
        return new Color(ReadChannel(), ReadChannel(), ReadChannel(), hasAlpha ? ReadChannel() : 1);

        static float ReadChannel() => m_BaseParamReader.ReadInt() / ChannelMax;
    }

    public static void ToListVector2(string? str, List<Vector2>? result, string? splitter, string nextSplitter)
    {
        result?.Clear();
        // With ";" and "," the text "1,2;3,4" gives (1, 2) and (3, 4). The inner separator needs
        // at least one character, since its first one is taken for each group added.
        foreach (var group in SplitGroups(str, splitter))
            result?.Add(ToVector2(group, nextSplitter[0]));
    }

    public static void ToListVector3(string? str, List<Vector3>? result, string? splitter, string nextSplitter)
    {
        result?.Clear();
        foreach (var group in SplitGroups(str, splitter))
            result?.Add(ToVector3(group, nextSplitter[0]));
    }

    public static void ToListItemGroup(string? str, List<ItemGroup>? result, string? splitter, string nextSplitter)
    {
        result?.Clear();
        foreach (var group in SplitGroups(str, splitter))
        {
            // An empty group is skipped, so "1,5;;2,3" gives two items. A group with a single
            // field is still added, as (0, 0).
            if (group.Length > 0)
                result?.Add(ToItemGroup(group, nextSplitter));
        }
    }

    /// <summary>Reads "id,count"; a text with fewer than two fields gives (0, 0).</summary>
    public static ItemGroup ToItemGroup(string? str, string? splitter = ",")
    {
        if (string.IsNullOrEmpty(splitter))
            return new ItemGroup(0, 0);
        m_ParamReader.SetStr(str, splitter[0]);
        return m_ParamReader.Count() > 1
            ? new ItemGroup(m_ParamReader.ReadInt(), m_ParamReader.ReadInt())
            : new ItemGroup(0, 0);
    }

    public static string ListInt2String(List<int>? list, char split) =>
        list is null ? "" : string.Join(split, list.Select(static n => n.ToString(CultureInfo.InvariantCulture)));

    public static string ListString2String(List<string>? list, char split) =>
        list is null ? "" : string.Join(split, list);

    /// <summary>
    /// Null, empty, malformed and out-of-range texts all give 0, as does a fraction such as "12.5";
    /// spaces around the number are accepted.
    /// </summary>
    public static int ToInt(string? value) => ParseOrZero<int>(value);

    public static uint ToUInt(string? value) => ParseOrZero<uint>(value);

    public static long ToInt64(string? value) => ParseOrZero<long>(value);

    public static float ToFloat(string? value) => ParseOrZero<float>(value);

    /// <summary>True for an integer above 0 and for the word "true" in any case.</summary>
    public static bool ToBool(string? value) => ToInt(value) > 0 || (bool.TryParse(value, out var flag) && flag);

    /// <summary>Composite formatting that logs a failure and then returns the format unchanged.</summary>
    public static string SafeFormat(string format, params object?[] args)
    {
        // Too few arguments for the format's placeholders also end in the catch. FormattedLine
        // falls back on this method for formats it cannot write itself.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception e)
        {
            ILog.Error(e.Message, e.StackTrace);
            return format;
        }
    }

    public static int CeilToInt(float value) => WholeToInt(MathF.Ceiling(value));

    public static int FloorToInt(float value) => WholeToInt(MathF.Floor(value));

    /// <summary>
    /// Takes seconds since 1970 and rounds to whole milliseconds, so 1.5 gives 1500 ms; zero,
    /// negative and NaN inputs give the epoch itself.
    /// </summary>
    public static DateTime TimestampToDateTime(float timestamp) =>
        new DateTime(1970, 1, 1).AddMilliseconds(timestamp > 0 ? Math.Round(timestamp * 1000.0) : 0);

    /// <summary>The node's component of this type, added when it has none.</summary>
    public static T AddComponent<T>(WorldNode node)
        where T : Component, new() => node.GetOrAdd<T>();

    private static void Fill<T>(
        ParamReader reader,
        string? value,
        List<T>? result,
        string? splitter,
        Func<ParamReader, T> read
    )
    {
        // Clearing comes before the checks, so an empty splitter leaves an empty list and not the
        // previous content.
        result?.Clear();
        if (result is null || string.IsNullOrEmpty(splitter))
            return;
        reader.SetStr(value, splitter[0]);
        for (var left = reader.Count(); left > 0; left--)
            result.Add(read(reader));
    }

    private static T[] ToArray<T>(string? data, string split, Func<ParamReader, T> read)
    {
        // The separator must have at least one character here; unlike Fill, this indexes it
        // without a check.
        m_BaseParamReader.SetStr(data, split[0]);
        var values = new T[m_BaseParamReader.Count()];
        for (var i = 0; i < values.Length; i++)
            values[i] = read(m_BaseParamReader);
        return values;
    }

    // The groups are copied out first because reading an item group points the same reader elsewhere.
    private static List<string> SplitGroups(string? text, string? splitter)
    {
        Fill(m_ParamReader, text, m_StrList, splitter, static reader => reader.ReadString());
        return m_StrList;
    }

    /// <summary>
    /// The invariant culture makes "1.5" parse alike on every device, whatever its language.
    /// </summary>
    private static T ParseOrZero<T>(string? text)
        where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;

    private static int WholeToInt(float whole)
    {
        try
        {
            // The checked cast raises for NaN, infinities and values outside the int range, which
            // then give 0: 3e9 is logged and becomes 0. An unchecked cast would pass on a
            // meaningless number.
            return checked((int)whole);
        }
        catch (OverflowException e)
        {
            ILog.Error(e.ToString());
            return 0;
        }
    }
}
