/*
 * Checks each row class marked with TableAttribute and hands the valid ones to TableSource, which
 * writes the text; all tables go into one Tables.g.cs. The checks come first because TableSource
 * relies on them for its names, cell readers and keys.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;

namespace SnakeArena.Generators.Tables;

/// <summary>Writes the table class of every row class marked <c>[Table]</c>: its row parser and its lookups.</summary>
[Generator]
public sealed class TableGenerator : IIncrementalGenerator
{
    private const int MaskBits = 32;

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(
            context.MarkedWith("TableAttribute", Generate),
            static (output, tables) => output.Emit("Tables.g.cs", tables)
        );

    private static Generated Generate(INamedTypeSymbol row, AttributeData options)
    {
        var name = Regex.Match(row.Name, "^CData_(.+)_Element$");
        var columns = row.Fields().Select((field, index) => new Column(field, index)).ToList();
        var keyCount = options.Option("Keys", 1);

        if (!name.Success)
            return row.Reject("must be named CData_<table>_Element");
        if (columns.Find(column => !column.IsValid) is { } invalid)
            return invalid.Symbol.Reject("must start with m_ and have a cell type; m_m marks a localised text");
        // Counts the usable keys from the first column on: int, float, int gives 1, which is too
        // few for two keys.
        if (keyCount is not (1 or 2) || columns.TakeWhile(column => column.CanBeKey).Count() < keyCount)
            return row.Reject("must start with one or two keys of type int, uint or string");
        // A shift by 32 wraps round to 0, so a 33rd column would share the first one's bit.
        if (options.Option("RowMask", false) && columns.Count > MaskBits)
            return row.Reject("has more columns than a row mask has bits");
        return new Generated(new TableSource(name.Groups[1].Value, columns, keyCount, options).Write());
    }
}
