namespace SnakeArena.Client.Save;

/// <summary>Tells the player which of their files could not be read, and what came back in its place, in one notice
/// for everything found damaged while it waits to come up, whichever reader found it: the preferences, the save, the
/// world file, the window's record or the local server's records.</summary>
/// <remarks>Once <see cref="Install"/> has named the data folder, what has not been closed yet is kept in
/// <see cref="UntoldNotices"/>, and a game killed before the player pressed OK tells it again at its next start.</remarks>
public static class DamageNotice
{
    private static readonly object s_gate = new();
    private static readonly List<Finding> s_reported = [];

    /// <summary>The findings of the notice that has not come up yet, which later findings join.</summary>
    private static List<Finding>? s_gathering;

    /// <summary>The findings of every notice not closed yet, oldest first, as the store keeps them.</summary>
    private static readonly List<Finding> s_untold = [];

    /// <summary>
    /// Findings kept in the store as soon as their damage is found, before their full words are known; they are not
    /// told in this run, and the full finding of the same thing takes their place.
    /// </summary>
    private static readonly List<Finding> s_early = [];

    /// <summary>The store of <see cref="s_untold"/>, once the data folder is known.</summary>
    private static string? s_storePath;

    /// <summary>The findings that the store carried from an earlier run are being taken in: it is not written meanwhile.</summary>
    private static bool s_isTakingIn;

    /// <summary>
    /// Tells again what an earlier run found and the player never closed, and keeps what is found from here on until
    /// it is closed. A store that cannot be read is kept aside and told of, since what it held is not known.
    /// </summary>
    /// <remarks>Called before any reader of the folder may find damage, from the thread that starts the game.</remarks>
    public static void Install(string dataFolder)
    {
        var path = Path.Combine(dataFolder, UntoldNotices.FileName);
        var (carried, isDamaged, keptAs) = ReadStore(path);
        // The store is written once all that it carried is taken in: written after each, a kill between would leave
        // it with only the first.
        lock (s_gate)
            (s_storePath, s_isTakingIn) = (path, carried.Count > 0);
        foreach (var finding in carried)
        {
            if (finding.IsSaveFailure)
                SaveFailureNotice.TellAgain(finding);
            else
                Add(finding, takesBackAfresh: false);
        }
        lock (s_gate)
        {
            if (s_isTakingIn)
            {
                s_isTakingIn = false;
                KeepUntold();
            }
        }
        if (isDamaged)
            Report(NoticeTexts.WhatNotices, NoticeTexts.Afresh, keptAs);
    }

    private static (List<Finding> Carried, bool IsDamaged, string KeptAs) ReadStore(string path)
    {
        try
        {
            if (!File.Exists(path))
                return ([], false, "");
            // What the file says of its length is not trusted: it can grow while it is read.
            var bytes = ReadWithinBounds(path);
            var isWithinBounds = bytes is not null;
            if (bytes is not null && UntoldNotices.Read(bytes) is { } carried)
                return (carried, false, "");
            // Copied, not moved: the store that tells of it then takes its place in one write, so that a kill between
            // the two leaves the damaged store where the next start finds it again. One too large to be ours is moved.
            var keptAs = SafeFile.DamagedName(path, File.Exists);
            if (isWithinBounds)
                File.Copy(path, keptAs);
            else
                File.Move(path, keptAs);
            ILog.Warn("The notices not yet read could not be read, and are kept as ", keptAs);
            return ([], true, keptAs);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Written over by the next notice, like a file that could not be kept aside; what it held is not known
            // all the same, and the player is told that much.
            ILog.Warn("The notices not yet read could not be opened or kept aside: ", failure.Message);
            return ([], true, "");
        }
    }

