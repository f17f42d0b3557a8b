/*
 * Turns CSV text into rows of a table's row class, each with its place in the file. Lines splits
 * the text, ReadHeader maps the first remaining line to columns, and ReadRow fills one row for
 * each line after it. A faulty header throws out of Read and so costs the whole file, while each
 * row is attempted by itself.
 */
using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>A row and the line that it was written on. Its localised columns hold the English text.</summary>
public sealed record SourceRow(TableRow Values, SourceLocation At);

/// <summary>Reads a CSV file whose first line names the columns that it fills.</summary>
public static partial class CsvTable
{
    /// <summary>
    /// The header and the number of cells are checked by this class instead of the reader, so that
    /// mistakes are reported with their line.
    /// </summary>
    private static readonly SepReaderOptions Format = new(new Sep(','))
    {
        HasHeader = false,
        DisableColCountCheck = true,
        Unescape = true,
        Trim = SepTrim.Outer,
    };

    /// <summary>The rows that are sound; the others are reported.</summary>
    public static List<SourceRow> Read(SourceFile file, TableSchema schema, BuildContext build)
    {
        var lines = Lines(file);
        if (lines is not [var header, ..])
            return [];

        var columns = ReadHeader(header.Cells, schema, header.At);
        List<SourceRow> rows = [];
        foreach (var (cells, at) in lines.Skip(1))
            build.Attempt(() => rows.Add(new SourceRow(ReadRow(cells, columns, schema, at), at)));
        return rows;
    }

    private static List<(string[] Cells, SourceLocation At)> Lines(SourceFile file)
    {
        // Comments are emptied but their line breaks stay, so the line numbers still match the
        // file.
        using var reader = Format.FromText(CommentLine.Replace(file.Text, ""));
        List<(string[], SourceLocation)> lines = [];
        var lineNumber = 0;
        foreach (var line in reader)
        {
            // Counting what the reader returns gives the line number only because a cell that
            // spans lines is refused right below.
            var at = file.At(++lineNumber);
            if (line.Span.Contains('\n'))
                throw new ContentException(at, "a quote is not closed on its line");
            // Blank lines and emptied comments are skipped after they have been counted.
            if (!line.Span.IsWhiteSpace())
                lines.Add((line[..].ToStringsArray(), at));
        }
        return lines;
    }

    private static TableColumn[] ReadHeader(string[] names, TableSchema schema, SourceLocation at)
    {
        TableColumn[] columns = [.. names.Select(name => schema.Column(name, at))];
        // When no name repeats, the default pair has a null Key and the pattern does not match.
        if (names.CountBy(name => name).FirstOrDefault(count => count.Value > 1).Key is { } repeated)
            throw new ContentException(at, $"the column '{repeated}' is named twice");
        // The keys are the first columns of the schema. Except compares references, which works
        // because schema.Column returns the schema's own column objects.
        if (schema.Columns.Take(schema.Options.Keys).Except(columns).FirstOrDefault() is { } key)
            throw new ContentException(at, $"the key column '{key.Name}' is missing");
        return columns;
    }

    private static TableRow ReadRow(string[] cells, TableColumn[] columns, TableSchema schema, SourceLocation at)
    {
        if (cells.Length != columns.Length)
            throw new ContentException(at, $"the row has {cells.Length} cells for {columns.Length} columns");

        var row = schema.NewRow();
        foreach (var (cell, column) in cells.Zip(columns))
        {
            // An empty cell leaves the field as the new row has it; only key columns must be
            // filled.
            if (cell.Length > 0)
                column[row] = Cells.Parse(cell, column.Type, column.Name, at);
            else if (schema.Columns.Take(schema.Options.Keys).Contains(column))
                throw new ContentException(at, $"the key '{column.Name}' is empty");
        }
        return row;
    }

    /// <summary>
    /// Only a "#" at the very start of a line begins a comment, so a cell such as "#5" further
    /// along is kept.
    /// </summary>
    [GeneratedRegex("^#[^\r\n]*", RegexOptions.Multiline)]
    private static partial Regex CommentLine { get; }
}
