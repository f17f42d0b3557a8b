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
        build.ForEach(files, file => Add(build, file));

        // The game asks for this at start-up. There is nothing to warm up: the renderer compiles shaders on first use.
        var variants = BundleEntry.Text(VariantsAsset, []);
        if (files is [var first, ..])
            build.Add(new CompiledAsset(ContentKind.Shader, VariantsAsset, s_bundle, variants, first.At()));
    }

    private static void Add(BuildContext build, SourceFile file)
    {
        try
        {
            var name = Shader.Parse(file.Text).Name;
            var entry = BundleEntry.Of(name, AssetFormat.Shader, writer => writer.Write(name));
            build.Add(new CompiledAsset(ContentKind.Shader, name, s_bundle, entry, file.At()));
        }
        catch (FormatException exception)
        {
            build.Report(file.At(), exception.Message);
        }
    }
}
