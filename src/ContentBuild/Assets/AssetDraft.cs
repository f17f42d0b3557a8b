using System.Security.Cryptography;
using System.Text;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>An asset that is being compiled, collecting the other assets that it refers to.</summary>
public sealed class AssetDraft(BuildContext build, string bundle)
{
    private readonly List<Reference> _links = [];

    public BuildContext Build { get; } = build;

    /// <summary>Compiles an entry at the top of a file into that file's bundle.</summary>
    public static void Add(
        BuildContext build,
        SourceFile file,
        ContentKind kind,
        YamlEntry entry,
        Func<AssetDraft, BundleEntry> compile
    )
    {
        // Known even if it has a mistake, so that its users are not reported as well.
        build.Declare(kind, entry.Key);
        var asset = new AssetDraft(build, PackageLayout.BundleOf(file));
        asset.Finish(kind, compile(asset), entry.At);
    }

    /// <summary>Refers to an asset by name.</summary>
    public AssetLink Link(ContentKind kind, YamlItem name)
    {
        _links.Add(new Reference(kind, name.AsText(), name.At));
        return new AssetLink(name.AsText());
    }

    /// <summary>Refers to an asset of a type, which is either named or described on the spot.</summary>
    public AssetLink Link(YamlItem item, Type type)
    {
        if (item is YamlMap description)
            return AddUnnamed(description, type);
        if (type != typeof(Texture))
            return Link(AssetCompilers.KindOf(type), item);

        // A single picture is stored as a sprite of its whole texture.
        Build.Require(ContentKind.Texture, item.AsText(), item.At);
        return Link(ContentKind.Sprite, item);
    }

    private void Finish(ContentKind kind, BundleEntry entry, SourceLocation at) =>
        Build.Add(new CompiledAsset(kind, entry.Name, bundle, entry, at) { Links = _links });

    private AssetLink AddUnnamed(YamlMap description, Type type)
    {
        // Named after what it is, so that equal descriptions in one file share one asset.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(description.ToString()));
        var name = $"{CompiledAsset.UnnamedMark}{type.Name} {Convert.ToHexStringLower(digest, 0, 8)}";
        var inner = new AssetDraft(Build, bundle);
        var entry = AssetCompilers.Compile(type, inner, new YamlEntry(name, description, description.At));
        inner.Finish(AssetCompilers.KindOf(type), entry, description.At);
        return new AssetLink(name);
    }
}
