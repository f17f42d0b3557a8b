/*
 * Reads one damaged table per sample: a seeded Random picks a shipped CSV, harms it or swaps it
 * for garbage, and CsvTable.Read takes the result from a temp folder. A mistake may surface as a
 * thrown ContentException or as an entry in the build's errors, and both must name the file. Any
 * other exception fails the sample, as does passing the limit on time or allocation.
 */
using System.Diagnostics;
using CsCheck;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// The shipped table sources, damaged at random, and text of no table at all: each is read, or each mistake is reported
/// at its file and line, quickly and in bounded memory. Nothing else escapes the reader.
/// </summary>
public sealed class TableSourcePropertyTests : IDisposable
{
    /// <summary>
    /// Used unless the environment variable CsCheck_Iter holds an integer.
    /// </summary>
    private const int Sources = 1500;
    private const string Seed = "7Qd1LmZ0a4Kp";
    private const long MostBytes = 64 << 20;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Damaged_table_sources_are_read_or_refused_at_their_file_and_line()
    {
        // GetFiles promises no order, so sorting keeps a seed picking the same file on each
        // machine.
        var shipped = Directory
            .GetFiles(
                Path.Combine(ContentFixture.RepositoryRoot, "content", "tables"),
                "*.csv",
                SearchOption.AllDirectories
            )
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetFileName(path), File.ReadAllText(path)))
            .ToArray();
        Assert.NotEmpty(shipped);

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                var (name, text) = shipped[random.Next(shipped.Length)];
                var damaged = random.Next(6) == 0 ? DamagedInput.Garbage(random) : Damaged(text, random);
                var file = new SourceFile(_folder.Write(name, damaged), name);
                // Looked up before the try, so a ContentException from here fails the sample
                // instead of passing as a refusal.
                var schema = TableSchema.Named(DocumentName.Of(file).Kind, file.At());
                var build = new BuildContext(_folder["content"], new BuildCache(_folder["cache"]));

                var clock = WorkClock.StartNew();
                var before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    // Rows are walked inside the try, so a refusal raised during enumeration would
                    // count too.
                    var rows = CsvTable.Read(file, schema, build);
                    Assert.All(rows, row => Assert.Equal(file.FullPath, row.At.File));
                }
                catch (ContentException refused)
                {
                    Assert.StartsWith($"{file.FullPath}(", refused.Message);
                }
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostBytes);
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
                Assert.All(
                    build.Errors,
                    error => Assert.True(error.At.File == file.FullPath && error.At.Line >= 2, error.ToString())
                );
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) ? asked : Sources,
            seed: Seed
        );
    }

    /// <summary>A few edits by hand or by a careless merge: characters changed, lines doubled, dropped or cut short.</summary>
    private static string Damaged(string text, Random random)
    {
        // The list never empties, since removal needs a second line; Next(lines.Count) therefore
        // has an index to give.
        var lines = text.Split('\n').ToList();
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = random.Next(lines.Count);
            switch (random.Next(4))
            {
                case 0:
                    lines.Insert(at, lines[at]);
                    break;
                // With one line left, this roll falls through to the default.
                case 1 when lines.Count > 1:
                    lines.RemoveAt(at);
                    break;
                case 2:
                    // Leaves a quote open, or adds a cell of 1 to 29 nines; from 19 nines on, the
                    // number overflows a long.
                    lines[at] += random.Next(2) == 0 ? ",\"" : "," + new string('9', random.Next(1, 30));
                    break;
                default:
                    lines[at] = DamagedInput.Damaged(lines[at], random);
                    break;
            }
        }
        return string.Join('\n', lines);
    }
}
