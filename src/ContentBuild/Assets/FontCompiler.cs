using SnakeArena.Engine.UI;

namespace SnakeArena.ContentBuild;

/// <summary>Compiles a font's preferences; the faces themselves come from the player's system.</summary>
internal static class FontCompiler
{
    public static BundleEntry Compile(AssetDraft asset, YamlEntry entry)
    {
        var source = entry.Value.AsMap().Allow("families", "weight");
        string[] families = [.. source["families"]?.AsList().Select(family => family.AsText()) ?? []];
        var weight = source["weight"]?.AsInt(100, 1000) ?? FontFace.BoldWeight;
        return BundleEntry.Of(entry.Key, AssetFormat.Font, writer => FontFormat.Write(writer, families, weight));
    }
}
