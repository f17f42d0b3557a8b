namespace SnakeArena.Client.Resources;

/// <summary>The hashes that identify assets, and the resource layer's mode.</summary>
public static class ResourceUtil
{
    internal const int HashFactor = 31;

    /// <summary>The hash under which the manifest lists a name.</summary>
    public static int TextHash(ReadOnlySpan<char> text)
    {
        var hash = 0;
        foreach (var unit in text)
            hash = unchecked(hash * HashFactor + unit);
        return hash;
    }

    /// <summary>The identity of a location: two locations with one hash are the same asset.</summary>
    public static int Hash(string key, ResourceType type) => unchecked(TextHash(key) * HashFactor + (int)type);

    /// <summary>True when assets come from bundle files, false when they are taken from a project's folders.</summary>
    public static bool IsLoadAssetBundle() => ResourceAssemblyHelper.BLoadAssetBundle;

    public static void Debug(string message) => ILog.Info(message);

    /// <summary>Whether a path from content or a server, joined to a folder, names something inside that folder.</summary>
    public static bool StaysInFolder(string relativePath)
    {
        var isRooted = relativePath is ['/' or '\\', ..] or [_, ':', ..];
        return !isRooted && !relativePath.Split('/', '\\').Contains("..");
    }
}
