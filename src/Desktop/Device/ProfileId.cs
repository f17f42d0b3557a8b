using SnakeArena.Client.Foundation;
using SnakeArena.Client.Homeland;
using SnakeArena.Client.Platform;
using SnakeArena.Client.Save;
using SnakeArena.Engine;
using SnakeArena.LocalServer;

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

    /// <summary>The length of a file of the id, a space and its check.</summary>
    private const int WrittenLength = 2 * Length + 1;

    /// <summary>
    /// The most bytes an id file is read to, many times what one holds: a longer file, or one that keeps growing, is
    /// damaged.
    /// </summary>
    private const int LargestFile = 1024;

    // The reading that Prefetch began for a folder, which the next LoadOrCreate of that folder takes.
    private static (string Folder, Task<Reading> Read)? s_fetched;

    /// <summary>What the files were found to hold, before anything outside them is asked.</summary>
    /// <param name="Id">The id, when a sound check holds it; then the files hold it again.</param>
    /// <param name="BareId">The id of the id's own file, or else of the copy, written without a check, when none holds.</param>
    /// <param name="KeptAs">Where a damaged id file now lies, the id's own before the copy, or empty.</param>
    /// <param name="IsNew">Whether neither file was there, and the id has just been made.</param>
    /// <param name="WasAccountHere">Whether, with neither file there, the rest of the folder showed an account of its
    /// own: then a new id is a new account, and the player is told.</param>
    private readonly record struct Reading(
        string? Id,
        string? BareId,
        string KeptAs,
        bool IsNew = false,
        bool WasAccountHere = false
    );

    /// <summary>What one file holds.</summary>
    /// <param name="Id">The id behind a sound check.</param>
    /// <param name="BareId">The id of an older file, written without a check.</param>
    /// <param name="Check">What stands in a damaged file where its check was written, which may prove the true id.</param>
    /// <param name="DamagedId">What stands in a damaged file where its id was written, though its check refutes it.</param>
    private readonly record struct Held(
        bool Exists,
        string? Id = null,
        string? BareId = null,
        string? Check = null,
        string? DamagedId = null
    )
    {
        public bool IsDamaged => Exists && Id is null && BareId is null;

        /// <summary>Whether the file is to be kept aside before it is written with this id: it holds something else.</summary>
        public bool IsKeptBefore(string id) => Exists && Id != id && BareId != id;
    }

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
        if (!reading.IsNew)
            return id;
        var adopted = Adopted(dataFolder, id);
        // Read, and told, before the login: a start played offline tells it too.
        if (adopted == id && reading.WasAccountHere)
            DamageNotice.Report(NoticeTexts.WhatAccount, NoticeTexts.NewAccount);
        return adopted;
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

    /// <summary>
    /// Reads both files, and mends one from the other where that is enough: an id that a sound check holds, or one that
    /// the check left in a damaged file proves, wins over a bare one. No file is written over before what it held is
    /// kept aside.
    /// </summary>
    private static Reading Read(string dataFolder)
    {
        var (path, copyPath) = (Path.Combine(dataFolder, FileName), Path.Combine(dataFolder, CopyName));
        var (held, copied) = (HeldIn(path), HeldIn(copyPath));
        if ((held.Id ?? copied.Id ?? Proven(held, copied)) is { } id)
        {
            // Two sound checks over two ids are no damage that a disk does: the id's own file is the one kept. The
            // first file kept aside is told of before it moves, so that a kill between the two leaves it in place.
            var isTold = held.Id != id && held.BareId != id;
            if (held.IsKeptBefore(id))
                KeepAside(path, isTold ? NoticeTexts.FromLocal : null);
            if (copied.IsKeptBefore(id))
            {
                var copyKeptAs = KeepAside(copyPath, isTold && !held.Exists ? NoticeTexts.FromLocal : null);
                EngineLog.Warning($"The copy of the device id did not hold it and is kept as {copyKeptAs}");
            }
            if (held.Id != id)
                Write(path, id);
            if (copied.Id != id)
                Write(copyPath, id);
            return new(id, null, "");
        }
        if (!held.Exists && !copied.Exists)
        {
            // Looked at before this start writes anything that would show an account.
            var wasAccountHere = WasAccountIn(dataFolder);
            var made = NewId();
            Write(path, made);
            Write(copyPath, made);
            return new(made, null, "", IsNew: true, wasAccountHere);
        }
        // A damaged file stays where it is until Settle knows whether the player is told of it.
        return new(null, held.BareId ?? copied.BareId, "");
    }

    /// <summary>
    /// Decides the id where no check holds it: the id within the identifier that the preferences keep, else an older
    /// file's bare id, else a new one. The account follows the preferences' identifier wherever it is kept, so the
    /// player is told that it was found again, or else that it could not be. A bare id that is not taken is kept aside.
    /// </summary>
    private static string Settle(string dataFolder, Reading reading)
    {
        var identifier = DeviceUtil.Instance.GetSavedDeviceUniqueIdentifier();
        var id = IdWithin(identifier) ?? reading.BareId ?? NewId();
        var restored = identifier != "" ? NoticeTexts.Found : NoticeTexts.NewAccount;
        var isTold = reading.BareId != id;
        foreach (var path in (string[])[Path.Combine(dataFolder, FileName), Path.Combine(dataFolder, CopyName)])
        {
            if (HeldIn(path).IsKeptBefore(id))
            {
                var keptAs = KeepAside(path, isTold ? restored : null);
                isTold = false;
                if (path.EndsWith(CopyName, StringComparison.Ordinal))
                    EngineLog.Warning($"The copy of the device id was unreadable and is kept as {keptAs}");
            }
            Write(path, id);
        }
        if (isTold)
            Tell("", restored);
        return id;
    }

    /// <summary>
    /// Keeps a file that does not hold the id aside, and returns where it now lies, or empty. Where the player is told
    /// of it, the notice is kept first and names it; a kill between the two leaves the file where the next start finds
    /// it again.
    /// </summary>
    /// <param name="restored">What the account came back as, or null where the player is not told of this file.</param>
    private static string KeepAside(string path, string? restored)
    {
        if (restored is null)
            return SafeFile.KeepDamaged(path);
        var keptAs = DamageNotice.KeepAside(NoticeTexts.WhatAccount, restored, path);
        EngineLog.Error($"The device id was unreadable and is kept as {keptAs}");
        return keptAs;
    }

    /// <summary>
    /// The id that a damaged file still proves: one whose check differs from the file's in one character at most, as a
    /// flipped bit leaves it, or one that the file's check belongs to, an id that a file holds bare or beside a refuted
    /// check, or one that differs from such an id in one digit.
    /// </summary>
    private static string? Proven(Held held, Held copied)
    {
        foreach (
            var (near, check) in (ReadOnlySpan<(string?, string?)>)
                [(held.DamagedId, held.Check), (copied.DamagedId, copied.Check)]
        )
        {
            if (near is not null && check is not null && CheckedWithinOneCharacter(near, check) is { } id)
                return id;
        }
        foreach (var check in (ReadOnlySpan<string?>)[held.Check, copied.Check])
        {
            if (check is null || !IsCheck(check))
                continue;
            foreach (var near in (ReadOnlySpan<string?>)[held.BareId, copied.BareId, held.DamagedId, copied.DamagedId])
            {
                if (near is not null && WithinOneDigit(near, check) is { } id)
                    return id;
            }
        }
        return null;
    }

    /// <summary>The id, as it was written or in lower case, whose check differs from this one in one character at most.</summary>
    private static string? CheckedWithinOneCharacter(string near, string check)
    {
        foreach (var id in (ReadOnlySpan<string>)[near, near.ToLowerInvariant()])
        {
            if (!IsId(id))
                continue;
            var (sound, differing) = (CheckOf(id), 0);
            for (var at = 0; at < Length; at++)
                differing += sound[at] == check[at] ? 0 : 1;
            if (differing <= 1)
                return id;
        }
        return null;
    }

    private static string? WithinOneDigit(string near, string check)
    {
        Span<char> id = stackalloc char[Length];
        near.AsSpan().ToLowerInvariant(id);
        if (CheckOf(id) == check)
            return IsId(id) ? new string(id) : null;
        for (var at = 0; at < Length; at++)
        {
            var digit = id[at];
            foreach (var other in HexDigits)
            {
                id[at] = other;
                if (other != digit && CheckOf(id) == check && IsId(id))
                    return new string(id);
            }
            id[at] = digit;
        }
        return null;
    }

    private const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// Whether the folder shows that an account played here: an island's own file, which is named after its account, or
    /// an account that the local server keeps in it. The window's size and the logs show only that the game ran, which
    /// a first start without a server does too.
    /// </summary>
    private static bool WasAccountIn(string dataFolder)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(dataFolder))
            {
                if (Directory.EnumerateFiles(folder, "*" + HomeManager.SavedDataFileTail).Any())
                    return true;
            }
            return LoopbackServers.HoldAnAccount(Path.Combine(dataFolder, GameHost.ServerFolder));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The data folder could not be looked through for an account: {failure.Message}");
            return false;
        }
    }

    private static void Tell(string keptAs, string restored)
    {
        EngineLog.Error($"The device id was unreadable and is kept as {keptAs}");
        DamageNotice.Report(NoticeTexts.WhatAccount, restored, keptAs);
    }

    /// <summary>
    /// What a file holds: an id behind a sound check, or the bare id of an older file; a file that holds neither is
    /// damaged, and what still reads as an id or a check in it is noted.
    /// </summary>
    private static Held HeldIn(string path)
    {
        if (!File.Exists(path))
            return new(Exists: false);
        string whole;
        try
        {
            using var reader = new StreamReader(new MemoryStream(LimitedFile.ReadAllBytes(path, LargestFile)));
            whole = reader.ReadToEnd();
        }
        catch (InvalidDataException)
        {
            return new(Exists: true);
        }
        var text = whole.Trim();
        if (IsId(text))
            return new(Exists: true, BareId: text);
        // The id, a space and the check, read by place: a flipped bit may have turned the space, or a digit at either
        // end, into anything else.
        var written = whole.Length == WrittenLength ? whole : text;
        if (written.Length != WrittenLength)
            return new(Exists: true);
        var (id, check) = (written[..Length], written[(Length + 1)..]);
        if (written[Length] == ' ' && IsId(id) && check == CheckOf(id))
            return new(Exists: true, Id: id);
        return new(Exists: true, Check: check, DamagedId: id);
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

    private static bool IsId(ReadOnlySpan<char> text) =>
        text.Length == Length && !text.ContainsAnyExcept(HexDigitsOfBothCases);

    private static bool IsCheck(string text) => text.Length == Length && !text.AsSpan().ContainsAnyExcept(HexDigits);

    private const string HexDigitsOfBothCases = "0123456789abcdefABCDEF";

    /// <summary>
    /// An FNV-1a hash of the id, which tells a file whose id has changed; the cryptography library would hold up the
    /// start while it loads.
    /// </summary>
    private static string CheckOf(ReadOnlySpan<char> id)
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
