namespace SnakeArena.Client.Save;

/// <summary>Tells the player which of their files could not be read, and what came back in its place, in one notice
/// for everything found damaged while it waits to come up, whichever reader found it: the preferences, the save, the
/// world file, the window's record or the local server's records.</summary>
public static class DamageNotice
{
    private static readonly object s_gate = new();
    private static readonly List<Finding> s_reported = [];

    /// <summary>The findings of the notice that has not come up yet, which later findings join.</summary>
    private static List<Finding>? s_gathering;

    /// <summary>One damaged file: what it held, in the player's words, and what they have now instead.</summary>
    /// <param name="What">The text id of what could not be read, such as <see cref="NoticeTexts.WhatIsland"/>.</param>
    /// <param name="Restored">The text id of what came back, such as <see cref="NoticeTexts.FromCloud"/>.</param>
    /// <param name="KeptAs">Where the damaged file now lies, or empty when nothing was left to keep.</param>
    public readonly record struct Finding(string What, string Restored, string KeptAs)
    {
        public bool IsAfresh => Restored == NoticeTexts.Afresh;
    }

    /// <summary>Everything reported in this run, told or waiting, oldest first, as the player is told it.</summary>
    public static IReadOnlyList<Finding> Reported
    {
        get
        {
            lock (s_gate)
                return [.. s_reported];
        }
    }

    /// <summary>
    /// From any thread. The notice comes up through <see cref="NoticeQueue"/>; the same finding twice is told once. Of
    /// two findings of one thing in a notice still waiting, what came back outweighs the word that it started afresh:
    /// a server that lost its copy of the island starts one afresh, which this computer's copy then fills again.
    /// </summary>
    public static void Report(string what, string restored, string keptAs = "")
    {
        var finding = new Finding(what, restored, keptAs);
        NoticeQueue.Notice? notice = null;
        lock (s_gate)
        {
            if (s_reported.Contains(finding))
                return;
            var earlier = s_gathering?.FindIndex(gathered => gathered.What == what) ?? -1;
            if (earlier >= 0 && s_gathering![earlier].IsAfresh != finding.IsAfresh)
            {
                if (finding.IsAfresh)
                    return;
                s_reported.Remove(s_gathering[earlier]);
                s_gathering.RemoveAt(earlier);
            }
            s_reported.Add(finding);
            if (s_gathering is null)
            {
                var findings = s_gathering = [];
                notice = new NoticeQueue.Notice(() => WordsOf(findings));
            }
            s_gathering.Add(finding);
        }
        ILog.Warn("Damaged data: ", what, ", ", restored, keptAs == "" ? "" : ", kept as " + keptAs);
        if (notice is not null)
            NoticeQueue.Add(notice);
    }

    /// <summary>Whether this run has told, or is about to tell, that the thing started afresh.</summary>
    /// <param name="what">The text id of the thing, such as <see cref="NoticeTexts.WhatIsland"/>.</param>
    public static bool IsToldAfresh(string what)
    {
        lock (s_gate)
            return s_reported.Exists(finding => finding.What == what && finding.IsAfresh);
    }

    /// <summary>The dialog's text for these findings, one line each.</summary>
    public static string Describe(IReadOnlyList<Finding> findings)
    {
        var lines = new List<string>(findings.Count);
        foreach (var finding in findings)
            lines.Add(
                ConfFact.LangFormat4DataInit_Format(
                    NoticeTexts.DamageLine,
                    ConfFact.LangFormat4DataInit(finding.What),
                    ConfFact.LangFormat4DataInit(finding.Restored)
                )
            );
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
}
