namespace SnakeArena.ContentBuild;

/// <summary>Writes build output so that an interrupted build or a running game never sees half a file.</summary>
internal static class OutputFile
{
    /// <summary>Replaces a file, unless it already holds these bytes.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;

        file.Directory!.Create();
        var aside = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(aside, bytes);
        File.Move(aside, path, overwrite: true);
    }

    /// <summary>The files in and below a folder, by their relative paths with forward slashes.</summary>
    public static IEnumerable<string> List(string folder) =>
        Directory.Exists(folder)
            ? Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            : [];

    public static void DeleteAllBut(string folder, Func<string, bool> isWanted)
    {
        foreach (var path in List(folder).Where(path => !isWanted(path)))
            File.Delete(Path.Combine(folder, path));
    }
}
