/*
 * Turns a fixed table of categories into the JSON bytes that Package stores in the init bundle
 * beside the manifest. A table entry starts from the defaults of the Category record, and the
 * Texts and Files helpers or a with-expression override what differs. Record then flattens the
 * entry into the field names of the document. For text assets, the folder, strategy and manifest
 * flag must agree with the bundle paths and the InManifest flag that BuildContext gives them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SnakeArena.Client.Resources;
using SnakeArena.Client.Update;

namespace SnakeArena.ContentBuild;

/// <summary>Writes the "ResourceCategory" document, which tells the game how each type of resource is packed.</summary>
internal static class CategoryList
{
    /// <summary>
    /// Using nameof ties these strings to the client's provider classes: renaming a class there
    /// changes the document too, and removing one stops this code from compiling.
    /// </summary>
    private const string AssetProvider = nameof(BundledAssetProvider);
    private const string BlueprintProvider = nameof(BundledAssetSubBlueprintProvider);
    private const string FileProvider = nameof(ReadBytesSyncProvider);

    // In the order of the game's resource types: it indexes the list by their numbers.
    private static readonly Category[] s_categories =
    [
        Texts(ResourceType.Document, PackageLayout.DocumentFolder) with
        {
            Strategy = PackStrategy.PackTogether,
            BundleName = PackageLayout.DocumentBundleName,
        },
        Texts(ResourceType.Language, PackageLayout.LanguageFolder),
        new(ResourceType.Blueprint, "templates", BlueprintProvider, "WorldNode"),
        new(ResourceType.Model_Material, "materials"),
        new(ResourceType.UI, "views", BlueprintProvider, "WorldNode"),
        new(ResourceType.UI_Material, "materials"),
        new(ResourceType.Scene, "scenes", nameof(SceneProvider)),
        new(ResourceType.Atlas, "art/atlases", nameof(BundledAssetAtlasProvider), "Sprite"),
        new(ResourceType.Texture, "art/textures", ObjectType: "Sprite"),
        new(ResourceType.Mat_Texture, "art/textures"),
        new(ResourceType.Shader, "shaders"),
        Files(ResourceType.Version, FileProvider) with
        {
            Folder = PatchNames.VersionFolder,
        },
        new(ResourceType.Audio, "sounds"),
        Texts(ResourceType.Bytes, PackageLayout.BytesFolder),
        Files(ResourceType.AssetBundle, nameof(AssetBundleProvider)),
        Files(ResourceType.DownloadImage, FileProvider),
        Files(ResourceType.Video, FileProvider),
        new(ResourceType.Font, "data"),
        new(ResourceType.AnimatorController, "animations"),
        Files(ResourceType.Download, FileProvider),
        new(ResourceType.AnimationClip, "animations"),
        new(ResourceType.Default, "data"),
    ];

    public static byte[] ToJson() =>
        JsonSerializer.SerializeToUtf8Bytes(
            new JsonObject { ["m_Category"] = new JsonArray([.. s_categories.Select(Record)]) }
        );

    /// <summary>
    /// Leaves the strategy at PackSingle, which fits AddLanguage giving a language named "en" a
    /// bundle of its own, "Language/en.vantor3d". The manifest flag is off because AddText keeps
    /// such assets out of the manifest. Document overrides the strategy, since AddDocument puts all
    /// documents into one bundle.
    /// </summary>
    private static Category Texts(ResourceType type, string folder) =>
        new(type, folder, ObjectType: "TextAsset") { UsesManifest = false };

    private static Category Files(ResourceType type, string provider) =>
        new(type, "", provider) { UsesManifest = false, Strategy = PackStrategy.None };

    /// <summary>
    /// The type goes out both as its enum name and as its number, so renaming or renumbering a
    /// member changes the document. The manifest's name comes from the constant under which Package
    /// stores it, so the two cannot drift apart.
    /// </summary>
    private static JsonNode Record(Category category) =>
        new JsonObject
        {
            ["m_strResType"] = category.Type.ToString(),
            ["m_resType"] = (int)category.Type,
            ["m_originalPath"] = "",
            ["m_buildPath"] = category.Folder,
            ["m_searchSuffixs"] = "",
            ["m_packedBundleName"] = category.BundleName,
            ["m_packStratgyType"] = 0,
            ["m_searchOption"] = (int)SearchOption.AllDirectories,
            ["m_packStrategy"] = (int)category.Strategy,
            ["m_bUseManifest"] = category.UsesManifest,
            ["m_manifestName"] = Manifest.AssetName,
            ["m_editorProviderName"] = "",
            ["m_assetBundleProviderName"] = category.Provider,
            ["m_bAutoDestroyAssetBundle"] = false,
            ["m_includeAllDependencies"] = false,
            ["m_objectType"] = category.ObjectType,
        };

    private sealed record Category(
        ResourceType Type,
        string Folder,
        string Provider = AssetProvider,
        string ObjectType = ""
    )
    {
        public PackStrategy Strategy { get; init; } = PackStrategy.PackSingle;
        public bool UsesManifest { get; init; } = true;
        /// <summary>
        /// Stays empty except for Document, whose PackTogether strategy goes with one shared
        /// bundle: folder "Document" plus this name gives PackageLayout.DocumentBundle.
        /// </summary>
        public string BundleName { get; init; } = "";
    }
}
