using SnakeArena.Engine;

namespace SnakeArena.LocalServer;

/// <summary>One player's folder on the server, in which each feature keeps its record in a file of its own.</summary>
/// <remarks>
/// A record is written with a digest of its bytes, and the generation it replaces stays beside it, so that a record
/// damaged on disk is found out and its last good generation answered in its place.
/// </remarks>
internal sealed class Account(ulong id, string folder, Action<string> warn, Action<RecordDamage> damaged)
{
    /// <summary>Parts whose files this object has read or written, so that a write need not check them again.</summary>
    private readonly HashSet<AccountPart> _checked = [];

    /// <summary>Damaged files that <see cref="Read"/> found and left where they lie, until their damage is reported.</summary>
    private readonly Dictionary<AccountPart, List<string>> _unkept = [];

    public ulong Id => id;

    public string Folder => folder;

    /// <returns>
    /// The record, or its last good generation when the newest cannot be read; none when nothing is stored or nothing
    /// of it can be read. Whatever cannot be read is kept aside and reported.
    /// </returns>
    public T? Load<T>(AccountPart part)
        where T : SdpStruct, new()
    {
        var record = Read<T>(part, out var damage);
        if (damage is { } found)
            damaged(found);
        KeepDamaged(part);
        return record;
    }

    /// <summary>
    /// Like <see cref="Load"/>, leaving the report of any damage to the caller. A damaged file stays where it lies, under
    /// the name that the damage gives, until <see cref="KeepDamaged"/> or the next <see cref="Save"/> of the part moves it
    /// there: reported first, so that a kill between the two leaves it to be found again.
    /// </summary>
    public T? Read<T>(AccountPart part, out RecordDamage? damage)
        where T : SdpStruct, new()
    {
        damage = null;
        var (path, previous) = (PathOf(part), PreviousOf(part));
        var (newest, older) = (BytesOf(part, path), BytesOf(part, previous));
        var (state, record) = AccountFile.Read<T>(newest, AccountFile.IsMarked(older));
        if (state == RecordState.Sound)
            return record;

        // Both generations are looked at from here on, and whatever of them is damaged kept aside.
        _checked.Add(part);
        var keptAs = state == RecordState.Damaged ? KeepLater(part, path) : "";
        var (olderState, olderRecord) = AccountFile.Read<T>(older, AccountFile.IsMarked(newest));
        if (olderState == RecordState.Damaged && KeepLater(part, previous) is var keptOlder && keptAs == "")
            keptAs = keptOlder;
        if (keptAs != "")
            damage = new(
                id,
                part,
                keptAs,
                olderState == RecordState.Sound ? DamageOutcome.Previous : DamageOutcome.Lost
            );
        return olderRecord;
    }

    /// <summary>
    /// Replaces the record so that a kill at any moment leaves either the old one or the new, and keeps the one it
    /// replaces as the last good generation; a first record is written as both.
    /// </summary>
    /// <param name="waitForDisk">Off for a record that may be lost in a power cut.</param>
    public void Save<T>(AccountPart part, T record, bool waitForDisk = true)
        where T : SdpStruct, new()
    {
        Directory.CreateDirectory(folder);
        var (path, previous) = (PathOf(part), PreviousOf(part));
        // A damaged file is kept aside before it could be renamed over a good generation or stand in for one.
        KeepDamaged(part);
        if (_checked.Add(part))
            KeepAsideIfDamaged<T>(part, path, previous);
        var bytes = AccountFile.Bytes(record);
        if (AccountFile.IsMarked(BytesOf(part, path)))
        {
            WriteAside(path, bytes, waitForDisk);
            File.Move(path, previous, overwrite: true);
            Placed?.Invoke(previous);
        }
        else if (AccountFile.IsMarked(BytesOf(part, previous)))
        {
            // The newest was lost or kept aside: the one before it stays the last good generation.
            WriteAside(path, bytes, waitForDisk);
        }
        else
        {
            // An older file without a digest is not kept as a generation: damage to a file beside it could not be
            // told from it.
            WriteAside(previous, bytes, waitForDisk);
            File.Move(previous + ".new", previous, overwrite: true);
            Placed?.Invoke(previous);
            WriteAside(path, bytes, waitForDisk);
        }
        File.Move(path + ".new", path, overwrite: true);
        Placed?.Invoke(path);
    }

