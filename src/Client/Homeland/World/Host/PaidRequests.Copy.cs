using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Homeland;

// The notes kept a second time, in a small file of their own: a damaged preferences file that comes back from an
// older generation, or afresh, would otherwise take with it the notes written since, and what they owe.
public static partial class PaidRequests
{
    /// <summary>The preference key of the notes' generation, written with them, one higher at every change.</summary>
    public const string GenerationKey = "Home_AwaitedGeneration";

    /// <summary>The name of the notes' own file, beside the world file.</summary>
    public const string CopyName = "island-requests.txt";

    private const string CopyHeading = "island requests";

    /// <summary>More than any number of notes a player can have waiting: a longer file is refused unread.</summary>
    private const int LargestCopy = 1 << 20;

    private static ReplacedFile? s_copy;
    private static bool s_copyTakenIn;

    /// <summary>The notes' own file, or null where the game has no data folder.</summary>
    public static string? CopyPath =>
        ResourceLocationHelper.Instance.PersistentDataPath is { Length: > 0 } folder
            ? Path.Combine(folder, CopyName)
            : null;

    private static long StoredGeneration =>
        long.TryParse(
            Preferences.GetString(GenerationKey),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var generation
        )
            ? generation
            : 0;

    /// <summary>The copy's text: its heading and generation, the notes as the preferences hold them, and a digest of both.</summary>
    public static string CopyText(long generation, string notes)
    {
        var body = CopyHeading + " " + generation.ToString(CultureInfo.InvariantCulture) + "\n" + notes + "\n";
        return body + Digest(body) + "\n";
    }

    /// <summary>The generation and notes of a copy's text; null for a text that is not whole.</summary>
    public static (long Generation, string Notes)? ReadCopyText(string text)
    {
        var lines = text.Split('\n');
        if (
            lines is not [var heading, var notes, var digest, ""]
            || !heading.StartsWith(CopyHeading + " ", StringComparison.Ordinal)
            || !long.TryParse(
                heading.AsSpan(CopyHeading.Length + 1),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var generation
            )
            || digest != Digest(heading + "\n" + notes + "\n")
        )
            return null;
        return (generation, notes);
    }

    private static string Digest(string body) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static void WriteCopy(long generation, string notes)
    {
        if (CopyPath is not { } path)
            return;
        try
        {
            if (s_copy?.Path != path)
                s_copy = new ReplacedFile(path, ownerOnly: true, keepsPrevious: true);
            s_copy.Write(Encoding.UTF8.GetBytes(CopyText(generation, notes)));
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // The preferences still hold the notes; the next change writes the copy again.
            ILog.Warn("The copy of the island's awaited requests could not be written: ", failure.Message);
        }
    }

    /// <summary>
    /// Once a run, before the notes are first read: where the copy is of a later generation than the preferences (they
    /// came back from an older generation, or afresh from damage), the notes that only the copy holds are taken in. A
    /// reward owed by one was not paid in the generation read; a price noted by one was not taken in it, and is taken
    /// now, as the note says it was. Notes that the preferences hold stand: what settled them was lost with the later
    /// generation, and the next entry settles them again.
    /// </summary>
    private static void TakeInTheCopyOnce()
    {
        if (s_copyTakenIn)
            return;
        s_copyTakenIn = true;
        if (CopyPath is not { } path)
            return;
        var copy = ReadCopy(path) ?? ReadCopy(ReplacedFile.PreviousOf(path));
        if (copy is not { } held || held.Generation <= StoredGeneration)
            return;
        // Preferences without a generation that were not damaged were cleared on purpose, notes and all.
        if (!Preferences.Has(GenerationKey) && Preferences.KeptDamaged is null)
        {
            WriteCopy(0, "");
            return;
        }
        var kept = Preferences.GetString(AwaitedKey);
        var known = new HashSet<string>(kept.Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries));
        var taken = new List<AwaitedRequest>();
        foreach (var entry in held.Notes.Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (!known.Contains(entry) && AwaitedRequest.Parse(entry) is { } note)
                taken.Add(note);
        Preferences.SetString(GenerationKey, held.Generation.ToString(CultureInfo.InvariantCulture));
        if (taken.Count == 0)
            return;
        ILog.Warn(
            "The preferences came back without " + taken.Count.ToString(CultureInfo.InvariantCulture),
            " awaited island requests; their copy brings them back."
        );
        var joined = string.Join(NoteSeparator, taken.Select(note => note.ToString()));
        Preferences.SetString(AwaitedKey, kept.Length == 0 ? joined : kept + NoteSeparator + joined);
        foreach (var note in taken)
            if (!note.Kind.IsOwed())
                ItemsConverter.Settle(note.Item, -note.Count);
        Preferences.FlushWithFrame();
    }

    private static (long Generation, string Notes)? ReadCopy(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return null;
            if (file.Length > LargestCopy)
            {
                ILog.Warn("The copy of the island's awaited requests is too large to be read: ", path);
                return null;
            }
            var copy = ReadCopyText(File.ReadAllText(path, Encoding.UTF8));
            if (copy is null)
                ILog.Warn("The copy of the island's awaited requests is damaged and is not read: ", path);
            return copy;
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            ILog.Warn("The copy of the island's awaited requests could not be read: ", failure.Message);
            return null;
        }
    }
}
