/*
 * Plays the animations with which forms open, close, cover and uncover one another, and retires
 * the forms that have left. SetTransition marks the two forms and takes a lock from UILocker;
 * UpdateTransitions, run from OnUpdate, later starts what is marked. Leaving forms start before
 * arriving ones, whose delay is read from the times the leaving ones wrote. DeadTime then carries
 * a form's end to RetireFinishedForms, while WalkDown keeps PrevUI, listeners and visibility in
 * step with the order of m_uiStack.
 */
namespace SnakeArena.Client.UI;

// Operations only note who opens and who closes. The animations start together once no open form is loading.
public sealed partial class UIStack
{
    private const float TransitionLockSeconds = 0.5f;

    private const int NoLock = -1;

    /// <summary>By view name, while the animations start: how long each closing or covered form takes to go.</summary>
    private readonly Dictionary<string, float> _closeTime = [];

    /// <summary>By view name, while the animations start: the closing and covered forms.</summary>
    private readonly Dictionary<string, UIBase> _closeUIs = [];
    private readonly List<UIBase> __removeUis = [];
    private int m_transLockId = NoLock;

    /// <summary>Transitions have been noted whose animations have not started yet.</summary>
    private bool m_inTransition;
    /// <summary>
    /// Null while no visibility pass is due; a comparison with null is false, so UpdateTransitions
    /// then skips it.
    /// </summary>
    private float? _nextAdjustTime;

    /// <summary>
    /// Looks at open forms only, so a closed form that is being preloaded does not hold the
    /// animations back.
    /// </summary>
    private bool IsAnyOpenFormLoading
    {
        get
        {
            foreach (var uiid in m_uiStack.List)
            {
                if (m_uis[uiid].InLoading)
                    return true;
            }
            return false;
        }
    }

    private static string ViewNameOf(UIBase? form) => form?.GetFrameBlueprintName() ?? TransitionInfo.AnyForm;

    private static void Wake(UIBase form)
    {
        form.SetActive(true);

        // A form that was uncovered before it had been hidden is still active, but has lost its listeners.
        if (form is { IsActive: true, View.Active: true })
            form._initEventListener();
    }

    private void SetTransition(UIBase? from, UIBase? to, TransitionType fromType, TransitionType toType)
    {
        from?.SetTransition(fromType, ViewNameOf(to));
        to?.SetTransition(toType, ViewNameOf(from));
        // Transitions noted before the animations start share one lock, as there is only one id to
        // unlock later.
        if (m_transLockId == NoLock)
            m_transLockId = UILocker.Instance.Lock(TransitionLockSeconds);
        m_inTransition = true;
    }

    private void UpdateTransitions()
    {
        if (m_inTransition && !IsAnyOpenFormLoading)
        {
            RunTransitionAnimations();
            m_inTransition = false;
        }

        // Runs after the animations start, so a form whose time is zero is already due and goes in
        // this same update.
        RetireFinishedForms();
        if (Clock.RealTime >= _nextAdjustTime)
        {
            _nextAdjustTime = null;
            AdjustVisibleOfBelowUI();
        }
    }

    private void RetireFinishedForms()
    {
        __removeUis.Clear();
        foreach (var form in m_uis.Values)
        {
            if (form.IsLogicActive && Clock.RealTime >= form.DeadTime)
                __removeUis.Add(form);
        }

        // Due forms are gathered first because MarkForDestruction takes them out of m_uis, which
        // the loop above walks. A form not marked for destruction is hidden only if it is closed
        // or under a full-screen form; below a smaller one it stays visible.
        foreach (var form in __removeUis)
        {
            form.DeadTime = null;
            if (form.CloseToDestroy == true)
            {
                form.CloseToDestroy = null;
                MarkForDestruction(form);
            }
            else if (IsBeFullCoverd(form))
                form.SetActive(false);
        }
    }

