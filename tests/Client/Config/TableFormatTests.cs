/*
 * Pins the byte layout of table documents, from single reader calls up to whole tables. Hand-made
 * bytes check the header, string lengths, index counts and the use of key words, and TableWriter's
 * output is then read back through the table classes for the schemas in TableSchema.All. The key
 * is a static on EncryptTableReader, so a test sets it before it writes or reads encrypted data.
 */
using System.Collections;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public class TableFormatTests
{
    /// <summary>
    /// Twelve bytes, so the storage byte is at 12, the flags at 13, the row count at 14 to 17, and
    /// the cells begin at 22.
    /// </summary>
    private static readonly byte[] Signature = "$vyr_table_1"u8.ToArray();

    [Fact]
    public void A_document_is_laid_out_as_header_then_cells()
    {
        // Plain, no flags, one row, spare word; then key 2 and the list [7, -1].
        byte[] document = [.. Signature, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 2, 7, 0, 0, 0, 255, 255, 255, 255];
        var table = new CData_AddBuff();

        table.LoadDataBinary(document);

        Assert.Equal([7, -1], table.GetValue_ByID(2).m_BuffID);
        // The writer must produce the very bytes that the reader accepted, so the two cannot drift
        // apart together unnoticed.
        Assert.Equal(document, TableRows.Document([new CData_AddBuff_Element { m_ID = 2, m_BuffID = [7, -1] }]));
    }

    [Fact]
    public void A_document_that_ends_at_its_signature_is_refused_by_the_reader()
    {
        var table = new CData_AddBuff();

        var refused = Assert.Throws<InvalidDataException>(() => table.LoadDataBinary(Signature));
        Assert.StartsWith("AddBuff: the header", refused.Message);
        // The failed header read is wrapped, so the message names the table while the cause stays
        // as the inner exception. The load is marked as failed even though it throws.
        Assert.IsType<ArgumentOutOfRangeException>(refused.InnerException);
        Assert.True(table.m_bLoadFail);
    }

    /// <summary>
    /// Low groups come first and the high bit means that another follows: AC 02 is 44 + 2 * 128 =
    /// 300. The longest length accepted is 20480; 81A001 is 20481 and is refused.
    /// </summary>
    [Theory]
    [InlineData("00", 0)]
    [InlineData("AC02", 300)]
    [InlineData("8580808080", 5)]
    [InlineData("80A001", 20480)]
    [InlineData("81A001", null)]
    public void A_string_starts_with_its_length_in_groups_of_seven_bits(string prefix, int? length)
    {
        // The 30000 bytes of padding exceed the lengths tried, so a refusal comes from the limit
        // and not from the end of the buffer.
        var reader = new TableReader { m_buffer = [.. Convert.FromHexString(prefix), .. new byte[30000]] };

        if (length is null)
            Assert.Throws<ArgumentOutOfRangeException>(reader.ReadString);
        else
            Assert.Equal(length, reader.ReadString().Length);
    }

    /// <summary>
    /// Read as little-endian ints the counts are 2147483647 and -1, with only 20 bytes behind them.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF7F")]
    [InlineData("FFFFFFFF")]
    public void An_index_cannot_claim_more_entries_than_its_bytes_hold(string count)
    {
        var reader = new TableReader { m_buffer = [.. Convert.FromHexString(count), .. new byte[20]] };

        Assert.Throws<ArgumentOutOfRangeException>(reader.ReadIntKeyDic);
    }

    [IsolatedFact]
    public void Unknown_flag_bits_are_ignored_and_any_encrypted_flag_but_zero_encrypts()
    {
        EncryptTableReader.key = [.. Enumerable.Range(1, 256).Select(word => (uint)word * 40503)];
        // The first row's key and numbers use up 256 key words, so the second row is read after
        // the key has wrapped. It has no list and must come back with an empty one, not null.
        CData_AddBuff_Element[] rows =
        [
            new() { m_ID = 2, m_BuffID = [.. Enumerable.Range(1, 255)] },
            new() { m_ID = 3 },
        ];
        var plain = TableRows.Document(rows);
        // This sets the upper five flag bits and leaves the lower three as written.
        plain[13] |= 0xF8;
        var encrypted = TableRows.Document(rows, TableStorage.Encrypted);
        encrypted[12] = 2;

        foreach (var document in new[] { plain, encrypted })
        {
            var table = new CData_AddBuff();
            table.LoadDataBinary(document);
            Assert.Equal(Enumerable.Range(1, 255), table.GetValue_ByID(2).m_BuffID);
            Assert.Equal((false, 0), (table.GetValue_ByID(3).GetError(), table.GetValue_ByID(3).m_BuffID.Length));
        }
    }

    [IsolatedFact]
    public void Encryption_takes_one_key_word_for_each_word_read_and_wraps_around()
    {
        // Word n of the key is n and the buffer is zero, so a value read shows which key word was
        // used.
        EncryptTableReader.key = [.. Enumerable.Range(1, 256).Select(word => (uint)word)];
        var reader = new EncryptTableReader { m_buffer = new byte[2000] };

        Assert.Equal(1, reader.ReadInt32());
        // A short takes no key word: the double after it still gets words 2 and 3, the lower half
        // first.
        Assert.Equal(0, reader.ReadInt16());
        Assert.Equal(0x3_0000_0002, BitConverter.DoubleToInt64Bits(reader.ReadDouble()));
        // Moving back in the buffer does not rewind the key. The next read gets word 4, the 253rd
        // gets 256 and the 254th starts again at 1.
        reader.SetPos(0);
        var rest = Enumerable.Range(0, 254).Select(_ => reader.ReadUInt32()).ToArray();
        Assert.Equal((4u, 256u, 1u), (rest[0], rest[^2], rest[^1]));
    }

    [IsolatedFact]
    public void Every_table_reads_back_what_was_written_in_every_storage()
    {
        EncryptTableReader.key = [.. Enumerable.Range(1, 256).Select(word => (uint)word * 2654435761)];
        // A fixed count keeps the loop below from passing on a set of schemas that has shrunk.
        Assert.Equal(127, TableSchema.All.Count);

        foreach (var schema in TableSchema.All.Values)
        {
            // Enough rows for the key to wrap around, even in a table with one number a row.
            var rows = Enumerable.Range(1, 260).Select(seed => SampleRow(schema, seed)).ToList();
            // Tables with more than one key skip the third storage, so this depends on the order
            // of the enum's values.
            foreach (var storage in Enum.GetValues<TableStorage>().Take(schema.Options.Keys == 1 ? 3 : 2))
            {
                var read = ReadAll(schema, TableWriter.Write(schema, rows, storage, EncryptTableReader.key));
                Assert.Equal(rows.Select(row => Print(schema, row)), read.Select(row => Print(schema, row)));
            }
        }
    }

    private static TableRow SampleRow(TableSchema schema, int seed)
    {
        var row = schema.NewRow();
        foreach (var (index, column) in schema.Columns.Index())
        {
            // Every other row leaves columns at their default, which a row mask drops.
            if (index >= schema.Options.Keys && (seed + index) % 2 == 0)
                continue;
            // Seed 3 at column 2 gives 302, or the list "302;-302", which also covers negative
            // numbers. Key columns are never skipped above, so rows keep distinct keys.
            var number = seed * 100 + index;
            var text = column.Type.IsArray ? $"{number};{-number}" : $"{number}";
            column[row] = Cells.Parse(text, column.Type, column.Name, default);
        }
        return row;
    }

    private static IEnumerable<TableRow> ReadAll(TableSchema schema, byte[] document)
    {
        // The table class is known only by name, so its members are bound at run time; a schema
        // without a class fails here.
        dynamic table = Activator.CreateInstance(typeof(TableRow).Assembly.GetType(ClassOf(schema))!)!;
        table.LoadDataBinary(document);
        IDictionary all = table.GetAll();
        // With more than one key, GetAll holds a dictionary of rows for each first key, which is
        // flattened for the comparison.
        return schema.Options.Keys == 1
            ? all.Values.Cast<TableRow>()
            : all.Values.Cast<IDictionary>().SelectMany(rows => rows.Values.Cast<TableRow>());
    }

    private static string ClassOf(TableSchema schema) => $"{typeof(TableRow).Namespace}.CData_{schema.Name}";

    /// <summary>
    /// Localised columns are left out, so the round trip says nothing about them.
    /// </summary>
    private static string Print(TableSchema schema, TableRow row) =>
        schema.Name
        + Print(schema.Columns.Where(column => !column.IsLocalised).Select(column => column[row]).ToArray());

    /// <summary>
    /// Lists are printed item by item, as an array's own text would show only its type. A null cell
    /// prints like an empty string, but an empty list prints as [].
    /// </summary>
    private static string Print(object cell) =>
        cell is Array list ? $"[{string.Join(',', list.Cast<object>().Select(Print))}]" : $"{cell}";
}
