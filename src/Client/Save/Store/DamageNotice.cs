namespace SnakeArena.Client.Save;

/// <summary>Tells the player which of their files could not be read, and what came back in its place, in one dialog
/// for everything found damaged close together, whichever reader found it: the preferences, the save, the world file,
/// the window's record or the local server's records.</summary>
public static class DamageNotice
{
    private static readonly object s_gate = new();
    private static readonly List<Finding> s_waiting = [];
    private static readonly List<Finding> s_told = [];
    private static bool s_posted;

    // Asked for again each frame until the dialog can come up; made once.
    private static readonly Action s_show = Show;

    /// <summary>One damaged file: what it held, in the player's words, and what they have now instead.</summary>
    /// <param name="What">The text id of what could not be read, such as "damage_what_island".</param>
    /// <param name="Restored">The text id of what came back, such as "damage_restored_cloud".</param>
    /// <param name="KeptAs">Where the damaged file now lies, or empty when nothing was left to keep.</param>
    public readonly record struct Finding(string What, string Restored, string KeptAs);

    /// <summary>Everything reported in this run, told or waiting, oldest first.</summary>
    public static IReadOnlyList<Finding> Reported
    {
        get
        {
            lock (s_gate)
                return [.. s_told, .. s_waiting];
        }
    }

    /// <summary>From any thread. The dialog comes up on the main thread before the next frame's updates, or once the
    /// start has settled on its first screen, with every finding reported until then; the same finding twice is told
    /// once.</summary>
    public static void Report(string what, string restored, string keptAs = "")
    {
        var finding = new Finding(what, restored, keptAs);
        lock (s_gate)
        {
            if (s_told.Contains(finding) || s_waiting.Contains(finding))
                return;
            s_waiting.Add(finding);
            if (s_posted)
                return;
            s_posted = true;
        }
        ILog.Warn("Damaged data: ", what, ", ", restored, keptAs == "" ? "" : ", kept as " + keptAs);
        World.Post(s_show);
    }

    /// <summary>The dialog's text for these findings, one line each.</summary>
    public static string Describe(IReadOnlyList<Finding> findings)
    {
        var lines = new List<string>(findings.Count);
        foreach (var finding in findings)
            lines.Add(
                ConfFact.LangFormat4DataInit_Format(
                    "damage_line",
                    ConfFact.LangFormat4DataInit(finding.What),
                    ConfFact.LangFormat4DataInit(finding.Restored)
                )
            );
        return string.Join("\n", lines);
    }

    private static void Show()
    {
        // What is found while the game sets out waits for the first screen to settle, which a dialog shown over the
        // loading would be lost under.
        if (App.IsStarting || UISystem.Instance.FormCreater is null)
        {
            World.Post(s_show);
            return;
        }
        Finding[] findings;
        lock (s_gate)
        {
            findings = [.. s_waiting];
            s_told.AddRange(findings);
            s_waiting.Clear();
            s_posted = false;
        }
        if (findings.Length == 0)
            return;
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            ConfFact.LangFormat4DataInit("damage_title"),
            Describe(findings),
            stack: UIStatic.StackTop
        );
    }
}
