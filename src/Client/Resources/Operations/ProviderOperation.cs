using LoadRequest = SnakeArena.Engine.Assets.LoadRequest;

namespace SnakeArena.Client.Resources;

/// <summary>
/// The base of every provider: loads a location's bundles, holds them while the asset is in use, and answers the
/// waiting requests. A provider only says how its own object is obtained.
/// </summary>
public class ProviderOperation : ILoadOperation
{
    private readonly LinkedList<ResourceLocation> m_loadedResource = new();
    private DelegateList<LoadingResult>? m_CompletedActionT;
    private LoadRequest? m_RequestOperation;
    private int m_loadDepCount;
    private bool m_loadDepsError;

    public event Action<LoadingResult>? Completed
    {
        add
        {
            if (value is not null)
                (m_CompletedActionT ??= DelegateList<LoadingResult>.CreateWithGlobalCache()).Add(value);
        }
        remove
        {
            if (value is not null)
                m_CompletedActionT?.Remove(value);
        }
    }

    public object? Result { get; protected set; }

    public bool IsDone { get; set; }

    public bool IsAsync { get; set; }

    public bool IsInstantiateOperator { get; set; }

    public int RefCount { get; set; } = 1;

    public ResourceLocation? Location { get; set; }

    public Action<ILoadOperation>? InternalCompleted { get; set; }

    public ResourceManagerImpl? ResourceManager { get; set; }

    /// <summary>A failed operation is never reused, so that late answers can still find it and be given back.</summary>
    internal bool HasFailed { get; private set; }

    internal ResourceManagerImpl Manager =>
        ResourceManager ?? throw new InvalidOperationException("The operation has no manager.");

    /// <summary>The location of an operation that is in use.</summary>
    internal ResourceLocation Target =>
        Location ?? throw new InvalidOperationException("The operation has no location.");

    /// <summary>The open bundle that holds the asset, if there is one.</summary>
    protected Bundle? OwnBundle =>
        Target.HasDependencies ? Manager.GetResourceObject(Target.Deps[0])?.Result as Bundle : null;

    private bool NeedsBundles => !IsInstantiateOperator && Target.HasDependencies;

    public void Load()
    {
        IsAsync = false;
        try
        {
            if (NeedsBundles)
                Target.Deps.ForEach(LoadDependency);
            Start();
        }
        catch
        {
            Abandon();
            throw;
        }
    }

    public void LoadAsync()
    {
        IsAsync = true;
        if (NeedsBundles)
        {
            var dependencies = Target.Deps;
            for (var i = dependencies.Count - 1; i >= 0; i--)
                Manager.LoadAssetAsync(dependencies[i].Key, dependencies[i].Type, LoadDepsResult);
            return;
        }

        try
        {
            StartAsync();
        }
        catch
        {
            // The manager catches this and answers the one request there is so far.
            m_CompletedActionT?.Clear();
            Abandon();
            throw;
        }
    }

    public virtual void Complete()
    {
        if (IsDone || HasFailed)
            return;
        if (NeedsBundles && Target.ResourceCategoryData.BAutoDestroyAssetBundle)
            GiveBackOwnBundle();
        IsDone = true;
        var outcome = new LoadingResult(ELoadingStatus.Successed, Result, Location);
        InternalCompleted?.Invoke(this);
        Answer(outcome);
    }

    public virtual void Failed(ProviderOperationException e)
    {
        ILog.Error($"RequestOperationCompleted Failed:{e.Message}\n{e.StackTrace}");
        Abandon();
    }

    public virtual void Destroy()
    {
        ReleaseReferences();
        RefCount = 1;
        InternalCompleted = null;
        Location = null;
        Result = null;
        m_RequestOperation = null;
        m_loadDepCount = 0;
        m_loadDepsError = false;
        IsDone = false;
        IsInstantiateOperator = false;
    }

    public void RequestOperationCompleted(object request) => FailOnError(LocalRequestOperationCompleted, request);

    /// <summary>Ends an asynchronous load at once, for a synchronous load that needs its result.</summary>
    internal virtual void Hurry()
    {
        if (NeedsBundles)
            Target.Deps.ForEach(dependency => Manager.Hurry(dependency.Hash));
        m_RequestOperation?.Finish();
    }

    /// <summary>Ends the operation without a result: it leaves the manager, gives back its references and answers.</summary>
    protected void Abandon()
    {
        if (HasFailed || IsDone)
            return;
        HasFailed = true;
        Manager.OperationFailed(this);
        ReleaseReferences();
        Answer(new LoadingResult(ELoadingStatus.Failed, Target.Key, Location));
    }

    /// <summary>Obtains the object now and completes, or throws.</summary>
    protected virtual void Start() { }

    protected virtual void StartAsync() { }

    protected virtual void LocalRequestOperationCompleted(object request) { }

    /// <summary>Gives back the references on other assets, on destruction and on failure.</summary>
    protected virtual void ReleaseReferences()
    {
        while (GlobalLinkedListNodeCache<ResourceLocation>.TryTakeFirst(m_loadedResource, out var bundle))
            Manager.GetResourceObject(bundle)?.DelRef();
    }

    protected void Await(LoadRequest request)
    {
        m_RequestOperation = request;
        request.Completed += RequestOperationCompleted;
    }

    protected ProviderOperationException Error(string message) => new(message, this);

    /// <summary>Runs a step that has no caller to throw to.</summary>
    protected void FailOnError<T>(Action<T> step, T argument)
    {
        try
        {
            step(argument);
        }
        catch (Exception e)
        {
            Failed(e as ProviderOperationException ?? new ProviderOperationException("Unknown error ", e, this));
        }
    }

    private void LoadDependency(ResourceLocation bundle)
    {
        if (Manager.LoadAssetNow(bundle.Key, bundle.Type) is not null)
            Hold(bundle);
    }

    private void LoadDepsResult(LoadingResult result)
    {
        m_loadDepCount++;
        var bundle = result is { Succeeded: true, Location: { } loaded } ? loaded : null;
        if (bundle is not null)
            Hold(bundle);
        if (m_loadDepsError || HasFailed)
        {
            // A late answer after the failure: its reference goes straight back.
            ReleaseReferences();
            return;
        }
        if (bundle is null)
        {
            m_loadDepsError = true;
            Abandon();
            return;
        }
        if (m_loadDepCount == Target.Deps.Count)
            FailOnError(static self => self.StartAsync(), this);
    }

    private void Hold(ResourceLocation bundle) =>
        m_loadedResource.AddLast(GlobalLinkedListNodeCache<ResourceLocation>.Acquire(bundle));

    private void GiveBackOwnBundle()
    {
        var held = m_loadedResource.First;
        while (held is not null && held.Value.Hash != Target.Deps[0].Hash)
            held = held.Next;
        if (held is null)
            throw new ResourceManagerException("Deps not found!!!");
        var record =
            Manager.GetResourceObject(held.Value) ?? throw new ResourceManagerException("res obj not found!!!");
        (record.Operation as AssetBundleProvider)?.BUnloadAllLoadedObjects = true;
        m_loadedResource.Remove(held);
        GlobalLinkedListNodeCache<ResourceLocation>.Release(held);
        record.DelRef();
    }

    private void Answer(LoadingResult outcome)
    {
        // Taken off first: a callback may unload the asset and start another load that reuses this operation.
        var callbacks = m_CompletedActionT;
        m_CompletedActionT = null;
        callbacks?.Invoke(outcome);
        callbacks?.Clear();
        m_CompletedActionT ??= callbacks;
    }
}
