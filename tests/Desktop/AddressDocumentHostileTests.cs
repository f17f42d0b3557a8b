using System.Text;
using SnakeArena.Desktop;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// The data folder's copy of the server addresses, as a damaged disk or a careless hand leaves it. The start reads it
/// before anything else: it is taken as another server's, kept aside as unreadable, or put away as the local servers'
/// own, within a bounded time, and it never stops the start.
/// </summary>
public sealed class AddressDocumentHostileTests
{
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    [IsolatedFact]
    public void A_damaged_copy_is_taken_as_it_stands_kept_aside_or_put_away_and_the_start_goes_on()
    {
        using var start = new PlayedStart();

        // First found failing: nesting this deep took minutes to refuse.
        start.Check(Nested(start.Own, depth: 300_000));
        Seeded.SampleRandoms(random => start.Check(Damaged(start.Own, random)), "AdrDoc0h5x1Q", 1000, s_slowestAllowed);
    }

    /// <summary>
    /// A copy far larger than any document, or one that keeps growing as it is read, is refused having read little of
    /// it: kept aside, and the packaged document serves.
    /// </summary>
    [IsolatedFact]
    public void A_huge_copy_or_one_that_keeps_growing_is_kept_aside_having_read_no_more_than_a_document()
    {
        // What one read may take: the document's room, grown twice over, and the packaged document it falls back on.
        const long mostAllocated = 1 << 20;
        using var start = new PlayedStart();

        Seeded.SampleRandoms(
            random =>
            {
                // Up to 4 GB on no disk; then a copy that gives 9s, as an address of many digits, up to 64 MB.
                var length = random.NextInt64(100_000, 4L << 30);
                Assert.InRange(
                    start.Refused(path => OversizedInput.Huge(path, length), "longer than"),
                    0,
                    mostAllocated
                );
                var chunk = Encoding.UTF8.GetBytes(new string('9', random.Next(1, 100_000)));
                IDisposable? writing = null;
                var allocated = start.Refused(
                    path => writing = OversizedInput.Growing(path, chunk, 64 << 20),
                    "longer than"
                );
                writing!.Dispose();
                Assert.InRange(allocated, 0, mostAllocated);
            },
            "AdrHuge7kQ2w",
            4,
            s_slowestAllowed
        );
    }

    /// <summary>Flipped, cut or repeated bytes, noise, nesting far deeper than any document needs, or a huge value.</summary>
    private static byte[] Damaged(byte[] own, Random random) =>
        random.Next(6) switch
        {
            0 => DamagedInput.RandomBytes(random),
            1 => Encoding.UTF8.GetBytes(DamagedInput.Garbage(random)),
            2 => Nested(own, random.Next(1, 50_000)),
            3 => Encoding.UTF8.GetBytes(
                Encoding.UTF8.GetString(own).Replace("127.0.0.1", new string('9', random.Next(1, 1_000_000)))
            ),
            4 => DamagedInput.Harmed(own, (FileDamage)random.Next(5), random),
            _ => DamagedInput.Mutated(own, random),
        };

    private static byte[] Nested(byte[] own, int depth) =>
        Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("<a>", depth)) + Encoding.UTF8.GetString(own));

    /// <summary>A start that has written the local servers' own copy, on which damaged copies are put and read.</summary>
    private sealed class PlayedStart : IDisposable
    {
        private readonly FreshProfile _profile = new();
        private readonly TempFolder _serverFolder = new();
        private readonly LoopbackServers _servers;
        private readonly string _copy;

        public PlayedStart()
        {
            _servers = new LoopbackServers(_serverFolder.Path, TimeProvider.System, _ => { });
            _servers.Start();
            AddressDocument.Open().PointAt(_servers);
            _copy = ResourceLocationHelper.Instance.GetPersistentDataAssetsFilePathByType(
                GameServerConfig.AddressDocument,
                ResourceType.Version
            );
            Own = File.ReadAllBytes(_copy);
        }

        public byte[] Own { get; }

        /// <summary>
        /// Starts on a copy made by <paramref name="make"/> that the start must refuse with words that hold
        /// <paramref name="told"/>; gives the bytes that the start allocated while it read it.
        /// </summary>
        public long Refused(Action<string> make, string told)
        {
            make(_copy);
            _profile.ClearOutput();
            var clock = WorkClock.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();

            var read = AddressDocument.Open();

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(clock.Elapsed < s_slowestAllowed, $"{clock.Elapsed} to refuse a copy");
            Assert.True(read.AsksForLocalServers);
            Assert.False(File.Exists(_copy));
            Assert.Contains(_profile.Output, line => line.Contains(told) && line.Contains("It is kept as"));
            foreach (var kept in Directory.GetFiles(Path.GetDirectoryName(_copy)!))
            {
                Assert.True(SafeFile.IsDamagedName(kept, _copy), kept);
                File.Delete(kept);
            }
            return allocated;
        }

        public void Check(byte[] damaged)
        {
            File.WriteAllBytes(_copy, damaged);
            var clock = WorkClock.StartNew();

            var read = AddressDocument.Open();

            Assert.True(clock.Elapsed < s_slowestAllowed, $"{clock.Elapsed} to read a copy of {damaged.Length} bytes");
            // Another server's copy is the player's choice and stays as it is; what the start cannot read is kept
            // aside whole, and the packaged document, which asks for the local servers, serves instead.
            var others = Directory.GetFiles(Path.GetDirectoryName(_copy)!).Where(file => file != _copy).ToArray();
            if (File.Exists(_copy))
            {
                Assert.Equal(damaged, File.ReadAllBytes(_copy));
                Assert.Empty(others);
                return;
            }
            Assert.True(read.AsksForLocalServers);
            foreach (var kept in others)
            {
                Assert.True(SafeFile.IsDamagedName(kept, _copy), kept);
                Assert.Equal(damaged, File.ReadAllBytes(kept));
                File.Delete(kept);
            }
        }

        public void Dispose()
        {
            _servers.Dispose();
            _serverFolder.Dispose();
            _profile.Dispose();
        }
    }
}
