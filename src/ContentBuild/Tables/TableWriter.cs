/*
 * Serialises rows in one of two layouts. In sequence, a header is followed by the rows; on demand,
 * the header is followed by offsets, an optional section of hashed keys, the rows without their
 * first column, and an index that tells where each row lies. All numbers of cells pass through
 * WriteCell, which also applies the key, so the order of the calls is the format and must match
 * the reader's.
 */
using System.Text;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Writes rows as the document that <see cref="TableReader"/> reads.</summary>
public sealed class TableWriter
{
    private const uint SpareWord = 0;

    private readonly BinaryWriter _output = new(new MemoryStream());
    private readonly TableSchema _schema;
    private readonly uint[]? _key;
    /// <summary>
    /// Being a byte, it returns to 0 after 255, so the first 256 words of the key are used over and
    /// over. It runs on through header and rows and is not reset for each row.
    /// </summary>
    private byte _keyPosition;

    private TableWriter(TableSchema schema, uint[]? key) => (_schema, _key) = (schema, key);

    private int Position => (int)_output.BaseStream.Position;

    /// <param name="key">The table key; only encrypted storage needs it.</param>
    /// <param name="hashedKeys">Text keys whose number is not their hash; only for on-demand storage.</param>
    public static byte[] Write(
        TableSchema schema,
        IReadOnlyCollection<TableRow> rows,
        TableStorage storage,
        uint[]? key = null,
        IReadOnlyDictionary<string, uint>? hashedKeys = null
    )
    {
        if (storage == TableStorage.Encrypted)
            ArgumentNullException.ThrowIfNull(key);
        if (storage == TableStorage.OnDemand && schema.Options.Keys > 1)
            throw new ArgumentException($"{schema.Name} has two keys, and an on-demand index holds only one.");

        // The key is dropped for other storage, because a key that is not null both sets the
        // header's flag and changes every word.
        var writer = new TableWriter(schema, storage == TableStorage.Encrypted ? key : null);
        if (storage == TableStorage.OnDemand)
            writer.WriteOnDemand(rows, hashedKeys);
        else
            writer.WriteInSequence(rows);
        return ((MemoryStream)writer._output.BaseStream).ToArray();
    }

    private void WriteInSequence(IReadOnlyCollection<TableRow> rows)
    {
        WriteHeader(TableFlags.None, rows.Count);
        foreach (var row in rows)
            WriteRow(row, firstColumn: 0);
    }

    private void WriteOnDemand(IReadOnlyCollection<TableRow> rows, IReadOnlyDictionary<string, uint>? hashedKeys)
    {
        WriteHeader(TableFlags.OnDemand | (hashedKeys is null ? TableFlags.None : TableFlags.HashedKeys), rows.Count);
        // The index comes after the rows, so its offset is left open here and filled in by
        // BeginSection.
        var indexOffset = ReserveOffset();
        if (hashedKeys is not null)
        {
            // The argument is evaluated first: the offset is reserved, and the section starts
            // right behind it.
            BeginSection(ReserveOffset(), hashedKeys.Count);
            foreach (var (text, id) in hashedKeys)
                WriteCells(text, id);
        }

        // ToList makes all rows be written now. Left lazy, each row would be written in the middle
        // of the index while the loop below runs.
        var places = rows.Select(row => (Row: row, Place: WriteRow(row, firstColumn: 1))).ToList();
        BeginSection(indexOffset, rows.Count);
        foreach (var (row, place) in places)
        {
            // An index entry is the key, the row's start and its size. The key appears only here,
            // since the row was written from column 1 on.
            WriteCells(_schema.Columns[0][row], place.startPosition);
            _output.Write(place.size);
        }
    }

    private void WriteHeader(TableFlags flags, int rowCount)
    {
        // The signature, the encryption flag and the table flags are written directly, so they
        // stay readable without the key; the row count goes through WriteCells and does not.
        _output.Write(Encoding.ASCII.GetBytes(TableReader.signature));
        _output.Write(_key is not null);
        _output.Write((byte)(_schema.Options.RowMask ? flags | TableFlags.RowMask : flags));
        WriteCells(rowCount, SpareWord);
    }

    private int ReserveOffset()
    {
        _output.Write(0);
        return Position - sizeof(int);
    }

    /// <summary>
    /// Goes back to put the current position into the reserved offset, then returns, as the next
    /// write would otherwise overwrite what follows it. Here the spare word comes before the count,
    /// the reverse of the header.
    /// </summary>
    private void BeginSection(int reservedOffset, int entryCount)
    {
        var start = Position;
        _output.Seek(reservedOffset, SeekOrigin.Begin);
        _output.Write(start);
        _output.Seek(start, SeekOrigin.Begin);
        WriteCells(SpareWord, entryCount);
    }

    private RowInfo WriteRow(TableRow row, int firstColumn)
    {
        var start = Position;
        var columns = _schema.Columns.Index();
        if (_schema.Options.RowMask)
        {
            // A localised column keeps its bit: whether it has a text is for each language to say.
            columns = columns.Where(column => column.Item.IsLocalised || !IsDefault(column.Item[row]));
            // Bits follow the column's index in the schema, key included: values in columns 0 and
            // 2 alone give 1 | 4 = 5. One int has room for 32 columns.
            WriteCell(columns.Aggregate(0, (mask, column) => mask | 1 << column.Index));
        }

        // Localised cells are never written here, and with a mask the default ones are already
        // filtered out.
        foreach (var (_, column) in columns.Where(column => column.Index >= firstColumn && !column.Item.IsLocalised))
            WriteCell(column[row]);
        // The size is a short, so a longer row is recorded as 32767.
        return new RowInfo(start, (short)Math.Min(Position - start, short.MaxValue));
    }

    /// <summary>
    /// Boxed constants match by type as well as value, hence a zero for each number type.
    /// </summary>
    private static bool IsDefault(object cell) => cell is 0 or 0u or 0f or "" or Array { Length: 0 };

    private void WriteCells(object first, object second)
    {
        WriteCell(first);
        WriteCell(second);
    }

    /// <summary>
    /// Text is written with a length prefix and without the key, and so is the length byte of a
    /// list. The checked cast throws above 255 entries. A list of lists is written by recursion,
    /// each inner list with its own length.
    /// </summary>
    private void WriteCell(object cell)
    {
        switch (cell)
        {
            case string text:
                _output.Write(text);
                break;
            case Array list:
                _output.Write(checked((byte)list.Length));
                foreach (var entry in list)
                    WriteCell(entry);
                break;
            default:
                // Without a key the index is not evaluated, so the position stays put and the word
                // is XORed with 0, which leaves it unchanged.
                _output.Write(WordOf(cell) ^ (_key?[_keyPosition++] ?? 0));
                break;
        }
    }

    /// <summary>
    /// Keeps the bits rather than the value: -1 becomes 0xFFFFFFFF and 1.0 becomes 0x3F800000. The
    /// last case unboxes, so anything but a uint throws there.
    /// </summary>
    private static uint WordOf(object number) =>
        number switch
        {
            int whole => (uint)whole,
            float real => BitConverter.SingleToUInt32Bits(real),
            _ => (uint)number,
        };
}
