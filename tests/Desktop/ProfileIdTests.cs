using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

public sealed class ProfileIdTests
{
    [IsolatedFact]
    public void An_id_begun_early_is_the_one_the_folder_keeps_and_a_failure_to_make_it_comes_out_where_it_is_asked_for()
    {
        using var folder = new TempFolder();
        ProfileId.Prefetch(folder.Path);
        var id = ProfileId.LoadOrCreate(folder.Path);

        Assert.Equal(id, File.ReadAllText(folder[ProfileId.FileName]));
        Assert.Equal(id, ProfileId.LoadOrCreate(folder.Path));

        var unwritable = Path.Combine(folder.Write("taken", ""), "data");
        ProfileId.Prefetch(unwritable);
        Assert.ThrowsAny<IOException>(() => ProfileId.LoadOrCreate(unwritable));
    }
}
