/*
 * Carries a form through opening, closing, being covered and being uncovered. SetTransition
 * records the transition and settles the active flag, and the TryRun methods then hand the
 * animation to the view's AnimatorTransition. Without a running one they finish at once, so
 * callers get their callback either way.
 */
namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    /// <summary>The transition that the form takes part in, until its stack starts the animations.</summary>
    public TransitionType? CurrentTransitionType { get; set; }

    /// <summary>The view name of the other form of that transition.</summary>
    public string FromTo { get; set; } = TransitionInfo.AnyForm;

    /// <summary>The real time at which the form has finished closing or being covered.</summary>
    public float? DeadTime { get; set; }

    public bool? CloseToDestroy { get; set; }

    private AnimatorTransition? RunningTranser => AnimatorTranser is { IsRunning: true } transer ? transer : null;

    public void SetTransition(TransitionType type, string otherView)
    {
        var wasLeaving = CurrentTransitionType switch
        {
            TransitionType.Close => true,
            TransitionType.Coverd => OwnerStack.IsBeFullCoverd(this),
            _ => false,
        };
        // Finishes the earlier departure before the new transition overwrites it. Close followed
        // by Open therefore runs SetActive(false) and then SetActive(true), so the inactive and
        // active hooks both run; Open alone on an active form would change nothing.
        if (wasLeaving && CurrentTransitionType != type)
            SetActive(false);
        if (type == TransitionType.Open)
            SetActive(true);
        (CurrentTransitionType, FromTo) = (type, otherView);
    }

    public float TryRunCloseAnimation(string toForm, Action<UIBase>? callback, out TransitionInfo? info)
    {
        ShowAllEffects(false);
        return TryRun(TransitionType.Close, toForm, forceDelay: 0, callback, out info);
    }

    public float TryRunCoverdAnimation(string toForm, Action<UIBase>? callback, out TransitionInfo? info) =>
        TryRun(TransitionType.Coverd, toForm, forceDelay: 0, callback, out info);

    public float TryRunOpenAnimation(
        string fromForm,
        float forceDelay,
        Action<UIBase>? callback,
        out TransitionInfo? info
    ) => TryRun(TransitionType.Open, fromForm, forceDelay, callback, out info);

    public float TryRunUncoverdAnimation(
        string fromForm,
        float forceDelay,
        Action<UIBase>? callback,
        out TransitionInfo? info
    ) => TryRun(TransitionType.Uncoverd, fromForm, forceDelay, callback, out info);

    public TransitionInfo? FindOpenAnimation(string fromForm) =>
        RunningTranser?.FindTransition(TransitionType.Open, fromForm);

    /// <summary>
    /// Asks AnimatorTranser directly, so unlike the other calls it also reaches a transition whose
    /// IsRunning is false.
    /// </summary>
    public void ManualRunOpenAnimation() => AnimatorTranser?.ManualRunOpenAnimation();

    private float TryRun(
        TransitionType type,
        string otherView,
        float forceDelay,
        Action<UIBase>? callback,
        out TransitionInfo? info
    )
    {
        if (RunningTranser is { } transer)
            return transer.TryRun(type, otherView, forceDelay, _ => callback?.Invoke(this), out info);
        info = null;
        // Runs before this method returns, so the callback must not rely on the delay or info that
        // the caller is about to receive.
        callback?.Invoke(this);
        return 0;
    }
}
