namespace SnakeArena.Client.Platform;

/// <summary>Owns the proxies of one piece of plug-in work and releases them in reverse order of their making.</summary>
[HiddenFromScripts]
public sealed class PluginScope : IDisposable
{
    private readonly Stack<IPluginObject> _proxies = new();
    private PluginRef? _activity;

    /// <summary>The application's current activity.</summary>
    public PluginRef Activity => _activity ??= Class(PluginHost.PlayerClass).GetObject(PluginHost.ActivityField);

    public PluginRef Class(string className) => Own(ThreadCheckAndroidJavaClass.New(className));

    public PluginRef New(string className, params object?[] args) =>
        Own(ThreadCheckAndroidJavaObject.New(className, PluginRef.Unwrap(args)));

    /// <summary>Takes over a proxy that was made elsewhere.</summary>
    public PluginRef Own(IPluginObject proxy)
    {
        _proxies.Push(proxy);
        return new PluginRef(this, proxy);
    }

    public void Dispose()
    {
        while (_proxies.TryPop(out var proxy))
            proxy.Dispose();
    }
}
