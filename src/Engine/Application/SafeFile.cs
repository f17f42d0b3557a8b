using System.Text;

namespace SnakeArena.Engine;

/// <summary>Replaces files so that a kill at any moment leaves either the old content or the new.</summary>
public static class SafeFile
{
    /// <summary>Raised, on the writing thread, with the file and the error, each time a write fails.</summary>
    public static event Action<string, Exception>? WriteFailed;

    public static void Write(string path, string text, bool ownerOnly = false) =>
        Write(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false) =>
        new ReplacedFile(path, ownerOnly).Write(bytes);

    internal static void ReportFailure(string path, Exception failure) => WriteFailed?.Invoke(path, failure);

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
        var kept = DamagedFile.KeepAside(path);
        ReplacedFile.Placed?.Invoke(kept);
        return kept;
    }

    /// <summary>Moves an unreadable file out of the way under the damaged name <paramref name="kept"/>, chosen before.</summary>
    public static void KeepDamaged(string path, string kept)
    {
        File.Move(path, kept);
        ReplacedFile.Placed?.Invoke(kept);
    }

    /// <summary>Whether <paramref name="kept"/> is a name under which the file at <paramref name="path"/> is kept damaged.</summary>
    public static bool IsDamagedName(string kept, string path) => DamagedFile.IsFreeNameOf(kept, path);

    /// <summary>The name under which a damaged entry called <paramref name="name"/> is kept, as a damaged file is.</summary>
    public static string DamagedName(string name, Func<string, bool> isTaken) => DamagedFile.FreeName(name, isTaken);
}
