namespace SnakeArena.Client.Resources;

/// <summary>Where source files are looked for when bundle mode is off: "Assets" in the working folder.</summary>
internal static class ProjectFolders
{
    public static string Root => Directory.GetCurrentDirectory().Replace('\\', '/') + "/";

    public static string Data => Root + "Assets";

    public static string ToProjectPath(string fullPath) => Path.GetRelativePath(Root, fullPath).Replace('\\', '/');
}
