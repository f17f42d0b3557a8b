using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// The awaited island requests kept a second time in a file of their own: preferences that come back from an older
/// generation get back the notes written since, and pay each once; a damaged copy is refused, never half read.
/// </summary>
public class AwaitedRequestsCopyTests
{
    private const int Gold = 113;
    private const int Wheat = 3101;
    private const uint Zone = 2;
    private const int ZonePrice = 100;
    private const int WheatProceeds = 6;

    /// <param name="copyIsNewer">Whether the copy is of a later generation than the preferences read.</param>
    [IsolatedTheory]
    [InlineData(true, 1000 - ZonePrice + WheatProceeds)]
    [InlineData(false, 1000)]
    public void Notes_that_only_a_later_copy_holds_are_taken_in_and_settled_once(bool copyIsNewer, int gold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        // The preferences read are of generation 3 and hold no notes; the copy, of generation 5, holds a depot sale
        // owed and a land whose price was taken.
        var sale = new AwaitedRequest(PaidKind.DepotSale, 1, Wheat, 0, 5, Gold, WheatProceeds);
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        Preferences.SetString(PaidRequests.GenerationKey, "3");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(copyIsNewer ? 5 : 2, $"{sale}|{land}"));

        Assert.Equal(copyIsNewer ? [sale, land] : [], PaidRequests.Read());

        // The record tells both served: the sale pays, the land's price stays taken.
        PaidRequests.SettleAtEntry(
            new Cmd_HomeLand_Info { mZone = new() { [Zone] = new CC_Zone { iZoneId = Zone } } },
            keepUnlisted: false
        );
        PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC { mBagItem = new() { [(uint)Wheat] = 3u } });
        Assert.Equal(gold, SystemData.m_Gold);
        Assert.Empty(PaidRequests.Read());
        // The copy follows the preferences, one generation for each of the two settlings.
        if (copyIsNewer)
            Assert.Equal(PaidRequests.CopyText(7, ""), File.ReadAllText(PaidRequests.CopyPath!));
    }

    /// <summary>Preferences cleared on purpose take no notes back from the copy, and the copy is cleared with them.</summary>
    [IsolatedFact]
    public void Preferences_cleared_on_purpose_leave_the_copy_unread_and_clear_it()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(5, land.ToString()));

        Assert.Empty(PaidRequests.Read());

        Assert.Equal(1000, SystemData.m_Gold);
        Assert.Equal(PaidRequests.CopyText(0, ""), File.ReadAllText(PaidRequests.CopyPath!));
    }

    /// <summary>Random and damaged copies: each is read whole as it was written, or refused, within a bounded time.</summary>
    [Fact]
    public void Random_and_damaged_copies_are_read_whole_or_refused()
    {
        var sound = PaidRequests.CopyText(42, "8;3;1;0;0;113;100|7;4;3101;0;5;113;6");
        Assert.Equal((42L, "8;3;1;0;0;113;100|7;4;3101;0;5;113;6"), PaidRequests.ReadCopyText(sound));
        var random = new Random(20270102);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var sample = 0; sample < 20_000; sample++)
        {
            var text = random.Next(4) switch
            {
                0 => Mutated(sound, random),
                1 => sound[..random.Next(sound.Length)],
                2 => new string([.. Enumerable.Range(0, random.Next(200)).Select(_ => (char)random.Next(0, 128))]),
                _ => PaidRequests.CopyText(random.NextInt64(), Mutated("1;2;3;4;5;6;7|8;9", random)),
            };

            if (PaidRequests.ReadCopyText(text) is { } read)
                Assert.Equal(text, PaidRequests.CopyText(read.Generation, read.Notes));
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"Reading took {watch.Elapsed}.");
    }

    private static string Mutated(string text, Random random)
    {
        var chars = text.ToCharArray();
        for (var changes = random.Next(1, 4); changes > 0; changes--)
            chars[random.Next(chars.Length)] = "0123456789;|\nx "[random.Next(15)];
        return new string(chars);
    }
}