    /// <summary>The store's bytes; none when it holds more than a store can.</summary>
    private static byte[]? ReadWithinBounds(string path)
    {
        try
        {
            return LimitedFile.ReadAllBytes(path, UntoldNotices.LargestFile);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>One damaged file: what it held, in the player's words, and what they have now instead.</summary>
    /// <param name="What">The text id of what could not be read, such as <see cref="NoticeTexts.WhatIsland"/>.</param>
    /// <param name="Restored">The text id of what came back, such as <see cref="NoticeTexts.FromCloud"/>.</param>
    /// <param name="KeptAs">Where the damaged file now lies, or empty when nothing was left to keep.</param>
    /// <remarks>
    /// The store keeps the notice of progress not saved in the same shape: its title, why (a full disk or a folder that
    /// refused the write) and the folder; <see cref="SaveFailureNotice"/> tells it, never this notice.
    /// </remarks>
    public readonly record struct Finding(string What, string Restored, string KeptAs)
    {
        public bool IsAfresh => Restored == NoticeTexts.Afresh;

        public bool IsSaveFailure => What == NoticeTexts.SaveFailedTitle;
    }

    /// <summary>
    /// From any thread: keeps another notice's finding in the store until <see cref="Closed(Finding)"/>, as this
    /// notice's own are kept, so that a game killed before its OK tells it again. A store that cannot be written is
    /// logged, and the notice is still up.
    /// </summary>
    public static void KeepUntilClosed(Finding finding)
    {
        lock (s_gate)
        {
            s_untold.Add(finding);
            KeepUntold();
        }
    }

    /// <summary>The player closed the notice of a finding kept by <see cref="KeepUntilClosed"/>: the store forgets it.</summary>
    public static void Closed(Finding finding)
    {
        lock (s_gate)
        {
            if (s_untold.Remove(finding))
                KeepUntold();
        }
    }

    /// <summary>Everything reported in this run, told or waiting, oldest first, one for each damaged file; see
    /// <see cref="Describe"/> for the lines the player reads.</summary>
    public static IReadOnlyList<Finding> Reported
    {
        get
        {
            lock (s_gate)
                return [.. s_reported];
        }
    }

    /// <summary>From any thread. The notice comes up through <see cref="NoticeQueue"/>; the same finding twice is told
    /// once.</summary>
    public static void Report(string what, string restored, string keptAs = "") =>
        Add(new Finding(what, restored, keptAs), takesBackAfresh: false);

    /// <summary>
    /// Tells of a damaged file and then moves it aside under its damaged name, in that order, and returns that name, or
    /// empty when it could not be moved. A kill between the two leaves the notice kept and the file where it was, which
    /// the next start finds damaged again and keeps under the same name: the notice holds either way.
    /// </summary>
    public static string KeepAside(string what, string restored, string path)
    {
        var finding = new Finding(what, restored, SafeFile.DamagedName(path, File.Exists));
        Add(finding, takesBackAfresh: false);
        try
        {
            SafeFile.KeepDamaged(path, finding.KeptAs);
            return finding.KeptAs;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ILog.Warn("A damaged file could not be kept aside: ", failure.Message);
            Unkept(finding);
            return "";
        }
    }

    /// <summary>The damaged file of this finding could not be kept after all: its words no longer speak of it.</summary>
    private static void Unkept(Finding finding)
    {
        var unkept = finding with { KeptAs = "" };
        lock (s_gate)
        {
            foreach (var findings in (List<Finding>?[])[s_reported, s_gathering, s_untold])
            {
                if (findings?.IndexOf(finding) is int at and >= 0)
                    findings[at] = unkept;
            }
            KeepUntold();
        }
    }

    /// <summary>
    /// Keeps a finding in the store at once, without telling it yet: what this run works out later about the same thing
    /// is told in its place, by <see cref="Report"/>, and a game killed before that tells this one at its next start.
    /// </summary>
    public static void KeepEarly(string what, string restored, string keptAs = "")
    {
        var finding = new Finding(what, restored, keptAs);
        lock (s_gate)
        {
            if (s_untold.Contains(finding))
                return;
            s_early.Add(finding);
            s_untold.Add(finding);
            KeepUntold();
        }
    }

    /// <summary>Forgets the findings of the thing kept early, where what was found proved no loss after all.</summary>
    public static void ForgetEarly(string what)
    {
        lock (s_gate)
        {
            if (ReplaceEarly(what))
                KeepUntold();
        }
    }

    /// <summary>
    /// Tells that a thing already told as started afresh came back after all: a server that lost its record of the
    /// island starts it afresh and says so, and this computer's copy then brings it back. While their notice waits,
    /// this takes the place of the earlier word; once it has been seen, it follows in a notice of its own.
    /// </summary>
    public static void BroughtBack(string what, string restored) =>
        Add(new Finding(what, restored, ""), takesBackAfresh: true);

    /// <summary>
    /// Gives what came back of a thing the words that <paramref name="restoredNow"/> makes of its earlier ones, where
    /// later news changed it: in the findings kept early, carried from a run killed before their OK, or waiting to come
    /// up. A finding that the player has seen already is followed by a notice of its own in the new words.
    /// </summary>
    public static void Reword(string what, Func<string, string> restoredNow)
    {
        var seen = new List<Finding>();
        lock (s_gate)
        {
            // Those not told yet take the new words; one told already keeps its own while it is up.
            var untold = new List<Finding>(s_early);
            if (s_gathering is { } gathering)
                untold.AddRange(gathering);
            var isChanged = false;
            foreach (var findings in (List<Finding>?[])[s_early, s_gathering, s_reported, s_untold])
            {
                for (var i = 0; i < (findings?.Count ?? 0); i++)
                {
                    var finding = findings![i];
                    var now = restoredNow(finding.Restored);
                    if (finding.What != what || now == finding.Restored)
                        continue;
                    if (untold.Contains(finding))
                    {
                        findings[i] = finding with { Restored = now };
                        isChanged = true;
                        if (findings == s_untold)
                            ILog.Warn("Damaged data, now: ", what, ", ", now);
                    }
                    else if (findings == s_reported)
                        seen.Add(finding with { Restored = now });
                }
            }
            if (isChanged)
                KeepUntold();
        }
        foreach (var finding in seen)
            Add(finding, takesBackAfresh: false);
    }

    private static void Add(Finding finding, bool takesBackAfresh)
    {
        NoticeQueue.Notice? notice = null;
        lock (s_gate)
        {
            var isEarlyReplaced = ReplaceEarly(finding.What);
            if (s_reported.Contains(finding) || IsSaidAlready(finding))
            {
                // Kept for IsKeptAside, though its line has been told.
                if (!s_reported.Contains(finding))
                    s_reported.Add(finding);
                if (isEarlyReplaced)
                    KeepUntold();
                return;
            }
            if (JoinsAGatheredLine(finding))
                return;
            if (takesBackAfresh && s_gathering is { } gathering)
            {
                foreach (
                    var afresh in gathering.FindAll(gathered => gathered.What == finding.What && gathered.IsAfresh)
                )
                {
                    gathering.Remove(afresh);
                    s_reported.Remove(afresh);
                    s_untold.Remove(afresh);
                }
            }
            s_reported.Add(finding);
            if (s_gathering is null)
            {
                var findings = s_gathering = [];
                notice = new NoticeQueue.Notice(() => WordsOf(findings), () => Closed(findings));
            }
            s_gathering.Add(finding);
            s_untold.Add(finding);
            KeepUntold();
        }
        ILog.Warn(
            "Damaged data: ",
            finding.What,
            ", ",
            finding.Restored,
            finding.KeptAs == "" ? "" : ", kept as " + finding.KeptAs
        );
        if (notice is not null)
            NoticeQueue.Add(notice);
    }

    /// <summary>
    /// The things whose files, each come back from a copy of its own, are one thing come back to the player, and the
    /// words for them together, the ones that say the most first: the id files and the server's record of the account
    /// are one account, found again or brought back whichever copy each came from.
    /// </summary>
    private static readonly (string What, string[] Words)[] s_oneLine =
    [
        (NoticeTexts.WhatAccount, [NoticeTexts.Found, NoticeTexts.FromPrevious, NoticeTexts.FromLocal]),
    ];

    /// <summary>
    /// Tells a finding in the line of one of the same thing that waits to come up, where the two are one thing come
    /// back: both then read in the words that say the most of them. Callers hold the gate.
    /// </summary>
    private static bool JoinsAGatheredLine(Finding finding)
    {
        if (s_gathering is not { } gathering)
            return false;
        foreach (var (what, words) in s_oneLine)
        {
            var rank = Array.IndexOf(words, finding.Restored);
            if (what != finding.What || rank < 0)
                continue;
            for (var i = 0; i < gathering.Count; i++)
            {
                var gathered = gathering[i];
                var gatheredRank = Array.IndexOf(words, gathered.Restored);
                if (gathered.What != what || gatheredRank < 0)
                    continue;
                var joined = words[Math.Min(rank, gatheredRank)];
                if (joined != gathered.Restored)
                {
                    var now = gathered with { Restored = joined };
                    gathering[i] = now;
                    foreach (var findings in (List<Finding>[])[s_reported, s_untold])
                    {
                        if (findings.IndexOf(gathered) is var at and >= 0)
                            findings[at] = now;
                    }
                }
                // Kept for IsKeptAside, in the words its line is told in.
                s_reported.Add(finding with { Restored = joined });
                KeepUntold();
                ILog.Warn("Damaged data: ", finding.What, ", ", $"{finding.Restored}, told as {joined}");
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a notice already up, or closed, told the player this finding's line in the same words: another file of
    /// the same thing that came back the same way, found after its first one's notice came up. Callers hold the gate.
    /// </summary>
    private static bool IsSaidAlready(Finding finding) =>
        s_reported.Exists(told =>
            told.What == finding.What
            && told.Restored == finding.Restored
            && (told.KeptAs != "" || NoticeTexts.NothingKept(finding.Restored) == finding.Restored)
            && s_gathering?.Contains(told) != true
        );

    /// <summary>Forgets the early findings of the thing, which a full one replaces. Callers hold the gate.</summary>
    private static bool ReplaceEarly(string what)
    {
        var isReplaced = false;
        for (var i = s_early.Count - 1; i >= 0; i--)
        {
            if (s_early[i].What != what)
                continue;
            s_untold.Remove(s_early[i]);
            s_early.RemoveAt(i);
            isReplaced = true;
        }
        return isReplaced;
    }

    /// <summary>Whether this run has told, or is about to tell, that the thing started afresh.</summary>
    /// <param name="what">The text id of the thing, such as <see cref="NoticeTexts.WhatIsland"/>.</param>
    public static bool IsToldAfresh(string what)
    {
        lock (s_gate)
            return s_reported.Exists(finding => finding.What == what && finding.IsAfresh);
    }

    /// <summary>Whether this run, or one killed before its OK, told of this file as damaged and kept it aside: what
    /// now lies under its name is no copy of what it held.</summary>
    /// <remarks>Told by its name: a data folder moved since keeps the names of its files.</remarks>
    public static bool IsKeptAside(string path)
    {
        var name = Path.GetFileName(path);
        lock (s_gate)
            return s_reported.Exists(finding => SafeFile.IsDamagedName(Path.GetFileName(finding.KeptAs), name));
    }

    /// <summary>The dialog's text for these findings, one line for each thing and what came back of it: two files of
    /// one thing that came back the same way are one line to the player, which tells of a kept file if either was
    /// kept.</summary>
    public static string Describe(IReadOnlyList<Finding> findings)
    {
        var kept = new Dictionary<(string, string), string>();
        foreach (var finding in findings)
        {
            if (finding.KeptAs != "")
                kept.TryAdd((finding.What, finding.Restored), finding.KeptAs);
        }
        var lines = new List<string>(findings.Count);
        var told = new HashSet<(string, string)>();
        foreach (var finding in findings)
        {
            var thing = (finding.What, finding.Restored);
            if (!told.Add(thing))
                continue;
            var restored = kept.TryGetValue(thing, out var keptAs)
                ? finding.Restored
                : NoticeTexts.NothingKept(finding.Restored);
            var what = ConfFact.LangFormat4DataInit(finding.What);
            var cameBack = NoticeTexts.NamesKeptFile(restored)
                ? ConfFact.LangFormat4DataInit_Format(restored, keptAs)
                : ConfFact.LangFormat4DataInit(restored);
            // Arabic comes in display order, the line's form too: what is read first stands at its right.
            lines.Add(
                MultiLanguageManager.Language == LangeuageType.LT_Arabic
                    ? ConfFact.LangFormat4DataInit_Format(NoticeTexts.DamageLine, cameBack, what)
                    : ConfFact.LangFormat4DataInit_Format(NoticeTexts.DamageLine, what, cameBack)
            );
        }
        return string.Join("\n", lines);
    }

    /// <summary>Once a notice comes up, what is found later goes into a notice of its own.</summary>
    private static (string Title, string Text) WordsOf(List<Finding> findings)
    {
        Finding[] told;
        lock (s_gate)
        {
            if (s_gathering == findings)
                s_gathering = null;
            told = [.. findings];
        }
        return (ConfFact.LangFormat4DataInit(NoticeTexts.DamageTitle), Describe(told));
    }

    /// <summary>The player closed the notice of these findings: the store forgets them.</summary>
    private static void Closed(List<Finding> findings)
    {
        lock (s_gate)
        {
            foreach (var finding in findings)
                s_untold.Remove(finding);
            KeepUntold();
        }
    }

    /// <summary>Writes the store under the gate, so that two writes cannot land in the other order.</summary>
    /// <returns>Whether the store now holds what is untold.</returns>
    private static bool KeepUntold()
    {
        if (s_storePath is not { } path || s_isTakingIn)
            return false;
        try
        {
            if (s_untold.Count == 0)
                SafeFile.Forget(path);
            else
                SafeFile.Write(path, UntoldNotices.Bytes(s_untold));
            return true;
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // The write's failure is told as progress not saved; the notice itself is still up.
            ILog.Warn("The notices not yet read were not kept: ", failure.Message);
            return false;
        }
    }
}
