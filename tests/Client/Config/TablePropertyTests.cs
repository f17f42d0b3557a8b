using System.Collections;
using System.Diagnostics;
using CsCheck;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// Table documents of every table and storage, damaged at random or made of random bytes behind a valid header: each
/// loads, or is marked as failed, or is refused with an error that names the table; a damaged row is logged with its place,
/// quickly and without reserving what it claims.
/// </summary>
public class TablePropertyTests
{
    /// <summary>The documents of a run of the suite; CsCheck_Iter asks for more.</summary>
    private const int Documents = 3000;

    private const string Seed = "2Hx8vQmR0c91";

    /// <summary>Far more than any document of a few rows needs, far less than a claimed count of two billion would.</summary>
    private const long MostBytes = 64 << 20;

    private static readonly byte[] Signature = "$vyr_table_1"u8.ToArray();

    [IsolatedFact]
    public void Damaged_and_random_documents_load_fail_or_are_refused_quickly_in_bounded_memory()
    {
        EncryptTableReader.key = [.. Enumerable.Range(1, 256).Select(word => (uint)word * 2654435761)];
        Frames.Begin();
        var schemas = TableSchema.All.Values.ToArray();
        var written = new Dictionary<(string, TableStorage), byte[]>();
        var slowest = TimeSpan.Zero;
        var refusals = new HashSet<string>();
        var drawn = 0;

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                // In turn, so that every table meets its share of the documents.
                var schema = schemas[drawn++ % schemas.Length];
                var storages = Enum.GetValues<TableStorage>().Take(schema.Options.Keys == 1 ? 3 : 2).ToArray();
                var storage = storages[random.Next(storages.Length)];
                if (!written.TryGetValue((schema.Name, storage), out var document))
                    written[(schema.Name, storage)] = document = Write(schema, storage);
                var input =
                    random.Next(5) == 0
                        ? RandomBody(document, random)
                        : DamagedInput.Mutated(document, random, keep: Signature.Length, focus: 40);

                var clock = WorkClock.StartNew();
                var before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    dynamic table = Activator.CreateInstance(TypeOf(schema))!;
                    table.LoadDataBinary(input);
                    // A document parsed on demand is read row by row only when asked.
                    IDictionary all = table.GetAll();
                    _ = all.Count;
                }
                catch (InvalidDataException refused)
                {
                    Assert.StartsWith(
                        schema.Name + (refused.InnerException is null ? ".csv, " : ": "),
                        refused.Message
                    );
                    refusals.Add(refused.InnerException?.GetType().Name ?? "mask");
                }
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostBytes);
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
                Assert.All(Frames.TakeErrors(), error => Assert.Matches(NamesTableAndRow(schema.Name), error));
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) ? asked : Documents,
            seed: Seed
        );

        Assert.InRange(slowest.TotalSeconds, 0, 1);
        // Both ways of refusing were met: a mask flag that does not fit the table, and a header that cannot be read.
        Assert.Contains("mask", refusals);
        Assert.True(refusals.Count > 1, string.Join(", ", refusals));
    }

    /// <summary>A damaged row is logged with its table and its place or key; a wrong signature with its table.</summary>
    private static string NamesTableAndRow(string table) =>
        $@"^(error: table {table}binary data parse fail\n(row \d+ of \d+|the row of key \S+|the document cannot hold -?\d+ rows)"
        + $@"|table binary data error, invalid signature! table : {table}$)";

    private static Type TypeOf(TableSchema schema) =>
        typeof(TableRow).Assembly.GetType($"{typeof(TableRow).Namespace}.CData_{schema.Name}")!;

    /// <summary>A few rows with every column filled, some lists long, in one storage.</summary>
    private static byte[] Write(TableSchema schema, TableStorage storage)
    {
        var rows = new List<TableRow>();
        for (var seed = 1; seed <= 6; seed++)
        {
            var row = schema.NewRow();
            foreach (var (index, column) in schema.Columns.Index())
            {
                if (column.IsLocalised)
                    continue;
                var number = seed * 100 + index;
                var text = column.Type.IsArray ? string.Join(';', Enumerable.Range(number, seed * 3)) : $"{number}";
                column[row] = Cells.Parse(text, column.Type, column.Name, default);
            }
            rows.Add(row);
        }
        return TableWriter.Write(schema, rows, storage, EncryptTableReader.key);
    }

    /// <summary>The document's header, then bytes of no document at all.</summary>
    private static byte[] RandomBody(byte[] document, Random random)
    {
        var body = new byte[random.Next(64)];
        random.NextBytes(body);
        return [.. document[..(Signature.Length + 1)], .. body];
    }
}
