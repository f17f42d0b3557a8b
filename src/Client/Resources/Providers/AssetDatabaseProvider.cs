namespace SnakeArena.Client.Resources;

/// <summary>Serves locations by project path when bundle mode is off; a development tool hands it the object.</summary>
[Provider]
public class AssetDatabaseProvider : ProviderOperation
{
    /// <summary>How long a development tool lets an asynchronous load take, in seconds.</summary>
    public float m_LoadDelay = 0.1f;

    /// <summary>Places the object that the tool found at the location's path.</summary>
    public void Supply(object? asset) => Result = asset;

    protected override void Start()
    {
        if (Result is null)
            throw Error("File not found!!!");
        OnAssetLoaded();
    }

    protected override void LocalRequestOperationCompleted(object request) => Start();

    protected virtual void OnAssetLoaded() => Complete();
}
