namespace SnakeArena.Client.Platform;

public enum AnalyticsType
{
    adjust,
    appsflyer,
    facebookads,
    firebase,
}

/// <summary>The game's front to the native SDK's attribution and advertising channels.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    private static readonly OnAnalyticsCallback s_receiver = onAnalyticsCallback;
    private static volatile Action<AnalyticsType, string?, string?>? _analyticsCallback;

    /// <summary>The callback runs on the native library's thread: it must hand game work to the main thread itself.</summary>
    public void SetListener(Action<AnalyticsType, string?, string?>? callback)
    {
        _analyticsCallback = callback;
        libNativeAnalytics.SetListener(s_receiver);
    }

    public void TrackEvent(string eventName, string? eventValue = "") =>
        libNativeAnalytics.TrackEvent(eventName, eventValue);

    public void TrackEventWithToken(AnalyticsType type, string eventToken, string? eventValue) =>
        libNativeAnalytics.TrackEventWithToken(type.ToString(), eventToken, eventValue);

    private static void onAnalyticsCallback(string? analyticsType, string? eventName, string? jsonMsg)
    {
        if (analyticsType is null || !Enum.IsDefined(typeof(AnalyticsType), analyticsType))
            return;
        try
        {
            _analyticsCallback?.Invoke(Enum.Parse<AnalyticsType>(analyticsType), eventName, jsonMsg);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"AnalyticsManager, onAnalyticsCallback, Exception: {e}");
        }
    }
}
