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
    /// How many settled requests the copy keeps at the least: more than a preferences file that comes back a generation
    /// or two older can have lost. Those since the oldest upload kept are kept too, so that its cloud copy can move them
    /// again.
    /// </summary>
    private const int SettlesKept = 64;

    /// <summary>
    /// How many settled requests the copy keeps at the most, each a line of some 40 characters: well within
    /// <see cref="LargestCopy"/>, beside the notes and the uploads.
    /// </summary>
    private const int SettlesHeld = 4096;

    /// <summary>The generation of the newest settled request that the copy no longer keeps; 0 for none.</summary>
    private static long s_dropped;

    /// <summary>
    /// How many uploads of the save the copy keeps: the cloud copy is the last one that the server took, which is nearly
    /// always the last one sent.
    /// </summary>
    private const int UploadsKept = 8;

    private static ReplacedFile? s_copy;
    private static bool s_copyTakenIn;

    /// <summary>The last uploads of the save, oldest first, as the copy keeps them.</summary>
    private static readonly List<UploadedSave> s_uploads = [];

    /// <summary>
    /// The copy in place could not be read: an upload leaves it there, as the next change of the notes would, and only
    /// that change writes it again.
    /// </summary>
    private static bool s_isCopyUnread;

    /// <summary>
    /// The buildings whose sale was settled again from the copy: the entry's merge drops them, as it drops those whose
    /// note the record settles.
    /// </summary>
    private static readonly HashSet<uint> s_redoneSales = [];

    /// <summary>
    /// The buildings whose purchase was settled again from the copy: where the world file lacks them, the entry's merge
    /// tells the player where they wait, as it does for those whose note the record settles.
    /// </summary>
    private static readonly Dictionary<uint, BuildingPlace?> s_redonePurchases = [];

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
    /// where there are any, a line for each of the last uploads of the save, the generation of the newest settled
    /// request dropped where any was, and a digest of all.
    /// </summary>
    /// <param name="dropped">The generation of the newest settled request that the copy no longer holds; 0 for none.</param>
    public static string CopyText(
        long generation,
        string notes,
        string settled = "",
        IEnumerable<UploadedSave>? uploads = null,
        long dropped = 0
    )
    {
        var body = CopyHeading + " " + generation.ToString(CultureInfo.InvariantCulture) + "\n" + notes + "\n";
        if (settled.Length > 0)
            body += settled + "\n";
        foreach (var upload in uploads ?? [])
            body += upload + "\n";
        if (dropped > 0)
            body += DroppedHeading + dropped.ToString(CultureInfo.InvariantCulture) + "\n";
        return body + Digest(body) + "\n";
    }

    /// <summary>What the line of the newest settled request dropped starts with.</summary>
    private const string DroppedHeading = "dropped ";

    /// <summary>
    /// The generation, notes, requests settled, uploads (one a line) and the generation of the newest settled request
    /// dropped of a copy's text; null for a text that is not whole. A copy written before it kept uploads, or what it
    /// dropped, reads as one with none.
    /// </summary>
    public static (long Generation, string Notes, string Settled, string Uploads, long Dropped)? ReadCopyText(
        string text
    )
    {
        var lines = text.Split('\n');
        if (lines is not [var heading, var notes, .., var digest, ""])
            return null;
        var middle = lines[2..^2];
        var dropped = 0L;
        if (middle is [.., var last] && last.StartsWith(DroppedHeading, StringComparison.Ordinal))
        {
            if (
                !long.TryParse(
                    last.AsSpan(DroppedHeading.Length),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out dropped
                )
                || dropped == 0
            )
                return null;
            middle = middle[..^1];
        }
        // An empty list of settled requests is written as none, and no settled request reads as an upload.
        var settled =
            middle is [var first, ..] && !first.StartsWith(UploadedSave.Heading, StringComparison.Ordinal) ? first : "";
        var uploads = middle[(settled.Length > 0 ? 1 : 0)..];
        if (
            (middle.Length > 0 && middle[0].Length == 0)
            || !heading.StartsWith(CopyHeading + " ", StringComparison.Ordinal)
            || !long.TryParse(
                heading.AsSpan(CopyHeading.Length + 1),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var generation
            )
            || Array.Exists(uploads, line => UploadedSave.Parse(line) is null)
            || digest != Digest(string.Join('\n', lines[..^2]) + "\n")
        )
            return null;
        return (generation, notes, settled, string.Join('\n', uploads), dropped);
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
            {
                s_copy = new ReplacedFile(path, ownerOnly: true, keepsPrevious: true);
                if (s_copy.KeepDamagedPrevious(previous => ReadCopy(previous).IsDamaged) is { } kept)
                    ILog.Warn("The last good copy of the island's awaited requests is damaged; kept as ", kept);
            }
            s_copy.Write(Encoding.UTF8.GetBytes(CopyText(generation, notes, settled, s_uploads, s_dropped)));
            s_isCopyUnread = false;
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // The preferences still hold the notes; the next change writes the copy again.
            ILog.Warn("The copy of the island's awaited requests could not be written: ", failure.Message);
        }
    }

    /// <summary>
    /// Once a run, before the notes are first read: where the copy is of a later generation than the preferences (they
    /// came back from an older generation, afresh from damage, or from the cloud copy of an upload that the copy
    /// knows), the notes that only the copy holds are taken in. A reward owed by one was not paid in the generation
    /// read; a price noted by one was not taken in it, and is taken now, as the note says it was. Notes that the
    /// preferences hold stand: what settled them was lost with the later generation, and the next entry settles them
    /// again. A request both noted and settled after the generation read left no note in either; what it moved, as the
    /// copy's list of settled requests keeps it, is moved again, once: the preferences take the copy's generation in
    /// the same write.
    /// </summary>
    /// <param name="evenWhileStarting">
    /// The copy is about to be written: preferences lost whole are taken for cleared rather than wait for the cloud
    /// copy.
    /// </param>
    private static void TakeInTheCopyOnce(bool evenWhileStarting = false)
    {
        if (s_copyTakenIn)
            return;
        // Preferences whose every file was lost have no generation until the cloud copy brings back the one of its
        // upload; while the game starts, the comparison with it may yet do so.
        if (!Preferences.Has(GenerationKey) && Preferences.FoundNone && App.IsStarting && !evenWhileStarting)
            return;
        s_copyTakenIn = true;
        if (CopyPath is not { } path)
            return;
        var (newest, isNewestDamaged) = ReadCopy(path);
        var copy = newest ?? ReadCopy(ReplacedFile.PreviousOf(path)).Copy;
        if (isNewestDamaged)
            TellOfDamagedCopy(path, isOlderCopyRead: copy is not null);
        else if (newest is null && !File.Exists(path))
            TellOfDeletedCopy(isOlderCopyRead: copy is not null);
        s_isCopyUnread = isNewestDamaged && File.Exists(path);
        if (copy is not { } held)
            return;
        var stored = StoredGeneration;
        var settled = ParseSettled(held.Settled);
        var uploads = ParseUploads(held.Uploads);
        if (held.Generation <= stored)
        {
            // The lists go on from the copy's, their generations read as they were.
            s_settled.AddRange(settled.Where(request => request.Generation <= stored));
            s_uploads.AddRange(uploads.Where(upload => upload.Generation <= stored));
            s_dropped = held.Dropped;
            return;
        }
        // Preferences without a generation that were not damaged were cleared on purpose, notes and all; or they were
        // lost, and the cloud copy came from no upload that the copy knows, so nothing tells what it holds. Lost beside
        // an account told new, they held another account's: what its copy notes and settled is that account's, not
        // this one's to pay or be paid again.
        if (
            !Preferences.Has(GenerationKey)
            && (
                Preferences.KeptDamaged is null
                || DamageNotice.Reported.Any(finding => finding.Restored == NoticeTexts.NewAccount)
            )
        )
        {
            s_settled.Clear();
            s_uploads.Clear();
            s_dropped = 0;
            WriteCopy(0, "");
            return;
        }
        s_uploads.AddRange(uploads);
        s_settled.AddRange(settled);
        s_dropped = held.Dropped;
        // A request settled after the generation read, and dropped from the copy since, cannot be moved again.
        if (held.Dropped > stored)
        {
            ILog.Warn(
                "The preferences came back from before island requests settled that their copy no longer keeps",
                "; what those moved is lost."
            );
            DamageNotice.Report(NoticeTexts.WhatIslandRequests, NoticeTexts.FromOlder);
        }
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
            else if (request.Kind == PaidKind.Purchase)
                s_redonePurchases[request.Subject] = request.Place;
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

    /// <summary>
    /// Tells of a copy that is missing beside preferences that may lack their last write, where the rest of the folder
    /// shows that there was one (its last good generation, or a generation or notes that the preferences hold): the
    /// notes and settlings written since the generation read went with it. Nothing is left of it to keep aside.
    /// </summary>
    private static void TellOfDeletedCopy(bool isOlderCopyRead)
    {
        if (
            !Preferences.MayLackLastWrite
            || !(isOlderCopyRead || StoredGeneration > 0 || Preferences.GetString(AwaitedKey).Length > 0)
        )
            return;
        ILog.Warn(
            "The copy of the island's awaited requests is missing beside preferences that may lack their last write."
        );
        var restored = Preferences.TookPrevious || isOlderCopyRead ? NoticeTexts.FromOlder : NoticeTexts.Afresh;
        DamageNotice.Report(NoticeTexts.WhatIslandRequests, restored);
    }

    /// <summary>
    /// An upload of the save is about to leave, with the check string of what it carries: the copy keeps it, with the
    /// notes and their generation as they stand, before it leaves. Written after, a kill between would leave a cloud
    /// copy that the copy does not know.
    /// </summary>
    public static void Uploading(string checkString)
    {
        TakeInTheCopyOnce(evenWhileStarting: true);
        // As read, so that the copy's line holds nothing but whole notes.
        var notes = string.Join(NoteSeparator, Read().Select(note => note.ToString()));
        var generation = StoredGeneration;
        if (s_uploads is [.., var last] && last == new UploadedSave(generation, checkString, notes))
            return;
        s_uploads.Add(new UploadedSave(generation, checkString, notes));
        if (s_uploads.Count > UploadsKept)
            s_uploads.RemoveRange(0, s_uploads.Count - UploadsKept);
        if (!s_isCopyUnread)
            WriteCopy(generation, notes);
    }

    /// <summary>
    /// The save is being replaced by the cloud copy whose check string is given, in the write that stores it: where it
    /// is an upload that the copy knows, the notes and their generation go back to what they were when it left, and the
    /// copy is taken in again against them at the next look, so that what was settled since is moved once more and
    /// nothing that the cloud copy already holds is.
    /// </summary>
    public static void TakingCloudCopy(string checkString)
    {
        if (CopyPath is not { } path)
            return;
        var copy = ReadCopy(path).Copy ?? ReadCopy(ReplacedFile.PreviousOf(path)).Copy;
        if (
            copy is not { } held
            || ParseUploads(held.Uploads).FindLast(up => up.CheckString == checkString)
                is not { CheckString.Length: > 0 } upload
        )
        {
            ILog.Info("The cloud copy is no upload that the copy of the island's awaited requests knows.");
            return;
        }
        if (upload.Notes.Length == 0)
            Preferences.Delete(AwaitedKey);
        else
            Preferences.SetString(AwaitedKey, upload.Notes);
        Preferences.SetString(GenerationKey, upload.Generation.ToString(CultureInfo.InvariantCulture));
        s_copyTakenIn = false;
        s_settled.Clear();
        s_uploads.Clear();
        s_dropped = 0;
        s_redoneSales.Clear();
    }

    /// <summary>
    /// Takes in the copy where it has not been this run: once the save has been replaced by the cloud copy, and before
    /// an upload is filled, so that it carries what the copy moves again.
    /// </summary>
    public static void TakeInTheCopy() => TakeInTheCopyOnce(evenWhileStarting: true);

    /// <summary>The uploads of a copy, one a line.</summary>
    private static List<UploadedSave> ParseUploads(string text)
    {
        var uploads = new List<UploadedSave>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (UploadedSave.Parse(line) is { } upload)
                uploads.Add(upload);
        return uploads;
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
    /// Whether a building bought, whose price stayed paid, is held by nothing that the entry read, and was neither sold
    /// nor paid back since: every copy of the island that held it came back from before it was bought.
    /// </summary>
    /// <param name="isHeld">Whether the island, its bag or the server's record holds the building of an entity id.</param>
    public static bool IsBoughtBuildingMissing(Func<uint, bool> isHeld) => MissingBought(isHeld).Count > 0;

    /// <summary>
    /// Gives back the price of the buildings that <see cref="IsBoughtBuildingMissing"/> finds, once their loss is told:
    /// nothing can bring them back, since the server's record no longer lists them. Each refund is kept in the copy's
    /// list of settled requests in the same write, so that no later start gives it again, and a cloud copy from before
    /// the purchase moves both the price and its refund again.
    /// </summary>
    public static void GiveBackMissingBoughtBuildings(Func<uint, bool> isHeld)
    {
        var missing = MissingBought(isHeld);
        if (missing.Count == 0)
            return;
        // The notes go before the price is given back, which flushes at once between frames: both in one write.
        WriteAll(
            Read(),
            missing.Select(bought =>
                (bought.Kind, bought.Request, bought.Subject, bought.Item, -bought.Change, bought.Place)
            )
        );
        foreach (var bought in missing)
        {
            ILog.Warn(
                "Building " + bought.Subject.ToString(CultureInfo.InvariantCulture),
                " was bought and is held by nothing; its price is given back."
            );
            ItemsConverter.Settle(bought.Item, -bought.Change);
        }
        Preferences.FlushWithFrame();
    }

    /// <summary>
    /// Forgets the purchases of the buildings that <see cref="IsBoughtBuildingMissing"/> finds on an island told started
    /// afresh, or on a new account: they were bought for an island that is gone, whose loss is told whole, so no later
    /// start pays them back or tells of them. The copy is written at once.
    /// </summary>
    public static void ForgetMissingBoughtBuildings(Func<uint, bool> isHeld)
    {
        var missing = MissingBought(isHeld);
        if (missing.Count == 0)
            return;
        ILog.Info(
            "Purchases of " + missing.Count.ToString(CultureInfo.InvariantCulture),
            " buildings of an island that started afresh are forgotten."
        );
        s_settled.RemoveAll(missing.Contains);
        if (!s_isCopyUnread)
            WriteCopy(StoredGeneration, string.Join(NoteSeparator, Read().Select(note => note.ToString())));
    }

    /// <summary>The settled purchases of the buildings that nothing holds, and that were neither sold nor paid back since.</summary>
    private static List<SettledRequest> MissingBought(Func<uint, bool> isHeld)
    {
        var missing = new List<SettledRequest>();
        for (var index = 0; index < s_settled.Count; index++)
        {
            var bought = s_settled[index];
            if (bought.Kind != PaidKind.Purchase || bought.Change >= 0 || isHeld(bought.Subject))
                continue;
            var isGoneSince = false;
            for (var later = index + 1; later < s_settled.Count && !isGoneSince; later++)
                isGoneSince =
                    s_settled[later] is { } since
                    && since.Subject == bought.Subject
                    && (since.Kind == PaidKind.Sale || (since.Kind == PaidKind.Purchase && since.Change > 0));
            if (!isGoneSince)
                missing.Add(bought);
        }
        return missing;
    }

    /// <summary>
    /// Adds what a settling moved, over the request's whole life, to the list that the copy keeps, under the
    /// generation about to be written. The oldest go past <see cref="SettlesKept"/> where the oldest upload kept
    /// counts them already, and past <see cref="SettlesHeld"/> in any case; the newest dropped is remembered.
    /// </summary>
    private static void Remember(
        long generation,
        IEnumerable<(PaidKind Kind, long Request, uint Subject, int Item, int Change, BuildingPlace? Place)> moved
    )
    {
        foreach (var (kind, request, subject, item, change, place) in moved)
            if (change != 0)
                s_settled.Add(new SettledRequest(generation, kind, request, subject, item, change, place));
        var oldestUpload = s_uploads is [var first, ..] ? first.Generation : long.MaxValue;
        var dropped = 0;
        while (
            s_settled.Count - dropped > SettlesHeld
            || (s_settled.Count - dropped > SettlesKept && s_settled[dropped].Generation <= oldestUpload)
        )
            dropped++;
        if (dropped == 0)
            return;
        s_dropped = Math.Max(s_dropped, s_settled[dropped - 1].Generation);
        s_settled.RemoveRange(0, dropped);
    }

    /// <summary>The copy that the file holds, or none; and whether there was a file that could not be read as one.</summary>
    private static (
        (long Generation, string Notes, string Settled, string Uploads, long Dropped)? Copy,
        bool IsDamaged
    ) ReadCopy(string path)
    {
        try
        {
            if (!File.Exists(path))
                return (null, false);
            string text;
            try
            {
                // What the file says of its length is not trusted: one that keeps growing is read no further either.
                using var reader = new StreamReader(
                    new MemoryStream(LimitedFile.ReadAllBytes(path, LargestCopy)),
                    Encoding.UTF8
                );
                text = reader.ReadToEnd();
            }
            catch (InvalidDataException)
            {
                ILog.Warn("The copy of the island's awaited requests is too large to be read: ", path);
                return (null, true);
            }
            var copy = ReadCopyText(text);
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
/// <param name="Place">Where a building bought was put down, as its note kept it; none for the other requests.</param>
public readonly record struct SettledRequest(
    long Generation,
    PaidKind Kind,
    long Request,
    uint Subject,
    int Item,
    int Change,
    BuildingPlace? Place = null
)
{
    private const int Fields = 6;

    public override string ToString()
    {
        var text = string.Join(
            ';',
            Generation.ToString(CultureInfo.InvariantCulture),
            ((int)Kind).ToString(CultureInfo.InvariantCulture),
            Request.ToString(CultureInfo.InvariantCulture),
            Subject.ToString(CultureInfo.InvariantCulture),
            Item.ToString(CultureInfo.InvariantCulture),
            Change.ToString(CultureInfo.InvariantCulture)
        );
        return Place is { } place ? text + ";" + place : text;
    }

    /// <summary>
    /// A settled request as <see cref="ToString"/> writes it, with its place or, as copies were written before they
    /// kept one, without; none for any other text.
    /// </summary>
    public static SettledRequest? Parse(string text)
    {
        if (BuildingPlace.SplitLine(text, Fields, out var place) is not { } fields)
            return null;
        if (
            long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var generation)
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            && Enum.IsDefined((PaidKind)kind)
            && long.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var request)
            && uint.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var subject)
            && int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            && int.TryParse(fields[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var change)
            && change != 0
            && (place is null || (PaidKind)kind == PaidKind.Purchase)
        )
            return new SettledRequest(generation, (PaidKind)kind, request, subject, item, change, place);
        return null;
    }
}

/// <summary>An upload of the save as the notes' copy keeps it.</summary>
/// <param name="Generation">The notes' generation as the upload left.</param>
/// <param name="CheckString">The check string of the save that it carried.</param>
/// <param name="Notes">The notes as they stood, as the preferences hold them.</param>
public readonly record struct UploadedSave(long Generation, string CheckString, string Notes)
{
    /// <summary>What each upload's line starts with.</summary>
    public const string Heading = "uploaded ";

    public override string ToString() =>
        Heading + Generation.ToString(CultureInfo.InvariantCulture) + " " + CheckString + " " + Notes;

    /// <summary>An upload as <see cref="ToString"/> writes it; none for any other text.</summary>
    public static UploadedSave? Parse(string line)
    {
        if (!line.StartsWith(Heading, StringComparison.Ordinal))
            return null;
        var fields = line[Heading.Length..].Split(' ');
        if (
            fields is [var generation, var check, var notes]
            && long.TryParse(generation, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && check.Length == 32
            && check.All(char.IsAsciiHexDigitLower)
            && !notes.Contains('\n')
        )
            return new UploadedSave(number, check, notes);
        return null;
    }
}
