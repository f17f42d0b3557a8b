namespace SnakeArena.ContentBuild;

/// <summary>Compiles a folder of YAML files whose entries all describe assets of one type.</summary>
public sealed class AssetStep<TAsset>(string folder) : IContentStep
    where TAsset : Asset
{
    public void Run(BuildContext build) =>
        build.Pieces.ForEachEntry(folder, (file, entry) => AssetCompilers.Add(build, file, typeof(TAsset), entry));
}
