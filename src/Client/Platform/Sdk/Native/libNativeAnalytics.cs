namespace SnakeArena.Client.Platform;

/// <summary>The function through which the native library reports on an analytics channel, on any thread.</summary>
public delegate void OnAnalyticsCallback(string? analyticsType, string? eventName, string? jsonMsg);

/// <summary>The native library's analytics entry points.</summary>
public static class libNativeAnalytics
{
    private static readonly NativeFront Front = new(nameof(libNativeAnalytics));

    public static void SetListener(OnAnalyticsCallback listener) =>
        Front.Call("VyrSDK_AnalyticsManager_SetListener", [listener]);

    public static void TrackEvent(string name, string? value) =>
        Front.Call("VyrSDK_AnalyticsManager_TrackEvent", [name, value]);

    public static void TrackEventWithToken(string analyticsType, string eventToken, string? eventValue) =>
        Front.Call("VyrSDK_AnalyticsManager_TrackEventWithToken", [analyticsType, eventToken, eventValue]);
}
