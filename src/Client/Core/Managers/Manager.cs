namespace SnakeArena.Client.Core;

/// <summary>The base of the plain singleton managers: a fixed priority, one initialisation and empty ticks.</summary>
public abstract class Manager<T>(ManagerType priority) : Singleton<T>, IManager
    where T : Manager<T>
{
    private ManagerType m_priority = priority;
    private bool m_init;

    public ManagerType Priority
    {
        get => m_priority;
        set => m_priority = value;
    }

    public bool Inited
    {
        get => m_init;
        set => m_init = value;
    }

    public void Init()
    {
        if (m_init)
            return;
        OnInit();
        m_init = true;
    }

    public virtual void Destroy() { }

    public virtual void OnUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnFixedUpdate() { }

    /// <summary>The work of the first <see cref="Init"/>.</summary>
    protected virtual void OnInit() { }
}
