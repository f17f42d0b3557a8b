namespace SnakeArena.Client.Core;

/// <summary>A frame behaviour with one instance, made on a persistent node when the scene has none.</summary>
public abstract class FrameSingleton<T> : FrameBehaviour<T>
    where T : FrameSingleton<T>
{
    private static T? _instance;

    public static T Instance =>
        _instance.IsAlive() ? _instance : _instance = World.FindComponent<T>() ?? CreateInstance();

    protected override void OnCreate()
    {
        if (_instance.IsAlive())
            Node.Destroy();
        else
            _instance = (T)this;
    }

    private static T CreateInstance()
    {
        var instance = (T)new WorldNode(typeof(T).Name) { KeepAcrossScenes = true }.Add(typeof(T));
        instance.OnInit();
        return instance;
    }
}
