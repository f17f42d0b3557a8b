namespace SnakeArena.Client.Resources;

/// <summary>Takes one asset out of its open bundle.</summary>
[Provider]
public class BundledAssetProvider : ProviderOperation
{
    private const string NotFound = "Asset not found in bundle";

    protected virtual string AssetName => Target.FullPath;

    protected override void Start()
    {
        var bundle = OwnBundle ?? throw Error(NotFound);
        Take(LoadFrom(bundle));
    }

    protected override void StartAsync()
    {
        var bundle = OwnBundle ?? throw Error("AssetBundle is null");
        Await(bundle.LoadAsync(AssetName, Target.ObjectType));
    }

    protected override void LocalRequestOperationCompleted(object request) => Take(((AssetRequest)request).Asset);

    /// <summary>The asset of the category's class, as an asynchronous load would give it, else any of that name.</summary>
    protected virtual object? LoadFrom(Bundle bundle) =>
        bundle.Load(AssetName, Target.ObjectType) ?? bundle.Load(AssetName);

    protected virtual void OnAssetLoaded() => Complete();

    private void Take(object? asset)
    {
        Result = asset ?? throw Error(NotFound);
        OnAssetLoaded();
    }
}
