namespace SnakeArena.Tests;

public class FileHelperTests
{
    [IsolatedFact]
    public void Files_moved_onto_themselves_stay_and_files_outside_the_data_folder_are_out_of_reach()
    {
        using var profile = new FreshProfile();
        using var elsewhere = new TempFolder();
        var (own, foreign) = (profile.Folder.Write("a/own.txt", "mine"), elsewhere.Write("foreign.txt", "theirs"));

        Assert.True(FileHelper.RenameFile(own, profile.Folder["a/../a/own.txt"]));
        FileHelper.CopyFolder(profile.Folder["a"], profile.Folder["a/"], null, null);
        Assert.False(FileHelper.RenameFile(own, foreign));
        FileHelper.DeleteFolder(profile.Folder["../" + Path.GetFileName(elsewhere.Path)]);
        FileHelper.SaveLog(foreign, "more");
        Assert.Equal(("mine", "theirs"), (File.ReadAllText(own), File.ReadAllText(foreign)));
    }

    [IsolatedFact]
    public void A_folder_moves_a_hundred_files_at_once_and_then_one_a_frame()
    {
        using var profile = new FreshProfile();
        for (var i = 0; i < 150; i++)
            profile.Folder.Write($"from/deep/{i}", "");
        List<float> progress = [];
        var isDone = false;

        FileHelper.CopyFolder(profile.Folder["from"], profile.Folder["to"], done => isDone = done, progress.Add);
        Assert.Equal([100f / 150], progress);
        Frames.Until(() => isDone);
        Assert.Equal((50, 150), (progress.Count, Directory.GetFiles(profile.Folder["to/deep"]).Length));
    }
}