    /// <summary>
    /// Told, on the writing thread, of each record just renamed into place, and of each damaged one just moved aside; a
    /// kill right after it leaves that file whole. Null but in the tests that replay a kill after every write.
    /// </summary>
    internal static Action<string>? Placed;

    private static void WriteAside(string path, byte[] bytes, bool waitForDisk)
    {
        var aside = path + ".new";
        try
        {
            using var file = File.Create(aside);
            file.Write(bytes);
            file.Flush(waitForDisk);
        }
        catch (IOException)
        {
            // A full disk leaves the aside copy empty or short; the record it was to replace is untouched.
            try
            {
                File.Delete(aside);
            }
            catch (IOException) { }
            throw;
        }
    }

    /// <summary>Whether the folder holds any file, a damaged one kept aside included.</summary>
    public bool HoldsAnything => Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any();

    /// <summary>Whether both generations of the record are on disk with their digests.</summary>
    public bool HasTwoGenerations(AccountPart part) =>
        AccountFile.IsMarked(BytesOf(part, PathOf(part))) && AccountFile.IsMarked(BytesOf(part, PreviousOf(part)));

    /// <summary>
    /// Moves both generations of a record that reads but holds nonsense out of the way, as <see cref="Load"/> moves a
    /// damaged file, and returns the first one's new name.
    /// </summary>
    public string KeepAside(AccountPart part)
    {
        var kept = "";
        _unkept.Remove(part);
        foreach (var path in (string[])[PathOf(part), PreviousOf(part)])
        {
            if (File.Exists(path) && KeepFile(path) is var name && kept == "")
                kept = name;
        }
        return kept;
    }

    /// <summary>Moves the damaged files of the part that <see cref="Read"/> left in place to the names it gave them.</summary>
    public void KeepDamaged(AccountPart part)
    {
        if (!_unkept.Remove(part, out var paths))
            return;
        foreach (var path in paths)
        {
            if (File.Exists(path))
                KeepFile(path);
        }
    }

    /// <summary>The name under which a damaged file will be kept, which <see cref="KeepDamaged"/> then gives it.</summary>
    private string KeepLater(AccountPart part, string path)
    {
        if (!_unkept.TryGetValue(part, out var paths))
            _unkept[part] = paths = [];
        paths.Add(path);
        return DamagedFile.FreeName(path, File.Exists);
    }

    /// <summary>
    /// Keeps aside either generation that does not read as a record of its kind, before a write could take its place:
    /// a file without a digest beside none may be an older record, or noise.
    /// </summary>
    private void KeepAsideIfDamaged<T>(AccountPart part, string path, string previous)
        where T : SdpStruct, new()
    {
        var (newest, older) = (BytesOf(part, path), BytesOf(part, previous));
        if (AccountFile.Read<T>(newest, AccountFile.IsMarked(older)).State == RecordState.Damaged)
            KeepFile(path);
        if (AccountFile.Read<T>(older, AccountFile.IsMarked(newest)).State == RecordState.Damaged)
            KeepFile(previous);
    }

    private string KeepFile(string path)
    {
        var kept = DamagedFile.KeepAside(path);
        Placed?.Invoke(kept);
        warn($"{path} cannot be read; it is kept as {kept}.");
        return kept;
    }

    private static byte[]? BytesOf(AccountPart part, string path) => AccountFile.BytesOf(path, part.LargestFile());

    private string PathOf(AccountPart part) => Path.Combine(folder, part.FileName() + ".bin");

    private string PreviousOf(AccountPart part) => Path.Combine(folder, part.FileName() + ".bin.previous");
}

/// <summary>A record of an account that could not be read, and what the server answers in its place.</summary>
/// <param name="Part">The record that could not be read.</param>
/// <param name="KeptAs">Where the damaged file now lies, or empty when nothing was left to keep.</param>
public readonly record struct RecordDamage(ulong AccountId, AccountPart Part, string KeptAs, DamageOutcome Outcome);

/// <summary>What took the place of a damaged record.</summary>
public enum DamageOutcome
{
    /// <summary>Nothing: the record starts afresh.</summary>
    Lost,

    /// <summary>Its last good generation.</summary>
    Previous,

    /// <summary>The signing-in player's own account, found again although its profile was damaged.</summary>
    Found,

    /// <summary>
    /// No account of the signing-in name, while the server holds accounts made before: the player's own is among them
    /// under a name that was lost, and the new one made in its place starts afresh.
    /// </summary>
    NewAccount,
}
