using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const string _strJsonDeviceID = "JsonDeviceID";
    private const string NoId = "none";
    private const string SecureSettingsClass = "android.provider.Settings$Secure";
    private const string WifiAddressFile = "/sys/class/net/wlan0/address";
    private const string UnknownWifiAddress = "00000000000000000000000000000000";

    private static string? _strAndroidID;
    private static string? _strAdvertisingID;
    private static string _strUsrUniqueIdentifier = "";

    /// <summary>Asked once per run; "none" when there is no answer.</summary>
    public static string GetAndroidID() =>
        _strAndroidID ??= OrNone(
            Guard.Ask(
                null,
                static scope =>
                {
                    var resolver = ContentResolver(scope);
                    return scope.Class(SecureSettingsClass).CallText("getString", resolver, "android_id");
                }
            )
        );

    /// <summary>Asked once per run; "none" when there is no answer.</summary>
    public static string GetAdvertisingID() =>
        _strAdvertisingID ??= OrNone(
            Guard.Ask(
                null,
                static scope =>
                    scope
                        .Class("com.google.android.gms.ads.identifier.AdvertisingIdClient")
                        .CallObject("getAdvertisingIdInfo", scope.Activity)
                        .CallText("getId")
            )
        );

    public static bool GetIsAdvertisingTrackingEnabled() => true;

    public static string GetTelephonyDeviceID() => AskText("GetTelephonyDeviceID", [Activity]) ?? "";

    public static string GetMacAddress() => OnOneLine(AskText("GetMacAddress", [Activity]));

    public static string GetDeviceInformation() =>
        OnOneLine(
            Guard.Ask("", static scope => scope.Class("com.kelvor.sdk.DeviceInformation").CallText("LazyGetAll"))
        );

    /// <summary>The raw hardware identifier: the telephony id, the Android id or the Wi-Fi address.</summary>
    /// <param name="oldBehavior">Whether the Android id replaces an empty telephony id rather than a refused one.</param>
    public static string GenerateDeviceUniqueIdentifier(bool oldBehavior) =>
        PluginGuard.Try(
            scope =>
            {
                var identifier = ReadTelephonyId(scope);
                if (oldBehavior ? identifier is "" : identifier is null)
                    identifier = ReadSecureId(scope);
                return string.IsNullOrEmpty(identifier) ? ReadWifiAddress() : identifier;
            },
            static _ => ""
        );

    /// <summary>The identifier of this installation, made once and then kept in the preferences.</summary>
    public static string GetDeviceUniqueIdentifier()
    {
        if (_strUsrUniqueIdentifier.Length > 0)
            return _strUsrUniqueIdentifier;

        if (Preferences.Has(_strJsonDeviceID))
            _strUsrUniqueIdentifier = Instance.GetSavedDeviceUniqueIdentifier();
        else
            SetDeviceUniqueIdentifier(ComFunc.GetDeviceUniqueID() + GetAndroidID() + GetAdvertisingID());
        return _strUsrUniqueIdentifier;
    }

    /// <summary>The id by which the servers know this device's account.</summary>
    public static string GetDeviceID() => "and_" + GetDeviceUniqueIdentifier();

    public static void SetDeviceUniqueIdentifier(string strDeviceID)
    {
        _strUsrUniqueIdentifier = strDeviceID;
        Preferences.SetString(_strJsonDeviceID, strDeviceID);
    }

    /// <summary>Reads the subscriber's personal data; <paramref name="info"/> is a query text in Base64.</summary>
    public static void GetPhoneInfo(ref string imsi, ref string deviceID, ref string info) =>
        (imsi, deviceID, info) = Guard.Ask(("", "", ""), static scope => ReadPhoneInfo(SystemService(scope, "phone")));

    public string GetSavedDeviceUniqueIdentifier() => Preferences.GetString(_strJsonDeviceID, "");

    private static string OrNone(string? id) => string.IsNullOrEmpty(id) ? NoId : id;

    private static string OnOneLine(string? text) => text?.Replace("\n", "") ?? "";

    private static PluginRef ContentResolver(PluginScope scope) => scope.Activity.CallObject("getContentResolver");

    /// <summary>Null when the telephony service refuses.</summary>
    private static string? ReadTelephonyId(PluginScope scope)
    {
        var activity = scope.Activity;
        var service = activity.CallOptional(
            "getSystemService",
            scope.Class("android.content.Context").GetText("TELEPHONY_SERVICE")
        );
        try
        {
            return (service ?? throw new InvalidOperationException("There is no telephony service.")).CallText(
                    "getDeviceId"
                ) ?? "";
        }
        catch (Exception e)
        {
            EngineLog.Info("test log only: " + e.Message);
            return null;
        }
    }

    private static string? ReadSecureId(PluginScope scope)
    {
        var settings = scope.Class(SecureSettingsClass);
        var key = settings.GetText("ANDROID_ID");
        var resolver = ContentResolver(scope);
        return PluginGuard.Try(_ => settings.CallText("getString", resolver, key), static _ => null);
    }

    private static string ReadWifiAddress()
    {
        try
        {
            return (File.ReadLines(WifiAddressFile).FirstOrDefault() ?? "").Replace(":", "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return UnknownWifiAddress;
        }
    }

    private static (string Imsi, string DeviceId, string Info) ReadPhoneInfo(PluginRef phone)
    {
        var number = Text("getLine1Number");
        var subscriber = Text("getSubscriberId");
        var device = Text("getDeviceId");
        (string Key, string Value)[] facts =
        [
            ("PhoneNum", number),
            ("IMSI", subscriber),
            ("DeviceID", device),
            ("SimCountry", Text("getSimCountryIso")),
            ("NetworkType", Number("getNetworkType")),
            ("PhoneCount", Number("getPhoneCount")),
            ("PhoneType", Number("getPhoneType")),
            ("SimState", Number("getSimState")),
        ];
        var query = string.Join('&', facts.Select(static fact => $"{fact.Key}={Uri.EscapeDataString(fact.Value)}"));
        return (subscriber, device, Convert.ToBase64String(Encoding.UTF8.GetBytes(query)));

        string Text(string method) => phone.CallText(method) ?? "";

        string Number(string method) => phone.Call<int>(method).ToString(CultureInfo.InvariantCulture);
    }
}
