using System.Buffers;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>The game's one front to the native SDK. Reports made before the SDK is up wait in files.</summary>
public sealed partial class VyrSDKManager : Singleton<VyrSDKManager>
{
    private const string CrashReportClass = "com.vyr.sdk.crashlytics.CrashlyticsManager";

    /// <summary>False until the native start reports success; never reset.</summary>
    private static bool _isInited;

    /// <summary>The thread that made the instance, which is the main thread.</summary>
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Reports are sent on the main thread only, which keeps this room.</summary>
    private static ArrayBufferWriter<char>? s_reportText;

    /// <summary>The continuation of the start-up, as handed to <see cref="IOSRequestIDFAAuth"/>.</summary>
    private Action? startCallback;

    public static bool IsInited => _isInited;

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
        Report(isSdk: false, eventName, eventDesc);

    /// <summary>A report whose fields are whole numbers, which go as the same texts would but without making them.</summary>
    public void ReportNumbers(string eventName, ReadOnlySpan<(string Key, int Value)> fields)
    {
        if (!CheckCurrentMainThread(nameof(ReportNumbers)))
            return;
        var text = TakeReportText();
        FlatJson.WriteUrlEscaped(text, fields);
        Send(isSdk: false, eventName, text);
    }

    public void ReportSDK(string eventName, Dictionary<string, string>? eventDesc) =>
        Report(isSdk: true, eventName, eventDesc);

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
        EventReportDataPersistenceService.ReportIfNeed();
        SDKReportDataPersistenceService.ReportIfNeed();
    }

    private static void CallCrashReporter(string method) =>
        PluginGuard.TryRun(scope => scope.Class(CrashReportClass).Call(method), static _ => { });

    private void OnStarted(bool succeeded)
    {
        _isInited |= succeeded;
        refreshReportSavedEvents();
    }

    private void Report(
        bool isSdk,
        string eventName,
        Dictionary<string, string>? eventDesc,
        [CallerMemberName] string operation = ""
    )
    {
        if (!CheckCurrentMainThread(operation))
            return;
        var text = TakeReportText();
        FlatJson.WriteUrlEscaped(text, eventDesc);
        Send(isSdk, eventName, text);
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
    /// <remarks>Once the SDK is up, older saved reports of the same kind go out first.</remarks>
    private static void Send(bool isSdk, string eventName, ArrayBufferWriter<char> text)
    {
        try
        {
            if (!IsInited && isSdk)
                SDKReportDataPersistenceService.SaveReport(eventName, text.WrittenSpan);
            else if (!IsInited)
                EventReportDataPersistenceService.SaveReport(eventName, text.WrittenSpan);
            else if (isSdk)
            {
                SDKReportDataPersistenceService.ReportIfNeed();
                libNativeVyrSDK.ReportSDK(eventName, text.WrittenMemory);
            }
            else
            {
                EventReportDataPersistenceService.ReportIfNeed();
                libNativeVyrSDK.ReportData(eventName, text.WrittenMemory);
            }
        }
        finally
        {
            text.ResetWrittenCount();
            if (text.Capacity <= FlatJson.KeptRoom)
                s_reportText = text;
        }
    }
}
