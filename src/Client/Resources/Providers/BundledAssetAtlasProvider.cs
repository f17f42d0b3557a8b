namespace SnakeArena.Client.Resources;

/// <summary>Takes the sprite of a key "atlas/sprite" out of its atlas's bundle.</summary>
[Provider]
public sealed class BundledAssetAtlasProvider : BundledAssetProvider
{
    protected override string AssetName =>
        Target.FullPath.Split('/') is [_, var sprite] ? sprite : throw Error("Atlas path invalid");

    protected override object? LoadFrom(Bundle bundle) => bundle.Load(AssetName, Target.ObjectType);
}
