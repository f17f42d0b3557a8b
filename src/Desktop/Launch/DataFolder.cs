using SnakeArena.Engine;

namespace SnakeArena.Desktop;

/// <summary>The player's data folder, held by one process at a time. The system lets go of it however the process ends.</summary>
public sealed class DataFolder : IDisposable
{
    private const string Advice = "choose another folder with --data DIR.";
    private const string ProbeName = "write-check";

    /// <summary>About what the largest save writes at once, so that a nearly full disk is found at the start.</summary>
    private const int ProbeSize = 64 * 1024;

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream heldLock) => (Path, _lock) = (path, heldLock);

    public string Path { get; }

    /// <exception cref="LaunchException">The folder is in use, cannot be written, or its disk is full.</exception>
    public static DataFolder Claim(string path)
    {
        var fullPath = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
        FileStream heldLock;
        try
        {
            Directory.CreateDirectory(fullPath);
            heldLock = new FileStream(
                System.IO.Path.Combine(fullPath, "in-use.lock"),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            throw Refusal(fullPath, failure);
        }

        try
        {
            ProveWritable(fullPath);
        }
        catch (Exception failure) when (DiskFailure.IsDiskError(failure))
        {
            heldLock.Dispose();
            throw Refusal(fullPath, failure);
        }
        return new(fullPath, heldLock);
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>
    /// A lock file that still opens says nothing of new files: every save is written aside and renamed. The system
    /// sets room aside as it takes the bytes, so a full disk refuses them here without their being flushed to it.
    /// </summary>
    private static void ProveWritable(string folder)
    {
        var probe = System.IO.Path.Combine(folder, ProbeName);
        try
        {
            using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(new byte[ProbeSize]);
        }
        finally
        {
            SafeFile.Forget(probe);
        }
    }

    private static LaunchException Refusal(string folder, Exception failure) =>
        DiskFailure.Of(failure) switch
        {
            DiskFailureKind.Locked => new($"Another copy of the game is using {folder}: close it, or {Advice}"),
            DiskFailureKind.Full => new($"The disk that holds {folder} is full: free some space, or {Advice}"),
            _ => new($"Cannot write to {folder}: make it writable, or {Advice}"),
        };
}
