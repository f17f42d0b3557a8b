namespace SnakeArena.Client.Resources;

/// <summary>Holds a scene's bundles open; entering the scene is up to <see cref="SceneManager"/>.</summary>
[Provider]
public sealed class SceneProvider : ProviderOperation
{
    protected override void Start()
    {
        if (ResourceUtil.IsLoadAssetBundle())
            Result = OwnBundle ?? throw Error("AssetBundle is null");
        Complete();
    }

    protected override void StartAsync() => Start();
}
