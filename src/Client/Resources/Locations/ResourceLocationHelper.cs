using System.Text.Json;

namespace SnakeArena.Client.Resources;

/// <summary>Knows the packaged and the downloaded folder, and finds a key's file in them, downloaded copy first.</summary>
public sealed class ResourceLocationHelper : Singleton<ResourceLocationHelper>
{
    internal const string InitBundle = "init.vantor3d";
    private const string AssetsFolder = "assets/";
    internal const string FileScheme = "file:///";

    private string m_localPath = "";
    private string m_persistentDataPath = "";
    private string m_persistentDataAssetsPath = "";
    private string m_persistentDataFileProxyPath = "";
    private string m_persistentDataAssetsFileProxyPath = "";
    private string m_platform = "";
    private string m_ApplicationPersistPath = "";

    public ResourceLocationHelper() => Init();

    public string PloverFolder => "/plover2024/";

    public string Platform => m_platform;

    /// <summary>The game's own folder among the player's data, ending in "/".</summary>
    public string PersistentDataPath => m_persistentDataPath;

    /// <summary>The folder of downloaded assets, ending in "/".</summary>
    public string PersistentDataAssetsPath => m_persistentDataAssetsPath;

    public string PersistentDataFileProxyPath => m_persistentDataFileProxyPath;

    public string PersistentDataAssetsFileProxyPath => m_persistentDataAssetsFileProxyPath;

    public ResourceCategory ResourceCategory { get; set; } = new();

    public ResourceLocationMap? ResourceLocationMap { get; set; }

    public CustomManifest? Manifest { get; set; }

    public void Init()
    {
        InitPlatformSubFolder();
        var useBundles = ResourceAssemblyHelper.BLoadAssetBundle;
        m_localPath = useBundles ? App.PackagePath + "/" : AssetsFolder;
        m_persistentDataPath = (useBundles ? GetPersistentDataPath() : ProjectFolders.Data) + PloverFolder;
        m_persistentDataAssetsPath = m_persistentDataPath + AssetsFolder;
        m_persistentDataFileProxyPath = FileScheme + m_persistentDataPath;
        m_persistentDataAssetsFileProxyPath = m_persistentDataFileProxyPath + AssetsFolder;
        if (!useBundles)
            return;
        UpgradePatch.FinishInterruptedInstall(PersistentDataPath, PersistentDataAssetsPath);
        ReadInitBundle();
    }

    public void InitPlatformSubFolder() => m_platform = ResourcePathConverter.GetPlatformName();

    /// <summary>The application's persistent folder, asked of the platform until it gives an answer.</summary>
    public string GetPersistentDataPath()
    {
        if (m_ApplicationPersistPath.Length == 0)
            m_ApplicationPersistPath = App.DataPath;
        return m_ApplicationPersistPath;
    }

    public string GetRelativePath(string key, ResourceType type) => GetRelativePath(key, ResourceCategory[type]);

    /// <exception cref="ResourceManagerException">The path would lead out of the asset folders.</exception>
    public string GetRelativePath(string key, ResourceCategoryData categoryData)
    {
        if (categoryData.BUseManifest)
            return Confined(Manifest?.GetDirectDependencies(key).FirstOrDefault() ?? "");
        Confined(key);
        return categoryData.PackStrategy switch
        {
            PackStrategy.None => key.Length == 0 ? key : categoryData.InBuildPath(key),
            PackStrategy.PackTogether or PackStrategy.PackSingle when key.Length == 0 => categoryData.BuildPath,
            _ => categoryData.BundleOf(key) ?? key,
        };
    }

    public string GetStreamingAssetsFilePathByType(string key, ResourceType type) =>
        m_localPath + GetRelativePath(key, type);

    public string GetPersistentDataAssetsFilePathByType(string key, ResourceType type) =>
        PersistentDataAssetsPath + GetRelativePath(key, type);

    public string GetPersistentDataFolderWithType(ResourceType type) =>
        PersistentDataAssetsPath + ResourceCategory[type].BuildPath;

