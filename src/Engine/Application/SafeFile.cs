using System.Text;

namespace SnakeArena.Engine;

/// <summary>Replaces files so that a kill at any moment leaves either the old content or the new.</summary>
public static class SafeFile
{
    /// <summary>Raised, on the writing thread, with the file and the error, each time a write fails.</summary>
    public static event Action<string, Exception>? WriteFailed;

    public static void Write(string path, string text, bool ownerOnly = false) =>
        Write(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var aside = path + ".new";
        // Written in one piece, so the stream needs no buffer of its own.
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(aside, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            // A full disk leaves the aside copy empty or short; the file it was to replace is untouched.
            Forget(aside);
            WriteFailed?.Invoke(path, failure);
            throw;
        }
    }

    /// <summary>Deletes a file if it can, and says nothing if it cannot.</summary>
    public static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure)) { }
    }

    /// <summary>Moves an unreadable file out of the way under a name of its own, and returns that name.</summary>
    public static string KeepDamaged(string path)
    {
        var kept = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged-{n}")
            .First(name => !File.Exists(name));
        File.Move(path, kept);
        return kept;
    }
}
