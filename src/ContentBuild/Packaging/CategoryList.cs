using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.ContentBuild;

/// <summary>Writes the "ResourceCategory" document, which tells the game how each type of resource is packed.</summary>
internal static class CategoryList
{
    private const int PackTogether = 0;
    private const int PackSingle = 1;
    private const int Unpacked = 2;

    private const string AssetProvider = "BundledAssetProvider";
    private const string BlueprintProvider = "BundledAssetSubBlueprintProvider";
    private const string FileProvider = "ReadBytesSyncProvider";

    // In the order of the game's resource types: it indexes the list by their numbers.
    private static readonly Category[] s_categories =
    [
        Texts("Document", PackageLayout.DocumentFolder) with
        {
            Strategy = PackTogether,
            BundleName = PackageLayout.DocumentBundleName,
        },
        Texts("Language", PackageLayout.LanguageFolder),
        new("Blueprint", "templates", BlueprintProvider, "WorldNode"),
        new("Model_Material", "materials"),
        new("UI", "views", BlueprintProvider, "WorldNode"),
        new("UI_Material", "materials"),
        new("Scene", "scenes", "SceneProvider"),
        new("Atlas", "art/atlases", "BundledAssetAtlasProvider", "Sprite"),
        new("Texture", "art/textures", ObjectType: "Sprite"),
        new("Mat_Texture", "art/textures"),
        new("Shader", "shaders"),
        Files("Version", FileProvider),
        new("Audio", "sounds"),
        Texts("Bytes", PackageLayout.BytesFolder),
        Files("AssetBundle", "AssetBundleProvider"),
        Files("DownloadImage", FileProvider),
        Files("Video", FileProvider),
        new("Font", "data"),
        new("AnimatorController", "animations"),
        Files("Download", FileProvider),
        new("AnimationClip", "animations"),
        new("Default", "data"),
    ];

    public static byte[] ToJson() =>
        JsonSerializer.SerializeToUtf8Bytes(
            new JsonObject { ["m_Category"] = new JsonArray([.. s_categories.Select(Record)]) }
        );

    private static Category Texts(string type, string folder) =>
        new(type, folder, ObjectType: "TextAsset") { UsesManifest = false };

    private static Category Files(string type, string provider) =>
        new(type, "", provider) { UsesManifest = false, Strategy = Unpacked };

    private static JsonNode Record(Category category, int number) =>
        new JsonObject
        {
            ["m_strResType"] = category.Type,
            ["m_resType"] = number,
            ["m_originalPath"] = "",
            ["m_buildPath"] = category.Folder,
            ["m_searchSuffixs"] = "",
            ["m_packedBundleName"] = category.BundleName,
            ["m_packStratgyType"] = 0,
            ["m_searchOption"] = (int)SearchOption.AllDirectories,
            ["m_packStrategy"] = category.Strategy,
            ["m_bUseManifest"] = category.UsesManifest,
            ["m_manifestName"] = Manifest.AssetName,
            ["m_editorProviderName"] = "",
            ["m_assetBundleProviderName"] = category.Provider,
            ["m_bAutoDestroyAssetBundle"] = false,
            ["m_includeAllDependencies"] = false,
            ["m_objectType"] = category.ObjectType,
        };

    private sealed record Category(string Type, string Folder, string Provider = AssetProvider, string ObjectType = "")
    {
        public int Strategy { get; init; } = PackSingle;
        public bool UsesManifest { get; init; } = true;
        public string BundleName { get; init; } = "";
    }
}
