namespace SnakeArena.Client.Resources;

/// <summary>Opens a bundle file and hands over the bundle or its main asset.</summary>
public sealed class VantorAssetBundlerLoader : VantorResourceLoader
{
    // Requests that outlived their loader, by path, until they end or a new loader takes them over.
    private static readonly Dictionary<string, BundleRequest> mStaticWaitToDeleteAssetBundle = [];

    private BundleRequest? mAssetBundleCreateRequest;
    private Bundle? mAssetBundle;
    private byte[]? mLoadedBytes;

    public VantorAssetBundlerLoader(string url)
        : base(ToPath(url)) =>
        mAssetBundleCreateRequest = mStaticWaitToDeleteAssetBundle.Remove(this.url, out var parked)
            ? parked
            : Bundle.OpenAsync(this.url);

    public override bool keepWaiting => mAssetBundleCreateRequest is { IsDone: false };

    public override bool isDone => mAssetBundleCreateRequest?.IsDone ?? mAssetBundle is not null;

    public override Bundle? assetBundle => mAssetBundle ??= mAssetBundleCreateRequest?.Bundle;

    public override Texture? texture => assetBundle?.MainAsset as Texture;

    public override SoundClip? audioClip => assetBundle?.MainAsset as SoundClip;

    public override string? text =>
        assetBundle?.MainAsset switch
        {
            TextAsset asset => asset.Text,
            var other => other?.ToString(),
        };

    public override byte[]? bytes => mLoadedBytes ??= (assetBundle?.MainAsset as TextAsset)?.Bytes;

    public override long bytesDownloaded => bytes?.Length ?? 0;

    public override string? error =>
        mAssetBundle is null && mAssetBundleCreateRequest is null ? "Not validate request" : mError;

    public override float progress => mAssetBundleCreateRequest?.Progress ?? 0;

    public override void ClearUp() => (mAssetBundleCreateRequest, mLoadedBytes) = (null, null);

    protected override void OnDispose()
    {
        if (mAssetBundleCreateRequest is { IsDone: false } running)
            Park(running, url);
        assetBundle?.Unload(destroyLoaded: false);
        mAssetBundle = null;
        ClearUp();
    }

    private static string ToPath(string url) =>
        url.StartsWith(ResourceLocationHelper.FileScheme, StringComparison.Ordinal)
            ? url.Replace(ResourceLocationHelper.FileScheme, "")
            : url;

    private static void Park(BundleRequest request, string path)
    {
        if (mStaticWaitToDeleteAssetBundle.TryAdd(path, request))
            request.Completed += OnCompletedWhileDeleted;
        else
            // A second request for a path cannot be taken over, and is closed when it ends.
            request.Completed += static ended => ((BundleRequest)ended).Bundle?.Unload(destroyLoaded: false);
    }

    /// <summary>Closes the bundle of a parked request that no new loader took over before it ended.</summary>
    private static void OnCompletedWhileDeleted(Engine.Assets.LoadRequest operation)
    {
        foreach (var (path, parked) in mStaticWaitToDeleteAssetBundle)
        {
            if (parked != operation)
                continue;
            mStaticWaitToDeleteAssetBundle.Remove(path);
            parked.Bundle?.Unload(destroyLoaded: false);
            return;
        }
    }
}
