/*
 * Reads each entry under data, finds the asset type that its type key names, and hands the rest to
 * AssetCompilers.Add for that type.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Compiles assets that name their own type, such as fonts.</summary>
public sealed class DataStep : IContentStep
{
    private const string TypeKey = "type";

    public void Run(BuildContext build) =>
        build.Pieces.ForEachEntry(
            "data",
            (file, entry) =>
            {
                var source = entry.Value.AsMap();
                var name = source.Required(TypeKey);
                var type =
                    TypeCatalog.Find<Asset>(name.AsText(), name.At)
                    ?? throw name.Error(
                        $"'{name}' is not a type of asset{Spelling.Hint(name.AsText(), TypeCatalog.NamesOf<Asset>())}"
                    );
                // The type key is taken out, as the compilers would otherwise meet it among the
                // asset's own members.
                AssetCompilers.Add(build, file, type, entry with { Value = source.Without(TypeKey) });
            }
        );
}
