/*
 * Pins how version strings are split and compared, which of them may name a folder, and how
 * download servers are chosen. The version tests are plain calls on VersionUtil, while the server
 * tests depend on call order, because each request for a server moves the choice on. The test on
 * CDNHelper changes a shared instance, so it runs isolated and with its own profile.
 */
namespace SnakeArena.Tests;

public sealed class VersionTests
{
    [Theory]
    [InlineData("1.2.3.45.6", "1.2.3", "45.6")]
    [InlineData("1.2.3", "", "")]
    [InlineData(null, "", "")]
    [InlineData("1.2.3.9.9./../../x", "1.2.3", "9.9./../../x")]
    public void A_full_version_splits_at_its_third_dot(string? version, string big, string resources) =>
        Assert.Equal((big, resources), (VersionUtil.GetBigVer(version), VersionUtil.GetResVer(version)));

    /// <summary>
    /// Fields compare as numbers, so 45.10 is above 45.9. An unreadable second field matters only
    /// when the first fields are equal: 46.x beats 45.1, but 45.x against 45.1 gives 0. A version
    /// of one field gives 0 against anything here, and a third field is ignored.
    /// </summary>
    [Theory]
    [InlineData("45.10", "45.9", 1)]
    [InlineData("46.x", "45.1", 1)]
    [InlineData("45.x", "45.1", 0)]
    [InlineData("45", "44.9", 0)]
    [InlineData("45.6.7", "45.6", 0)]
    [InlineData("3.12", "3.15", -1)]
    public void Resource_versions_compare_on_two_numeric_fields(string first, string second, int order) =>
        Assert.Equal(order, VersionUtil.CompareResVerPart(first, second));

    /// <summary>
    /// Having fewer than three fields ranks lower whatever the numbers are: 1.2 loses to 0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2", "0.0.1", -1)]
    [InlineData("1.a.3", "1.0.3", 0)]
    [InlineData("1.2.10", "1.2.9", 1)]
    public void Package_versions_compare_on_three_fields_of_which_unreadable_ones_count_as_0(
        string first,
        string second,
        int order
    ) => Assert.Equal(order, VersionUtil.CompareBigVerPart(first, second));

    /// <summary>
    /// Both arguments are full versions. The first has only two dots, so no package part can be
    /// split off, and the result is 0 although 1.2.3 is below 1.2.4.
    /// </summary>
    [Fact]
    public void A_package_version_without_a_third_dot_cannot_be_compared() =>
        Assert.Equal(0, VersionUtil.CompareBigVer("1.2.3", "1.2.4.1.0"));

    [Theory]
    [InlineData("3.15", true)]
    [InlineData("9.9./../../x", false)]
    [InlineData("3..15", false)]
    [InlineData("-3.15", false)]
    public void Only_digit_fields_may_become_a_folder(string version, bool isWellFormed) =>
        Assert.Equal(isWellFormed, VersionUtil.IsWellFormed(version));

    [Fact]
    public void Each_server_is_tried_once_and_then_the_fast_one_is_preferred()
    {
        var servers = new DownloadResourceCDNStrategy(["https://a.example/res/", "https://b.example"]);
        Assert.Equal(
            ["https://a.example/res/", "https://b.example/"],
            servers.CDNList.Select(server => server.CdnPath)
        );
        // CdnPath keeps the folder and gains a missing final slash; CdnRoot keeps only scheme and
        // host.
        Assert.Equal("https://a.example/", servers.CDNList[0].CdnRoot);
        Assert.Equal((float.MaxValue, float.MinValue), (servers.CDNList[0].MinSpeed, servers.CDNList[0].MaxSpeed));

        var (first, second) = (servers.GetCDN()!, servers.GetCDN()!);
        Assert.Equal((servers.CDNList[0], servers.CDNList[1]), (first, second));
        // Both servers have been handed out and neither has a speed yet, so the choice falls back
        // to the first.
        Assert.Same(first, servers.GetCDN());

        (first.Speed, second.Speed) = (25, 10);
        Assert.Same(first, servers.GetCDN());
        second.Speed = 26;
        Assert.Same(second, servers.GetCDN());
        Assert.Same(first, servers.GetMinSpeedCDN());
    }

    [IsolatedFact]
    public void The_patch_servers_of_every_reply_are_kept_and_taken_in_turn()
    {
        using var profile = new FreshProfile();
        var servers = CDNHelper.Instance;
        servers.SetResPatchVersionArray(["a/", "b/", "c/"]);

        // The change moves on before it returns, so the first answer is b/ and not a/; the fourth
        // call has wrapped round and leaves b/ current.
        Assert.Equal(["b/", "c/", "a/", "b/"], Enumerable.Range(0, 4).Select(_ => servers.ChangeResPatchCDN()));
        servers.SetResPatchVersionArray(["d/"]);
        Assert.Equal(("b/", "a/"), (servers.GetResPatchCDN(), servers.FirstResPatchVersionArray));
        // The second reply was appended behind c/ without moving the current place, so the turn
        // goes on from b/ to c/, d/ and then a/.
        Assert.Equal(["c/", "d/", "a/"], Enumerable.Range(0, 3).Select(_ => servers.ChangeResPatchCDN()));
    }

    [Fact]
    public void A_server_address_that_is_not_absolute_has_no_root() =>
        Assert.Equal(("cdn/", ""), (new CDNInfo("cdn/").CdnPath, new CDNInfo("cdn/").CdnRoot));

    [Fact]
    public void Pre_download_folders_compare_as_decimal_fractions()
    {
        using var root = new TempFolder();
        foreach (var name in new[] { "3", "3.9", "3.10", "3.15", "5", "abc", "0" })
            Directory.CreateDirectory(root[name]);
        // Read as decimals, 3.10 is 3.1 and below 3.15, while 3.9 is above it and stays, the
        // reverse of the field-wise order of resource versions. The equal folder 3.15 stays too,
        // and a name that is no number is listed as outdated.
        Assert.Equal(
            ["0", "3", "3.10", "abc"],
            Disk.OutdatedVersionFolders(root.Path, "3.15").Select(Path.GetFileName).Order()
        );
    }
}
