using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>The client's bridge to the device: guarded plug-in calls that answer a fallback when they fail.</summary>
/// <remarks>Members that reach the plug-in belong on the main thread; elsewhere they answer their fallback.</remarks>
public sealed partial class DeviceUtil
{
    private const string TAG = "DeviceUtil";
    private const string EnvironmentClass = "android.os.Environment";
    private const string IntentClass = "android.content.Intent";
    private const string UriClass = "android.net.Uri";
    private const string FileClass = "java.io.File";

    private static readonly PluginGuard Guard = new(TAG);

    /// <summary>Stands, among the arguments of a call to the utility class, for the current activity.</summary>
    private static readonly object Activity = new();

    private DeviceUtil() { }

    public static DeviceUtil Instance { get; } = new();

    /// <summary>Does nothing on this platform.</summary>
    public static void VantorSendLog(string? strLog) { }

    /// <summary>The utility class, with the activity put in place of its marker among the arguments.</summary>
    private static PluginRef Utile(PluginScope scope, params object?[] args)
    {
        if (args is [var first, ..] && first == Activity)
            args[0] = scope.Activity;
        return scope.Class(PluginHost.UtilityClass);
    }

    private static T Ask<T>(string method, object?[] args, T fallback, [CallerMemberName] string member = "")
        where T : struct, IConvertible =>
        Guard.Ask(fallback, scope => Utile(scope, args).Call<T>(method, args), member);

    /// <summary>The utility class's answer as given, or the empty text after a failure.</summary>
    private static string? AskText(string method, object?[] args, [CallerMemberName] string member = "") =>
        Guard.Ask("", scope => Utile(scope, args).CallText(method, args), member);

    private static bool Tell(string method, object?[] args, [CallerMemberName] string member = "") =>
        Guard.Run(scope => Utile(scope, args).Call(method, args), member);

    private static PluginRef SystemService(PluginScope scope, string name) =>
        scope.Activity.CallObject("getSystemService", name);
}
