namespace SnakeArena.Client.Core;

/// <summary>A component with one instance: the one in the scene, or else one made on a persistent node of its own.</summary>
public abstract class VantorSingleton<T> : Component
    where T : VantorSingleton<T>
{
    private static T? _instance;
    private static bool _applicationIsQuitting;

    /// <summary>Once one was destroyed, as at quit, none is made again: this stays the dead component.</summary>
    public static T Instance
    {
        get
        {
            if (_instance.IsAlive() || (_applicationIsQuitting && _instance is not null))
                return _instance;
            return _instance = World.FindComponent<T>() ?? (T)new WorldNode(typeof(T).Name).Add(typeof(T));
        }
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes = true;
        if (_instance.IsAlive() && _instance != this)
            Node.Destroy();
        else
            _instance = (T)this;
    }

    protected override void OnDestroyed() => _applicationIsQuitting = true;
}
