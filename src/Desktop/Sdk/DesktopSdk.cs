using SnakeArena.Client.Platform;
using SnakeArena.Desktop.Device;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Sdk;

/// <summary>The desktop's stand-in for the native SDK and its plug-ins. Nothing it does leaves this machine.</summary>
/// <remarks>
/// Sign-in, sharing, push, support and the platform's game services are not listed, so their modules never start and
/// answer that they are not available.
/// </remarks>
public static class DesktopSdk
{
    public static void Install(PluginTable table, string deepLink = "")
    {
        var library = table.Class("VyrSDK");
        ServeLifecycle(table, library);
        ServeReports(library, new ReportFile(App.DataPath));
        ClosedStore.Serve(library);
        ServeAdverts(table);
        ServePermissions(table);
        table.Class("com.tessel.vantorplugin.TesselGameVantorActivity").Answers("getDeepLinkURI", deepLink);
    }

    /// <summary>Lists methods for which there is nothing to do on a desktop.</summary>
    internal static PluginObject Accepts(this PluginObject target, params ReadOnlySpan<string> methods)
    {
        foreach (var method in methods)
            target.Answers(method, null);
        return target;
    }

    private static void ServeLifecycle(PluginTable table, PluginObject library)
    {
        table.Class(PluginHost.UtilityClass).Accepts("SetDebug");
        table.Class("com.tessel.vantorplugin.AddtionDexLoader").Accepts("Load");
        table
            .Class("com.vyr.sdk.vyrsdk.VyrSDKManager")
            .Answers("getInstance", new PluginObject("Sdk").Accepts("SetMainThreadLooper"));
        table
            .Class("com.vyr.sdk.tools.ActivityUtil")
            .Answers("getInstance", new PluginObject("Activities").Accepts("setCurrentActivity"));

        // The start's argument holds the application secret, so it is not recorded.
        library.Accepts(
            "VyrSDKManager_InitApp",
            "VyrSDKManager_SetReadWritePath",
            "VyrSDKManager_SetLogLevel",
            "VyrSDKManager_SetLogCallback",
            "VyrSDKManager_Update",
            "VyrSDKManager_OnApplicationPause",
            "VyrSDKManager_OnApplicationQuit",
            "VyrSDK_AppConfigManager_DecryptConfig"
        );
    }

    private static void ServeReports(PluginObject library, ReportFile reports) =>
        library
            .Accepts("VyrSDK_DataReport_RefreshReport", "VyrSDK_AnalyticsManager_SetListener")
            .Does("VyrSDKManager_SetUserInfo", args => reports.Add("user", "", args.Text(0)))
            .Does("VyrSDK_DataReport_Send", args => reports.Add("data", args.Text(0), args.Chars(1)))
            .Does("VyrSDK_DataReport_SendSDK", args => reports.Add("sdk", args.Text(0), args.Chars(1)))
            .Does("VyrSDK_DataReport_Send_Performance", args => reports.Add("performance", args.Text(3), args.Text(4)))
            .Does("VyrSDK_AnalyticsManager_TrackEvent", args => reports.Add("analytics", args.Text(0), args.Text(1)))
            .Does(
                "VyrSDK_AnalyticsManager_TrackEventWithToken",
                args => reports.Add("analytics", args.Text(0), args.Text(2))
            );

    // No video ever loads; rewards come from the game's local advert. The answer's arguments are kept, as the game
    // reads them during the call: the game retries a load seconds apart while the player stays on a screen.
    private static void ServeAdverts(PluginTable table)
    {
        var failed = new object?[4];
        table
            .Class("com.vyr.sdk.topon.TopOnVantorManager")
            .Accepts("Init", "SetTopValue", "ShowAd", "HideAd", "DestroyAd", "OnApplicationPause")
            .Answers("IsAdReady", false)
            .Does(
                "LoadAd",
                args =>
                {
                    (failed[0], failed[1], failed[2], failed[3]) = (args[1], args[2], "onFailed", "{}");
                    ((IPluginObject)args[3]!).Invoke("onCallback", failed);
                }
            );
    }

    // Every request is answered, or the later ones would wait for ever.
    private static void ServePermissions(PluginTable table)
    {
        table
            .Class("com.tessel.vantorplugin.PermissionManager")
            .Accepts("SetSDKINTBelow23Required", "SetShowRationale")
            .Answers("IsEnableLaunchNotificationSetting", false)
            .Computes("IsPermissionGranted", args => IsGranted(args.Text(1)))
            .Does("RequestUserPermissions", Answer)
            .Does("RequestPermissionsAfterShowRationale", Answer);

        static bool IsGranted(string permission) =>
            permission is VYRPermission.ReadStorage or VYRPermission.WriteStorage;

        static void Answer(object?[] args)
        {
            var answer = IsGranted(args.Text(1))
                ? nameof(PermissionBehaviour.RequestSuccess)
                : nameof(PermissionBehaviour.RequestFailed);
            World.Post(() => World.Send(VYRPermission.ReceiverName, answer, ""));
        }
    }
}
