using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>Calls entry points of the native SDK library by name, on any thread, so that no failure escapes.</summary>
/// <remarks>Its warnings are written whatever the SDK's log switch says.</remarks>
internal sealed class NativeFront(string name, string library = NativeFront.VYRSDK_DLL_NAME)
{
    public const string VYRSDK_DLL_NAME = "VyrSDK";

    /// <summary>The bare call: a missing library or entry point is raised.</summary>
    public static object? Invoke(string entry, params object?[] args) => Invoke(VYRSDK_DLL_NAME, entry, args);

    private static object? Invoke(string library, string entry, object?[] args)
    {
        using var module = PluginHost.Required.OpenClass(library);
        return module.Invoke(entry, args);
    }

    /// <summary>True when the entry point raised nothing.</summary>
    public bool Call(string entry, object?[] args, [CallerMemberName] string label = "") =>
        TryInvoke(entry, args, label, out _);

    /// <summary>The entry point's answer, or the fallback when it fails or answers null.</summary>
    public T Ask<T>(T fallback, string entry, object?[] args, [CallerMemberName] string label = "") =>
        TryInvoke(entry, args, label, out var answer) && answer is T value ? value : fallback;

    public void Warn(Exception failure, string label, string kind = "Exception") =>
        EngineLog.Warning($"{name}, {label}, {kind}: {failure}");

    private bool TryInvoke(string entry, object?[] args, string label, out object? answer)
    {
        try
        {
            answer = Invoke(library, entry, args);
            return true;
        }
        catch (Exception e)
        {
            Warn(e, label);
            answer = null;
            return false;
        }
    }
}
