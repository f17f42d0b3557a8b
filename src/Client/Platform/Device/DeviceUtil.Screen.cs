namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const int FirstLevelWithSizePoint = 13;
    private const int FirstLevelWithRealSize = 19;
    private const int FirstLevelWithCutoutQuery = 28;
    private const string FeatureClass = "android.util.FtFeature";
    private const int RoundCornersFeature = 8;
    private const int GrooveFeature = 32;

    /// <summary>The display's size in pixels; 0 for what could not be asked.</summary>
    public static void GetScreenSize(out int width, out int height)
    {
        var (x, y) = (0, 0);
        Guard.Run(scope =>
        {
            var display = SystemService(scope, "window").CallObject("getDefaultDisplay");
            var level = GetAndroidVersionCode();
            if (level < FirstLevelWithSizePoint)
            {
                x = display.Call<int>("getWidth");
                y = display.Call<int>("getHeight");
                return;
            }
            var point = scope.New("android.graphics.Point");
            display.Call(level >= FirstLevelWithRealSize ? "getRealSize" : "getSize", point);
            x = point.Get<int>("x");
            y = point.Get<int>("y");
        });
        (width, height) = (x, y);
    }

    public static int GetScreenWidth()
    {
        GetScreenSize(out var width, out _);
        return width > 0 ? width : PositiveOr(Ask("GetScreenWidth", [Activity], 0), App.ScreenWidth);
    }

    public static int GetScreenHeight()
    {
        GetScreenSize(out _, out var height);
        return height > 0 ? height : PositiveOr(Ask("GetScreenHeight", [Activity], 0), App.ScreenHeight);
    }

    public static float GetScreenDensity() => Ask<int>("GetScreenDensity", [Activity], 0);

    public static int GetStatusBarHeight() => Ask("GetStatusBarHeight", [Activity], 0);

    /// <summary>Whether the display has a cutout, whoever made it.</summary>
    public static bool IsVivoGroove()
    {
        if (GetAndroidVersionCode() >= FirstLevelWithCutoutQuery)
            return AskForCutout(
                "Android P",
                static scope => Utile(scope).Call<bool>("GetDisplayCutoutAndroidP", scope.Activity)
            );

        var maker = GetManufacturer().ToLowerInvariant();
        return maker switch
        {
            "vivo" => AskForCutout(
                maker,
                static scope => scope.Class(FeatureClass).Call<bool>("isFeatureSupport", GrooveFeature)
            ),
            "huawei" => AskForCutout(
                maker,
                static scope => scope.Class("com.huawei.android.util.HwNotchSizeUtil").Call<bool>("hasNotchInScreen")
            ),
            "xiaomi" => AskForCutout(
                maker,
                static scope => scope.Class("android.os.SystemProperties").Call<int>("getInt", "ro.miui.notch", 0) == 1
            ),
            "oppo" => AskQuietly(static scope =>
                PackageManager(scope).Call<bool>("hasSystemFeature", "com.oppo.feature.screen.heteromorphism")
            ),
            _ => false,
        };
    }

    /// <summary>Whether the display has rounded corners.</summary>
    public static bool IsVivoCircular() =>
        AskQuietly(static scope => scope.Class(FeatureClass).Call<bool>("isFeatureSupport", RoundCornersFeature));

    /// <summary>Logs the model; no model counts as this one.</summary>
    public static bool IsVivoV7()
    {
        var model = GetTelModel();
        if (VYRSDK.IsLogEnabled())
            VYRSDK.Log($"{TAG}, IsVivoV7, telModel: {model}");
        return false;
    }

    private static int PositiveOr(int value, int fallback) => value > 0 ? value : fallback;

    private static bool AskQuietly(Func<PluginScope, bool> question) => PluginGuard.Try(question, static _ => false);

    private static bool AskForCutout(string source, Func<PluginScope, bool> question) =>
        PluginGuard.Try(
            question,
            e =>
            {
                Guard.Warn($"{source} Exception: {e}", nameof(IsVivoGroove));
                return false;
            }
        );
}
