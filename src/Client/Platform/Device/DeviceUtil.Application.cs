namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const int RestartDelay = 20;
    private const int FirstLevelWithNotificationStatus = 19;

    /// <summary>The sound streams, under the plug-in's own numbers.</summary>
    public enum eAndroidDeviceSoundType
    {
        None = 0,
        STREAM_VOICE_CALL = 1,
        STREAM_SYSTEM = 2,
        STREAM_RING = 3,
        STREAM_MUSIC = 4,
        STREAM_ALARM = 5,
    }

    public static bool RetartGame() => Tell("ReStart", [Activity, RestartDelay]);

    public static bool ExitGame() => Tell("ExitGame", [Activity]);

    /// <summary>Opens a web address in the browser; any scheme but http and https is refused.</summary>
    public static void OpenURL(string url, string packageName = "", string className = "")
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            ILog.Warn("DeviceUtil, OpenURL, refused an address that is not http or https: ", url);
        else if (!Tell("OpenBrowser", [Activity, url, packageName, className]))
            App.OpenWebPage(url);
    }

    /// <summary>Opens an address in an installed application; false when that is not installed.</summary>
    public static bool OpenLocalApplicationForURL(string url, string androidPackageName) =>
        Guard.Ask(
            false,
            scope =>
            {
                if (!CanLaunch(PackageManager(scope), androidPackageName))
                    return false;

                var intent = scope.New(IntentClass);
                var address = scope.Class(UriClass).CallObject("parse", url);
                intent.Call("setPackage", androidPackageName);
                intent.Call("setAction", "android.intent.action.VIEW");
                intent.Call("setData", address);
                scope.Activity.Call("startActivity", intent);
                return true;
            }
        );

    public static string? GetDeepLinkURI() =>
        Guard.Ask(
            "",
            static scope => scope.Class("com.tessel.vantorplugin.TesselGameVantorActivity").CallText("getDeepLinkURI")
        );

    public static bool CopyTextToClipboard(string copyText) => Tell("CopyTextToClipboard", [Activity, copyText]);

    public static void ChangeAndroidSoundVolume(eAndroidDeviceSoundType tType, int tVolume) =>
        Tell("ChangeSoundVolume", [Activity, (int)tType, tVolume]);

    /// <summary>Does nothing on this platform.</summary>
    public static void ChangeIOSSoundVolume(float tVolume) { }

    public static float GetSoundVolume() =>
        Ask("GetSoundVolume", [Activity, (int)eAndroidDeviceSoundType.STREAM_MUSIC], 0f);

    public static bool GetNotificationEnabled() =>
        GetAndroidVersionCode() < FirstLevelWithNotificationStatus || Ask("GetNotificationStatus", [Activity], false);

    // Scripts call it under this spelling too.
    public static bool GetNotificvationEnabled() => GetNotificationEnabled();

    /// <summary>Has the plug-in run a command and send its output to the named node and method.</summary>
    public static void RuntimeExecAsync(string? command, string callbackObjectName, string callbackMethodName)
    {
        if (!string.IsNullOrEmpty(command))
            Tell("RuntimeExecAsync", [Activity, command, callbackObjectName, callbackMethodName]);
    }

    public static string? GetLogcat(bool saveToFile) => AskText("GetLogcat", [saveToFile, ""]);

    public static string? GetUserTask() => AskText("GetAllTask", [Activity, true]);

    public static void UNLock() => Tell("UNLock", []);
}
