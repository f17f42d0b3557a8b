using SnakeArena.Client.Foundation;
using SnakeArena.Client.Platform;
using SnakeArena.Client.Save;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The random id of one data folder, from which the player's account name is made.</summary>
/// <remarks>
/// It has files of its own, so that the account outlives a wipe of the preferences: the id and its check, and a copy of
/// both. A file whose check fails is damaged, even where its id still looks like one. Files written before the id had
/// a check of its own hold the bare id; such a file is taken and written again with its check.
/// </remarks>
public static class ProfileId
{
    public const string FileName = "device-id";

    /// <summary>A second copy: the account is found by the id, so the id must outlive a damaged file.</summary>
    public const string CopyName = "device-id.copy";

    private const int Length = 16;

    // The reading that Prefetch began for a folder, which the next LoadOrCreate of that folder takes.
    private static (string Folder, Task<Reading> Read)? s_fetched;

    /// <summary>What the files were found to hold, before anything outside them is asked.</summary>
    /// <param name="Id">The id, when a file with a sound check holds it; then the files hold it again.</param>
    /// <param name="BareId">The id of an older file without a check, when no check holds.</param>
    /// <param name="KeptAs">Where a damaged id file now lies, the id's own before the copy, or empty.</param>
    /// <param name="IsNew">Whether neither file was there, and the id has just been made.</param>
    private readonly record struct Reading(string? Id, string? BareId, string KeptAs, bool IsNew = false);

    /// <summary>
    /// Begins <see cref="LoadOrCreate"/> for the folder on a pool thread: a new id waits for the disk to hold it, which
    /// a start need not wait for meanwhile. What it threw is thrown by that call.
    /// </summary>
    public static void Prefetch(string dataFolder) => s_fetched = (dataFolder, Task.Run(() => Read(dataFolder)));

    /// <summary>
    /// The folder's id; a new folder's is made and on disk before it is answered. Where neither file holds a sound id,
    /// or neither is there, the one in the preferences' identifier comes back, so the preferences are open by then.
    /// </summary>
    public static string LoadOrCreate(string dataFolder)
    {
        Reading reading;
        if (s_fetched is ({ } folder, { } read) && folder == dataFolder)
        {
            s_fetched = null;
            reading = read.GetAwaiter().GetResult();
        }
        else
        {
            reading = Read(dataFolder);
        }
        if (reading.Id is not { } id)
            return Settle(dataFolder, reading);
        return reading.IsNew ? Adopted(dataFolder, id) : id;
    }

    /// <summary>
    /// The id that the preferences' identifier holds, where both files were gone while the preferences stayed: the
    /// account follows that identifier, and the files hold its id again, so that the account outlives a later loss of
    /// the preferences. A new folder's preferences hold none, and its new id stays.
    /// </summary>
    private static string Adopted(string dataFolder, string made)
    {
        if (IdWithin(DeviceUtil.Instance.GetSavedDeviceUniqueIdentifier()) is not { } id || id == made)
            return made;
        Write(Path.Combine(dataFolder, FileName), id);
        Write(Path.Combine(dataFolder, CopyName), id);
        return id;
    }

    /// <summary>Reads both files, and mends one from the other where that is enough.</summary>
    private static Reading Read(string dataFolder)
    {
        var (path, copyPath) = (Path.Combine(dataFolder, FileName), Path.Combine(dataFolder, CopyName));
        var (stored, bare, isStoredDamaged) = CheckedIdIn(path);
        var (copied, _, isCopyDamaged) = CheckedIdIn(copyPath);
        var copyKeptAs = isCopyDamaged ? SafeFile.KeepDamaged(copyPath) : "";
        if (isCopyDamaged)
            EngineLog.Warning($"The copy of the device id was unreadable and is kept as {copyKeptAs}");
        if (stored is not null)
        {
            // Two sound checks over two ids are no damage that a disk does: the id's own file is the one kept.
            if (copied != stored)
                Write(copyPath, stored);
            return new(stored, null, "");
        }
        if (copied is not null)
        {
            var keptAs = isStoredDamaged || (bare is not null && bare != copied) ? SafeFile.KeepDamaged(path) : "";
            Write(path, copied);
            if (keptAs != "")
                Tell(keptAs, NoticeTexts.FromLocal);
            return new(copied, null, "");
        }
        if (bare is null && !isStoredDamaged && !isCopyDamaged)
        {
            var id = NewId();
            Write(path, id);
            Write(copyPath, id);
            return new(id, null, "", IsNew: true);
        }
        return new(null, bare, isStoredDamaged ? SafeFile.KeepDamaged(path) : copyKeptAs);
    }

