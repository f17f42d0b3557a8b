/*
 * Builds a small content package from files written on the spot and points the application at it,
 * so that resource tests load real bundles. The constructor writes the sources, builds them and
 * then sets the package path; Apple and Pear share one bundle that needs the paint bundle, and
 * Basket nests Apple twice. The static helpers read reference counts and put files into the
 * download folder, where a test can lay its own copy over a packaged bundle.
 */
namespace SnakeArena.Tests;

/// <summary>A fresh profile on a small package: three fruit templates that share a material, a sprite and texts.</summary>
internal sealed class ResourceFixture : IDisposable
{
    public const string FruitBundle = "templates/fruit.vantor3d";
    public const string PaintBundle = "materials/paint.vantor3d";
    public const string BasketBundle = "templates/basket.vantor3d";

    private readonly ContentFixture _content = new();

    public ResourceFixture()
    {
        _content.Write("materials/paint.yaml", "Paint: { shader: Lit }");
        _content.Write("templates/fruit.yaml", "Apple: { material: Paint }\nPear: { material: Paint }");
        _content.Write(
            "templates/basket.yaml",
            "Basket: { children: { A: { SubBlueprintHolder: { blueprintPath: Apple } }, B: { SubBlueprintHolder: { blueprintPath: Apple } } } }"
        );
        _content.Write("art/atlases/Icons/Red.svg", Square("red"));
        _content.Write("art/textures/Blue.svg", Square("blue"));
        _content.Write("bytes/Note.txt", "packaged");
        _content.Write("scripts/main.lua", "return 'packaged'");
        // A failed build stops the test here; the errors are turned into text so that the failure
        // shows them.
        Assert.Empty(_content.Build().Errors.Select(error => error.ToString()));
        App.PackagePath = _content.PackageFolder;
    }

    public FreshProfile Profile { get; } = new();

    /// <summary>
    /// A resource the manager does not know counts as 0, so 0 does not tell it from one whose count
    /// has dropped to zero.
    /// </summary>
    public static int References(string key, ResourceType type = ResourceType.Blueprint) =>
        ResourceManager.Impl.GetResourceObject(key, type)?.Reference ?? 0;

    public static int BundleReferences(string bundle) => References(bundle, ResourceType.AssetBundle);

    public static byte[] TextBundle(string bundle, string name, string text)
    {
        var writer = new BundleWriter(bundle);
        writer.TryAdd(BundleEntry.Text(name, System.Text.Encoding.UTF8.GetBytes(text)));
        return writer.ToBytes();
    }

    public static string Download(string relativePath, byte[] content)
    {
        var path = ResourceLocationHelper.Instance.PersistentDataAssetsPath + relativePath;
        SafeFile.Write(path, content);
        return path;
    }

    public void Dispose()
    {
        _content.Dispose();
        Profile.Dispose();
    }

    private static string Square(string color) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8" fill="{color}"/></svg>""";
}
