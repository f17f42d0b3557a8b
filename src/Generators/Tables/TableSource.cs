/*
 * Builds the source of a table class and of the other part of its row class. Write holds the frame
 * of both, and the other members supply the lines that depend on the columns, the number of keys
 * and the attribute's options. The columns must have passed TableGenerator's checks, since the key
 * and cell readers are looked up by type without a test. The order of the columns counts: keys
 * come first, and cells are read in that order.
 */
using Microsoft.CodeAnalysis;

namespace SnakeArena.Generators.Tables;

/// <summary>The source text of one table class and of the rest of its row class.</summary>
internal sealed class TableSource(string name, List<Column> columns, int keyCount, AttributeData options)
{
    private string Table => $"CData_{name}";
    private string Row => $"CData_{name}_Element";
    private Column First => columns[0];
    /// <summary>
    /// Only used where keyCount is 2, as a table with one key may have no second column.
    /// </summary>
    private Column Second => columns[1];
    private bool HasRowMask => options.Option("RowMask", false);
    /// <summary>
    /// The key fields of a row, such as row.m_iId, row.m_iLevel, whereas KeyNames gives the bare
    /// parameter names.
    /// </summary>
    private string Keys => string.Join(", ", columns.Take(keyCount).Select(key => $"row.{key.Field}"));

    private string BaseClass =>
        keyCount == 1
            ? $"TableStream<{First.Type}, {Table}, {Row}>"
            : $"TableStream_MK<{First.Type}, {Table}, {Row}, {Second.Type}>";

    /// <summary>
    /// A bool is formatted as True or False, which C# does not accept as a literal.
    /// </summary>
    private string Traits =>
        $"Remapped: {options.Option("Remapped", true)}, RowMask: {HasRowMask}, Quiet: {options.Option("Quiet", false)}"
            .Replace("True", "true")
            .Replace("False", "false");

    // GetInstance is declared on each class because row patches find it by reflection, which misses inherited statics.
    public string Write() =>
        $$"""
            partial class {{Row}}
            {
                public static readonly {{Row}} nullObj = new();

                public {{Row}}()
                {
                    {{EmptyValues().Lines(2)}}
                }
            }

            public sealed partial class {{Table}}() : {{BaseClass}}(new(m_defaultTablename, {{Traits}}), {{Row}}.nullObj)
            {
                public const string m_defaultTablename = "{{name}}";
                {{MaskBits().Lines(1)}}
                private static {{Table}}? m_Instance;

                public static {{Table}} GetInstance() => m_Instance ??= new();

                {{Lookups().Lines(1)}}

                protected override Dictionary<{{First.Type}}, RowInfo> ReadKeyDictionary(TableReader cells) => {{First.ReadKeyDictionary}};

                protected override void ReadCells(TableReader cells, {{Row}} row)
                {
                    {{Reads().Lines(2)}}
                    OnRowRead(row);
                }

                static partial void OnRowRead({{Row}} row);
            }

            """;

    /// <summary>
    /// Number columns have no empty value and are left at zero. The shared nullObj comes from the
    /// same constructor, so it holds these values too.
    /// </summary>
    private IEnumerable<string> EmptyValues() =>
        columns
            .Where(column => column.EmptyValue(Table) is not null)
            .Select(column => $"{column.Field} = {column.EmptyValue(Table)};");

    private string KeyParameters => string.Join(", ", columns.Take(keyCount).Select(key => $"{key.Type} {key.Name}"));
    private string KeyNames => string.Join(", ", columns.Take(keyCount).Select(key => key.Name));

    /// <summary>
    /// Each constant is one bit by position, so the third column gets 4.
    /// </summary>
    private IEnumerable<string> MaskBits() =>
        HasRowMask ? columns.Select(column => $"public const uint mask{column.Name} = {column.MaskBit};") : [];

    /// <summary>
    /// Rows are added with TryAdd, so the first row of a key stays and a later duplicate is
    /// dropped, as File ignores the result. With two keys, the inner dictionary is made when the
    /// first row of its outer key arrives.
    /// </summary>
    private IEnumerable<string> Lookups() =>
        keyCount == 1
            ?
            [
                $"public {Row} GetValue_By{First.Name}({First.Parameter}) => Find({First.Name});",
                $"protected override {First.Type} KeyOf({Row} row) => {Keys};",
                $"protected override void File({Row} row) => _addItem({Keys}, row);",
                $"private bool _addItem({KeyParameters}, {Row} element) => mData.TryAdd({KeyNames}, element);",
            ]
            :
            [
                $"public Dictionary<{Second.Type}, {Row}> GetValue_By{First.Name}({First.Type} {First.Name}) => Find({First.Name});",
                $"public {Row} GetValue_By{First.Name}And{Second.Name}({First.Type} {First.Name}, {Second.Parameter}) => Find({First.Name}, {Second.Name});",
                $"protected override ({First.Type} First, {Second.Type} Second) KeyOf({Row} row) => ({Keys});",
                $"protected override void File({Row} row) => _addItem({Keys}, row);",
                $$"""
                    private bool _addItem({{KeyParameters}}, {{Row}} element)
                    {
                        if (!mData.TryGetValue({{First.Name}}, out var rows))
                            mData[{{First.Name}}] = rows = [];
                        return rows.TryAdd({{Second.Name}}, element);
                    }
                    """,
            ];

    private IEnumerable<string> Reads()
    {
        // The mask is read ahead of all cells, because every later statement tests it.
        if (HasRowMask)
            yield return "var mask = (uint)cells.ReadInt32();";
        // When dynamicParse is set the key is already known and its cell is not read; otherwise it
        // is read like any other column.
        yield return $"if (dynamicParse) row.{First.Field} = m_curentParseKey!; else {Read(First)}";
        foreach (var column in columns.Skip(1))
            yield return Read(column);
    }

    /// <summary>
    /// A localised column takes no cell: its text is looked up by column name and the row's keys.
    /// The keys must be set by then, which holds because they are the first columns and cannot be
    /// localised themselves.
    /// </summary>
    private string Read(Column column)
    {
        // A column whose bit is clear is skipped entirely, so no cell is consumed and the row
        // keeps the value it holds.
        var condition = HasRowMask ? $"if ((mask & mask{column.Name}) != 0) " : "";
        var value = column.IsLocalised ? $"Localise(\"{column.Name}\", {Keys})" : column.ReadCell;
        return $"{condition}row.{column.Field} = {value};";
    }
}
