/*
 * Fills a plug-in table with desktop answers to the Java classes and methods that the client's
 * device bridge calls, then makes it the current host. Install passes the table and its utility
 * object to one Serve method per subject, each of which adds its own members. Members listed with
 * Answers or Holds keep the value they had during Install, while those listed with Computes or
 * Does run at each call. A call to an unlisted member throws.
 */
using System.Runtime.InteropServices;
using SnakeArena.Client.Foundation;
using SnakeArena.Client.Platform;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The desktop's answers to the device bridge: real facts where a computer has them.</summary>
/// <remarks>What a desktop cannot do is not listed, so the call fails and the bridge answers its fallback.</remarks>
public static partial class DesktopDevice
{
    /// <summary>High enough for every modern branch of the bridge.</summary>
    private const int SdkLevel = 30;
    private const int GlesVersion = 0x30002;
    private const int X86Architecture = 1;
    private const int FullBattery = 100;
    private const float UnknownTemperature = -1;

    /// <summary>Serves the bridge for the data folder in <see cref="App.DataPath"/>; other stand-ins extend the table.</summary>
    public static PluginTable Install()
    {
        // App.DataPath must be set before this, as ServeIdentity loads the profile's id from that
        // folder straight away.
        var table = new PluginTable();
        var utility = table.Class(PluginHost.UtilityClass);
        ServeSystem(table, utility);
        ServeProcessor(table, utility);
        ServeMemory(table, utility);
        ServeScreen(table, utility);
        ServeIdentity(table, utility);
        ServeApplication(table, utility);
        ServeStorage(table, utility);
        ServeGallery(table);

        Machine.Processor = HostFacts.ProcessorName;
        // The table becomes current only after the Serve methods have run, so the bridge does not
        // meet it half filled. The caller can still add to the returned table.
        PluginHost.Current = table;
        return table;
    }

    private static void ServeSystem(PluginTable table, PluginObject utility)
    {
        // The thread number is read here and kept, so Install has to run on the main thread for
        // getMainThreadID to be right. Network state is computed instead, because it can change
        // during play.
        utility
            .Answers("getAndroidVersionCode", SdkLevel)
            .Answers("getAndroidVersion", Environment.OSVersion.Version.ToString(2))
            .Answers("getAndroidBuildVersion", Machine.SystemName)
            .Answers("getTelModel", Machine.Model)
            .Answers("getManufacturer", "Desktop")
            .Answers("getCountry", HostFacts.Country)
            .Answers("getCurrentLanguage", HostFacts.Language)
            .Answers("getMainThreadID", Environment.CurrentManagedThreadId)
            .Answers("GetBatteryLevel", FullBattery)
            .Answers("GetBatteryChargingState", true)
            .Answers("GetDeviceTemperature", UnknownTemperature)
            .Computes("IsWIFIConnected", _ => App.IsNetworkReachable)
            .Answers("IsMobileConnected", false)
            .Answers("IsVPNConnected", false);
        // No system property is looked up: the second argument, the caller's default, comes back.
        // A call with ("some.key", "none") answers "none".
        table.Class("com.tessel.vantorplugin.SystemProperties").Computes("get", args => args[1]);
        // The arguments are the number and the base, both boxed ints: 255 and 16 give "ff".
        // Convert takes only the bases 2, 8, 10 and 16 and throws for others.
        table.Class("java.lang.Integer").Computes("toString", args => Convert.ToString((int)args[0]!, (int)args[1]!));
    }

    private static void ServeProcessor(PluginTable table, PluginObject utility)
    {
        // The frequency is computed rather than answered because MaxKilohertz throws where the
        // system does not tell it. That way only the bridge's call fails, not Install.
        utility
            .Computes("getMaxCpuFreq", _ => HostFacts.MaxKilohertz)
            .Computes("GetMaxCpusFreq", _ => HostFacts.MaxKilohertz)
            .Answers("GetCPU", HostFacts.ProcessorName)
            .Answers("GetABI", RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant());
        table.Class("com.tessel.vantorplugin.DynamicSOLoader").Answers("GetCPUArchitecture", X86Architecture);
    }

