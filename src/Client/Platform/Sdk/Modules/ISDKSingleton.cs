using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>A feature module of the SDK layer: one component on a persistent node that bears the module's name.</summary>
/// <remarks>Plug-ins answer by sending a message to that node.</remarks>
public abstract class ISDKSingleton<T> : Component
    where T : ISDKSingleton<T>
{
    private static T? _instance;

    protected bool _isValidate;

    public static string TAG => typeof(T).Name;

    /// <summary>A module that was destroyed is made anew, not yet initialised.</summary>
    public static T Instance =>
        _instance.IsAlive() && _instance.Node.IsActiveInWorld
            ? _instance
            : _instance = World.FindComponent<T>() ?? (T)new WorldNode(TAG).Add(typeof(T));

    protected static PluginGuard Guard { get; } = new(TAG);

    public virtual bool IsValidate() => _isValidate;

    /// <summary>Starts the module, unless the configuration is missing, disabled or not one that it accepts.</summary>
    public void Init(ISDKConfig? config)
    {
        if (config is { m_isEnabled: true } && OnCheckConfig(config))
            OnInit(config);
    }

    public void Fini()
    {
        OnFini();
        _isValidate = false;
    }

    protected abstract bool OnCheckConfig(ISDKConfig config);

    protected abstract void OnInit(ISDKConfig config);

    protected virtual void OnAwake() { }

    protected virtual void OnFini() { }

    /// <summary>Writes "module, member: text" as a warning while the SDK's log switch is on.</summary>
    protected static void Echo(string? text, [CallerMemberName] string member = "") =>
        VYRSDK.LogWarn($"{TAG}, {member}: {text}");

    protected sealed override void OnCreate()
    {
        OnAwake();
        Node.KeepAcrossScenes = true;
    }

    protected sealed override void OnDestroyed()
    {
        Fini();
        if (_instance == this)
            _instance = null;
    }
}
