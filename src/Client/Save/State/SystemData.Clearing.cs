namespace SnakeArena.Client.Save;

// The scripts' ways of clearing what is stored.
public static partial class SystemData
{
    /// <summary>Deletes every preference, and the local save with them.</summary>
    public static void ClearGameCache()
    {
        Preferences.DeleteAll();
        Preferences.Flush();
    }

    public static void ClearVantorShaderCache()
    {
        try
        {
            if (FeaturesConf.GetFeatureBool("IsClearVantorShaderCache"))
                Graphics.Renderer?.ClearShaderCache();
        }
        catch (Exception failure) when (IsUnreadableSwitch(failure))
        {
            ILog.Warn("ClearVantorShaderCache Error: ", failure.Message);
        }
    }

    /// <summary>Empties a folder inside the player's data folder. Links are removed, never followed.</summary>
    /// <exception cref="UnauthorizedAccessException">The folder lies anywhere else, or is reached through a link.</exception>
    [OpenToScripts]
    public static void DeleteFolder(string dir)
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir)));
        if (!IsInsideDataFolder(folder))
            throw new UnauthorizedAccessException($"Only folders inside the game's data folder can be emptied: {dir}");
        Empty(folder);
    }

    private static bool IsInsideDataFolder(DirectoryInfo folder) =>
        folder is { LinkTarget: null, Parent: { } parent }
        && (parent.FullName == App.DataPath || IsInsideDataFolder(parent));

    private static void Empty(DirectoryInfo folder)
    {
        foreach (var entry in folder.GetFileSystemInfos())
        {
            if (entry is DirectoryInfo { LinkTarget: null } inner)
                Empty(inner);
            else if (entry is FileInfo { LinkTarget: null, IsReadOnly: true } file)
                file.IsReadOnly = false;
            entry.Delete();
        }
    }
}
