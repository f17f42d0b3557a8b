namespace SnakeArena.Engine.Assets;

/// <summary>Finds the folder that the content build fills.</summary>
public static class PackagedContent
{
    private const string FolderName = "package";

    /// <summary>The nearest "package" folder beside or above the program: "artifacts/package" in a working copy.</summary>
    public static string Folder { get; } = Locate();

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, FolderName);
    }
}
