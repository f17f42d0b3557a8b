using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>Receives the native library's log lines on the main thread.</summary>
public delegate void OnVyrSDKLogCallback(int level, string message);

/// <summary>The function through which the native library logs, on any thread.</summary>
public delegate void InternalVyrSDKInternalCallback(int level, string? message);

/// <summary>The native library's start, update, log and report entry points.</summary>
public static class libNativeVyrSDK
{
    private static readonly NativeFront Front = new(nameof(libNativeVyrSDK));

    /// <summary>The frame's step, boxed once: the library reads its arguments during the call and keeps none.</summary>
    private static readonly object?[] s_updateArguments = [0f];
    private static object?[]? s_reportArguments = NewReportArguments();
    private static readonly InternalVyrSDKInternalCallback s_logReceiver = VyrSDKInternalLogCallback;
    private static readonly List<NativeLogCache> mStaticLogCache = [];
    private static volatile OnVyrSDKLogCallback? mOnVyrSDKLogCallback;

    /// <summary>Starts the library and tells <paramref name="initCallback"/> the outcome before it returns.</summary>
    public static bool InitApp(string appInfoJsonStr, Action<bool>? initCallback)
    {
        SetMainThreadLooper();
        InitActivity();
        var isStarted =
            Front.Call("VyrSDKManager_SetReadWritePath", [App.DataPath])
            && Front.Call("VyrSDKManager_InitApp", [appInfoJsonStr]);
        try
        {
            initCallback?.Invoke(isStarted);
            return isStarted;
        }
        catch (Exception e)
        {
            Front.Warn(e, nameof(InitApp), "Callback Exception");
            return false;
        }
    }

    public static void SetMainThreadLooper() =>
        PluginGuard.TryRun(
            static scope =>
                scope.Class("com.vyr.sdk.vyrsdk.VyrSDKManager").CallObject("getInstance").Call("SetMainThreadLooper"),
            static e => Front.Warn(e, nameof(SetMainThreadLooper))
        );

    public static void InitActivity() =>
        PluginGuard.TryRun(
            static scope =>
                scope
                    .Class("com.vyr.sdk.tools.ActivityUtil")
                    .CallObject("getInstance")
                    .Call("setCurrentActivity", scope.Activity),
            static e => Front.Warn(e, nameof(InitActivity))
        );

    public static void SetLogLevel(int level) => Front.Call("VyrSDKManager_SetLogLevel", [level]);

    public static void SetUserInfo(string userInfoJsonStr) =>
        Front.Call("VyrSDKManager_SetUserInfo", [userInfoJsonStr]);

    /// <summary>The fields go as characters that are good only during the call.</summary>
    public static void ReportData(string name, ReadOnlyMemory<char> json) =>
        Report("VyrSDK_DataReport_Send", name, json);

    /// <inheritdoc cref="ReportData"/>
    public static void ReportSDK(string name, ReadOnlyMemory<char> json) =>
        Report("VyrSDK_DataReport_SendSDK", name, json);

    public static void ReportPerformance(string url, string appID, string key, string name, string json) =>
        Front.Call("VyrSDK_DataReport_Send_Performance", [url, appID, key, name, json]);

    public static void RefreshReport() => Front.Call("VyrSDK_DataReport_RefreshReport", []);

    public static void OnApplicationPause(bool paused) => Front.Call("VyrSDKManager_OnApplicationPause", [paused]);

    public static void OnApplicationQuit() => Front.Call("VyrSDKManager_OnApplicationQuit", []);

    public static void MainThreadThrowable() => Front.Call("VyrSDK_CrashlyticsManager_MainThreadThrowable", []);

    public static void ThreadThrowable() => Front.Call("VyrSDK_CrashlyticsManager_ThreadThrowable", []);

    /// <summary>Only the other platform keeps such an id.</summary>
    public static string GetSavedUDID() => "";

    /// <summary>Only the other platform has such an id.</summary>
    public static string GetIDFA() => "";

    public static void SetLogCallback(OnVyrSDKLogCallback? callback)
    {
        if (callback is not null && Front.Call("VyrSDKManager_SetLogCallback", [s_logReceiver]))
            mOnVyrSDKLogCallback = callback;
    }

    /// <summary>Updates the library, then hands its queued log lines to the log callback.</summary>
    public static void Update()
    {
        Unsafe.Unbox<float>(s_updateArguments[0]!) = Clock.DeltaTime;
        if (!Front.Call("VyrSDKManager_Update", s_updateArguments))
            return;
        lock (mStaticLogCache)
        {
            // Walk by index: the callback may make the library log further lines.
            for (var i = 0; i < mStaticLogCache.Count; i++)
                Deliver(mStaticLogCache[i]);
            mStaticLogCache.Clear();
        }
    }

    /// <summary>
    /// A report's name and fields go in a kept pair, the fields' characters in a box of its own, as the frame's step
    /// does; a report sent while one is being sent (an error line that the library logs, say) takes a pair of its own.
    /// </summary>
    private static void Report(
        string entry,
        string name,
        ReadOnlyMemory<char> json,
        [CallerMemberName] string label = ""
    )
    {
        var arguments = Interlocked.Exchange(ref s_reportArguments, null) ?? NewReportArguments();
        if (arguments[1] is not ReadOnlyMemory<char>)
            arguments[1] = default(ReadOnlyMemory<char>);
        arguments[0] = name;
        Unsafe.Unbox<ReadOnlyMemory<char>>(arguments[1]!) = json;
        try
        {
            Front.Call(entry, arguments, label);
        }
        finally
        {
            arguments[0] = null;
            if (arguments[1] is ReadOnlyMemory<char>)
                Unsafe.Unbox<ReadOnlyMemory<char>>(arguments[1]!) = default;
            s_reportArguments = arguments;
        }
    }

    private static object?[] NewReportArguments() => [null, default(ReadOnlyMemory<char>)];

    private static void Deliver(NativeLogCache line)
    {
        try
        {
            mOnVyrSDKLogCallback?.Invoke(line.iLogLevel, line.sLogValue);
        }
        catch (Exception e)
        {
            Front.Warn(e, "Update, Sync", "Callback Exception");
        }
    }

    private static void VyrSDKInternalLogCallback(int level, string? message)
    {
        if (mOnVyrSDKLogCallback is null || message is null)
            return;
        lock (mStaticLogCache)
            mStaticLogCache.Add(new NativeLogCache(level, message));
    }

    private readonly record struct NativeLogCache(int iLogLevel, string sLogValue);
}
