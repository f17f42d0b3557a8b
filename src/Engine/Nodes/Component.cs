using System.Collections;

namespace SnakeArena.Engine;

/// <summary>A piece of data or behaviour on a node. Only the per-frame hooks that a type overrides cost anything.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private bool _destroying;
    private FrameHooks _hooks;
    internal HookSlots Slots;

    public WorldNode Node { get; internal set; } = null!;

    public override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, on a node that is active in the world: true from OnEnabled until OnDisabled.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Runs a routine up to its first yield and resumes it on later frames, until this node is deactivated.</summary>
    public Stepper StartStepper(IEnumerator routine) => Stepper.Start(routine, this);

    /// <summary>Starts the routine on <paramref name="finished"/> when that stepper of this host can run it again.</summary>
    public Stepper StartStepper(IEnumerator routine, Stepper? finished) => Stepper.Start(routine, this, finished);

    public void StopStepper(Stepper? stepper) => stepper?.Stop();

    public void StopAllSteppers() => Stepper.StopHostedBy(this);

    internal bool HostsSteppers { get; set; }

    public sealed override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        RefreshRunning();
        if (_created)
            Run(static self => self.OnDestroyed());
        StopAllSteppers();
        Node.Detach(this);
        IsDestroyed = true;
    }

    /// <summary>Once: at once when added, or when the whole clone it is part of has been filled in. Never on a template.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>This node or one of its ancestors got another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>The node got another parent without moving in the world; comes before <see cref="OnParentChanged"/>.</summary>
    internal virtual void OnWorldPoseKept() { }

    /// <summary>A child of this node came, went or changed its place among its siblings.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>
    /// The node's world matrix went stale; not raised again until the matrix has been read. Only take a note here.
    /// </summary>
    protected internal virtual void OnMoved() { }

    protected internal virtual void OnAppPaused(bool paused) { }

    protected internal virtual void OnAppFocused(bool focused) { }

    protected internal virtual void OnAppQuit() { }

    internal void Create()
    {
        if (_created || _destroying)
            return;
        _created = true;
        _hooks = HookList.OverriddenBy(GetType());
        Node.WatchesMoves |= (_hooks & FrameHooks.Moved) != 0;
        Run(static self => self.OnCreate());
    }

    internal void RefreshRunning()
    {
        var shouldRun = _created && _enabled && !_destroying && Node.IsActiveInWorld;
        if (shouldRun == IsRunning)
            return;
        TreeChanges.Note(Node);
        IsRunning = shouldRun;
        if (shouldRun)
        {
            if (_started || (_hooks & FrameHooks.Start) == 0)
                JoinFrames();
            else
                World.StartLater(this);
            Run(static self => self.OnEnabled());
        }
        else
        {
            foreach (var list in World.HookLists)
                list.Remove(this);
            Run(static self => self.OnDisabled());
        }
    }

    internal void Start()
    {
        if (_started || !IsRunning)
            return;
        _started = true;
        JoinFrames();
        Run(static self => self.OnStart());
    }

    internal void RunFrameHook(FrameHooks hook)
    {
        if (hook == FrameHooks.Update)
            OnUpdate();
        else if (hook == FrameHooks.LateUpdate)
            OnLateUpdate();
        else
            OnFixedUpdate();
    }

    /// <summary>Calls a hook so that its failure is logged and the frame goes on.</summary>
    internal void Run(Action<Component> hook) => EngineLog.Guard(hook, this);

    private void JoinFrames()
    {
        foreach (var list in World.HookLists)
        {
            if ((_hooks & list.Hook) != 0)
                list.Add(this);
        }
    }
}
