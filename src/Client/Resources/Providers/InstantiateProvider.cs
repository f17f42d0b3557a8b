/*
 * Queues instance requests for one template and serves them from a single load of it.
 * AddInstantiateData fills the queue, StartAsync asks the manager for the template, and
 * LoadResourceComplete drains the queue through TakeRequest, handing out instances or failures.
 * The provider holds one template reference of its own, and each instance adds another.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Loads a template and makes one instance for each waiting request, in the order of arrival.</summary>
[Provider]
public sealed class InstantiateProvider : ProviderOperation
{
    private readonly LinkedList<InstantiateData> m_instantiateDataList = new();
    private bool _holdsTemplate;

    private ResourceObject TemplateRecord =>
        Manager.GetResourceObject(Target) ?? throw new ResourceManagerException("resource obj is null!!!");

    public void AddInstantiateData(InstantiateData data) =>
        m_instantiateDataList.AddLast(GlobalLinkedListNodeCache<InstantiateData>.Acquire(data));

    protected override void Start() => _holdsTemplate = Manager.LoadAsset(Target.Key, Target.Type) is not null;

    protected override void StartAsync() => Manager.LoadAssetAsync(Target.Key, Target.Type, LoadResourceComplete);

    /// <summary>
    /// Runs on failure and again on destruction; clearing the flag keeps the second run from
    /// unloading the template twice.
    /// </summary>
    protected override void ReleaseReferences()
    {
        if (_holdsTemplate)
            Manager.UnloadAsset(Target.Key, Target.Type);
        _holdsTemplate = false;
    }

    private void LoadResourceComplete(LoadingResult result)
    {
        // Set before instantiating, so that a failure there gives the template back through
        // Abandon.
        _holdsTemplate = result.Succeeded;
        if (result.Succeeded)
            FailOnError(InstantiateAll, result.Result);
        else
            Abandon();
        // Requests still queued after a failure get a failed result. With a template that is null
        // or of the wrong type, that is the whole queue.
        while (TakeRequest() is (_, _, var callback))
            EngineLog.Guard(callback, new LoadingResult(ELoadingStatus.Failed, Target.Key, Location));
    }

    private void InstantiateAll(object? loaded)
    {
        var template =
            loaded as EngineObject ?? throw new ResourceManagerException("try instantiate obj with wrong type!!!");
        while (TakeRequest() is var (parent, inWorldSpace, callback))
        {
            // A request whose parent was destroyed in the meantime is dropped without a callback;
            // a null parent is valid and passes.
            if (parent is { IsDestroyed: true })
                continue;
            // One reference per instance: three instances add three to the provider's own.
            TemplateRecord.AddRef();
            var instance = template.Instantiate(parent, inWorldSpace);
            (instance as WorldNode)?.Add<AutoReleaseComp>();
            Manager.AddObjectCache(instance, Target);
            EngineLog.Guard(callback, new LoadingResult(ELoadingStatus.Successed, instance, Location));
        }
        Complete();
    }

    private (WorldNode? Parent, bool InWorldSpace, Action<LoadingResult>? Callback)? TakeRequest()
    {
        if (!GlobalLinkedListNodeCache<InstantiateData>.TryTakeFirst(m_instantiateDataList, out var data))
            return null;
        // Copied out before the fields are cleared and the object is handed to the manager;
        // clearing drops its hold on the parent and the callback.
        var request = (data.trans, data.instantiateInWorldSpace, data.callback);
        (data.trans, data.callback) = (null, null);
        Manager.Release(data);
        return request;
    }

    /// <summary>One request for an instance.</summary>
    public sealed class InstantiateData
    {
        public WorldNode? trans;
        public bool instantiateInWorldSpace;
        public Action<LoadingResult>? callback;
    }
}
