/*
 * Picks the entry that fits a transition, drives the animator with it and reports the end through
 * a callback. The public TryRun methods lead to the internal one, which finds the entry and resets
 * the animator; leaving types then fire at once, while Arrive may add a delay or wait for
 * ManualRunOpenAnimation. Finish locks input and starts the stepper that calls back. One animation
 * is tracked at a time, through its two steppers, its callback and m_lockerId, and ClearAnimation
 * ends it. Inited must run before Fire, which looks names up in m_params.
 */
using System.Collections;
using Finished = System.Action<SnakeArena.Client.UI.AnimatorTransition>;

namespace SnakeArena.Client.UI;

/// <summary>Plays a view's animations for opening, closing, being covered and uncovered, and locks input meanwhile.</summary>
public sealed class AnimatorTransition : Component
{
    private const float RequestLockSeconds = 0.5f;

    [Authored]
    public List<TransitionInfo> TransitionInfos = [];

    private Animator? m_animator;
    private FadeGroup? m_canvasGroup;
    private bool m_inited;

    /// <summary>The names of the animator's triggers and parameters, read once.</summary>
    private readonly HashSet<string> m_params = [];
    private TransitionInfo? m_manualRunAnim;
    private int m_lockerId;
    private int m_locker1FrameId;
    private Stepper? m_playDelayAnim;
    private Stepper? m_playAnim;
    private Finished? m_actionCallback;

    public Action? OnOpenFinish { get; set; }
    public bool IsOpenAnimFinished { get; private set; }

    /// <summary>The entry for exactly that other form, even one that switches animation off; else the last for any form.</summary>
    public TransitionInfo? FindTransition(TransitionType tp, string name)
    {
        var entries = TransitionInfos.FindAll(entry => entry.Serves(tp));
        if (entries.Find(entry => entry.FormOrTo == name) is { } exact)
            return exact.Animates ? exact : null;
        return entries.FindLast(entry => entry is { FormOrTo: TransitionInfo.AnyForm, Animates: true });
    }

    public float TryRunOpenAnimation(string formForm, float forceDelay, Finished? callback, out TransitionInfo? info) =>
        TryRun(TransitionType.Open, formForm, forceDelay, callback, out info);

    public float TryRunUncoverdAnimation(
        string formForm,
        float forceDelay,
        Finished? callback,
        out TransitionInfo? info
    ) => TryRun(TransitionType.Uncoverd, formForm, forceDelay, callback, out info);

    public float TryRunCloseAnimation(string toForm, Finished? callback, out TransitionInfo? info) =>
        TryRun(TransitionType.Close, toForm, forceDelay: 0, callback, out info);

    public float TryRunCoverdAnimation(string toForm, Finished? callback, out TransitionInfo? info) =>
        TryRun(TransitionType.Coverd, toForm, forceDelay: 0, callback, out info);

    public void ManualRunOpenAnimation()
    {
        if (UILocker.Instance.IsValidLocker(m_lockerId) || m_animator is null || m_manualRunAnim is not { } entry)
            return;
        // The entry is used up, so a second call does nothing. Arrive has already invoked the
        // callback, which leaves only the input lock to take here.
        m_manualRunAnim = null;
        Fire(entry);
        m_lockerId = UILocker.Instance.Lock(entry.Length);
    }

    /// <summary>Ends the running animation at once; its owner still gets its callback.</summary>
    public void ClearAnimation()
    {
        UILocker.Instance.Unlock(m_lockerId);
        // The callback is owed only while the stepper is unfinished, and has to be read before the
        // fields are cleared. They are cleared before it is invoked, so that it can start another
        // transition on this component.
        var interrupted = m_playAnim is { IsDone: false } ? m_actionCallback : null;
        m_playAnim?.Stop();
        m_playDelayAnim?.Stop();
        (m_playAnim, m_playDelayAnim, m_actionCallback) = (null, null, null);
        interrupted?.Invoke(this);
    }

    public void Inited()
    {
        if (m_inited)
            return;
        (m_inited, m_animator, m_canvasGroup) = (true, Node.Get<Animator>(), Node.Get<FadeGroup>());
        // OfType drops null names; without an animator or controller the set stays empty.
        foreach (var state in m_animator?.Controller?.States ?? [])
            m_params.UnionWith(new[] { state.Trigger, state.Parameter, state.SpeedParameter }.OfType<string>());
    }

