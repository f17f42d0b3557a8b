namespace SnakeArena.Client.Platform;

/// <summary>Makes proxies of plug-in classes, on the main thread only.</summary>
[HiddenFromScripts]
public static class ThreadCheckAndroidJavaClass
{
    public static IPluginObject New(string className)
    {
        AndroidJavaThreadCheckException.ThrowIfOffMainThread("AndroidJavaClass", className);
        return PluginHost.Required.OpenClass(className);
    }
}
