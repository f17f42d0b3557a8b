using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The random id of one data folder, from which the player's account name is made.</summary>
/// <remarks>It has a file of its own, so that the account outlives a wipe of the preferences.</remarks>
public static class ProfileId
{
    public const string FileName = "device-id";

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
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (stored.Length == Length && stored.All(char.IsAsciiHexDigit))
                return stored;
            EngineLog.Error($"The device id was unreadable and is kept as {SafeFile.KeepDamaged(path)}");
        }

        var id = NewId();
        SafeFile.Write(path, id, ownerOnly: true);
        return id;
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
