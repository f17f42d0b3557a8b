namespace SnakeArena.Client.Resources;

/// <summary>Where one asset is and which provider loads it; <see cref="Hash"/> alone is its identity.</summary>
public sealed class ResourceLocation
{
    /// <param name="bOnlyUseStreamingAssetPath">Takes the packaged copy even when a downloaded one exists.</param>
    /// <exception cref="ResourceManagerException">The asset is a file of its own, and there is no such file.</exception>
    public ResourceLocation(
        string key,
        ResourceType type,
        ResourceCategoryData categoryData,
        bool bOnlyUseStreamingAssetPath = false
    )
    {
        Key = key;
        Type = type;
        Hash = ResourceUtil.Hash(key, type);
        ObjectType = categoryData.ObjectType;
        ResourceCategoryData = categoryData;
        FullPath = ResourceUtil.IsLoadAssetBundle() ? FindBuiltPath(bOnlyUseStreamingAssetPath) : FindProjectPath();
        if (FullPath.Length == 0)
            throw NotFound(
                $"{key},PersistentDataAssetsPath:{ResourceLocationHelper.Instance.PersistentDataAssetsPath}"
            );
    }

    public string Key { get; set; }

    public ResourceType Type { get; set; }

    public Type ObjectType { get; set; }

    /// <summary>The path of a bundle or plain file, or the asset's name inside its bundle.</summary>
    public string FullPath { get; set; }

    /// <summary>The bundles that the asset needs, its own first.</summary>
    public List<ResourceLocation> Deps { get; set; } = [];

    public ResourceCategoryData ResourceCategoryData { get; set; }

    public int Hash { get; set; }

    public bool HasDependencies => Deps.Count > 0;

    public Type? Provider =>
        ResourceCategory.GetProvider(
            ResourceUtil.IsLoadAssetBundle()
                ? ResourceCategoryData.AssetBundleProviderName
                : ResourceCategoryData.EditorProviderName
        );

    public string GetAssetBundlePath() => HasDependencies ? Deps[0].FullPath : "";

    public override string ToString() =>
        $"{{Key:{Key},Type:{Type},FullPath:{FullPath},Deps:{string.Concat(Deps.Select(dep => $"{dep},"))}}}";

    internal static ResourceManagerException NotFound(string what) => new("Can not found resource:" + what);

    private string FindBuiltPath(bool packagedOnly)
    {
        if (Type != ResourceType.AssetBundle && ResourceCategoryData.PackStrategy != PackStrategy.None)
            return Key;
        var folders = ResourceLocationHelper.Instance;
        return packagedOnly ? folders.GetStreamingAssetsFilePathByType(Key, Type) : folders.GetFullPath(Key, Type);
    }

    private string FindProjectPath() => ResourceCategoryData.FilesCache.GetValueOrDefault(Key) ?? throw NotFound(Key);
}
