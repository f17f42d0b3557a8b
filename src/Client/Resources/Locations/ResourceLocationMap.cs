/*
 * Builds a ResourceLocation for a key and type and caches it under the hash of both.
 * GetOrGenLocation is the caching entry; GenLocation only builds and, in bundle mode, fills Deps
 * from the manifest or from the category's packing. Constructing a map also publishes it through
 * ResourceLocationHelper, replacing the one set there before.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Turns a key and a type into a location with its bundles, and keeps the locations it has made.</summary>
public sealed class ResourceLocationMap
{
    private readonly ResourceCategory m_ResourceCategory;
    private readonly Dictionary<int, ResourceLocation> m_ResourceLocationMap = [];

    public ResourceLocationMap(ResourceCategory category)
    {
        m_ResourceCategory = category;
        ResourceLocationHelper.Instance.ResourceLocationMap = this;
        if (!ResourceUtil.IsLoadAssetBundle())
            category.GenCache();
    }

    public CustomManifest? Manifest { get; set; }

    public void AddLocation(ResourceLocation loc) => m_ResourceLocationMap[loc.Hash] = loc;

    public ResourceLocation? GetLocation(string key, ResourceType type) =>
        m_ResourceLocationMap.GetValueOrDefault(ResourceUtil.Hash(key, type));

    /// <summary>
    /// Stores the location only after GenLocation has returned, so a key that throws leaves nothing
    /// cached and is tried afresh next time.
    /// </summary>
    public ResourceLocation GetOrGenLocation(string key, ResourceType type)
    {
        var location = GetLocation(key, type);
        if (location is null)
            AddLocation(location = GenLocation(key, type));
        return location;
    }

    /// <exception cref="ResourceManagerException">The manifest does not list the key, or a file is missing.</exception>
    public ResourceLocation GenLocation(string key, ResourceType type)
    {
        var category = m_ResourceCategory[type];
        var location = new ResourceLocation(key, type, category);
        if (ResourceUtil.IsLoadAssetBundle())
            location.Deps = category.BUseManifest ? ListedBundles(key) : PackedBundle(key, category);
        return location;
    }

    public void RemoveLocation(string key, ResourceType type) =>
        m_ResourceLocationMap.Remove(ResourceUtil.Hash(key, type));

    public void Clear() => m_ResourceLocationMap.Clear();

    /// <summary>
    /// Each listed name becomes a cached AssetBundle location, shared by the assets that depend on
    /// it. Having no manifest gives no bundles, but an empty list from a manifest counts as an
    /// unknown key and throws.
    /// </summary>
    private List<ResourceLocation> ListedBundles(string key) =>
        Manifest?.GetAllDependencies(key) switch
        {
            null => [],
            [] => throw ResourceLocation.NotFound(key),
            var names => names.ConvertAll(name => GetOrGenLocation(name, ResourceType.AssetBundle)),
        };

    /// <summary>
    /// Gives at most one bundle, in a location built anew on each call and not entered in the
    /// cache.
    /// </summary>
    private List<ResourceLocation> PackedBundle(string key, ResourceCategoryData category) =>
        category.BundleOf(key) is { } bundle
            ? [new ResourceLocation(bundle, ResourceType.AssetBundle, m_ResourceCategory[ResourceType.AssetBundle])]
            : [];
}
