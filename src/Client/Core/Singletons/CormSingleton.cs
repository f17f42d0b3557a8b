namespace SnakeArena.Client.Core;

/// <summary>A component with one instance, on the persistent node that all its kind share.</summary>
public abstract class CormSingleton<T> : Component
    where T : CormSingleton<T>
{
    private static T? _instance;

    /// <summary>Once destroyed, as at quit, it is never made again: this stays the dead component.</summary>
    public static T Instance => _instance ??= (T)StaticWorldNodes.GetCormRoot().Add(typeof(T));

    public static bool IsInstance => _instance.IsAlive();

    /// <summary>Runs when the component is created.</summary>
    public virtual void Init() { }

    public virtual void Dispose() { }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes = true;
        if (IsInstance)
            Node.Destroy();
        else
            _instance = (T)this;
        Init();
    }
}
