/*
 * Checks what becomes of earlier downloads at the start of the game: whether they are kept,
 * cleared with a restart, or moved over from an old folder. CheckOldRes waits for the server
 * addresses, compares versions and then either calls back or cleans up and asks for a restart.
 * CleanUpAndRecordVersion and MoveDownload are also called directly, to reach their failure cases.
 * The tests work on real files in the profile's folder and on shared singletons and preferences,
 * so files and settings have to be in place before the check is called.
 */
using System.Text;

namespace SnakeArena.Tests;

public sealed class OldDownloadsTests : IDisposable
{
    private readonly FreshProfile _profile = new();

    private static string Downloads => ResourceLocationHelper.Instance.PersistentDataAssetsPath;

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void Without_a_newer_package_the_check_calls_back_at_once_and_the_log_file_starts_to_fill()
    {
        var calledBack = false;
        FLogManager.Instance.Init();
        GameLoadingModule.Instance.CheckOldRes(() => calledBack = true);
        // The log is closed before it is read, so that what was written is in the file.
        ILog.Close();

        var log = File.ReadAllText(FLogManager.Instance.m_currentLogFilePath!);
        Assert.True(calledBack);
        Assert.DoesNotContain("CheckOldRes to stepper", log);
        Assert.Contains("CleanupRes Finished", log);
    }

    // A host that starts servers of its own points the address document at them on another thread, as the first
    // frames run. Servers that failed to start end the start, and the packaged addresses must not stand in for them.
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_check_reads_the_server_addresses_only_once_the_host_has_written_them(bool serversStarted)
    {
        var written = new TaskCompletionSource();
        // The gate has to be in place before CheckOldRes is called, or the check could read the
        // addresses at once.
        AddressDocumentGate.HoldUntil(written.Task);
        var calledBack = false;
        GameLoadingModule.Instance.CheckOldRes(() => calledBack = true);
        Frames.Step(3);
        Assert.False(calledBack);

        var copy = ResourceLocationHelper.Instance.GetPersistentDataAssetsFilePathByType(
            GameServerConfig.AddressDocument,
            ResourceType.Version
        );
        // The document is on disk in both cases. What differs is how the task ends, so the failing
        // case shows that the file alone does not let the start go on.
        SafeFile.Write(copy, """<root loginip="127.0.0.1" loginport="4321"></root>""");
        if (serversStarted)
            written.SetResult();
        else
            written.SetException(new IOException("no ports"));
        Frames.Step(3);

        Assert.Equal(serversStarted, calledBack);
        // After a failure the port stays at 13000 although the file already says 4321, so the
        // document was not read.
        Assert.Equal(serversStarted ? 4321 : 13000, GameServerConfig.Instance.m_iLoginServerPort);
    }

    [IsolatedFact]
    public void An_older_recorded_version_clears_the_downloads_and_restarts_without_calling_back()
    {
        SafeFile.Write(GameServerConfig.RecordedVersionPath, "0.9.0.7.1");
        ResourceFixture.Download("download_list.json", [.. "{}"u8]);
        Preferences.SetInt("Key_EnterGameTime", 1);
        var calledBack = false;

        GameLoadingModule.Instance.CheckOldRes(() => calledBack = true);
        // The restart is not asked for within the call itself; it comes with the next frames.
        Assert.False(App.IsRestartRequested);
        Frames.Step(2);

        Assert.True(App.IsRestartRequested);
        Assert.False(calledBack);
        Assert.False(File.Exists(Downloads + "download_list.json"));
        // The clean-up raises the stored value by 20: 1 becomes 21 here, and 3 becomes 23 in the
        // next test.
        Assert.Equal(21, Preferences.GetInt("Key_EnterGameTime"));
        var recorded = GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion;
        // The false in the pair makes sure the recorded version is not empty, since two empty
        // strings would match as well.
        Assert.Equal((recorded, false), (File.ReadAllText(GameServerConfig.RecordedVersionPath), recorded.Length == 0));
    }

    [IsolatedFact]
    public void The_clean_up_asks_for_a_restart_only_once_the_new_version_is_on_record()
    {
        var record = GameServerConfig.RecordedVersionPath;
        ResourceFixture.Download("download_list.json", [.. "{}"u8]);
        Preferences.SetInt("Key_EnterGameTime", 3);
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "2.0.0.1.1";

        Assert.True(GameLoadingModule.CleanUpAndRecordVersion());
        Assert.Equal(("2.0.0.1.1", 23), (File.ReadAllText(record), Preferences.GetInt("Key_EnterGameTime")));
        Assert.False(File.Exists(Downloads + "download_list.json"));

        File.Delete(record);
        // A folder in the place of the record makes writing it fail. The method then reports the
        // error and returns false instead of throwing, so no restart is asked for without a
        // record.
        Directory.CreateDirectory(record);
        Assert.False(GameLoadingModule.CleanUpAndRecordVersion());
        Assert.Contains(_profile.Errors, line => line.Contains("ClearOldPackages failed: "));
    }

    [IsolatedFact]
    public void Only_intact_files_inside_the_old_assets_folder_are_brought_along()
    {
        var bundle = ResourceFixture.TextBundle("a", "Note", "hello");
        // The last 32 bytes of a bundle are its checksum as text.
        var md5 = Encoding.ASCII.GetString(bundle[^32..]);
        string[] listed = ["ui/sound.vantor3d", "ui/damaged.vantor3d", "../outside.vantor3d"];
        foreach (var path in listed)
        {
            // Dropping the first byte leaves the checksum at the end as it was, so the damage
            // shows only when the content is hashed. The outside file is intact and is refused for
            // its path alone.
            SafeFile.Write(_profile.Folder["old/assets/" + path], path.Contains("damaged") ? bundle[1..] : bundle);
            GameLoadingModule.MoveDownload(_profile.Folder["old"], path, md5);
        }

        Assert.Equal([true, false, false], listed.Select(path => File.Exists(Downloads + path)));
        // A file that is accepted is moved, not copied; a refused one stays where it was.
        Assert.Equal([false, true, true], listed.Select(path => File.Exists(_profile.Folder["old/assets/" + path])));
    }
}
