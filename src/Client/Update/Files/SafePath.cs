namespace SnakeArena.Client.Update;

/// <summary>Decides which names from a list or an archive may become paths.</summary>
internal static class SafePath
{
    /// <summary>Commas and control characters are refused too: they would break the lines of the MD5 record file.</summary>
    public static bool IsRelative(string path) =>
        ResourceUtil.StaysInFolder(path)
        && !path.Any(letter => letter is '\\' or ',' or ':' || char.IsControl(letter))
        && path.Split('/').All(segment => segment is not ("" or "."));

    public static bool IsBareName(string name) => IsRelative(name) && !name.Contains('/');

    /// <exception cref="InvalidDataException">The path would not lie below the root.</exception>
    public static string Below(string root, string path)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        return
            IsRelative(path)
            && Path.GetFullPath(path, folder) is var full
            && full.StartsWith(folder, StringComparison.Ordinal)
            ? full
            : throw new InvalidDataException($"The path '{path}' does not stay in its folder.");
    }
}
