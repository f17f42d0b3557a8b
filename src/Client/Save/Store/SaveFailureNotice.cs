namespace SnakeArena.Client.Save;

/// <summary>Tells the player, once in a run, that progress is not reaching the disk and why, whichever writer found out
/// first: the preferences, a record file, or the local server that keeps the account.</summary>
/// <remarks>The notice is kept in the store of notices not yet closed, where that can still be written (a file that
/// could not be replaced, not a full disk), and a game killed before its OK tells at its next start that progress may
/// not have been saved before the game closed.</remarks>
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
        var kept = new DamageNotice.Finding(
            NoticeTexts.SaveFailedTitle,
            IsFull ? NoticeTexts.SaveFailedFull : NoticeTexts.SaveFailedUnwritable,
            Folder
        );
        DamageNotice.KeepUntilClosed(kept);
        NoticeQueue.Add(new NoticeQueue.Notice(Words, () => DamageNotice.Closed(kept)));
    }

    /// <summary>
    /// Tells again the notice of an earlier run that closed before the player pressed OK, in words true after it: the
    /// progress of that run may not have been saved. The store keeps it until this OK.
    /// </summary>
    internal static void TellAgain(DamageNotice.Finding kept)
    {
        DamageNotice.KeepUntilClosed(kept);
        var text =
            kept.Restored == NoticeTexts.SaveFailedFull
                ? NoticeTexts.SaveFailedBeforeFull
                : NoticeTexts.SaveFailedBeforeUnwritable;
        NoticeQueue.Add(
            new NoticeQueue.Notice(
                () =>
                    (
                        ConfFact.LangFormat4DataInit(NoticeTexts.SaveFailedBeforeTitle),
                        ConfFact.LangFormat4DataInit(text, kept.KeptAs)
                    ),
                () => DamageNotice.Closed(kept)
            )
        );
    }

    private static (string Title, string Text) Words() =>
        (
            ConfFact.LangFormat4DataInit(NoticeTexts.SaveFailedTitle),
            ConfFact.LangFormat4DataInit(IsFull ? NoticeTexts.SaveFailedFull : NoticeTexts.SaveFailedUnwritable, Folder)
        );
}
