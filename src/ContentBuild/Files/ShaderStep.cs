using System.Collections.Concurrent;
using System.Text;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Checks the headers of the shaders, which the engine embeds, and makes each reachable as a resource.</summary>
public sealed class ShaderStep : IContentStep
{
    private const string SharedFile = "Common";
    private const string VariantsAsset = "ShaderVariants";

    private static readonly string s_bundle = PackageLayout.Bundle("shaders", "Shaders");

    public void Run(BuildContext build)
    {
        var files = build.Files("shaders", "*.glsl").Where(file => file.Name != SharedFile).ToList();
        var names = new ConcurrentBag<string>();
        build.ForEach(files, file => Add(build, file, names));

        // The game has the listed shaders compiled at start-up, so that their first use does not stall a frame.
        var variants = BundleEntry.Text(
            VariantsAsset,
            Encoding.UTF8.GetBytes(string.Join('\n', names.Order(StringComparer.Ordinal)))
        );
        if (files is [var first, ..])
            build.Add(new CompiledAsset(ContentKind.Shader, VariantsAsset, s_bundle, variants, first.At()));
    }

    private static void Add(BuildContext build, SourceFile file, ConcurrentBag<string> names)
    {
        try
        {
            var name = Shader.Parse(file.Text).Name;
            names.Add(name);
            var entry = BundleEntry.Of(name, AssetFormat.Shader, writer => writer.Write(name));
            build.Add(new CompiledAsset(ContentKind.Shader, name, s_bundle, entry, file.At()));
        }
        catch (FormatException exception)
        {
            build.Report(file.At(), exception.Message);
        }
    }
}
