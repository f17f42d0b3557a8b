namespace SnakeArena.Client.UI;

// An operation that a form's hook asks for while another one runs waits its turn.
public sealed partial class UIStack
{
    private readonly Queue<ATransition> m_nestedTransitions = new();
    private readonly List<int> _deleteds = [];
    private bool m_bInTransition;

    /// <summary>Opens a form on top, or moves it there.</summary>
    public void Push(int uiid, object? param = null) => Run(UITransitionType.PUSH, uiid, () => Open(uiid, param));

    public void Replace(int uiid, object? param = null) =>
        Run(
            UITransitionType.REPLACE,
            uiid,
            () =>
            {
                GetUIInstance(uiid)?.m_param = param;
                _Pop(destroy: false, anim: true);
                Push(uiid, param);
            }
        );

    public void Pop() => Run(UITransitionType.POP, 0, () => _Pop(destroy: false, anim: true));

    /// <summary>Closes every open form at once, without transitions.</summary>
    public void PopAll() => Run(UITransitionType.POP_ALL, 0, () => CloseAll(destroy: false));

    public void RemoveUIFromStack(int uiid) => Run(UITransitionType.REMOVE, uiid, () => Remove(uiid));

    /// <summary>Closes a form and destroys it at the update after it has closed.</summary>
    public void DestroyUI(int uiid, bool useAnim = false, bool destroyAll = false) =>
        Run(UITransitionType.DESTROY, uiid, () => Destroy(uiid, useAnim, destroyAll));

    /// <summary>Destroys every open form, and every closed one but the excluded.</summary>
    public void DestroyAll(IReadOnlyCollection<int>? excludeUIs = null) =>
        Run(
            UITransitionType.DESTROY_ALL,
            0,
            () =>
            {
                DestroyAllUnused(excludeUIs);
                CloseAll(destroy: true);
            }
        );

    /// <summary>Destroys the closed forms right now.</summary>
    public void DestroyAllUnused(IReadOnlyCollection<int>? excludeUIs = null)
    {
        _deleteds.Clear();
        foreach (var uiid in m_uis.Keys)
        {
            if (!InUsing(uiid) && excludeUIs?.Contains(uiid) != true)
                _deleteds.Add(uiid);
        }
        foreach (var uiid in _deleteds)
        {
            // A hook of a form destroyed before may have taken this one away, or opened it.
            if (!InUsing(uiid) && m_uis.Remove(uiid, out var form))
                form.DoDestroy();
        }
        _deleteds.Clear();
    }

    public void PopAllAndReplace(int uiid, object? param = null)
    {
        PopAll();
        Push(uiid, param);
    }

    public void DestroyAllAndReplace(int uiid, object? param = null)
    {
        DestroyAll();
        Push(uiid, param);
    }

    public void _Replace(int uiid)
    {
        _Pop(destroy: false, anim: true);
        Push(uiid);
    }

    /// <summary>Closes the top form without queueing. With <paramref name="processAll"/> nothing below wakes up.</summary>
    public void _Pop(bool destroy, bool anim, bool lockPrevAnim = false, bool processAll = false)
    {
        if (GetTopUI() is not { } closing)
            return;
        closing._removeEventListener();

        // Half a step down: still above the new top, but below a form that is pushed while this one closes.
        closing.SortingOrder -= SORTING_STEP / 2;
        m_uiStack.Pop();

        var uncovered = processAll ? null : GetTopUI();
        if (!processAll)
            AdjustVisibleOfBelowUI();

        if (anim && !processAll)
            CloseWithTransition(closing, uncovered, destroy);
        else if (destroy)
            MarkForDestruction(closing);
        else
            closing.SetActive(false);

        uncovered?.SetActive(true);
        uncovered?.ShowAllEffects(true);
    }

    private void Run(UITransitionType type, int uiid, Action operation)
    {
        if (m_bInTransition)
        {
            m_nestedTransitions.Enqueue(new ATransition(type, uiid, operation));
            ILog.Debug($"in {type} : {uiid}");
            return;
        }

        m_bInTransition = true;
        EngineLog.Guard(operation);
        while (m_nestedTransitions.TryDequeue(out var next))
        {
            ILog.Debug($"out {next.TType} : {next.Uiid}");
            EngineLog.Guard(next.Operation);
        }
        m_bInTransition = false;
    }

    private void Open(int uiid, object? param)
    {
        if (GetTopUI()?.GetID() == uiid)
        {
            ILog.Warn("Push uiid 与当前UI 相同，忽略本次操作");
            return;
        }
        if (GetUIInstance(uiid) is not { } form)
            return;

        // A form that is still closing is active but deaf: end that first, so that its hooks run again.
        if (!InUsing(uiid) && form.DeadTime is not null)
            form.SetActive(false);

        m_uiStack.PullOut(uiid);
        var covered = GetTopUI();
        (form.m_param, form.PrevUI, form.SortingOrder) = (param, covered, GetTopSortOrder());
        (form.CloseToDestroy, form.DeadTime) = (null, null);
        m_uiStack.Push(uiid);
        form.SetActive(true);

        // Keep it from showing in its final pose before the animation starts.
        if (form.FindOpenAnimation(ViewNameOf(covered)) is not null)
            form.RootCanvas?.Enabled = false;

        AdjustLinkList();
        SetTransition(covered, form, TransitionType.Coverd, TransitionType.Open);
        form.TryLoadFrame();
    }

    private void Remove(int uiid)
    {
        if (!InUsing(uiid))
            return;
        var form = m_uis[uiid];
        if (form == GetTopUI())
        {
            _Pop(destroy: false, anim: true);
            return;
        }

        var below = form.PrevUI;
        m_uiStack.PullOut(uiid);
        form._removeEventListener();
        AdjustLinkList();
        CloseWithTransition(form, below, destroy: false);
    }

    private void Destroy(int uiid, bool useAnim, bool destroyAll)
    {
        if (GetUIById(uiid) is not { } form)
            return;
        if (form == GetTopUI())
        {
            _Pop(destroy: true, useAnim, processAll: destroyAll);
            return;
        }

        var animated = useAnim && InUsing(uiid);
        m_uiStack.PullOut(uiid);
        if (animated)
            CloseWithTransition(form, form.PrevUI, destroy: true);
        else
            MarkForDestruction(form);
    }

    private void CloseAll(bool destroy)
    {
        while (m_uiStack.Count > 0)
            _Pop(destroy, anim: false, processAll: true);
    }

    private void CloseWithTransition(UIBase closing, UIBase? uncovered, bool destroy)
    {
        SetTransition(closing, uncovered, TransitionType.Close, TransitionType.Uncoverd);

        // Only active forms are animated, so a hidden one would wait for its end for ever.
        if (destroy && !closing.IsLogicActive)
            MarkForDestruction(closing);
        else if (destroy)
            closing.CloseToDestroy = true;
    }

    private readonly record struct ATransition(UITransitionType TType, int Uiid, Action Operation);
}
