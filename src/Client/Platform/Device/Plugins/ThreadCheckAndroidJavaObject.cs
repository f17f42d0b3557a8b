namespace SnakeArena.Client.Platform;

/// <summary>Constructs plug-in objects, on the main thread only.</summary>
[HiddenFromScripts]
public static class ThreadCheckAndroidJavaObject
{
    public static IPluginObject New(string className, params object?[] args)
    {
        AndroidJavaThreadCheckException.ThrowIfOffMainThread("AndroidJavaObject", className);
        return PluginHost.Required.Construct(className, args);
    }
}
