using System.Collections;

namespace SnakeArena.Client.Platform;

/// <summary>A node of its own to which one plug-in call sends its answer.</summary>
public sealed class SDKEventListener : Component
{
    public const string TAG = nameof(SDKEventListener);

    private static readonly PluginGuard Guard = new(TAG);
    private static WorldNode? _root;

    /// <summary>The listeners by the names of their nodes; dropped once the last one goes.</summary>
    private static Dictionary<string, SDKEventListener>? _listeners;

    private static readonly object kWaitForEndOfFrame = Wait.EndOfFrame;

    private WorldNode? _host;
    private Action<string>? _callback;
    private bool _autoDestroy;
    private bool _isDelayToCallback;

    public static SDKEventListener Create(Action<string>? callback, bool autoDestroy = true)
    {
        if (!_root.IsAlive())
            _root = new WorldNode(TAG + "_Root") { KeepAcrossScenes = true };
        var listener = new WorldNode($"{TAG}_{Guid.NewGuid()}", _root).Add<SDKEventListener>();
        (listener._host, listener._callback, listener._autoDestroy) = (listener.Node, callback, autoDestroy);
        (_listeners ??= [])[listener.Node.Name] = listener;
        return listener;
    }

    public static void Destroy(SDKEventListener? listener) => listener?.Destroy();

    public string GetHostName() => _host.IsAlive() ? _host.Name : "";

    public string GetMethodName() => nameof(OnCallback);

    /// <summary>How many listeners wait for an answer.</summary>
    internal static int Waiting => _listeners?.Count ?? 0;

    /// <summary>Delivers the answer at the end of the frame.</summary>
    public void OnCallback(string? msg) => StartStepper(CoOnCallback(msg ?? ""));

    /// <summary>Answers from the game's side after seconds of game time, for a plug-in that may stay silent.</summary>
    public void DelayToCallback(float delayTime, string? msg)
    {
        if (_isDelayToCallback || _callback is null)
            return;
        _isDelayToCallback = true;
        StartStepper(CoDelayToCallback(delayTime, msg ?? ""));
    }

    /// <summary>Destroys the listener with its node.</summary>
    public void Destroy()
    {
        if (!_host.IsAlive())
            return;
        VYRSDK.Log($"{TAG}, Destroy, name: {_host.Name}");
        if (_listeners is not null && _listeners.Remove(_host.Name) && _listeners.Count == 0)
            _listeners = null;
        _host.Destroy();
        _host = null;
    }

    protected override void OnCreate() => VYRSDK.Log($"{TAG}, Awake, name: {Name}");

    private IEnumerator CoDelayToCallback(float delayTime, string msg)
    {
        if (delayTime > 0)
            yield return Wait.Seconds(delayTime);
        yield return kWaitForEndOfFrame;
        _isDelayToCallback = false;
        Deliver(msg);
    }

    private IEnumerator CoOnCallback(string msg)
    {
        yield return kWaitForEndOfFrame;
        Deliver(msg);
    }

    private void Deliver(string msg)
    {
        VYRSDK.Log($"{TAG}, CoOnCallback, name: {Name}, msg: {msg}");
        Guard.Run(_ => _callback?.Invoke(msg), nameof(CoOnCallback));
        if (_autoDestroy)
            Destroy();
    }
}