    private static void ServeMemory(PluginTable table, PluginObject utility)
    {
        // Working set figures are in bytes, and a shift by 20 makes megabytes of them: 209,715,200
        // bytes give 200.
        utility
            .Computes("GetTotalMemory", _ => Machine.MemoryMegabytes)
            .Computes("GetFreeMemory", _ => HostFacts.ReadFreeMegabytes())
            .Computes("GetMemory", _ => Environment.WorkingSet >> 20)
            .Computes(
                "DumpDeviceMemoryInfo",
                _ => $"{HostFacts.ReadFreeMegabytes()} of {Machine.MemoryMegabytes} MB free"
            )
            .Computes(
                "DumpRuntimeMemoryInfo",
                _ => $"{GC.GetTotalMemory(forceFullCollection: false) >> 20} MB on the heap"
            )
            .Computes("DumpProcessMemoryInfo", _ => $"{Environment.WorkingSet >> 20} MB resident");

        // This one is in kilobytes, hence the shift by 10: the same 209,715,200 bytes give
        // 204,800.
        var process = new PluginObject("MemoryInfo").Computes("getTotalPss", _ => Environment.WorkingSet >> 10);
        // The activity's getSystemService finds this object by the key "activity". The answer is
        // an array, here with the one entry for this process; the array is built once, but its
        // entry measures anew at each call.
        table.Services["activity"] = new PluginObject("ActivityManager")
            .Answers("getProcessMemoryInfo", new IPluginObject[] { process })
            .Answers(
                "getDeviceConfigurationInfo",
                new PluginObject("ConfigurationInfo").Holds("reqGlEsVersion", GlesVersion)
            );
        table.Constructor("android.os.Process", (_, made) => made.Answers("myPid", Environment.ProcessId));

        // There is no second heap to measure or to collect.
        table.Class("java.lang.Runtime").Answers("getRuntime", new PluginObject("Runtime").Answers("totalMemory", 0));
        table.Class("java.lang.System").Answers("gc", null).Answers("runFinalization", null);
    }

    private static void ServeScreen(PluginTable table, PluginObject utility)
    {
        utility
            .Answers("GetScreenDensity", 1)
            .Answers("GetStatusBarHeight", 0)
            .Answers("GetDisplayCutoutAndroidP", false);

        // The result goes into the caller's object, not into an answer: the first argument must be
        // a PluginObject, such as the Point constructed below, and its x and y are overwritten.
        // The size is read at each call, so it follows a resized window.
        var display = new PluginObject("Display").Does(
            "getRealSize",
            args => args.Object(0).Holds("x", App.ScreenWidth).Holds("y", App.ScreenHeight)
        );
        table.Services["window"] = new PluginObject("WindowManager").Answers("getDefaultDisplay", display);
        // Both fields need a starting value, because reading a field that is not listed throws.
        table.Constructor("android.graphics.Point", (_, made) => made.Holds("x", 0).Holds("y", 0));
    }

    private static void ServeIdentity(PluginTable table, PluginObject utility)
    {
        utility.Answers("GetTelephonyDeviceID", "").Answers("GetMacAddress", "");
        table.Class("com.kelvor.sdk.DeviceInformation").Answers("LazyGetAll", "");
        table
            .Class("com.google.android.gms.ads.identifier.AdvertisingIdClient")
            .Answers("getAdvertisingIdInfo", new PluginObject("AdvertisingInfo").Answers("getId", ""));

        // Null rather than a refusal: after a refusal the bridge would read the computer's hardware address.
        table.Services["phone"] = new PluginObject("TelephonyManager").Answers("getDeviceId", null);
        // The value must equal the key in Services above, since a caller reads this field and
        // passes it to getSystemService.
        table.Class("android.content.Context").Holds("TELEPHONY_SERVICE", "phone");

        // An object without members: it can be handed on as an argument, but calling anything on
        // it fails.
        table.Activity.Answers("getContentResolver", new PluginObject("ContentResolver"));
        // The arguments of getString are ignored, so whatever setting is asked for, the answer is
        // the profile's id, obtained once during Install.
        table
            .Class("android.provider.Settings$Secure")
            .Holds("ANDROID_ID", "android_id")
            .Answers("getString", ProfileId.LoadOrCreate(App.DataPath));
    }

    private static void ServeApplication(PluginTable table, PluginObject utility)
    {
        // The texts start at index 1; the argument at index 0 is not used here. RuntimeExecAsync
        // takes a command, a node and a method: it throws at once unless the command begins with
        // "ping ", and otherwise returns while the ping runs and its output is sent to that node
        // later.
        utility
            .Does("ExitGame", _ => App.Quit())
            .Does("ReStart", _ => App.Restart())
            .Does("OpenBrowser", args => App.OpenWebPage(args.Text(1)))
            .Does("CopyTextToClipboard", args => App.Shell.Clipboard = args.Text(1))
            .Does("RuntimeExecAsync", args => PingCommand.Start(args.Text(1), args.Text(2), args.Text(3)))
            .Answers("GetNotificationStatus", false)
            .Answers("GetGooglePlayServicesVersionCode", 0);
        table.Class("com.tessel.vantorplugin.TesselGameVantorActivity").Answers("getDeepLinkURI", "");

        // A null answer differs from leaving the method out: the caller gets null for the launch
        // intent instead of an exception. The version code is a field in Java, so it is listed
        // with Holds and read, not invoked.
        var packages = new PluginObject("PackageManager")
            .Answers("getLaunchIntentForPackage", null)
            .Answers(
                "getPackageInfo",
                new PluginObject("PackageInfo").Holds("versionCode", DeviceUtil.BuildVersionCode)
            );
        table.Activity.Computes("getPackageName", _ => ClientSettings.PackageId).Answers("getPackageManager", packages);
    }
}
