using System.Collections;

namespace SnakeArena.Client.UI;

/// <summary>One layer of screens: it holds its forms, open or closed, and keeps the open ones in order.</summary>
public sealed partial class UIStack(UIGroup group, int prio)
{
    /// <summary>The distance between the sorting orders of two forms that lie on each other.</summary>
    public const int SORTING_STEP = 40;

    private const string NoFactory = "plz indicate a FormCreater";

    private readonly Dictionary<int, UIBase> m_uis = [];
    private readonly StackEx<int> m_uiStack = new();
    private readonly List<UIBase> m_needDestoyUis = [];
    private readonly List<UIBase> _formsToUpdate = [];

    /// <summary>The sorting order of the bottom form.</summary>
    public int Prio { get; set; } = prio;

    public UIGroup Group { get; set; } = group;

    /// <summary>Every form that the stack holds: open, closed or loading.</summary>
    public IReadOnlyDictionary<int, UIBase> UIs => m_uis;

    public int GetUILayer() => Group.Layer;

    public UIBase? GetUIById(int uiid) => m_uis.GetValueOrDefault(uiid);

    /// <summary>The held form of that id, made when it is missing.</summary>
    public UIBase? GetUIInstance(int uiid)
    {
        var form = GetUIById(uiid) ?? Create(uiid);
        if (form is null && UISystem.Instance.FormCreater is null)
            ILog.Error(NoFactory);
        else if (form is null)
            ILog.Info($"GetUIInstance id : {uiid} NOT exists!");
        return form;
    }

    public object? GetUIInstanceLua(int uiid)
    {
        var form = GetUIById(uiid) ?? Create(uiid);
        if (form is null)
            ILog.Error(NoFactory);
        form?.TryBindLua();
        return form?.LuaTable;
    }

    public object? GetLuaUIById(int uiid) => GetUIById(uiid)?.LuaTable;

    public bool ContainsUIObjectLua(int uiid) => GetUIById(uiid) is { IsLogicActive: true };

    public UIBase? GetTopUI() => m_uiStack.Count == 0 ? null : GetUIById(m_uiStack.Peek());

    /// <summary>Whether the form is open.</summary>
    public bool InUsing(int uiid) => m_uiStack.Exists(uiid);

    /// <summary>Whether a full-screen form lies above the form; one that is not open counts as covered.</summary>
    public bool IsBeFullCoverd(UIBase form)
    {
        for (var node = m_uiStack.List.Last; node is not null; node = node.Previous)
        {
            var above = m_uis[node.Value];
            if (above == form)
                return false;
            if (above.IsFullScreen())
                return true;
        }
        return true;
    }

    /// <summary>The sorting order that the next pushed form gets.</summary>
    public int GetTopSortOrder() =>
        GetTopUI() is { } top ? Prio + SORTING_STEP * ((top.SortingOrder - Prio) / SORTING_STEP + 1) : Prio;

    /// <summary>Orders are given at each push, so there is never anything to sort.</summary>
    public void ResortOrder() { }

    public void RegisterUI(UIBase form)
    {
        form.OwnerStack = this;
        m_uis[form.GetID()] = form;
    }

    public void HideUI(int uiid) => GetUIById(uiid)?.SetActive(false);

    public void ShowUI(int uiid) => GetUIById(uiid)?.SetActive(true);

    public void HideUIView(int uiid)
    {
        var form = GetUIById(uiid);
        form?._removeEventListener();
        form?.SetViewActive(false);
    }

    public void ShowUIView(int uiid)
    {
        var form = GetUIById(uiid);
        form?.SetViewActive(true);
        form?._initEventListener();
    }

    public void TryLoadUI(int uiid, Action<UIBase>? success = null, Action? failed = null) =>
        GetUIInstance(uiid)?.TryLoadFrame(success, failed);

    /// <summary>Loads the views one after another without opening their forms.</summary>
    public void PreLoadUI(IReadOnlyList<int> uiids, Action? callback = null) =>
        CormMethodUtil.StartStepper(PreLoad(uiids, callback));

    public void Dock(int uiid, WorldNode parent, UIBase dockerUi)
    {
        if (GetUIInstance(uiid) is not { } form)
            return;
        (form.Docker, form.DockerUI) = (parent, dockerUi);
        form.TryLoadFrame(loaded =>
        {
            if (!InUsing(uiid))
                loaded.SetActive(true);
        });
    }

    public void OnUpdate(float dt)
    {
        UpdateTransitions();
        UpdateActiveForms(dt, static (form, step) => form.DoUpdate(step));
        while (m_needDestoyUis is [var doomed, ..])
            DestroyMarked(doomed);
    }

    public void OnFixedUpdate(float dt) => UpdateActiveForms(dt, static (form, step) => form.DoFixedUpdate(step));

    private void UpdateActiveForms(float dt, Action<UIBase, float> update)
    {
        // Walk a copy: a form may open or close forms during its update.
        _formsToUpdate.Clear();
        foreach (var uiid in m_uiStack.List)
            _formsToUpdate.Add(m_uis[uiid]);
        foreach (var form in _formsToUpdate)
        {
            if (form.IsActive && InUsing(form.GetID()))
                EngineLog.Guard(static call => call.update(call.form, call.dt), (update, form, dt));
        }
    }

    private UIBase? Create(int uiid)
    {
        if (UISystem.Instance.FormCreater?.CreateForm(uiid) is not { } form)
            return null;

        // The earlier form goes first, or its last hooks would undo what the new one sets up.
        if (m_needDestoyUis.Find(doomed => doomed.GetID() == uiid) is { } earlier)
            DestroyMarked(earlier);
        RegisterUI(form);
        form.TryBindLua();
        return form;
    }

    private void MarkForDestruction(UIBase form)
    {
        form.SetActive(false);
        m_uis.Remove(form.GetID());
        m_needDestoyUis.Add(form);
    }

    private void DestroyMarked(UIBase form)
    {
        m_needDestoyUis.Remove(form);
        form.DoDestroy();
    }

    private IEnumerator PreLoad(IReadOnlyList<int> uiids, Action? callback)
    {
        yield return null;
        foreach (var uiid in uiids)
        {
            var form = GetUIInstance(uiid);
            form?.TryLoadFrame();
            while (form is { InLoading: true })
                yield return null;
        }
        callback?.Invoke();
    }
}
