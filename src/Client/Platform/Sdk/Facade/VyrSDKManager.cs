using System.Buffers;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>The game's one front to the native SDK. Reports made before the SDK is up wait in files.</summary>
public sealed partial class VyrSDKManager : Singleton<VyrSDKManager>
{
    private const string CrashReportClass = "com.vyr.sdk.crashlytics.CrashlyticsManager";

    private static readonly ReportDataPersistenceService s_savedData = new(
        "EventSaved.dat",
        libNativeVyrSDK.ReportData
    );
    private static readonly ReportDataPersistenceService s_savedSdk = new(
        "SDKEventSaved.dat",
        libNativeVyrSDK.ReportSDK
    );

    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Reports are sent on the main thread only, which keeps this room.</summary>
    private static ArrayBufferWriter<char>? s_reportText;

    /// <summary>The continuation of the start-up, as handed to <see cref="IOSRequestIDFAAuth"/>.</summary>
    private Action? startCallback;

    public static bool IsInited { get; private set; }

    /// <summary>A flat JSON object whose values, but not its keys, are URL-escaped.</summary>
    public static string DictionaryToJson(Dictionary<string, string>? dictionary) =>
        FlatJson.WriteUrlEscaped(dictionary);

    public bool InitApp(ApplicationInformation? applicationInfo)
    {
        if (applicationInfo is null)
        {
            EngineLog.Error("VyrSDKManager, InitApp, applicationInfo is null");
            return false;
        }

        if (World.Find(nameof(VyrSDKCormBehavior)) is null)
            new WorldNode(nameof(VyrSDKCormBehavior)) { KeepAcrossScenes = true }.Add<VyrSDKCormBehavior>();
        SetLogCallback(applicationInfo._logCallback);
        return libNativeVyrSDK.InitApp(applicationInfo.ToJSON(), OnStarted);
    }

    public void SetLogCallback(OnVyrSDKLogCallback? callback) => libNativeVyrSDK.SetLogCallback(callback);

    public void SetLogLevel(int level) => libNativeVyrSDK.SetLogLevel(level);

    public void SetUserInformation(UserInformation userInformation)
    {
        libNativeVyrSDK.SetUserInfo(userInformation.ToJSON());
        refreshReportSavedEvents();
    }

    public void ReportData(string eventName, Dictionary<string, string>? eventDesc) =>
        Report(s_savedData, eventName, eventDesc);

    /// <summary>A report whose fields are whole numbers, which go as the same texts would but without making them.</summary>
    public void ReportNumbers(string eventName, ReadOnlySpan<(string Key, int Value)> fields)
    {
        if (!CheckCurrentMainThread(nameof(ReportNumbers)))
            return;
        var text = TakeReportText();
        FlatJson.WriteUrlEscaped(text, fields);
        Send(s_savedData, eventName, text);
    }

    public void ReportSDK(string eventName, Dictionary<string, string>? eventDesc) =>
        Report(s_savedSdk, eventName, eventDesc);

    /// <summary>Goes to the library whether or not the SDK is up: samples are never saved.</summary>
    public void ReportPerformance(
        string url,
        string appID,
        string key,
        string eventName,
        Dictionary<string, string>? eventDesc
    )
    {
        if (CheckCurrentMainThread(nameof(ReportPerformance)))
            libNativeVyrSDK.ReportPerformance(url, appID, key, eventName, DictionaryToJson(eventDesc));
    }

    public void RefreshReport()
    {
        if (CheckCurrentMainThread(nameof(RefreshReport)))
            libNativeVyrSDK.RefreshReport();
    }

    public void MainThreadThrowable() => CallCrashReporter("MainThreadThrowable");

    public void ThreadThrowable() => CallCrashReporter("threadThrowable");

    public bool IsCurrentMainThread() => Environment.CurrentManagedThreadId == _mainThreadId;

    public bool CheckCurrentMainThread(string tag)
    {
        if (IsCurrentMainThread())
            return true;
        EngineLog.Warning($"VyrSDKManager, {tag} can only be called from the main thread.");
        return false;
    }

    /// <summary>Goes on at once: this platform has no advertising id to ask for, so nothing has been consented to.</summary>
    public void IOSRequestIDFAAuth(Action? callback)
    {
        startCallback = callback;
        startCallback?.Invoke();
    }

    /// <summary>Sends the saved reports. While the SDK is down they stay in their files.</summary>
    public void refreshReportSavedEvents()
    {
        if (!IsInited)
            return;
        s_savedData.ReportIfNeed();
        s_savedSdk.ReportIfNeed();
    }

    private static void CallCrashReporter(string method) =>
        PluginGuard.TryRun(scope => scope.Class(CrashReportClass).Call(method), static _ => { });

    private void OnStarted(bool succeeded)
    {
        IsInited |= succeeded;
        refreshReportSavedEvents();
    }

    private void Report(
        ReportDataPersistenceService channel,
        string eventName,
        Dictionary<string, string>? eventDesc,
        [CallerMemberName] string operation = ""
    )
    {
        if (!CheckCurrentMainThread(operation))
            return;
        var text = TakeReportText();
        FlatJson.WriteUrlEscaped(text, eventDesc);
        Send(channel, eventName, text);
    }

    /// <summary>
    /// The room that a report's text is written in, kept between reports; a report sent while another is being sent (an
    /// error line that the library logs, say) takes room of its own.
    /// </summary>
    private static ArrayBufferWriter<char> TakeReportText()
    {
        var text = s_reportText ?? new ArrayBufferWriter<char>();
        s_reportText = null;
        text.ResetWrittenCount();
        return text;
    }

    /// <summary>Hands the text on, good only during the call, and keeps its room unless it grew large.</summary>
    private static void Send(ReportDataPersistenceService channel, string eventName, ArrayBufferWriter<char> text)
    {
        try
        {
            if (IsInited)
                channel.ReportAfterSaved(eventName, text.WrittenMemory);
            else
                channel.SaveReport(eventName, text.WrittenSpan);
        }
        finally
        {
            text.ResetWrittenCount();
            if (text.Capacity <= FlatJson.KeptRoom)
                s_reportText = text;
        }
    }
}
