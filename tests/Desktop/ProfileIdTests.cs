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

    [IsolatedTheory]
    [InlineData("")]
    [InlineData("0123")]
    [InlineData("one digit off")]
    public void A_damaged_id_is_kept_aside_and_taken_back_from_its_copy_and_the_player_told(string damage)
    {
        using var folder = new TempFolder();
        var id = ProfileId.LoadOrCreate(folder.Path);
        // A digit changed for another still looks like an id: only the copy's check tells it from the player's.
        var damaged = damage == "one digit off" ? (id[0] == '0' ? "1" : "0") + id[1..] : damage;
        File.WriteAllText(folder[ProfileId.FileName], damaged);

        Assert.Equal(id, ProfileId.LoadOrCreate(folder.Path));
        Assert.Equal(id, File.ReadAllText(folder[ProfileId.FileName]));
        Assert.Equal(damaged, File.ReadAllText(folder[ProfileId.FileName + ".damaged-1"]));
        Assert.Equal(
            new DamageNotice.Finding(
                "damage_what_account",
                "damage_restored_local",
                folder[ProfileId.FileName + ".damaged-1"]
            ),
            Assert.Single(DamageNotice.Reported)
        );
        Frames.TakeErrors();
    }
}
