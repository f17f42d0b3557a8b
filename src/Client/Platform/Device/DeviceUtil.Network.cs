namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const int MobileNetwork = 0;
    private const int WifiNetwork = 1;
    private const int VpnNetwork = 17;
    private const int FirstLevelWithNetworkList = 21;
    private const string NoHeaders = "{}";

    public static bool IsMobileConnected() => IsConnected("IsMobileConnected", MobileNetwork);

    public static bool IsWIFIConnected() => IsConnected("IsWIFIConnected", WifiNetwork);

    public static bool IsVPNConnected() => IsConnected("IsVPNConnected", VpnNetwork);

    /// <summary>Asks the connectivity service about one kind of network: 0 mobile data, 1 Wi-Fi, 17 VPN.</summary>
    public static bool IsNetworkConnected(int type)
    {
        // The engine does not tell carrier data from a local network; whatever it reaches counts as local.
        var reachable = type == WifiNetwork && App.IsNetworkReachable;
        return Guard.Ask(
            reachable,
            scope => FindNetwork(SystemService(scope, "connectivity"), type)?.Call<bool>("isConnected") ?? reachable
        );
    }

    public static void RegisterNetworkStateChangedCallback(string callbackObjectName, string callbackMethodName) =>
        Tell("RegisterNetworkStateChangedCallback", [Activity, callbackObjectName, callbackMethodName]);

    public static void UnRegisterNetworkStateChangedCallback(string callbackObjectName, string callbackMethodName) =>
        Tell("UnRegisterNetworkStateChangedCallback", [Activity, callbackObjectName, callbackMethodName]);

    /// <summary>True once the check is handed over; its outcome arrives at the named node and method.</summary>
    public static bool HttpVerify(string url, string callbackObjectName, string callbackMethodName) =>
        Tell("HttpVerify", [Activity, url, NoHeaders, callbackObjectName, callbackMethodName]);

    /// <summary>As <see cref="HttpVerify"/>; <paramref name="callback"/> runs only when the hand-over fails.</summary>
    public static bool HttpsVerify(
        string url,
        string hostName,
        string callbackObjectName,
        string callbackMethodName,
        Action? callback
    )
    {
        var handedOver = Tell(
            "HttpsVerify",
            [Activity, url, hostName, NoHeaders, callbackObjectName, callbackMethodName]
        );
        if (!handedOver)
            callback?.Invoke();
        return handedOver;
    }

    /// <summary>Starts a location query in the plug-in once the player has allowed it.</summary>
    public static void GetLBSInfo(bool bGetLastKnownLocation) =>
        Guard.Run(_ =>
            VYRPermission.Instance.RequestLocation(granted =>
            {
                if (granted)
                    RequestLocation(bGetLastKnownLocation);
            })
        );

    private static void RequestLocation(bool lastKnown) =>
        Guard.Run(
            scope => scope.Class("com.tessel.vantorplugin.LBSManager").Call("GetLocation", scope.Activity, lastKnown),
            member: "GetLBSInfo,_getLocationAction"
        );

    private static bool IsConnected(string method, int type) =>
        PluginGuard.Try(scope => Utile(scope).Call<bool>(method), _ => IsNetworkConnected(type));

    private static PluginRef? FindNetwork(PluginRef connectivity, int type)
    {
        if (GetAndroidVersionCode() < FirstLevelWithNetworkList)
            return connectivity.CallOptional("getNetworkInfo", type);

        foreach (var network in connectivity.CallObjects("getAllNetworks"))
        {
            var information = connectivity.CallObject("getNetworkInfo", network);
            var found = information.Call<int>("getType");
            VYRSDK.LogWarn($"DeviceUtil.IsNetworkConnected, tempType: {found}, type: {type}");
            if (found == type)
                return information;
        }
        return null;
    }
}
