/*
 * Reads facts about the Android system and handset from static methods of the plug-in's utility
 * class. Each call goes through a guard that turns a failure into a fallback: empty text for
 * AskText, the given number for Ask. The iOS questions have constant answers and never reach the
 * plug-in.
 */
namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    public static string? GetAndroidVersion() => AskText("getAndroidVersion", []);

    public static string? GetAndroidBuildVersion() => AskText("getAndroidBuildVersion", []);

    /// <summary>The SDK level, or 0 when it cannot be asked.</summary>
    public static int GetAndroidVersionCode() => Ask("getAndroidVersionCode", [], 0);

    /// <summary>
    /// Null and empty parts both print as nothing, so when both calls fail the tag is "Android OS
    /// ;".
    /// </summary>
    public static string GetAppConversionTrackingTag() =>
        $"Android OS {GetAndroidVersion()};{GetAndroidBuildVersion()}";

    public static string? GetAndroidTelModel() => AskText("getTelModel", []);

    /// <summary>
    /// A failure already gives empty text; this also turns a null answer into it, which
    /// GetAndroidTelModel passes on.
    /// </summary>
    public static string GetTelModel() => AskText("getTelModel", []) ?? "";

    public static string GetManufacturer() => AskText("getManufacturer", []) ?? "";

    public static string? GetCountry() => AskText("getCountry", []);

    public static string? GetDeviceCountry() => AskText("getCountry", []);

    /// <summary>
    /// The explicit member makes a failure warning carry the plug-in method's name instead of this
    /// method's.
    /// </summary>
    public static string? GetCurrentLanguage() => AskText("getCurrentLanguage", [], member: "getCurrentLanguage");

    /// <summary>Whether the system property, or else the default, is a non-empty text.</summary>
    public static bool GetSystemProperty(string key, string defaultValue) =>
        !string.IsNullOrEmpty(
            Guard.Ask(
                "",
                scope => scope.Class("com.tessel.vantorplugin.SystemProperties").CallText("get", key, defaultValue)
            )
        );

    public static int GetCurThreadID() => Ask("getMainThreadID", [], 0);

    // The rest only means something in the iOS build.

    public static bool IsIOS() => false;

    public static bool IsIPhone() => false;

    public static bool IsIPad() => false;

    public static bool IsRetina() => false;

    public static string GetIOSDeviceModel() => "";

    public static string GetIOSVersion() => "";

    public static string GetBundleInfo() => "";

    public static string GetProvisionInfo() => "";

    public static string GetApplicationState() => "";
}
