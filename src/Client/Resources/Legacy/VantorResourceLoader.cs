/*
 * Gives the file loaders a common face and picks the loader that suits an address. The static
 * request methods return a loader whose constructor begins the work. A routine then waits until
 * keepWaiting turns false, checks error, reads the result that fits and disposes the loader.
 */
namespace SnakeArena.Client.Resources;

/// <summary>What a loader asks for.</summary>
public enum VantorResourceRequestType
{
    /// <summary>Chosen by the address's suffix.</summary>
    TYPE_DEFAULT = 1,
    TYPE_ASSET_BUNDLE = 2,
    TYPE_BINARY_TEXT = 3,
    TYPE_TEXTURE = 4,
    TYPE_FILE = 5,
}

/// <summary>Fetches one file outside the resource manager; a routine yields it and then reads the result.</summary>
[HiddenFromScripts]
public abstract class VantorResourceLoader(string address) : IWaitable, IDisposable
{
    protected VantorResourceRequestType mVantorResourceRequestType = VantorResourceRequestType.TYPE_DEFAULT;
    protected string mURL = address;
    protected string? mError;

    public string url => mURL;

    public abstract bool keepWaiting { get; }
    public abstract Bundle? assetBundle { get; }
    public abstract Texture? texture { get; }
    public abstract string? text { get; }
    public abstract SoundClip? audioClip { get; }
    public abstract byte[]? bytes { get; }
    public abstract long bytesDownloaded { get; }
    public abstract string? error { get; }
    public abstract float progress { get; }
    public abstract bool isDone { get; }

    /// <summary>
    /// Follows keepWaiting rather than isDone: a web fetch that stalls or is refused ends the wait
    /// with isDone still false, so error must be read before the result.
    /// </summary>
    bool IWaitable.IsDone => !keepWaiting;

    public static VantorResourceLoader ResourceRequest(string url) =>
        IsBundleFile(url)
            ? new VantorAssetBundlerLoader(url)
            : new VantorWebRequestLoader(url, VantorResourceRequestType.TYPE_DEFAULT);

    public static VantorResourceLoader ResourceRequestWithType(string url, ResourceType resType)
    {
        // A bundle behind a jar: address goes to the web loader, which reads its bytes;
        // ResourceRequest makes no such exception.
        if (IsBundleFile(url) && !url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase))
            return new VantorAssetBundlerLoader(url);
        var kind =
            resType == ResourceType.DownloadImage
                ? VantorResourceRequestType.TYPE_TEXTURE
                : VantorResourceRequestType.TYPE_DEFAULT;
        return new VantorWebRequestLoader(url, kind);
    }

    public void Dispose()
    {
        mError = null;
        OnDispose();
    }

    public virtual void ClearUp() { }

    protected abstract void OnDispose();

    /// <summary>
    /// The search covers the whole address, so a web address nested behind another scheme is ruled
    /// out too. With a query after the suffix, the address does not count as a bundle file.
    /// </summary>
    private static bool IsBundleFile(string url) =>
        url.EndsWith(ResourceCategoryData.BundleExtension, StringComparison.OrdinalIgnoreCase)
        && !url.Contains("http:", StringComparison.OrdinalIgnoreCase)
        && !url.Contains("https:", StringComparison.OrdinalIgnoreCase);
}
