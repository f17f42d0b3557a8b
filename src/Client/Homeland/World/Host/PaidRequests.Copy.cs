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

    /// <summary>
    /// How many settled requests the copy keeps: more than a preferences file that comes back a generation or two older
    /// can have lost.
    /// </summary>
    private const int SettlesKept = 64;

    private static ReplacedFile? s_copy;
    private static bool s_copyTakenIn;

    /// <summary>
    /// The buildings whose sale was settled again from the copy: the entry's merge drops them, as it drops those whose
    /// note the record settles.
    /// </summary>
    private static readonly HashSet<uint> s_redoneSales = [];

    /// <summary>The last requests settled, oldest first, as the copy keeps them.</summary>
    private static readonly List<SettledRequest> s_settled = [];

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

    /// <summary>
    /// The copy's text: its heading and generation, the notes as the preferences hold them, the last requests settled
    /// where there are any, and a digest of all.
    /// </summary>
    public static string CopyText(long generation, string notes, string settled = "")
    {
        var body = CopyHeading + " " + generation.ToString(CultureInfo.InvariantCulture) + "\n" + notes + "\n";
        if (settled.Length > 0)
            body += settled + "\n";
        return body + Digest(body) + "\n";
    }

    /// <summary>The generation, notes and requests settled of a copy's text; null for a text that is not whole.</summary>
    public static (long Generation, string Notes, string Settled)? ReadCopyText(string text)
    {
        var lines = text.Split('\n');
        var (heading, notes, settled, digest) = lines switch
        {
            [var h, var n, var d, ""] => (h, n, "", d),
            // An empty list of settled requests is written as none.
            [var h, var n, { Length: > 0 } s, var d, ""] => (h, n, s, d),
            _ => (null, null, null, null),
        };
        if (
            heading is null
            || !heading.StartsWith(CopyHeading + " ", StringComparison.Ordinal)
            || !long.TryParse(
                heading.AsSpan(CopyHeading.Length + 1),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var generation
            )
            || digest != Digest(heading + "\n" + notes + "\n" + (settled!.Length > 0 ? settled + "\n" : ""))
        )
            return null;
        return (generation, notes!, settled);
    }

    private static string Digest(string body) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static void WriteCopy(long generation, string notes)
    {
        var settled = string.Join(NoteSeparator, s_settled.Select(request => request.ToString()));
        if (CopyPath is not { } path)
            return;
        try
        {
            if (s_copy?.Path != path)
                s_copy = new ReplacedFile(path, ownerOnly: true, keepsPrevious: true);
            s_copy.Write(Encoding.UTF8.GetBytes(CopyText(generation, notes, settled)));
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
    /// generation, and the next entry settles them again. A request both noted and settled after the generation read
    /// left no note in either; what it moved, as the copy's list of settled requests keeps it, is moved again, once:
    /// the preferences take the copy's generation in the same write.
    /// </summary>
    private static void TakeInTheCopyOnce()
    {
        if (s_copyTakenIn)
            return;
        s_copyTakenIn = true;
        if (CopyPath is not { } path)
            return;
        var (newest, isNewestDamaged) = ReadCopy(path);
        var copy = newest ?? ReadCopy(ReplacedFile.PreviousOf(path)).Copy;
        if (isNewestDamaged)
            TellOfDamagedCopy(path, isOlderCopyRead: copy is not null);
        if (copy is not { } held)
            return;
        var stored = StoredGeneration;
        var settled = ParseSettled(held.Settled);
        if (held.Generation <= stored)
        {
            // The list goes on from the copy's, its generations read as they were.
            s_settled.AddRange(settled.Where(request => request.Generation <= stored));
            return;
        }
        // Preferences without a generation that were not damaged were cleared on purpose, notes and all.
        if (!Preferences.Has(GenerationKey) && Preferences.KeptDamaged is null)
        {
            s_settled.Clear();
            WriteCopy(0, "");
            return;
        }
        s_settled.AddRange(settled);
        var kept = Preferences.GetString(AwaitedKey);
        var keptNotes = kept.Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries);
        var known = new HashSet<string>(keptNotes);
        var keptRequests = new HashSet<(PaidKind, long)>();
        foreach (var entry in keptNotes)
            if (AwaitedRequest.Parse(entry) is { } note)
                keptRequests.Add((note.Kind, note.Request));
        var taken = new List<AwaitedRequest>();
        foreach (var entry in held.Notes.Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (!known.Contains(entry) && AwaitedRequest.Parse(entry) is { } note)
                taken.Add(note);
        var redone = settled.FindAll(request =>
            request.Generation > stored && !keptRequests.Contains((request.Kind, request.Request))
        );
        Preferences.SetString(GenerationKey, held.Generation.ToString(CultureInfo.InvariantCulture));
        if (taken.Count == 0 && redone.Count == 0)
            return;
        if (taken.Count > 0)
        {
            ILog.Warn(
                "The preferences came back without " + taken.Count.ToString(CultureInfo.InvariantCulture),
                " awaited island requests; their copy brings them back."
            );
            var joined = string.Join(NoteSeparator, taken.Select(note => note.ToString()));
            Preferences.SetString(AwaitedKey, kept.Length == 0 ? joined : kept + NoteSeparator + joined);
        }
        foreach (var note in taken)
            if (!note.Kind.IsOwed())
                ItemsConverter.Settle(note.Item, -note.Count);
        foreach (var request in redone)
        {
            ILog.Warn(
                "The preferences came back without an island request settled (" + request.Kind,
                " of " + request.Subject + "); its copy moves what it moved again."
            );
            ItemsConverter.Settle(request.Item, request.Change);
            if (request.Kind == PaidKind.Sale)
                s_redoneSales.Add(request.Subject);
        }
        Preferences.FlushWithFrame();
    }

    /// <summary>
    /// Tells of a copy that could not be read where it was needed: beside preferences that came back whole it holds
    /// nothing they lack, and is written again at the next change; beside preferences that may lack their last write,
    /// the notes and settlings written since their generation read went with it, and it is kept aside.
    /// </summary>
    private static void TellOfDamagedCopy(string path, bool isOlderCopyRead)
    {
        if (!Preferences.MayLackLastWrite)
            return;
        var restored = Preferences.TookPrevious || isOlderCopyRead ? NoticeTexts.FromOlder : NoticeTexts.Afresh;
        DamageNotice.KeepAside(NoticeTexts.WhatIslandRequests, restored, path);
    }

    /// <summary>The requests settled of a copy; one that cannot be read is left out.</summary>
    private static List<SettledRequest> ParseSettled(string text)
    {
        var settled = new List<SettledRequest>();
        foreach (var entry in text.Split(NoteSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (SettledRequest.Parse(entry) is { } request)
                settled.Add(request);
        return settled;
    }

    /// <summary>
    /// Adds what a settling moved, over the request's whole life, to the list that the copy keeps, under the
    /// generation about to be written; the oldest go past <see cref="SettlesKept"/>.
    /// </summary>
    private static void Remember(
        long generation,
        IEnumerable<(PaidKind Kind, long Request, uint Subject, int Item, int Change)> moved
    )
    {
        foreach (var (kind, request, subject, item, change) in moved)
            if (change != 0)
                s_settled.Add(new SettledRequest(generation, kind, request, subject, item, change));
        if (s_settled.Count > SettlesKept)
            s_settled.RemoveRange(0, s_settled.Count - SettlesKept);
    }

    /// <summary>The copy that the file holds, or none; and whether there was a file that could not be read as one.</summary>
    private static ((long Generation, string Notes, string Settled)? Copy, bool IsDamaged) ReadCopy(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return (null, false);
            if (file.Length > LargestCopy)
            {
                ILog.Warn("The copy of the island's awaited requests is too large to be read: ", path);
                return (null, true);
            }
            var copy = ReadCopyText(File.ReadAllText(path, Encoding.UTF8));
            if (copy is null)
                ILog.Warn("The copy of the island's awaited requests is damaged and is not read: ", path);
            return (copy, copy is null);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            ILog.Warn("The copy of the island's awaited requests could not be read: ", failure.Message);
            return (null, false);
        }
    }
}

/// <summary>What a settled request moved in the player's own save over its whole life, as the notes' copy keeps it.</summary>
/// <param name="Generation">The notes' generation written as it was settled.</param>
/// <param name="Request">The request's number; 0 for an answer that found no note.</param>
/// <param name="Change">What it moved of the item: below 0 for a price that stayed paid, above for a reward paid.</param>
public readonly record struct SettledRequest(
    long Generation,
    PaidKind Kind,
    long Request,
    uint Subject,
    int Item,
    int Change
)
{
    public override string ToString() =>
        string.Join(
            ';',
            Generation.ToString(CultureInfo.InvariantCulture),
            ((int)Kind).ToString(CultureInfo.InvariantCulture),
            Request.ToString(CultureInfo.InvariantCulture),
            Subject.ToString(CultureInfo.InvariantCulture),
            Item.ToString(CultureInfo.InvariantCulture),
            Change.ToString(CultureInfo.InvariantCulture)
        );

    /// <summary>A settled request as <see cref="ToString"/> writes it; none for any other text.</summary>
    public static SettledRequest? Parse(string text)
    {
        var fields = text.Split(';');
        if (
            fields.Length == 6
            && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var generation)
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            && Enum.IsDefined((PaidKind)kind)
            && long.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var request)
            && uint.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var subject)
            && int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            && int.TryParse(fields[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var change)
            && change != 0
        )
            return new SettledRequest(generation, (PaidKind)kind, request, subject, item, change);
        return null;
    }
}
