using System.Globalization;

namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    public static string AddressPattern = "UI/Blueprints/{0}.blueprint";

    private const float LoadLockSeconds = 3;

    /// <summary>Screens at least this wide for their height show the full reference height, others its full width.</summary>
    private const float WideAspect = 1.7f;

    private readonly List<Action<UIBase>> m_loadSuccessCallbacks = [];
    private readonly List<Action> m_loadFailedCallbacks = [];
    private string? m_address;
    private bool _inLoading;

    /// <summary>The view; null before it has loaded and after the form's destruction.</summary>
    public WorldNode? m_uiWorldNode { get; set; }

    /// <summary>The view, for hooks and handlers that only run while there is one.</summary>
    public WorldNode View => m_uiWorldNode ?? throw NotLoaded();

    public UICanvas m_canvas => RootCanvas ?? throw NotLoaded();

    public UICanvas? RootCanvas { get; private set; }
    public FadeGroup? RootCanvasGroup { get; private set; }
    public AnimatorTransition? AnimatorTranser { get; private set; }
    public bool InLoading => _inLoading;

    public string Address =>
        m_address ??= string.Format(CultureInfo.InvariantCulture, AddressPattern, GetFrameBlueprintName());

    /// <summary>Loads the view once, however often it is asked for.</summary>
    public void TryLoadFrame(Action<UIBase>? success = null, Action? failed = null)
    {
        if (m_uiWorldNode is not null)
        {
            success?.Invoke(this);
            return;
        }

        if (success is not null)
            m_loadSuccessCallbacks.Add(success);
        if (failed is not null)
            m_loadFailedCallbacks.Add(failed);
        if (_inLoading)
            return;

        _inLoading = true;
        var ticket = UILocker.Instance.Lock(LoadLockSeconds);
        ResourceManager.LoadAssetAsync(GetFrameBlueprintName(), ResourceType.UI, result => OnLoaded(result, ticket));
    }

    private static T[] TakeAll<T>(List<T> callbacks)
    {
        T[] taken = [.. callbacks];
        callbacks.Clear();
        return taken;
    }

    private InvalidOperationException NotLoaded() => new($"The view of {GetFrameBlueprintName()} is not loaded.");

    private void OnLoaded(LoadingResult result, int ticket)
    {
        UILocker.Instance.Unlock(ticket);
        _inLoading = false;
        if (Destroyed)
        {
            if (result.Succeeded)
                ReleaseViewAsset();
        }
        else if (result.Succeeded)
        {
            if (result.Result is WorldNode template)
                SetUpView(template);
            foreach (var success in TakeAll(m_loadSuccessCallbacks))
                success(this);
        }
        else
        {
            ILog.Error("UIBase.OnLoadedSuccess , ui 资源错误:", Address);
            foreach (var failed in TakeAll(m_loadFailedCallbacks))
                failed();
        }
    }

    private void SetUpView(WorldNode template)
    {
        var view = InstantiateView(template);
        Init(view);
        RefreshMultiLanguage(view);
        m_luaInitDelegate?.Invoke(view, this);
        RefreshFont(UISystem.Instance.GlobalFonts, UISystem.Instance.GlobalFontSizeOffset);
        RefreshSortingOrder();
        (m_luaAfterInitDelegate ?? AfterInit)();

        // A part first shown in the middle of play, such as a mark that a pick-up brings up, then looks nothing up.
        view.PrepareMovements();
        Inited = true;
        ShowAllEffects(false);
        ILog.Debug(m_isActive ? "set active true " : "set active false ", GetFrameBlueprintName());
        ApplyActiveFlag();
    }

    private WorldNode InstantiateView(WorldNode template)
    {
        // On the template, because a nested canvas that comes to life without one above it takes itself for the root.
        template.GetOrAdd<UICanvas>();
        template.GetOrAdd<FadeGroup>();
        var scaler = template.GetOrAdd<UIScaler>();
        (scaler.Mode, scaler.ReferenceSize, scaler.WideAspect) = (ScalerMode.ByAspect, App.ReferenceSize, WideAspect);

        var group = OwnerStack.Group;
        var view = m_uiWorldNode = template.Clone(group.GetCameraTransform());
        view.Name = template.Name;
        view.SetLayerOfTree(group.Layer);
        AnimatorTranser = view.Get<AnimatorTransition>();
        RootCanvasGroup = view.Require<FadeGroup>();
        RootCanvas = view.Require<UICanvas>();
        RootCanvas.Camera = group.GetCamera();
        // A canvas drawn through a camera that is switched off would not be seen at all, as in the homeland, which
        // turns the interface camera off: it draws straight over the scene instead.
        if (RootCanvas.Camera is { Enabled: false })
            RootCanvas.Mode = CanvasMode.Overlay;
        return view;
    }

    private void ReleaseView()
    {
        RemoveAllControlCallback();
        m_uiWorldNode?.Destroy();
        ReleaseViewAsset();
        (m_uiWorldNode, RootCanvas, RootCanvasGroup, AnimatorTranser) = (null, null, null, null);
    }

    private void ReleaseViewAsset() => ResourceManager.UnloadAsset(GetFrameBlueprintName(), ResourceType.UI);
}
