namespace SnakeArena.Client.UI;

/// <summary>A holder to make inside another holder's instance.</summary>
public sealed class SubHolder
{
    /// <summary>Of the node to make, from the outer holder.</summary>
    [Authored]
    public string Path = "";

    [Authored]
    public string blueprintPath = "";

    [Authored]
    public ResourceType blueprintType = ResourceType.Blueprint;

    /// <summary>The type by name, which holds over <see cref="blueprintType"/>.</summary>
    [Authored]
    public string sBlueprintType = "";
}

/// <summary>A place in a blueprint where another blueprint is inserted at run time, as the first child.</summary>
[OpenToScripts]
public sealed class SubBlueprintHolder : Component
{
    private const string Extension = ".blueprint";

    /// <summary>Decides which blueprints this device gets; null for all.</summary>
    public static Func<string?, ResourceType, bool>? OnCheckNeedToLoad;

    public static Action<WorldNode>? OnBlueprintInstanceCreated;

    // The resource layer's operations, kept once taken.
    private static Action<WorldNode, string, ResourceType>? loadAssetMethod;
    private static Action<WorldNode, string, ResourceType>? loadSubBlueprintAsyncMethod;
    private static Action<WorldNode, string, ResourceType>? unloadAssetMethod;

    [Authored]
    public string blueprintPath = "";

    [Authored]
    public ResourceType blueprintType = ResourceType.Blueprint;

    /// <summary>The type by name, which holds over <see cref="blueprintType"/>.</summary>
    [Authored]
    public string sBlueprintType = "";

    [Authored]
    public string prevBlueprint = "";

    [Authored]
    public ResourceType prevType = ResourceType.Blueprint;

    /// <summary>Made at run time from an entry of another holder's <see cref="SubNestedHolders"/>.</summary>
    public bool outLink;

    [Authored]
    public List<SubHolder> SubNestedHolders = [];

    public Action<WorldNode>? OnInstanceCreated;

    public bool BFinishedLoad { get; private set; }
    public bool m_builded { get; private set; }
    public WorldNode? SubInstance { get; private set; }

    public static ResourceType GetBlueprintType(string path) =>
        path.Contains("/UI/Blueprints") || path.Contains(@"\UI\Blueprints") ? ResourceType.UI : ResourceType.Blueprint;

    public static Action<WorldNode, string, ResourceType> GetLoadAssetMethod() =>
        loadAssetMethod ??= SubBlueprintHolderUtil.LoadSubBlueprint;

    public static Action<WorldNode, string, ResourceType> GetLoadSubBlueprintAsyncMethod() =>
        loadSubBlueprintAsyncMethod ??= SubBlueprintHolderUtil.LoadSubBlueprintAsync;

    public static Action<WorldNode, string, ResourceType> GetUnLoadSubBlueprintMethod() =>
        unloadAssetMethod ??= SubBlueprintHolderUtil.UnloadSubBlueprint;

    public bool NeedUpdateGo() => blueprintPath != prevBlueprint || blueprintType != prevType;

    public void StoreBlueprintInfo() => (prevBlueprint, prevType) = (blueprintPath, blueprintType);

    /// <summary>Points the holder at a blueprint by its asset path.</summary>
    public void SetBlueprintInfo(string path)
    {
        if (path.EndsWith(Extension, StringComparison.Ordinal))
            (blueprintType, blueprintPath) = (
                GetBlueprintType(path),
                Path.GetFileNameWithoutExtension(path.Replace('\\', '/'))
            );
        else
            EngineLog.Error($"这不是一个 blueprint 资源 : {path}");
    }

    /// <summary>Loads the instance at once, with everything that is nested in it.</summary>
    public void CreateInstance()
    {
        if (blueprintPath.Length == 0 || OnCheckNeedToLoad?.Invoke(blueprintPath, blueprintType) == false)
            return;

        if (!SubInstance.IsAlive())
            Load(blueprintPath);
        if (SubInstance is { } instance)
        {
            FillAllUnder(instance);
            foreach (var entry in SubNestedHolders)
                CreateNestedHolder(entry, instance);
        }
        else
            EngineLog.Error($"SubBlueprintHolder 创建失败 {blueprintPath}");
        m_builded = true;
    }

    /// <summary>Creates the instance of every holder in the tree that has none yet.</summary>
    internal static void FillAllUnder(WorldNode root)
    {
        foreach (var holder in root.GetAllInTree<SubBlueprintHolder>(includeInactive: true))
        {
            if (!holder.SubInstance.IsAlive())
                holder.CreateInstance();
        }
    }

    protected override void OnCreate()
    {
        InitBlueprintType();
        if (!NeedUpdateGo())
            return;
        prevBlueprint = blueprintPath;
        if (Node.ChildCount == 0)
            CreateInstance();
        else
            SubInstance = Node.ChildAt(0);
    }

    protected override void OnDestroyed()
    {
        // A holder that only adopted its child took no reference, and must not give back another holder's.
        if (BFinishedLoad)
            GetUnLoadSubBlueprintMethod()(Node, blueprintPath, blueprintType);
    }

    private static ResourceType TypeOf(string name, ResourceType stored) =>
        name.Length > 0 ? Enum.Parse<ResourceType>(name) : stored;

    private void InitBlueprintType()
    {
        // Document is the enum's zero, and so means that no type was given.
        if (blueprintType == ResourceType.Document)
            blueprintType = ResourceType.Blueprint;
        blueprintType = TypeOf(sBlueprintType, blueprintType);
        foreach (var entry in SubNestedHolders)
            entry.blueprintType = TypeOf(entry.sBlueprintType, entry.blueprintType);
    }

    private void Load(string name)
    {
        GetLoadAssetMethod()(Node, name, blueprintType);
        SubInstance = Node.ChildCount > 0 ? Node.ChildAt(0) : null;
        if (SubInstance is null)
        {
            EngineLog.Info($"--- failed : {name}");
            return;
        }
        OnInstanceCreated?.Invoke(SubInstance);
        OnBlueprintInstanceCreated?.Invoke(SubInstance);
        BFinishedLoad = true;
    }

    private void CreateNestedHolder(SubHolder entry, WorldNode instance)
    {
        var slash = entry.Path.LastIndexOf('/');
        var name = entry.Path[(slash + 1)..];
        var parent = (slash > 0 ? Node.Find(entry.Path.AsSpan(0, slash)) : null) ?? instance;
        if (parent.Find(name) is not null)
            return;

        var holder = new WorldNode(name, parent).Add<SubBlueprintHolder>();
        (holder.blueprintPath, holder.blueprintType) = (entry.blueprintPath, entry.blueprintType);
        holder.CreateInstance();
        holder.StoreBlueprintInfo();
        holder.outLink = true;
    }
}
