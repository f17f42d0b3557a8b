namespace SnakeArena.Client.Telemetry;

/// <summary>Keeps a name that comes from outside from steering a path or an FTP command.</summary>
internal static class FileNames
{
    /// <exception cref="ArgumentException">The name holds a separator, ".." or a control character.</exception>
    public static string Plain(string name) =>
        name.ContainsAny('/', '\\') || name.Contains("..") || name.Any(char.IsControl)
            ? throw new ArgumentException($"'{name.ReplaceLineEndings(" ")}' is not a plain file name.")
            : name;
}
