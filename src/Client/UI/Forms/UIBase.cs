namespace SnakeArena.Client.UI;

/// <summary>The base of every screen: a form that one stack owns and that shows itself through a loaded view.</summary>
public abstract partial class UIBase
{
    private const string BackButtonName = "m_btnBack";

    private readonly Dictionary<int, UIBase> m_dockedUIs = [];
    private readonly int _id;
    private bool m_eventListenerInited;
    private bool m_isActive;
    private int m_sortingOrder;

    protected UIBase() => _id = UIDefines.IdOf(GetType().Name);

    /// <summary>What came with the push that opened the form.</summary>
    public object? m_param { get; set; }

    public bool CanGlobalBack { get; set; } = true;

    public UIStack OwnerStack
    {
        get => field ?? throw new InvalidOperationException($"No stack holds {GetType().Name}.");
        set;
    }

    /// <summary>The form directly below this one in its stack.</summary>
    public UIBase? PrevUI { get; internal set; }

    public bool Inited { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>The form is meant to be active, whether or not its view has arrived.</summary>
    public bool IsLogicActive => m_isActive;

    public bool IsActive => m_isActive && m_uiWorldNode is not null;

    /// <summary>The place inside another form's view where this form is docked.</summary>
    public WorldNode? Docker { get; internal set; }

    public UIBase? DockerUI { get; internal set; }

    public int SortingOrder
    {
        get => m_sortingOrder;
        set
        {
            if (m_sortingOrder == value)
                return;
            m_sortingOrder = value;
            RootCanvas?.Order = value;
        }
    }

    public virtual int GetID() => _id;

    /// <summary>
    /// Moves this form's own choice by an arrow or Tab while it is the uppermost (<paramref name="step"/> -1 or +1,
    /// <paramref name="x"/> and <paramref name="y"/> the arrow's direction on the screen, zero for Tab); the base asks
    /// the form's script, by the same name. False leaves the key to the keyboard's frame over the form's controls.
    /// </summary>
    public virtual bool MoveChoice(int step, int x, int y) => CallScript(nameof(MoveChoice), step, x, y) is [true, ..];

    /// <summary>
    /// Takes Enter or Space as this form's own, for a choice that is not a button of its view (a thing in the world,
    /// a card, the control of another form that a guide points at); the base asks the form's script, by the same
    /// name. False leaves the key to the main button that the view marks.
    /// </summary>
    public virtual bool PressChoice() => CallScript(nameof(PressChoice)) is [true, ..];

    /// <summary>
    /// Takes Escape as this form's own, before the way out that its view marks; the base runs the script's
    /// <c>OnBack()</c>, where the script has one, and takes the key.
    /// </summary>
    public virtual bool OnBack() => CallScript(nameof(OnBack)) is not null;

    /// <summary>The name of the view.</summary>
    public virtual string GetFrameBlueprintName() => GetType().Name;

    public virtual bool IsFullScreen() => m_luaIsFullScreenDelegate?.Invoke() ?? true;

    public virtual int GetUILayer() => 0;

    public virtual void Init(WorldNode view) { }

    public virtual void BeforeActive() { }

    public virtual void OnActive() { }

    public virtual void OnInactive() { }

    public virtual void OnDestroy() { }

    public virtual void InitEventListener() { }

    public virtual void RemoveEventListener() { }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnFixedUpdate(float dt) { }

    public virtual void OnDefaultBack()
    {
        if (UISoundCenter.GetSfxEventName(GetNodeID(BackButtonName)) is { Length: > 0 } sound)
            PlaySfx(sound);
        RemoveFromStack();
    }

    public string GetText(int id) => "UIBase.GetText NEED IMPL";

    public void Push(int uiid, object? param = null) => OwnerStack.Push(uiid, param);

    public void Replace(int uiid, object? param = null) => OwnerStack.Replace(uiid, param);

    public void Pop() => OwnerStack.Pop();

    /// <summary>Closes the form wherever it lies; its stack keeps it for the next time.</summary>
    public void RemoveFromStack() => OwnerStack.RemoveUIFromStack(GetID());

    public void SetActive(bool active)
    {
        if (m_isActive == active)
            return;
        m_isActive = active;
        ApplyActiveFlag();
    }

    /// <summary>Shows or hides the view without running any hook.</summary>
    public void SetViewActive(bool active) => m_uiWorldNode.CheckSetActive(active && IsActive);

    public void _initEventListener()
    {
        if (m_eventListenerInited)
            return;
        (m_luaInitEventListenerDelegate ?? InitEventListener)();
        m_eventListenerInited = true;
    }

    public void _removeEventListener()
    {
        if (!m_eventListenerInited)
            return;
        (m_luaRemoveEventListenerDelegate ?? RemoveEventListener)();
        m_eventListenerInited = false;
    }

    public void DoUpdate(float dt)
    {
        if (m_luaOnUpdateDelegate is { } script)
            script(dt);
        else
            OnUpdate(dt);
        foreach (var child in m_dockedUIs.Values)
            child.DoUpdate(dt);
    }

    public void DoFixedUpdate(float dt)
    {
        if (m_luaOnFixedUpdateDelegate is { } script)
            script(dt);
        else
            OnFixedUpdate(dt);
        foreach (var child in m_dockedUIs.Values)
            child.DoFixedUpdate(dt);
    }

    /// <summary>Shows a child form inside a node of this view, in place of the one docked before.</summary>
    public void Dock(int uiid, WorldNode? parent)
    {
        if (parent is null)
            return;
        foreach (var child in m_dockedUIs.Values.ToArray())
            child.SetActive(false);
        if (m_dockedUIs.TryGetValue(uiid, out var docked))
            docked.SetActive(true);
        else
            OwnerStack.Dock(uiid, parent, this);
    }

    public void DestroyMe(bool useAnim = false)
    {
        foreach (var childId in m_dockedUIs.Keys.ToArray())
            OwnerStack.DestroyUI(childId, useAnim: true);
        m_dockedUIs.Clear();
        OwnerStack.DestroyUI(GetID(), useAnim);
    }

    protected virtual void AfterInit() { }

    internal void DoDestroy()
    {
        Inited = _inLoading = false;
        m_dockedUIs.Clear();
        EngineLog.Guard(m_luaOnDestroyDelegate ?? OnDestroy);
        UnbindLua();
        if (m_uiWorldNode is not null)
        {
            SetActive(false);
            ReleaseView();
        }
        Destroyed = true;
    }

    private void ApplyActiveFlag()
    {
        if (m_isActive)
            Activate(isDockableRefresh: false);
        else
            Deactivate(isDockableRefresh: false);
    }

    private void Activate(bool isDockableRefresh)
    {
        if (m_uiWorldNode is not { } view)
            return;
        foreach (var child in m_dockedUIs.Values.ToArray())
            child.Activate(isDockableRefresh: true);

        if (Docker is null)
            RootCanvas?.Order = SortingOrder;
        else
            FitInto(Docker, view);
        if (!isDockableRefresh)
            view.CheckSetActive(true);

        RefreshSortingOrder();
        (m_luaBeforeActiveDelegate ?? BeforeActive)();
        (m_luaOnActiveDelegate ?? OnActive)();
        _initEventListener();
    }

    private void Deactivate(bool isDockableRefresh)
    {
        if (m_uiWorldNode is not { } view)
            return;
        foreach (var child in m_dockedUIs.Values.ToArray())
            child.Deactivate(isDockableRefresh: true);

        if (!isDockableRefresh)
            view.CheckSetActive(false);
        (m_luaOnInactiveDelegate ?? OnInactive)();
        ShowAllEffects(false);
        _removeEventListener();
    }

    private void FitInto(WorldNode docker, WorldNode view)
    {
        var designed = (view.ChildCount > 0 ? view.ChildAt(0) : view).Rect.Size;
        view.SetParent(docker);
        view.Rect.AnchorAt(new Vector2(0.5f));
        view.Rect.Size = designed;
        view.LocalPosition = Vector3.Zero;
        view.LocalScale = new Vector3(docker.Rect.Size / designed, 1);
        DockerUI?.m_dockedUIs.TryAdd(GetID(), this);
    }
}
