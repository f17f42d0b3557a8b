using SnakeArena.Client.Save;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The random id of one data folder, from which the player's account name is made.</summary>
/// <remarks>It has a file of its own, so that the account outlives a wipe of the preferences.</remarks>
public static class ProfileId
{
    public const string FileName = "device-id";

    /// <summary>A second copy, with a check of its own: the account is found by the id, so the id must outlive a damaged file.</summary>
    public const string CopyName = "device-id.copy";

    private const int Length = 16;

    // The id that Prefetch began for a folder, which the next LoadOrCreate of that folder takes.
    private static (string Folder, Task<string> Id)? s_fetched;

    /// <summary>
    /// Begins <see cref="LoadOrCreate"/> for the folder on a pool thread: a new id waits for the disk to hold it, which
    /// a start need not wait for meanwhile. What it threw is thrown by that call.
    /// </summary>
    public static void Prefetch(string dataFolder) => s_fetched = (dataFolder, Task.Run(() => ReadOrMake(dataFolder)));

    /// <summary>The folder's id; a new folder's is made and on disk before it is answered.</summary>
    public static string LoadOrCreate(string dataFolder)
    {
        if (s_fetched is not ({ } folder, { } id) || folder != dataFolder)
            return ReadOrMake(dataFolder);
        s_fetched = null;
        return id.GetAwaiter().GetResult();
    }

    private static string ReadOrMake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var copyPath = Path.Combine(dataFolder, CopyName);
        var (stored, copied) = (IdIn(path), CopiedIdIn(copyPath));
        if (stored is not null && (copied is null || copied == stored))
        {
            if (copied is null)
                KeepCopy(copyPath, stored);
            return stored;
        }

        // The id that differs from its checked copy is a damaged one that still looks like an id.
        var keptAs = File.Exists(path) ? SafeFile.KeepDamaged(path) : "";
        var id = copied ?? NewId();
        SafeFile.Write(path, id, ownerOnly: true);
        if (copied is null)
            KeepCopy(copyPath, id);
        if (keptAs != "")
        {
            EngineLog.Error($"The device id was unreadable and is kept as {keptAs}");
            DamageNotice.Report(
                NoticeTexts.WhatAccount,
                copied is null ? NoticeTexts.Afresh : NoticeTexts.FromLocal,
                keptAs
            );
        }
        return id;
    }

    private static string? IdIn(string path)
    {
        if (!File.Exists(path))
            return null;
        var stored = File.ReadAllText(path).Trim();
        return IsId(stored) ? stored : null;
    }

    /// <summary>The id in the copy, when its check holds; a damaged copy is kept aside.</summary>
    private static string? CopiedIdIn(string path)
    {
        if (!File.Exists(path))
            return null;
        var copy = File.ReadAllText(path).Split(' ');
        if (copy is [var id, var check] && IsId(id) && check == CheckOf(id))
            return id;
        EngineLog.Warning($"The copy of the device id was unreadable and is kept as {SafeFile.KeepDamaged(path)}");
        return null;
    }

    private static void KeepCopy(string path, string id) =>
        SafeFile.Write(path, $"{id} {CheckOf(id)}", ownerOnly: true);

    private static bool IsId(string text) => text.Length == Length && text.All(char.IsAsciiHexDigit);

    /// <summary>
    /// An FNV-1a hash of the id, which tells a copy whose id has changed; the cryptography library would hold up the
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
