namespace SnakeArena.Client.Resources;

/// <summary>The providers that a category record may name.</summary>
public static class ResourceProviderList
{
    internal static readonly Type[] Providers =
    [
        typeof(AssetDatabaseProvider),
        typeof(AssetDatabaseSubBlueprintProvider),
        typeof(BundledAssetSubBlueprintProvider),
        typeof(AssetBundleProvider),
        typeof(BundledAssetAtlasProvider),
        typeof(BundledAssetProvider),
        typeof(SceneProvider),
        typeof(VantorWebRequestProvider),
        typeof(ReadBytesSyncProvider),
    ];

    /// <summary>The provider classes by name; the resource manager fills it when it is made.</summary>
    public static Dictionary<string, Type> ResourceProviderTypeDict { get; } = [];

    public static IReadOnlyList<string> ResourceProviderNameList { get; } = [.. Providers.Select(type => type.Name)];
}
