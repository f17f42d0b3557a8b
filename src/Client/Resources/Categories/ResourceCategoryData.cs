using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>How the assets of one type are packed, where they lie and which provider loads them.</summary>
public sealed class ResourceCategoryData
{
    internal const string BundleExtension = ".vantor3d";
    private const char ListSeparator = '|';

    [JsonInclude]
    internal ResourceType m_resType = ResourceType.Default;

    [JsonInclude]
    internal string m_originalPath = "";

    // The source folders of the stored path, split at its first reading or when the path is set.
    private readonly List<string> m_originalPathList = [];

    [JsonInclude]
    internal string m_buildPath = "";

    [JsonInclude]
    internal string m_searchSuffixs = "";

    [JsonInclude]
    internal string? m_objectType;

    public ResourceCategoryData() { }

    public ResourceCategoryData(
        ResourceType type,
        string originalPath,
        string searchSuffixs,
        string editorProviderName,
        string? objectType,
        PackStrategy packStrategy
    )
    {
        ResType = type;
        m_originalPath = originalPath;
        m_searchSuffixs = searchSuffixs;
        EditorProviderName = editorProviderName;
        m_objectType = objectType;
        PackStrategy = packStrategy;
    }

    /// <summary>Takes over the other record's name, paths, packing and providers.</summary>
    public ResourceCategoryData(ResourceCategoryData other)
        : this(
            ResourceType.Default,
            other.m_originalPath,
            other.m_searchSuffixs,
            other.EditorProviderName,
            other.m_objectType,
            other.PackStrategy
        )
    {
        StrResourceType = other.StrResourceType;
        m_buildPath = other.m_buildPath;
        PackedBundleName = other.PackedBundleName;
        SearchOption = other.SearchOption;
        AssetBundleProviderName = other.AssetBundleProviderName;
        BUseManifest = other.BUseManifest;
    }

    [JsonInclude, JsonPropertyName("m_strResType")]
    public string? StrResourceType { get; internal set; }

    [JsonPropertyName("m_packedBundleName")]
    public string PackedBundleName { get; set; } = "";

    [JsonPropertyName("m_packStratgyType")]
    public PackStratgyType PackStratgyType { get; set; }

    [JsonPropertyName("m_searchOption")]
    public SearchOption SearchOption { get; set; } = SearchOption.AllDirectories;

    [JsonPropertyName("m_packStrategy")]
    public PackStrategy PackStrategy { get; set; } = PackStrategy.PackSingle;

    [JsonPropertyName("m_bUseManifest")]
    public bool BUseManifest { get; set; }

    [JsonPropertyName("m_manifestName")]
    public string ManifestName { get; set; } = "manifest";

    [JsonPropertyName("m_editorProviderName")]
    public string EditorProviderName { get; set; } = "";

    [JsonPropertyName("m_assetBundleProviderName")]
    public string AssetBundleProviderName { get; set; } = "";

    /// <summary>An asset gives back its own bundle as soon as it has been taken out.</summary>
    [JsonPropertyName("m_bAutoDestroyAssetBundle")]
    public bool BAutoDestroyAssetBundle { get; set; }

    [JsonPropertyName("m_includeAllDependencies")]
    public bool BIncludeAllDependencies { get; set; }

    /// <summary>The stored number, or the type of the stored name when the number says nothing.</summary>
    [JsonIgnore]
    public ResourceType ResType
    {
        get =>
            m_resType < ResourceType.Default ? m_resType : m_resType = Enum.Parse<ResourceType>(StrResourceType ?? "");
        set => (m_resType, StrResourceType) = (value, value.ToString());
    }

    [JsonIgnore]
    public string OriginalPath
    {
        get => ResourcePathConverter.ConvertExpression(m_originalPath);
        set
        {
            m_originalPath = value;
            m_originalPathList.Clear();
            m_originalPathList.AddRange(OriginalPath.Split(ListSeparator));
        }
    }

    [JsonIgnore]
    public List<string> OriginalPathList
    {
        get
        {
            if (m_originalPathList.Count == 0)
                m_originalPathList.AddRange(OriginalPath.Split(ListSeparator));
            return m_originalPathList;
        }
    }

    [JsonIgnore]
    public string BuildPath
    {
        get => ResourcePathConverter.ConvertExpression(m_buildPath);
        set => m_buildPath = value;
    }

    [JsonIgnore]
    public List<string> SearchSuffixs => [.. m_searchSuffixs.Split(ListSeparator)];

    [JsonIgnore]
    public string SearchSuffixsStr
    {
        set => m_searchSuffixs = value;
    }

    [JsonIgnore]
    public Type ObjectType =>
        m_objectType switch
        {
            nameof(WorldNode) => typeof(WorldNode),
            nameof(TextAsset) => typeof(TextAsset),
            nameof(Sprite) => typeof(Sprite),
            _ => typeof(EngineObject),
        };

    /// <summary>The project path of each key; filled only when bundle mode is off.</summary>
    [JsonIgnore]
    private readonly Dictionary<string, string> m_FilesCache = [];

    /// <summary>Key to project path of the type's files; filled only when assets come from the project's folders.</summary>
    [JsonIgnore]
    public Dictionary<string, string> FilesCache => m_FilesCache;

    /// <summary>The project paths of all source files of this type.</summary>
    public List<string> SearchFiles() => [.. SearchSuffixs.SelectMany(SearchFiles)];

    /// <summary>The bundle that the pack strategy puts a key into, or none for a plain file.</summary>
    internal string? BundleOf(string key) =>
        PackStrategy switch
        {
            PackStrategy.PackTogether => InBuildPath(PackedBundleName),
            PackStrategy.PackSingle => InBuildPath(key + BundleExtension),
            _ => null,
        };

    internal string InBuildPath(string name) => m_buildPath.Length == 0 ? name : $"{BuildPath}/{name}";

    internal void FillFilesCache()
    {
        FilesCache.Clear();
        foreach (var pattern in SearchSuffixs.Where(pattern => pattern.Length > 0))
        {
            foreach (var file in SearchFiles(pattern))
                AddToFilesCache(file, pattern);
        }
    }

    private void AddToFilesCache(string file, string pattern)
    {
        var baseName = Path.GetFileName(file).Split('.')[0];
        if (ResType == ResourceType.Version)
            FilesCache[baseName + pattern[1..]] = ProjectFolders.Root + file;
        else if (ResType == ResourceType.Atlas)
            FilesCache[$"{Path.GetFileName(Path.GetDirectoryName(file))}/{baseName}"] = file;
        else
            FilesCache[baseName] = file;
    }

    private IEnumerable<string> SearchFiles(string pattern) =>
        OriginalPathList
            .Select(folder => $"{ProjectFolders.Data}/{folder}")
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, pattern, SearchOption))
            .Select(ProjectFolders.ToProjectPath);
}
