namespace SnakeArena.Client.Core;

/// <summary>A component that <see cref="FrameManager"/> updates in fixed logic steps and once for each drawn frame.</summary>
public abstract class FrameBehaviour : Component
{
    internal LinkedListNode<FrameBehaviour>? updateListNode;
    internal LinkedListNode<FrameBehaviour>? viewUpdateListNode;
    private bool m_started;

    /// <summary>The position key among the logic updates; lower runs earlier.</summary>
    public abstract int ExecuteOrder { get; }

    public abstract int ViewExecuteOrder { get; }

    public virtual bool HasFrameUpdateBehaviours => true;

    public virtual bool HasViewUpdateBehaviours => true;

    /// <summary>Enabled and registered with the scheduler.</summary>
    public bool Added { get; private set; }

    public bool InAppendList { get; internal set; }

    public bool InStartList { get; internal set; }

    public bool InFrameUpdateList => updateListNode?.List is not null;

    public bool InViewUpdateList => viewUpdateListNode?.List is not null;

    public bool IsDisposed { get; private set; }

    /// <summary>Free for the derived class; the scheduler does not look at it.</summary>
    public bool IsActive { get; set; }

    public virtual void OnInit() { }

    public virtual void FrameUpdate(float dt) { }

    public virtual void ViewUpdate(float dt) { }

    public void TryStart()
    {
        if (m_started)
            return;
        m_started = true;
        OnFrameStart();
    }

    /// <summary>Once, in the scheduler's first update after the behaviour was enabled.</summary>
    protected virtual void OnFrameStart() { }

    protected override void OnEnabled()
    {
        FrameManager.ForceCreateManager();
        FrameManager.Instance?.AddBehaviour(this, force: false);
        Added = true;
    }

    protected override void OnDisabled() => Added = false;

    protected override void OnDestroyed() => IsDisposed = true;
}

/// <summary>A frame behaviour that takes its order keys from <see cref="FrameExecuteOrder{T}"/>.</summary>
public abstract class FrameBehaviour<T> : FrameBehaviour
{
    public override int ExecuteOrder => FrameExecuteOrder<T>.order;

    public override int ViewExecuteOrder => FrameExecuteOrder<T>.viewOrder;
}

/// <summary>The order keys of one class of frame behaviours.</summary>
public static class FrameExecuteOrder<T>
{
    public static int order;
    public static int viewOrder;
}
