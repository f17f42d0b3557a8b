/*
 * Holds the folder names and bundle paths shared by the build steps, the category list and the
 * package writer. Paths are relative to the packaged folder and use forward slashes, as Package
 * expects when it deletes stale files.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Where things lie in the packaged folder.</summary>
public static class PackageLayout
{
    public const string BundleExtension = ".vantor3d";
    public const string InitBundle = "init" + BundleExtension;
    public const string DocumentFolder = "Document";
    public const string DocumentBundleName = "Document" + BundleExtension;
    public const string DocumentBundle = DocumentFolder + "/" + DocumentBundleName;
    public const string ScriptBundle = "lua/logic" + BundleExtension;
    public const string LanguageFolder = "Language";
    public const string BytesFolder = "Bytes";

    /// <summary>
    /// For example, folder "Bytes" and name "map" give "Bytes/map.vantor3d".
    /// </summary>
    public static string Bundle(string folder, string name) => $"{folder}/{name}{BundleExtension}";

    /// <summary>The bundle that holds what one source file declares.</summary>
    public static string BundleOf(SourceFile file) => Path.ChangeExtension(file.RelativePath, BundleExtension);
}
