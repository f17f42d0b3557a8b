namespace SnakeArena.Client.Platform;

/// <summary>The platform's side of plug-in calls: classes and objects addressed by name.</summary>
/// <remarks>Whatever fails there, a missing class or method included, is raised as an exception.</remarks>
[HiddenFromScripts]
public interface IPluginHost
{
    /// <summary>A proxy for the static methods and fields of a class.</summary>
    IPluginObject OpenClass(string className);

    IPluginObject Construct(string className, object?[] args);
}

/// <summary>A proxy of a plug-in class or object; whoever receives one disposes of it.</summary>
/// <remarks>Values are texts, numbers, flags, arrays and further proxies.</remarks>
[HiddenFromScripts]
public interface IPluginObject : IDisposable
{
    object? Invoke(string method, object?[] args);

    object? Read(string field);
}
