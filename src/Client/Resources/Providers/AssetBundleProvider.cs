namespace SnakeArena.Client.Resources;

/// <summary>Opens a bundle file, and closes it with its last reference.</summary>
[Provider]
public sealed class AssetBundleProvider : ProviderOperation
{
    /// <summary>Despite the name, true lets the objects loaded from the bundle outlive it.</summary>
    public bool BUnloadAllLoadedObjects { get; set; }

    public override void Destroy()
    {
        if (Result is Bundle bundle)
            bundle.Unload(destroyLoaded: !BUnloadAllLoadedObjects);
        else
            ILog.Error("assetBundle is Null");
        BUnloadAllLoadedObjects = false;
        base.Destroy();
    }

    // A bundle that cannot be opened fails the synchronous load as it fails the asynchronous one: completing with
    // nothing would let a template load without the materials of a damaged bundle and call that a success.
    protected override void Start() => Take(Bundle.TryOpen(Target.FullPath));

    protected override void StartAsync() => Await(Bundle.OpenAsync(Target.FullPath));

    protected override void LocalRequestOperationCompleted(object request) => Take(((BundleRequest)request).Bundle);

    private static string Describe(FileInfo file) =>
        file.Exists ? $"True,{file.Length},{Util.md5file(file.FullName)}" : "False,0,";

    private void Take(Bundle? bundle)
    {
        Result = bundle ?? throw Error("AssetBundle load failed:" + Describe(new FileInfo(Target.FullPath)));
        Complete();
    }
}
