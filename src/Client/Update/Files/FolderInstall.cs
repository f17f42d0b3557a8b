namespace SnakeArena.Client.Update;

/// <summary>Moves the files of an unpacked patch over the installed ones: all of them, or none.</summary>
/// <remarks>A mark beside the source folder outlives a kill, so that the next start can move the rest.</remarks>
internal sealed class FolderInstall(string source, string target)
{
    private readonly string _mark = Path.TrimEndingDirectorySeparator(source) + ".moving";
    private readonly string _replaced = Path.TrimEndingDirectorySeparator(source) + ".replaced";

    public bool WasInterrupted => File.Exists(_mark);

    /// <summary>Raises what the file system raised, after putting the old files back.</summary>
    public void Run()
    {
        var moved = new Stack<string>();
        Disk.Delete(_replaced);
        File.WriteAllBytes(_mark, []);
        try
        {
            foreach (var path in FilesInOrder())
            {
                MoveIn(path);
                moved.Push(path);
            }
        }
        catch
        {
            foreach (var path in moved)
                MoveBack(path);
            End();
            throw;
        }
        End();
    }

    // The version document goes last: it says that everything else is in place.
    private IEnumerable<string> FilesInOrder() =>
        Disk.FilesBelow(source)
            .Select(file => Disk.RelativePath(source, file))
            .OrderBy(path => path == PatchNames.DeliveredVersionDocument)
            .ThenBy(path => path, StringComparer.Ordinal);

    private void MoveIn(string path)
    {
        var (fresh, installed, old) = PlacesOf(path);
        Disk.MakeFolderOf(installed);
        if (!File.Exists(installed))
        {
            File.Move(fresh, installed);
            return;
        }
        Disk.MakeFolderOf(old);
        File.Replace(fresh, installed, old);
    }

    private void MoveBack(string path)
    {
        var (fresh, installed, old) = PlacesOf(path);
        File.Move(installed, fresh);
        if (File.Exists(old))
            File.Move(old, installed);
    }

    private (string Fresh, string Installed, string Old) PlacesOf(string path) =>
        (Path.Combine(source, path), Path.Combine(target, path), Path.Combine(_replaced, path));

    private void End()
    {
        File.Delete(_mark);
        Disk.Delete(_replaced);
    }
}
