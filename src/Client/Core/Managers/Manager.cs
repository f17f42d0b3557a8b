namespace SnakeArena.Client.Core;

/// <summary>The base of the plain singleton managers: a fixed priority, one initialisation and empty ticks.</summary>
public abstract class Manager<T>(ManagerType priority) : Singleton<T>, IManager
    where T : Manager<T>
{
    public ManagerType Priority { get; set; } = priority;

    public bool Inited { get; set; }

    public void Init()
    {
        if (Inited)
            return;
        OnInit();
        Inited = true;
    }

    public virtual void Destroy() { }

    public virtual void OnUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnFixedUpdate() { }

    /// <summary>The work of the first <see cref="Init"/>.</summary>
    protected virtual void OnInit() { }
}
