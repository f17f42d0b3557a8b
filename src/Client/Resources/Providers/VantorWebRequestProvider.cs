/*
 * Serves asynchronous loads only: StartAsync sends a web request with a time limit, and
 * LocalRequestOperationCompleted turns the finished fetch into bytes or text and completes the
 * operation. A synchronous start throws.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Fetches a file's bytes or text in the background.</summary>
[Provider]
public sealed class VantorWebRequestProvider : ProviderOperation
{
    private static readonly TimeSpan m_staticWebRequestTimeout = TimeSpan.FromSeconds(15);

    public override void Destroy()
    {
        (Result as EngineObject)?.Destroy();
        base.Destroy();
    }

    protected override void Start() =>
        throw new ResourceManagerException("VantorWebRequestProvider can not load with sync method!!!");

    protected override void StartAsync()
    {
        const string scheme = ResourceLocationHelper.FileScheme;
        // A path that already contains the file scheme is used unchanged, so the scheme is not put
        // in front twice.
        var address = Target.FullPath.Contains(scheme) ? Target.FullPath : scheme + Target.FullPath;
        WebFetch.Get(address, m_staticWebRequestTimeout).Completed += RequestOperationCompleted;
    }

    protected override void LocalRequestOperationCompleted(object request)
    {
        // The fetch is disposed on every way out, including the throw below, so its content has to
        // be read within this method.
        using var fetch = (WebFetch)request;
        if (fetch.Error is not null)
            throw Error("Web request failed:" + fetch.Error);
        Result = Target.ResourceCategoryData.PackStratgyType switch
        {
            PackStratgyType.Bytes => fetch.Bytes,
            PackStratgyType.String => fetch.Text,
            _ => null,
        };
        Complete();
    }
}
