namespace SnakeArena.Client.Resources;

/// <summary>Takes one asset out of its open bundle.</summary>
[Provider]
public class BundledAssetProvider : ProviderOperation
{
    private const string NotFound = "Asset not found in bundle";

    // The open bundle that the asset is taken from.
    private Bundle? m_assetBundle;

    protected virtual string AssetName => Target.FullPath;

    protected override void Start()
    {
        m_assetBundle = OwnBundle ?? throw Error(NotFound);
        Take(LoadFrom(m_assetBundle));
    }

    protected override void StartAsync()
    {
        m_assetBundle = OwnBundle ?? throw Error("AssetBundle is null");
        Await(m_assetBundle.LoadAsync(AssetName, Target.ObjectType));
    }

    protected override void LocalRequestOperationCompleted(object request) => Take(((AssetRequest)request).Asset);

    /// <summary>The asset of the category's class, as an asynchronous load would give it, else any of that name.</summary>
    protected virtual object? LoadFrom(Bundle bundle) =>
        bundle.Load(AssetName, Target.ObjectType) ?? bundle.Load(AssetName);

    protected virtual void OnAssetLoaded() => Complete();

    public override void Destroy()
    {
        m_assetBundle = null;
        base.Destroy();
    }

    private void Take(object? asset)
    {
        Result = asset ?? throw Error(NotFound);
        OnAssetLoaded();
    }
}
