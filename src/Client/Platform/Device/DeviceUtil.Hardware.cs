namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const int _lMaxCpuFreq = 1700000;
    private const int UnknownCpuFreq = 1000000;
    private const long FallbackMegabytes = 1024;
    private const int UnknownBluetoothState = -5;
    private const string X86Folder = "/x86/";
    private const string Arm32Folder = "/armeabi-v7a/";
    private const string Arm64Folder = "/arm64-v8a/";

    public static long GetFreeMemory() => Ask("GetFreeMemory", [Activity], FallbackMegabytes);

    public static long GetPhysicalMemory() => Guard.Ask(FallbackMegabytes, ReadTotalMemory);

    public static long GetTotalMemory() => GetPhysicalMemory();

    public static long GetTotalMemoryEx() => Guard.Ask(0, ReadTotalMemory);

    public static int GetUseMemory() => (int)Ask("GetMemory", [Activity], -1f);

    /// <summary>The process's proportional set size in megabytes, or -1.</summary>
    public static int GetUsedPssMemory() =>
        Guard.Ask(-1, static scope => ReadPssMegabytes(ActivityManager(scope), ReadProcessId(scope)));

    /// <summary>The engine's reserved memory and the process's proportional set size, in megabytes.</summary>
    public static void GetUsedMemoryAndPssMemory(out int usedMemory, out int usedPssMemory)
    {
        usedPssMemory = PluginGuard.Try(
            static scope =>
            {
                var processId = ReadProcessId(scope);
                return ReadPssMegabytes(ActivityManager(scope), processId);
            },
            static e =>
            {
                VYRSDK.LogWarn($"{PluginHost.UtilityClass} GetUsedPssMemory: {e.Message}");
                return -1;
            }
        );
        usedMemory = (int)(Machine.ReservedBytes / 1048576);
    }

    public static void GetRuntimeMemory(out long totalBytes) =>
        totalBytes = Guard.Ask(
            0,
            static scope => scope.Class("java.lang.Runtime").CallObject("getRuntime").Call<long>("totalMemory")
        );

    public static long GetCormGCHeapSize() => 0;

    public static void RuntimeGC() =>
        Guard.Run(static scope =>
        {
            var system = scope.Class("java.lang.System");
            system.Call("gc");
            system.Call("runFinalization");
        });

    public static string? DumpDeviceMemoryInfo() => AskText("DumpDeviceMemoryInfo", [Activity]);

    public static string? DumpRuntimeMemoryInfo() => AskText("DumpRuntimeMemoryInfo", [Activity]);

    public static string? DumpProcessMemoryInfo() => AskText("DumpProcessMemoryInfo", [Activity]);

    /// <summary>In kilohertz.</summary>
    public static int getMaxCpuFreq() => Ask("getMaxCpuFreq", [], _lMaxCpuFreq);

    /// <summary>The highest frequency over all cores, in kilohertz.</summary>
    public static int GetMaxCpusFreq() => Ask("GetMaxCpusFreq", [], _lMaxCpuFreq);

    /// <summary>As <see cref="GetMaxCpusFreq"/>, but 0 when the frequency is not known.</summary>
    public static long GetMaxCpusFreqEx() =>
        Ask("GetMaxCpusFreq", [], 0) is var frequency and not UnknownCpuFreq ? frequency : 0;

    public static string GetCPU() => AskText("GetCPU", [Activity]) ?? "";

    public static string GetABI() => AskText("GetABI", [Activity]) ?? "";

    /// <summary>The folder of the native libraries for this processor, between slashes; empty after a failure.</summary>
    public static string GetPrefixFolderNameByPlatform() =>
        PluginGuard.Try(
            static scope =>
                scope.Class("com.tessel.vantorplugin.DynamicSOLoader").Call<int>("GetCPUArchitecture") switch
                {
                    1 => X86Folder,
                    2 => Arm32Folder,
                    3 => Arm64Folder,
                    _ => Machine.Processor.Contains("x86", StringComparison.OrdinalIgnoreCase)
                        ? X86Folder
                        : Arm32Folder,
                },
            static e =>
            {
                EngineLog.Error(e.ToString());
                return "";
            }
        );

    /// <summary>The OpenGL ES version in hexadecimal, the major version above the low 16 bits.</summary>
    public static string? GetOpenGL() =>
        Guard.Ask(
            "0",
            static scope =>
            {
                var version = ActivityManager(scope)
                    .CallObject("getDeviceConfigurationInfo")
                    .Get<int>("reqGlEsVersion");
                return scope.Class("java.lang.Integer").CallText("toString", version, 16);
            }
        );

    public static int GetBatteryLevel() => Ask("GetBatteryLevel", [Activity], 0);

    public static string GetBatteryState() => "";

    public static bool GetBatteryChargingState() => Ask("GetBatteryChargingState", [Activity], false);

    public static float GetDeviceTemperature() => Ask("GetDeviceTemperature", [Activity], -1f);

    public static int GetBluetoothState() =>
        Guard.Ask(
            UnknownBluetoothState,
            static scope => scope.Class("com.tessel.vantorplugin.Utils").Call<int>("GetBluetoothState")
        );

    private static long ReadTotalMemory(PluginScope scope)
    {
        var activity = scope.Activity;
        var megabytes = Utile(scope).Call<long>("GetTotalMemory", activity);
        return megabytes > 0 ? megabytes : Machine.MemoryMegabytes;
    }

    private static PluginRef ActivityManager(PluginScope scope) =>
        scope.Activity.CallObject("getApplication").CallObject("getSystemService", "activity");

    private static int ReadProcessId(PluginScope scope) => scope.New("android.os.Process").Call<int>("myPid");

    private static int ReadPssMegabytes(PluginRef manager, int processId) =>
        manager.CallObjects("getProcessMemoryInfo", new[] { processId })[0].Call<int>("getTotalPss") / 1024;
}
