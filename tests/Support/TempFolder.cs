namespace SnakeArena.Tests.Support;

/// <summary>An empty folder that is deleted with its content on disposal.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("snake-arena-").FullName;

    /// <summary>The full path of an entry in the folder.</summary>
    public string this[string relativePath] => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Writes a text file, making its folders, and returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = this[relativePath];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // The store's writer may still be putting a snapshot into this folder.
        Preferences.WaitForWrites();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A background writer of the game may outlive its test; the system clears temporary files later.
        }
    }
}
