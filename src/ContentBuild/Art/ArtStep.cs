/*
 * Turns drawings into sprite and texture entries, grouped in bundles. Run first collects the
 * shared files and the portraits, since the drawings of atlases and textures are made with both.
 * Each atlas is then checked, packed and added as one bundle, while each single picture gets a
 * bundle of its own. Finished entries come from the build cache under a key made of the drawings'
 * inputs, so rasterising and packing run only when that key is new.
 */
using System.Collections.Concurrent;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Rasterises the SVG files into atlases and single pictures.</summary>
public sealed class ArtStep : IContentStep
{
    public const string AtlasFolder = "art/atlases";
    public const string TextureFolder = "art/textures";

    private const string SharedFolder = "art/shared";
    private const string PortraitFolder = "art/portraits";

    public void Run(BuildContext build)
    {
        var shared = ReadAll(build, build.Files(SharedFolder, "*.svg"), file => new[] { new SvgFile(file) });
        var portraits = new ConcurrentDictionary<string, YamlEntry>();
        build.Pieces.ForEachEntry(PortraitFolder, (_, model) => portraits[model.Key] = model);
        // The first folder below the atlas folder names the atlas: a file at ui/icons/coin belongs
        // to the atlas ui.
        var atlases = build.Files(AtlasFolder, "*.svg").GroupBy(file => file.NameBelow(AtlasFolder).Split('/')[0]);
        build.ForEach(atlases, atlas => AddAtlas(build, atlas.Key, DrawingsOf(atlas)));
        build.ForEach(DrawingsOf(build.Files(TextureFolder, "*.svg")), drawing => AddTexture(build, drawing));

        List<Drawing> DrawingsOf(IEnumerable<SourceFile> files) =>
            ReadAll(
                build,
                files,
                file =>
                    new SvgFile(file)
                        .Drawings(build.Pieces.Theme, shared)
                        .Select(drawing => drawing.WithPortraits(portraits))
            );
    }

    private static List<T> ReadAll<T>(
        BuildContext build,
        IEnumerable<SourceFile> files,
        Func<SourceFile, IEnumerable<T>> read
    )
    {
        var results = new List<T>();
        foreach (var file in files)
            build.Attempt(() => results.AddRange(read(file)));
        return results;
    }

    private static void AddAtlas(BuildContext build, string atlas, List<Drawing> drawings)
    {
        foreach (var drawing in drawings)
        {
            build.Declare(ContentKind.Sprite, $"{atlas}/{drawing.Name}");
            // A cached atlas skips Pack, so the pixel keys have to be kept here, outside it.
            build.Cache.Keep(drawing.PixelInputs);
        }
        if (drawings.Count == 0)
            return;
        CheckDrawings(drawings);

        var bundle = PackageLayout.Bundle(AtlasFolder, atlas);
        // The inputs of all drawings form one key, so a change to any of them, or to their order,
        // packs the atlas again.
        var inputs = string.Join('\n', drawings.Select(drawing => drawing.SpriteInputs));
        foreach (var entry in build.Cache.GetOrMake($"atlas {inputs}", () => Pack(build, drawings)))
        {
            // Entries may come from the cache, so the drawing is found again by name. An entry
            // that matches none takes the place of the first drawing, which exists because an
            // empty list has returned above.
            var at = (drawings.Find(drawing => drawing.Name == entry.Name) ?? drawings[0]).At;
            build.Add(new CompiledAsset(ContentKind.Sprite, $"{atlas}/{entry.Name}", bundle, entry, at));
        }
    }

    private static void CheckDrawings(List<Drawing> drawings)
    {
        drawings.ForEach(AtlasPacker.CheckFits);
        // Case is ignored, so Coin and coin clash; the error points at the second and names the
        // place of the first.
        var byName = drawings.GroupBy(drawing => drawing.Name, StringComparer.OrdinalIgnoreCase);
        if (byName.FirstOrDefault(twins => twins.Count() > 1)?.ToList() is [var first, var second, ..])
            throw new ContentException(second.At, $"the sprite '{second.Name}' is already drawn at {first.At}");
    }

    private static BundleEntry[] Pack(BuildContext build, List<Drawing> drawings)
    {
        // Pixels are cached for each drawing apart from the atlas: when one of fifty drawings
        // changes, the other forty-nine are read back instead of rasterised.
        var pixels = new ConcurrentDictionary<Drawing, Texture>();
        build.ForEach(
            drawings,
            drawing =>
                pixels[drawing] = build.Cache.GetOrMake(
                    drawing.PixelInputs,
                    drawing.Rasterise,
                    TextureFormat.Write,
                    TextureFormat.Read
                )
        );
        // The packer looks up the pixels of its drawings, so a missing one is reported here with
        // its place in the source.
        if (drawings.Find(drawing => !pixels.ContainsKey(drawing)) is { } failed)
            throw new ContentException(failed.At, $"the atlas cannot be made without '{failed.Name}'");
        return AtlasPacker.Pack(drawings, drawing => pixels[drawing]);
    }

    private static void AddTexture(BuildContext build, Drawing drawing)
    {
        build.Declare(ContentKind.Texture, drawing.Name);
        AtlasPacker.CheckFits(drawing);
        var bundle = PackageLayout.Bundle(TextureFolder, drawing.Name);
        foreach (var entry in build.Cache.GetOrMake($"texture {drawing.SpriteInputs}", () => WholeTexture(drawing)))
            build.Add(new CompiledAsset(ContentKind.Sprite, entry.Name, bundle, entry, drawing.At));
    }

    private static BundleEntry[] WholeTexture(Drawing drawing)
    {
        var texture = drawing.Rasterise();
        // The mark keeps the texture's name apart from the drawing's; name and wrap are set before
        // the texture goes into the two entries.
        texture.Name = CompiledAsset.UnnamedMark + drawing.Name;
        texture.Wrap = drawing.Wrap;
        return
        [
            drawing.ToSprite(texture, 0, 0),
            BundleEntry.Of(texture.Name, AssetFormat.Texture, writer => TextureFormat.Write(writer, texture)),
        ];
    }
}
