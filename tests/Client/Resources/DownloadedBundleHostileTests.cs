namespace SnakeArena.Tests;

/// <summary>
/// The downloaded bundles read before anything else can check them, the scripts (which are run) and the first bundle
/// (which says where all the others are), damaged at random: a damaged one gives way to the packaged one with an error
/// that names it, whatever the damage, and only a whole one is used.
/// </summary>
public sealed class DownloadedBundleHostileTests
{
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    [IsolatedTheory]
    [InlineData(Vantor5ResourceManager.LuaBundle)]
    [InlineData(ResourceLocationHelper.InitBundle)]
    public void A_damaged_download_of_a_bundle_that_is_read_unchecked_gives_way_to_the_packaged_one(string bundle)
    {
        using var profile = new FreshProfile();
        var locations = ResourceLocationHelper.Instance;
        var packaged = locations.GetFullPath(bundle);
        var sound = File.ReadAllBytes(packaged);
        var downloaded = locations.PersistentDataAssetsPath + bundle;
        SafeFile.Write(downloaded, sound);
        Assert.Equal(downloaded, locations.GetFullPath(bundle));

        Seeded.SampleRandoms(
            random =>
            {
                var damaged = random.Next(3) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Harmed(sound, (FileDamage)random.Next(5), random),
                    _ => DamagedInput.Mutated(sound, random, focus: 64),
                };
                SafeFile.Write(downloaded, damaged);
                profile.ClearOutput();

                var chosen = locations.GetFullPath(bundle);

                var isWhole = damaged.AsSpan().SequenceEqual(sound);
                Assert.Equal(isWhole ? downloaded : packaged, chosen);
                if (!isWhole)
                    Assert.Contains(profile.Errors, error => error.Contains($"A downloaded {bundle} does not match"));
            },
            "Dl0adBndl3Q7",
            300,
            s_slowestAllowed
        );
    }
}
