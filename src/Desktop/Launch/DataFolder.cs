namespace SnakeArena.Desktop;

/// <summary>The player's data folder, held by one process at a time. The system lets go of it however the process ends.</summary>
public sealed class DataFolder : IDisposable
{
    private const string Advice = "choose another folder with --data DIR.";
    private readonly FileStream _lock;

    private DataFolder(string path, FileStream heldLock) => (Path, _lock) = (path, heldLock);

    public string Path { get; }

    public static DataFolder Claim(string path)
    {
        var fullPath = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
        var lockPath = System.IO.Path.Combine(fullPath, "in-use.lock");
        try
        {
            Directory.CreateDirectory(fullPath);
            return new(fullPath, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            throw new LaunchException($"Another copy of the game is using {fullPath}: close it, or {Advice}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"Cannot write to {fullPath}: make it writable, or {Advice}");
        }
    }

    public void Dispose() => _lock.Dispose();
}
