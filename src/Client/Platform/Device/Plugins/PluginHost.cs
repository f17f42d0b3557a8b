namespace SnakeArena.Client.Platform;

/// <summary>Holds the platform's plug-in host; without one every plug-in call fails and takes its fallback.</summary>
[HiddenFromScripts]
public static class PluginHost
{
    /// <summary>The engine's player class, whose static field <see cref="ActivityField"/> holds the activity.</summary>
    public const string PlayerClass = "com.vantor3d.player.VantorPlayer";

    public const string ActivityField = "currentActivity";

    /// <summary>The game's general plug-in class.</summary>
    public const string UtilityClass = "com.tessel.vantorplugin.AndroidUtile";

    public static IPluginHost? Current { get; set; }

    internal static IPluginHost Required =>
        Current ?? throw new PlatformNotSupportedException("No plug-in host is installed.");
}
