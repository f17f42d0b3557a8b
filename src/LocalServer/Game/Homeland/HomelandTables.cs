/*
 * Reads the CSV tables embedded in the assembly and serves them as lines whose cells are converted
 * on request. The first call to Rows runs ReadAll, which goes through the resources in a fixed
 * order, parses each with Read and joins those of the same table into one list; later calls use
 * the stored result. An unknown table gives an empty list, and an absent or empty cell gives 0 or
 * an empty array, so a misspelt name raises no error.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using nietras.SeparatedValues;

namespace SnakeArena.LocalServer;

/// <summary>One row of a homeland table, its cells by column name as written in the content.</summary>
internal sealed class TableLine(Dictionary<string, string> cells)
{
    /// <summary>
    /// Text that is not a whole number throws instead of counting as 0.
    /// </summary>
    public int Int(string column) =>
        cells.TryGetValue(column, out var cell) && cell.Length > 0
            ? int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture)
            : 0;

    /// <summary>A list such as "1;2;3"; empty when the cell is.</summary>
    public int[] Ints(string column) =>
        cells.TryGetValue(column, out var cell) && cell.Length > 0
            ? [.. cell.Split(';').Select(part => int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture))]
            : [];

    /// <summary>Item and count pairs, written "5;100|6;50"; a plain list reads as one group.</summary>
    public (uint Item, uint Count)[] Pairs(string column)
    {
        if (!cells.TryGetValue(column, out var cell) || cell.Length == 0)
            return [];
        List<(uint, uint)> pairs = [];
        foreach (var group in cell.Split('|'))
        {
            var numbers = group.Split(';');
            // Steps by two and needs a partner for each item, so a last number without one is
            // dropped: "5;100;6" gives only (5, 100).
            for (var i = 0; i + 1 < numbers.Length; i += 2)
                pairs.Add(
                    (
                        uint.Parse(numbers[i], CultureInfo.InvariantCulture),
                        uint.Parse(numbers[i + 1], CultureInfo.InvariantCulture)
                    )
                );
        }
        return [.. pairs];
    }
}

/// <summary>The homeland's tables as the content writes them, read once from the copies built into the server.</summary>
internal static partial class HomelandTables
{
    /// <summary>
    /// The parser's own header handling is off because Read picks the header itself, after blank
    /// lines; rows may also differ in length.
    /// </summary>
    private static readonly SepReaderOptions Format = new(new Sep(','))
    {
        HasHeader = false,
        DisableColCountCheck = true,
        Unescape = true,
        Trim = SepTrim.Outer,
    };

    private static readonly Lazy<Dictionary<string, List<TableLine>>> Tables = new(ReadAll);

    /// <summary>The rows of a table, those of its extra files (such as Item.homeland.csv) after its own.</summary>
    public static IReadOnlyList<TableLine> Rows(string table) => Tables.Value.GetValueOrDefault(table) ?? [];

    private static Dictionary<string, List<TableLine>> ReadAll()
    {
        var assembly = typeof(HomelandTables).Assembly;
        var tables = new Dictionary<string, List<TableLine>>();
        // Fewer dots sort first, which puts Item.csv ahead of Item.homeland.csv; the ordinal name
        // then settles ties, so the row order is the same on every run.
        var names = assembly
            .GetManifestResourceNames()
            .Where(name => name.StartsWith("tables/", StringComparison.Ordinal))
            .OrderBy(name => name.Count(letter => letter == '.'))
            .ThenBy(name => name, StringComparer.Ordinal);
        foreach (var name in names)
        {
            var file = name["tables/".Length..^".csv".Length];
            // The table name ends at the first dot, so both Item.csv and Item.homeland.csv feed
            // Item. Files with an @ in their name are passed over.
            var table = file.Split('.')[0].Split('@')[0];
            if (file.Contains('@', StringComparison.Ordinal))
                continue;
            if (!tables.TryGetValue(table, out var rows))
                tables.Add(table, rows = []);
            rows.AddRange(Read(assembly, name));
        }
        return tables;
    }

    private static IEnumerable<TableLine> Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var text = new StreamReader(stream);
        // Only lines that begin with # are blanked; the empty lines left behind are skipped in the
        // loop.
        using var reader = Format.FromText(CommentLine().Replace(text.ReadToEnd(), ""));
        string[]? header = null;
        List<TableLine> rows = [];
        foreach (var line in reader)
        {
            if (line.Span.IsWhiteSpace())
                continue;
            var cells = line[..].ToStringsArray();
            if (header is null)
            {
                header = cells;
                continue;
            }
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            // A short row simply lacks its last columns, and cells beyond the header are ignored.
            for (var i = 0; i < header.Length && i < cells.Length; i++)
                row[header[i]] = cells[i];
            rows.Add(new TableLine(row));
        }
        return rows;
    }

    [GeneratedRegex("^#[^\r\n]*", RegexOptions.Multiline)]
    private static partial Regex CommentLine();
}
