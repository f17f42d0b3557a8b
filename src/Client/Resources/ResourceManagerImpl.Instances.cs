/*
 * Creates instances of templates and gives back the reference that each one holds.
 * InstantiateAsync adds its request to the instantiation already running for the location or
 * starts a new one, which InstantiateOperationLoadDone later unlists and destroys. AddObjectCache
 * notes the template of an instance, and ReleaseInstance uses up that note to destroy the instance
 * and unload the template.
 */
namespace SnakeArena.Client.Resources;

public sealed partial class ResourceManagerImpl
{
    private static readonly string INSTANTIATE = "Instantiate";
    private static readonly int InstantiateHash = ResourceUtil.TextHash(INSTANTIATE);

    // The template of each instance that still holds its reference, by instance id.
    private readonly Dictionary<int, ResourceLocation> m_objectCache = [];

    public void InstantiateAsync(
        string asset,
        ResourceType resType,
        Action<LoadingResult>? result,
        WorldNode? parent,
        bool instantiateInWorldSpace
    )
    {
        try
        {
            var location = m_resLocationMap.GetOrGenLocation(asset, resType);
            var request = New<InstantiateProvider.InstantiateData>();
            (request.trans, request.instantiateInWorldSpace, request.callback) = (
                parent,
                instantiateInWorldSpace,
                result
            );
            // Requests for one location share one operation, while parent, space and callback stay
            // separate in each request.
            if (m_loadingOpertion.GetValueOrDefault(InstantiateKey(location)) is InstantiateProvider running)
            {
                running.RefCount++;
                running.AddInstantiateData(request);
                return;
            }
            var operation = CreateInstantiateOperation(location);
            // The request is queued before loading starts, so it is there whenever the operation
            // finishes.
            operation.AddInstantiateData(request);
            operation.LoadAsync();
        }
        catch (Exception e)
        {
            AnswerFailure(nameof(InstantiateAsync), asset, resType, e, result);
        }
    }

    public void ReleaseInstance(EngineObject obj)
    {
        var releaser = (obj as WorldNode)?.Get<AutoReleaseComp>();
        // Removing the entry first means that a second release of the same instance finds nothing
        // and cannot unload the template twice.
        if (m_objectCache.Remove(obj.InstanceId, out var template))
        {
            // Set before Destroy, so code that runs during destruction already sees the instance
            // as released.
            releaser?.IsReleased = true;
            obj.Destroy();
            UnloadAsset(template.Key, template.Type);
        }
        else if (!obj.IsDestroyed && releaser is not { IsReleased: true })
        {
            ILog.Error(
                $"ReleaseInstance error:{obj.Name} 通过InstantiateAsync实例化的WorldNode不可以再调用WorldNode.Instantiate"
            );
        }
    }

    public void AddObjectCache(EngineObject obj, ResourceLocation loc) => m_objectCache.TryAdd(obj.InstanceId, loc);

    public InstantiateProvider CreateInstantiateOperation(ResourceLocation loc)
    {
        // Called only for its exception: a location without a provider fails before an operation
        // is taken from the allocator.
        _ = ProviderOf(loc);
        var operation = New<InstantiateProvider>();
        Register(operation, loc, InstantiateOperationLoadDone);
        return operation;
    }

    public void InstantiateOperationLoadDone(ILoadOperation operation)
    {
        RemoveOperationFromCache(KeyOf(operation));
        operation.Destroy();
    }

    /// <summary>
    /// Keeps an instantiation apart from a plain load of the same location. A location hash of 2
    /// gives InstantiateHash + 62, and overflow wraps around.
    /// </summary>
    private static int InstantiateKey(ResourceLocation loc) =>
        unchecked(InstantiateHash + loc.Hash * ResourceUtil.HashFactor);
}