    /// <summary>Returns the seconds from now that the transition takes.</summary>
    internal float TryRun(
        TransitionType type,
        string otherView,
        float forceDelay,
        Finished? callback,
        out TransitionInfo? info
    )
    {
        info = null;
        // Holds input until the next OnUpdate releases it; the duration bounds the lock if no
        // update comes.
        m_locker1FrameId = UILocker.Instance.Lock(RequestLockSeconds);
        var entry = FindTransition(type, otherView);

        // Leaving without an animation lets a running one play on.
        if (entry is not null || !type.IsLeaving)
        {
            ClearAnimation();
            Inited();
            if (m_animator is null)
                return 0;
        }

        if (entry is null)
        {
            IsOpenAnimFinished |= type == TransitionType.Open;
            callback?.Invoke(this);
            return 0;
        }

        info = entry;
        // A manual opening that still waits is dropped by the next transition that has an entry.
        m_manualRunAnim = null;
        ResetAnimator(entry.StateName);
        if (!type.IsLeaving)
            return Arrive(entry, forceDelay, callback);
        Fire(entry);
        return Finish(entry.Length, arriving: false, callback);
    }

    protected override void OnCreate() => Node.Get<Animator>()?.Advance(0);

    protected override void OnUpdate()
    {
        if (UILocker.Instance.IsValidLocker(m_locker1FrameId))
            UILocker.Instance.Unlock(m_locker1FrameId);
    }

    /// <summary>
    /// The steppers are started through StepperHelper, so they are stopped here explicitly, and an
    /// unfinished transition calls back now.
    /// </summary>
    protected override void OnDisabled() => ClearAnimation();

    private static Stepper After(float seconds, Action action)
    {
        // The due time is fixed once, in real time, so slow frames do not add up. Stopping the
        // stepper before then drops the action.
        return StepperHelper.Instance.StartStepper(WaitThenAct(Clock.RealTime + seconds));

        IEnumerator WaitThenAct(float due)
        {
            while (Clock.RealTime < due)
                yield return null;
            action();
        }
    }

    private float Arrive(TransitionInfo entry, float forceDelay, Finished? callback)
    {
        if (entry is { Delay: 0, ManualStart: false })
        {
            Fire(entry);
            return Finish(entry.Length, arriving: true, callback);
        }

        m_canvasGroup?.Alpha = 0;
        if (entry.ManualStart)
        {
            callback?.Invoke(this);
            m_manualRunAnim = entry;
            return 0;
        }

        // AfterOtherForm takes the caller's delay instead of its own. A Delay of 0.2 with a Length
        // of 0.5 returns 0.7; AfterOtherForm with a forceDelay of 0.3 returns 0.8.
        var wait = entry.Delay == TransitionInfo.AfterOtherForm ? forceDelay : entry.Delay;
        m_playDelayAnim = After(
            wait,
            () =>
            {
                m_canvasGroup?.Alpha = 1;
                Fire(entry);
            }
        );
        return Finish(wait + entry.Length, arriving: true, callback);
    }

    private float Finish(float seconds, bool arriving, Finished? callback)
    {
        m_lockerId = UILocker.Instance.Lock(seconds);
        m_actionCallback = callback;
        if (arriving)
            IsOpenAnimFinished = false;
        m_playAnim = After(
            seconds,
            () =>
            {
                // Cleared first, so that a ClearAnimation called from OnOpenFinish or from the
                // callback does not invoke the callback a second time.
                m_actionCallback = null;
                if (arriving)
                {
                    OnOpenFinish?.Invoke();
                    IsOpenAnimFinished = true;
                }
                callback?.Invoke(this);
            }
        );
        return seconds;
    }

    private void ResetAnimator(string stateName)
    {
        // StateName may name a trigger instead of a state, and then there is nothing to rewind.
        if (m_animator?.HasState(stateName) != true)
            return;
        EngineLog.Info($"-------------------------------------------------------------- reset anim {stateName}");
        m_animator.Play(stateName, normalizedTime: 0);
        m_animator.Advance(0);
        m_animator.StartOver();
    }

    private void Fire(TransitionInfo entry)
    {
        // A name known as a trigger or parameter is fired; any other is played as a state from its
        // start.
        if (m_params.Contains(entry.StateName))
            m_animator?.Fire(entry.StateName);
        else
            m_animator?.Play(entry.StateName, normalizedTime: 0);
    }
}
