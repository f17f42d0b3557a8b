using System.Globalization;

namespace SnakeArena.Client.Update;

/// <summary>The file operations of the update layer. None of them follows a link.</summary>
internal static class Disk
{
    private static readonly EnumerationOptions s_oneLevel = new() { AttributesToSkip = FileAttributes.ReparsePoint };
    private static readonly EnumerationOptions s_allLevels = new()
    {
        AttributesToSkip = FileAttributes.ReparsePoint,
        RecurseSubdirectories = true,
    };

    public static string[] FilesBelow(string folder) =>
        IsRealFolder(folder) ? Directory.GetFiles(folder, "*", s_allLevels) : [];

    public static IEnumerable<string> FileNamesBelow(string folder) =>
        FilesBelow(folder).Select(file => Path.GetFileName(file));

    public static string RelativePath(string folder, string file) =>
        Path.GetRelativePath(folder, file).Replace('\\', '/');

    /// <summary>The pre-download folders whose names are not versions at or above the target.</summary>
    /// <remarks>Names compare as decimal fractions, so 3.9 counts as newer than 3.15.</remarks>
    public static IEnumerable<string> OutdatedVersionFolders(string root, string targetVersion) =>
        (IsRealFolder(root) ? Directory.GetDirectories(root, "*", s_oneLevel) : []).Where(folder =>
            Path.GetFileName(folder) is var name
            && name != targetVersion
            && (AsNumber(name) <= 0 || AsNumber(name) < AsNumber(targetVersion))
        );

    public static void MakeFolderOf(string file) => Directory.CreateDirectory(Path.GetDirectoryName(file)!);

    public static void TryMakeFolder(string folder, string warning) =>
        Attempt(() => Directory.CreateDirectory(folder), failure => ILog.Warn(warning + failure));

    /// <summary>Deletes a file, or a folder with its content; of a link, only the link goes.</summary>
    public static void Delete(string path)
    {
        path = Path.TrimEndingDirectorySeparator(path);
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Deletes something that is no longer needed, where a failure must not stop the caller.</summary>
    public static void Discard(string? path)
    {
        if (path is not null)
            Attempt(() => Delete(path), failure => ILog.Warn($"Cannot delete {path}: {failure.Message}"));
    }

    /// <summary>Runs a file operation, and hands a refusal by the file system to <paramref name="onFailure"/>.</summary>
    public static void Attempt(Action operation, Action<Exception> onFailure)
    {
        try
        {
            operation();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            onFailure(failure);
        }
    }

    private static bool IsRealFolder(string folder) =>
        new DirectoryInfo(Path.TrimEndingDirectorySeparator(folder)) is { Exists: true, LinkTarget: null };

    private static decimal AsNumber(string name) =>
        decimal.TryParse(name, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}
