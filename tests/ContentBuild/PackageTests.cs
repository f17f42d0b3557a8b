/*
 * Opens every bundle in the packaged folder and loads each name, expecting no null and no
 * collected error.
 */
namespace SnakeArena.Tests;

public class PackageTests
{
    [IsolatedFact]
    public void Every_asset_of_the_shipped_package_loads()
    {
        Frames.Begin();
        foreach (var bundle in ContentFixture.OpenAll(PackagedContent.Folder).Values)
            Assert.All(bundle.Names, name => Assert.NotNull(bundle.Load(name)));
        Assert.Empty(Frames.TakeErrors());
    }
}