    private void RunTransitionAnimations()
    {
        if (m_transLockId != NoLock)
            UILocker.Instance.Unlock(m_transLockId);
        m_transLockId = NoLock;
        var now = Clock.RealTime;
        var moving = TakeMovingForms();
        _closeTime.Clear();
        _closeUIs.Clear();
        foreach (var (form, type) in moving.Where(entry => entry.Type.IsLeaving))
            StartLeaving(form, type, now);

        var longest = 0f;
        foreach (var (form, type) in moving.Where(entry => !entry.Type.IsLeaving))
            longest = MathF.Max(longest, StartArriving(form, type, now));

        // A covered form stays until the longest arrival ends: at now = 10 with arrivals of 0.2
        // and 0.4 it is due at 10.4. An end already set by closeASAP is kept.
        foreach (var (form, _) in moving.Where(entry => entry.Type == TransitionType.Coverd))
            form.DeadTime ??= now + longest;
        UIWorld.Refresh();
        _nextAdjustTime = now + longest;
    }

    /// <summary>Clears the noted transitions and returns those of the active forms.</summary>
    private List<(UIBase Form, TransitionType Type)> TakeMovingForms()
    {
        List<(UIBase, TransitionType)> moving = [];
        foreach (var form in m_uis.Values)
        {
            form.RootCanvas?.Enabled = true;
            if (form is { IsLogicActive: true, CurrentTransitionType: { } type })
            {
                // Drops the end of an earlier transition, which would otherwise retire the form in
                // the middle of its new one.
                form.DeadTime = null;
                moving.Add((form, type));
            }
            // Cleared for inactive forms as well, so that an old mark is not played in a later
            // round.
            form.CurrentTransitionType = null;
        }
        return moving;
    }

    private void StartLeaving(UIBase form, TransitionType type, float now)
    {
        float seconds;
        if (type == TransitionType.Close)
        {
            seconds = form.TryRunCloseAnimation(form.FromTo, null, out _);
            form.DeadTime = now + seconds;
        }
        else
        {
            seconds = form.TryRunCoverdAnimation(form.FromTo, null, out var info);
            // Counting zero seconds lets the arriving form start without delay. Otherwise a
            // covered form's DeadTime stays null here, and RunTransitionAnimations fills it in.
            if (info is { closeASAP: true })
                (form.DeadTime, seconds) = (now, 0);
        }
        _closeTime[form.GetFrameBlueprintName()] = seconds;
        _closeUIs[form.GetFrameBlueprintName()] = form;
    }

    private float StartArriving(UIBase form, TransitionType type, float now)
    {
        // The time that the form being left needs to go, or 0 when no leaving form has that view
        // name.
        var delay = _closeTime.GetValueOrDefault(form.FromTo);
        var opens = type == TransitionType.Open;
        var seconds = opens
            ? form.TryRunOpenAnimation(form.FromTo, delay, opened => opened.ShowAllEffects(true), out var info)
            : form.TryRunUncoverdAnimation(form.FromTo, delay, null, out info);

        // Here the arriving form's closeASAP ends the other form now, replacing the end that
        // StartLeaving may have given it.
        if (info is { closeASAP: true } && _closeUIs.TryGetValue(form.FromTo, out var other))
        {
            other.DeadTime = now;
            if (opens)
                AdjustVisibleOfBelowUI();
        }
        return seconds;
    }

    /// <summary>Links each form to the one below and takes the listeners from those under a full-screen form.</summary>
    private void AdjustLinkList() => WalkDown(adjustVisibility: false);

    /// <summary>Also activates the forms down to the first full-screen one, and deactivates the rest.</summary>
    private void AdjustVisibleOfBelowUI() => WalkDown(adjustVisibility: true);

    private void WalkDown(bool adjustVisibility)
    {
        // The copy keeps the walk valid if a form's hook changes the stack; the InUsing check
        // below then skips forms closed meanwhile.
        var topDown = m_uiStack.List.Reverse().Select(uiid => m_uis[uiid]).ToList();
        for (var i = 0; i < topDown.Count; i++)
            topDown[i].PrevUI = topDown.ElementAtOrDefault(i + 1);

        var covered = false;
        foreach (var form in topDown)
        {
            if (!InUsing(form.GetID()))
                continue;
            if (covered)
            {
                form._removeEventListener();
                if (adjustVisibility)
                    form.SetActive(false);
            }
            else
            {
                if (adjustVisibility || form == topDown[0])
                    Wake(form);
                // Stays true once set. With A at the bottom, full-screen B over it and a small C
                // on top, C and B count as uncovered and A as covered.
                covered = form.IsFullScreen();
            }
        }
    }
}
