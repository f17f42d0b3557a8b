namespace SnakeArena.LocalServer;

/// <summary>One player's folder on the server, in which each feature keeps its record in a file of its own.</summary>
internal sealed class Account(ulong id, string folder, Action<string> warn)
{
    public ulong Id => id;

    /// <returns>None when nothing is stored. An unreadable file is set aside, reported, and counts as absent.</returns>
    public T? Load<T>(string part)
        where T : SdpStruct, new()
    {
        var path = PathOf(part);
        if (!File.Exists(path))
            return null;
        try
        {
            return PackUtil.FromSdpBytes<T>(File.ReadAllBytes(path));
        }
        catch (SdpException damage)
        {
            var kept = $"{path}.damaged-{Guid.NewGuid():N}";
            File.Move(path, kept);
            warn($"{path} cannot be read ({damage.Message}); it is kept as {kept}.");
            return null;
        }
    }

    /// <summary>Replaces the record so that a kill at any moment leaves either the old one or the new.</summary>
    /// <param name="waitForDisk">Off for a record that may be lost in a power cut.</param>
    public void Save(string part, SdpStruct record, bool waitForDisk = true)
    {
        Directory.CreateDirectory(folder);
        var path = PathOf(part);
        var aside = path + ".new";
        try
        {
            using (var file = File.Create(aside))
            {
                file.Write(PackUtil.ToSdpBytes(record));
                file.Flush(waitForDisk);
            }
            File.Move(aside, path, overwrite: true);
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

    private string PathOf(string part) => Path.Combine(folder, part + ".bin");
}