    /// <summary>The downloaded copy, else the packaged copy, else the empty text.</summary>
    public string GetFullPath(string key, ResourceType type) => GetFullPath(GetRelativePath(key, type));

    public string GetFullPath(string relativePath)
    {
        var downloaded = PersistentDataAssetsPath + Confined(relativePath);
        if (File.Exists(downloaded) && MayUseDownload(relativePath, downloaded))
            return downloaded;
        var packaged = m_localPath + relativePath;
        return IsStreamingAssetsFileExists(packaged) ? packaged : "";
    }

    public bool IsFileExists(string key, ResourceType type) => GetFullPath(key, type).Length > 0;

    public bool IsPersistentDataAssetFileExistsByType(string key, ResourceType type) =>
        File.Exists(GetPersistentDataAssetsFilePathByType(key, type));

    public bool IsPersistentDataFileExists(string fullPath) => File.Exists(fullPath);

    public bool IsStreamingAssetsFileExists(string path) =>
        File.Exists(path.StartsWith(m_localPath, StringComparison.Ordinal) ? path : m_localPath + path);

    /// <summary>Whether the path points into an application archive.</summary>
    public bool IsInStreamingAssets(string path) => path.StartsWith("jar", StringComparison.Ordinal);

    public ResourceType GetResourceTypeByName(string name) => Enum.Parse<ResourceType>(name);

    private static string Confined(string relativePath) =>
        ResourceUtil.StaysInFolder(relativePath)
            ? relativePath
            : throw new ResourceManagerException("Resource path leaves the asset folders:" + relativePath);

    // Scripts are run, so a downloaded script bundle counts only when it is intact.
    /// <summary>A downloaded bundle that is read before anything can check it is used only if it ends in the digest of
    /// its content; the scripts are code, and the first bundle says where all the others are.</summary>
    private static bool MayUseDownload(string relativePath, string file)
    {
        var isChecked =
            relativePath.Equals(Vantor5ResourceManager.LuaBundle, StringComparison.OrdinalIgnoreCase)
            || relativePath.Equals(InitBundle, StringComparison.OrdinalIgnoreCase);
        if (!isChecked || ComFunc.HasSoundTrailer(file))
            return true;
        EngineLog.Error($"A downloaded {relativePath} does not match its checksum; the packaged one is used: {file}");
        return false;
    }

    // Reports to the engine's log: the game's own log needs this object for its folder.
    private void ReadInitBundle()
    {
        var packaged = m_localPath + InitBundle;
        var chosen = GetFullPath(InitBundle);
        var read = (chosen != packaged ? ReadInit(chosen) : null) ?? ReadInit(packaged);
        if (read is not var (list, manifest))
        {
            EngineLog.Error($"No category list in {packaged}: no resource can be loaded.");
            return;
        }
        (ResourceCategory, Manifest) = (list, manifest);
    }

    /// <returns>None, after one line in the log, when the bundle is missing or what it holds is inconsistent.</returns>
    private static (ResourceCategory List, CustomManifest? Manifest)? ReadInit(string path)
    {
        if (Bundle.TryOpen(path) is not { } bundle)
            return null;
        try
        {
            if (
                bundle.Load<TextAsset>("ResourceCategory") is not { } text
                || ResourceCategory.FromUtf8(Utf8Of(text)) is not { } list
            )
                return null;
            var manifest = bundle.Load<TextAsset>("manifest") is { } json
                ? CustomManifest.FromUtf8(Utf8Of(json))
                : null;
            return (list, manifest);
        }
        catch (Exception failure) when (failure is InvalidDataException or JsonException)
        {
            EngineLog.Error($"{path} cannot be used: {failure.Message}");
            return null;
        }
        finally
        {
            bundle.Unload(destroyLoaded: false);
        }
    }

    // The text as stored, without the mark that some editors put first; the readers take it without a copy to decode.
    private static ReadOnlyMemory<byte> Utf8Of(TextAsset text) =>
        text.Bytes.AsMemory(text.Bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
}
