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

    private static readonly Dictionary<string, Type> s_resourceProviderTypeDict = [];
    private static readonly List<string> s_resourceProviderNameList = [.. Providers.Select(type => type.Name)];

    /// <summary>The provider classes by name; the resource manager fills it when it is made.</summary>
    public static Dictionary<string, Type> ResourceProviderTypeDict => s_resourceProviderTypeDict;

    public static IReadOnlyList<string> ResourceProviderNameList => s_resourceProviderNameList;
}
