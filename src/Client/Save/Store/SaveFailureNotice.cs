namespace SnakeArena.Client.Save;

/// <summary>Tells the player, once in a run, that progress is not reaching the disk and why, whichever writer found out
/// first: the preferences, a record file, or the local server that keeps the account.</summary>
public static class SaveFailureNotice
{
    private static int s_hasFailed;
    private static string s_folder = "";

    /// <summary>True once a save has failed in this run.</summary>
    public static bool HasFailed => Volatile.Read(ref s_hasFailed) != 0;

    /// <summary>The folder that could not be written, once a save has failed.</summary>
    public static string Folder { get; private set; } = "";

    /// <summary>True when the failure was a full disk rather than a folder that refuses writes.</summary>
    public static bool IsFull { get; private set; }

    /// <param name="folder">The player's data folder, named in the notice.</param>
    public static void Install(string folder)
    {
        if (s_folder == "")
            SafeFile.WriteFailed += (_, failure) => Report(failure);
        s_folder = folder;
    }

    /// <summary>From any thread; the notice comes up through <see cref="NoticeQueue"/>.</summary>
    /// <param name="folder">The folder written to, when it is not the data folder itself.</param>
    public static void Report(Exception failure, string? folder = null)
    {
        var kind = DiskFailure.Of(failure);
        if (Interlocked.Exchange(ref s_hasFailed, 1) != 0)
            return;
        ILog.Error($"Progress is not being saved: {failure.Message}");
        (Folder, IsFull) = (folder ?? s_folder, kind == DiskFailureKind.Full);
        NoticeQueue.Add(new NoticeQueue.Notice(Words));
    }

    private static (string Title, string Text) Words() =>
        (
            ConfFact.LangFormat4DataInit(NoticeTexts.SaveFailedTitle),
            ConfFact.LangFormat4DataInit(IsFull ? NoticeTexts.SaveFailedFull : NoticeTexts.SaveFailedUnwritable, Folder)
        );
}
