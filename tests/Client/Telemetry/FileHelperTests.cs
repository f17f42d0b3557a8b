/*
 * Runs FileHelper on real files in a fresh profile and checks the contents left on disk. The tests
 * cover paths that lead back to the same file or out of the data folder, a folder copy spread over
 * frames, renames, and log writing. Frames drives the copy and the clock, so results do not hang
 * on real time.
 */
namespace SnakeArena.Tests;

public class FileHelperTests
{
    [IsolatedFact]
    public void Files_moved_onto_themselves_stay_and_files_outside_the_data_folder_are_out_of_reach()
    {
        using var profile = new FreshProfile();
        using var elsewhere = new TempFolder();
        var (own, foreign) = (profile.Folder.Write("a/own.txt", "mine"), elsewhere.Write("foreign.txt", "theirs"));

        // A detour to the very same file: clearing the target before the move would destroy the
        // source.
        Assert.True(FileHelper.RenameFile(own, profile.Folder["a/../a/own.txt"]));
        FileHelper.CopyFolder(profile.Folder["a"], profile.Folder["a/"], null, null);
        Assert.False(FileHelper.RenameFile(own, foreign));
        // The path starts in the data folder and climbs out, so a look at its start alone would
        // not refuse it.
        FileHelper.DeleteFolder(profile.Folder["../" + Path.GetFileName(elsewhere.Path)]);
        FileHelper.SaveLog(foreign, "more");
        Assert.Equal(("mine", "theirs"), (File.ReadAllText(own), File.ReadAllText(foreign)));
    }

    [IsolatedFact]
    public void A_folder_moves_a_hundred_files_at_once_and_then_one_a_frame()
    {
        using var profile = new FreshProfile();
        // More than one batch: 100 files go at once and 50 are left for the frames.
        for (var i = 0; i < 150; i++)
            profile.Folder.Write($"from/deep/{i}", "");
        List<float> progress = [];
        var isDone = false;

        FileHelper.CopyFolder(profile.Folder["from"], profile.Folder["to"], done => isDone = done, progress.Add);
        // Read before a frame has run, so the first batch was copied inside the call and reported
        // once, at about 0.67.
        Assert.Equal([100f / 150], progress);
        Frames.Until(() => isDone);
        // The first batch reports once, so 50 reports in all mean that one of the 50 later files
        // adds none.
        Assert.Equal((50, 150), (progress.Count, Directory.GetFiles(profile.Folder["to/deep"]).Length));
    }

    [IsolatedFact]
    public void Folders_are_made_for_files_renames_replace_and_a_log_line_that_cannot_be_written_is_lost_quietly()
    {
        using var profile = new FreshProfile();
        FileHelper.MakeDir(profile.Folder["made/file.txt"]);
        var (from, onto) = (profile.Folder.Write("from.txt", "new"), profile.Folder.Write("onto.txt", "old"));
        // A plain file where the log's path needs a folder, so that folder cannot be made.
        var blocker = profile.Folder.Write("blocker", "");

        Assert.Equal(
            (true, false),
            (Directory.Exists(profile.Folder["made"]), File.Exists(profile.Folder["made/file.txt"]))
        );
        Assert.True(FileHelper.RenameFile(from, onto));
        Assert.Equal((false, "new"), (File.Exists(from), File.ReadAllText(onto)));
        // The source went with the first rename, so a repeat has nothing to move and returns
        // false.
        Assert.False(FileHelper.RenameFile(from, onto));
        FileHelper.SaveLog(profile.Folder["blocker/inside/log.txt"], "lost");
        Assert.Equal("", File.ReadAllText(blocker));
        Assert.Empty(profile.Errors);
    }

    /// <summary>
    /// Without a server the server time is the start of Unix time, in whole seconds, and midnight is 12 on the 12-hour
    /// clock; the first line counts from the device's time when the log began, 2027-03-10 12:00.
    /// </summary>
    [IsolatedFact]
    public void A_diagnostic_line_shows_the_twelve_hour_server_time_and_the_milliseconds_since_the_last()
    {
        using var profile = new FreshProfile();
        FileHelper.saveInfoToDisk("first");
        // The half second shows that fractions are dropped: the clock reads 12:00:01 and the gap
        // 1000, not 1500.
        Frames.Time.Advance(TimeSpan.FromSeconds(1.5));
        FileHelper.saveInfoToDisk("second");

        var log = Assert.Single(Directory.GetFiles(FileHelper.LogFolder));
        Assert.Equal("12:00:00 000 >1804680000000 : first\n12:00:01 000 >1000 : second\n", File.ReadAllText(log));
    }
}