    /// <summary>
    /// Decides the id where no file holds it with a sound check: the id within the identifier that the preferences
    /// keep, else an older file's bare id, else a new one. The account follows the preferences' identifier wherever it
    /// is kept, so the player is told that it was found again, or else that it could not be.
    /// </summary>
    private static string Settle(string dataFolder, Reading reading)
    {
        var identifier = DeviceUtil.Instance.GetSavedDeviceUniqueIdentifier();
        var id = IdWithin(identifier) ?? reading.BareId ?? NewId();
        var keptAs = reading.KeptAs;
        var path = Path.Combine(dataFolder, FileName);
        var isBareIdKept = reading.BareId == id;
        if (reading.BareId is not null && !isBareIdKept)
            keptAs = SafeFile.KeepDamaged(path);
        Write(path, id);
        Write(Path.Combine(dataFolder, CopyName), id);
        if (!isBareIdKept)
            Tell(keptAs, identifier != "" ? NoticeTexts.Found : NoticeTexts.NewAccount);
        return id;
    }

    private static void Tell(string keptAs, string restored)
    {
        EngineLog.Error($"The device id was unreadable and is kept as {keptAs}");
        DamageNotice.Report(NoticeTexts.WhatAccount, restored, keptAs);
    }

    /// <summary>
    /// The id that a file holds behind a sound check, or the bare id of an older file; a file that holds neither is
    /// damaged.
    /// </summary>
    private static (string? Id, string? BareId, bool IsDamaged) CheckedIdIn(string path)
    {
        if (!File.Exists(path))
            return (null, null, false);
        var text = File.ReadAllText(path).Trim();
        if (text.Split(' ') is [var id, var check] && IsId(id) && check == CheckOf(id))
            return (id, null, false);
        return IsId(text) ? (null, text, false) : (null, null, true);
    }

    /// <summary>
    /// The id within the device's stable identifier: the desktop answers the id as the hardware id, so the identifier
    /// begins with the id's MD5 digest and the id itself, which the digest checks.
    /// </summary>
    private static string? IdWithin(string identifier)
    {
        const int DigestLength = 32;
        if (identifier.Length < DigestLength + Length)
            return null;
        var id = identifier.Substring(DigestLength, Length);
        return IsId(id) && identifier[..DigestLength] == Util.md5(id) ? id : null;
    }

    private static void Write(string path, string id) => SafeFile.Write(path, $"{id} {CheckOf(id)}", ownerOnly: true);

    private static bool IsId(string text) => text.Length == Length && text.All(char.IsAsciiHexDigit);

    /// <summary>
    /// An FNV-1a hash of the id, which tells a file whose id has changed; the cryptography library would hold up the
    /// start while it loads.
    /// </summary>
    private static string CheckOf(string id)
    {
        const ulong Offset = 14695981039346656037;
        const ulong Prime = 1099511628211;
        var hash = Offset;
        foreach (var c in id)
            hash = (hash ^ c) * Prime;
        return hash.ToString("x16");
    }

    /// <summary>
    /// Sixty-four random bits, from the bytes of a new version-4 GUID that its version and variant leave random. They
    /// come from the system's secure generator as the cryptography library's would, and a start does not wait for
    /// that library to load.
    /// </summary>
    private static string NewId()
    {
        Span<byte> guid = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(guid);
        Span<byte> bits = stackalloc byte[Length / 2];
        guid[..4].CopyTo(bits);
        guid[12..].CopyTo(bits[4..]);
        return Convert.ToHexStringLower(bits);
    }
}
