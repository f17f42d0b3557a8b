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

    /// <summary>From any thread. The notice comes up through <see cref="NoticeQueue"/>; the same finding twice is told
    /// once.</summary>
    public static void Report(string what, string restored, string keptAs = "") =>
        Add(new Finding(what, restored, keptAs), takesBackAfresh: false);

    /// <summary>
    /// Tells that a thing already told as started afresh came back after all: a server that lost its record of the
    /// island starts it afresh and says so, and this computer's copy then brings it back. While their notice waits,
    /// this takes the place of the earlier word; once it has been seen, it follows in a notice of its own.
    /// </summary>
    public static void BroughtBack(string what, string restored) =>
        Add(new Finding(what, restored, ""), takesBackAfresh: true);

    private static void Add(Finding finding, bool takesBackAfresh)
    {
        NoticeQueue.Notice? notice = null;
        lock (s_gate)
        {
            if (s_reported.Contains(finding))
                return;
            if (takesBackAfresh && s_gathering is { } gathering)
            {
                foreach (
                    var afresh in gathering.FindAll(gathered => gathered.What == finding.What && gathered.IsAfresh)
                )
                {
                    gathering.Remove(afresh);
                    s_reported.Remove(afresh);
                }
            }
            s_reported.Add(finding);
            if (s_gathering is null)
            {
                var findings = s_gathering = [];
                notice = new NoticeQueue.Notice(() => WordsOf(findings));
            }
            s_gathering.Add(finding);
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
