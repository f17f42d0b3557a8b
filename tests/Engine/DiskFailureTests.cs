namespace SnakeArena.Tests;

public sealed class DiskFailureTests
{
    [Fact]
    public void A_held_lock_a_full_disk_and_a_read_only_folder_are_told_apart_by_their_errors()
    {
        using var folder = new TempFolder();
        var lockPath = folder["held.lock"];
        using var held = new FileStream(lockPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        Assert.Equal(
            DiskFailureKind.Locked,
            KindOf(() => new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        );
        Assert.Equal(DiskFailureKind.Other, KindOf(() => Directory.CreateDirectory(lockPath)));
        Assert.Equal(DiskFailureKind.NotWritable, DiskFailure.Of(new UnauthorizedAccessException()));

        using var small = ConfinedFolder.Small(kilobytes: 256);
        using var readOnly = ConfinedFolder.ReadOnlyViewOf(folder.Path);
        if (small is null || readOnly is null)
            return;
        small.Fill();
        Assert.Equal(
            DiskFailureKind.Full,
            KindOf(() => File.WriteAllBytes(Path.Combine(small.Path, "more"), new byte[8192]))
        );
        Assert.Equal(
            DiskFailureKind.NotWritable,
            KindOf(() => File.WriteAllText(Path.Combine(readOnly.Path, "new"), "x"))
        );
    }

    [Fact]
    public void A_write_that_meets_a_full_disk_keeps_the_old_file_leaves_nothing_aside_and_is_told()
    {
        using var small = ConfinedFolder.Small(kilobytes: 256);
        if (small is null)
            return;
        var path = Path.Combine(small.Path, "preferences.json");
        SafeFile.Write(path, "{\"kept\":1}");
        small.Fill();
        List<string> told = [];
        void Tell(string file, Exception failure)
        {
            if (file == path)
                told.Add($"{file} {DiskFailure.Of(failure)}");
        }
        SafeFile.WriteFailed += Tell;
        try
        {
            Assert.ThrowsAny<IOException>(() => SafeFile.Write(path, new string('x', 100_000)));
        }
        finally
        {
            SafeFile.WriteFailed -= Tell;
        }

        Assert.Equal("{\"kept\":1}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".new"));
        Assert.Equal([$"{path} Full"], told);
    }

    [Fact]
    public void A_replaced_file_gets_the_rights_a_stream_gives_a_new_one_and_a_name_with_a_zero_is_refused()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        File.WriteAllText(folder["by stream"], "x");
        SafeFile.Write(folder["shared"], "x");
        SafeFile.Write(folder["owner's"], "x", ownerOnly: true);
        SafeFile.Write(folder["owner's"], "y", ownerOnly: true);

        Assert.Equal(File.GetUnixFileMode(folder["by stream"]), File.GetUnixFileMode(folder["shared"]));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder["owner's"]));
        Assert.Equal("y", File.ReadAllText(folder["owner's"]));
        Assert.Throws<ArgumentException>(() => SafeFile.Write(folder["cut\0short"], "x"));
        Assert.Equal(
            ["by stream", "owner's", "shared"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order()
        );
    }

    private static DiskFailureKind KindOf(Action write)
    {
        var failure = Record.Exception(write);
        Assert.NotNull(failure);
        return DiskFailure.Of(failure);
    }
}
