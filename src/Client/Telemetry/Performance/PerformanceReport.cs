namespace SnakeArena.Client.Telemetry;

/// <summary>Tells the performance samples how much memory the scripts use.</summary>
public interface IPerformanceReport
{
    int LuaMemory { get; }
}

/// <summary>Measures the client at fixed moments and hands each sample to the SDK.</summary>
public static partial class PerformanceReport
{
    private const int Port = 9110;

    public static IPerformanceReport? m_LuaPerformance;

    private static string sApp = SDKInit.GetAppID();

    // Without a configured host a sample has neither an address nor the key, so the SDK has nowhere to send it.
    private static string Host => ClientSettings.Get("performance.host");
    private static string sPerformanceKey => Host == "" ? "" : ClientSettings.Get("performance.key");
    private static string sPerformanceURL =>
        Host == "" ? "" : $"http://{Host}:{Port}/game/performance_data/{ClientSettings.Get("performance.token")}";

    /// <summary>Sends the last sample again.</summary>
    public static void ReportPerformance() => Send("Performance");

    public static void ReportPerformanceInternal(
        string url,
        string app,
        string key,
        string eventName,
        Dictionary<string, string> dictionary
    ) => VyrSDKManager.Instance.ReportPerformance(url, app, key, eventName, dictionary);

    private static void Send(string eventName)
    {
        Dictionary<string, string> sample = [];
        ReportData.ToDictionary(sample);
        ReportPerformanceInternal(sPerformanceURL, sApp, sPerformanceKey, eventName, sample);
    }
}
