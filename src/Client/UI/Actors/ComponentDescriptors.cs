namespace SnakeArena.Client.UI;

/// <summary>Describes a piece of behaviour as data, for a <see cref="ComponentActor"/> to attach.</summary>
public class ComponentDataDescBase
{
    public virtual string ComponentName => "None";

    /// <summary>The colour in which tools show the descriptor.</summary>
    public virtual Color color => Color.Grey;

    public virtual void Deserialize(byte[] bytes) { }

    public virtual byte[]? Serialize() => null;

    public virtual byte[]? GetOriginalSyncData() => null;

    public virtual void OnDrawGizmoz(WorldNode node) { }

    public virtual void OnInspectorExtra(WorldNode node, ref bool changed) { }
}

/// <summary>A descriptor that acts on an entity when that comes to life.</summary>
public class EntityComponentDataDesc<T> : ComponentDataDescBase
{
    public virtual void OnAwake(T entity) { }
}

/// <summary>The configuration of a component that a <see cref="ComponentHolder"/> adds.</summary>
public class ComponentConfigData : Asset;

/// <summary>The configuration of a <typeparamref name="T"/>.</summary>
public class ComponentConfigData<T> : ComponentConfigData;

/// <summary>A component whose coming to life others can watch, separately for each <typeparamref name="T"/>.</summary>
public class ComponentData<T> : Component
{
    private bool m_initialized;

    public static Action<WorldNode>? HandleAwake { get; set; }

    public virtual void OnAwake() { }

    protected sealed override void OnCreate()
    {
        if (m_initialized)
            return;
        m_initialized = true;
        HandleAwake?.Invoke(Node);
        OnAwake();
    }
}
