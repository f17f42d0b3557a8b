namespace SnakeArena.Client.Telemetry;

public static partial class PerformanceReport
{
    /// <summary>The current sample.</summary>
    public static class ReportData
    {
        private const int BytesPerMegabyte = 1 << 20;
        private const int CustomValueCount = 15;

        // The client leaves these to the scripts.
        public static string sReportType = "";
        public static string sCurrentState = "";
        public static string sCpuModel = "";
        public static string sFPSVariance = "";
        public static uint iFreeMemory;
        public static string sVantorVersion = "";
        public static string sTier = "";

        private static readonly List<float> sgtList = [.. new float[FrameTimeRecorder.FigureCount]];
        private static readonly string?[] sCPValues = new string?[CustomValueCount];
        private static string sSceneName = "";
        private static DeviceFacts s_device;
        private static MemoryUse s_memory;
        private static int iLuaMemory;
        private static float fAvgFPS;
        private static float fMinFPS;

        public static bool isInit { get; private set; }
        public static int NowPictureQuality { get; set; }
        public static int IsHighFPS { get; set; }

        // Kept for whoever asks, but not sent.
        public static ulong ulAccount { get; private set; }
        public static uint uZone { get; private set; }
        public static float fVarianceFPS { get; private set; }

        /// <summary>Takes the facts that hold for the run. Until it has an application id, no frames are recorded.</summary>
        public static void InitOnceData(string? appID)
        {
            if (isInit || string.IsNullOrEmpty(appID))
                return;
            sApp = appID;
            FrameTimeRecorder.InitFrameTimeRecorder();
            FrameTimeRecorder.RestData();
            var login = GameServerConfig.Instance.m_loginServerInfo;
            (ulAccount, uZone) = (login?.m_iAccountId ?? 0, login?.m_curZoneInfo?.iZoneId ?? 0);
            s_device = DeviceFacts.Read();
            isInit = true;
        }

        /// <summary>Sends a sample. A name with "_start" begins recording frames; one with "_stop" reports them.</summary>
        public static void TakeSample(string eventName, string sceneName)
        {
            sSceneName = sceneName;
            NowPictureQuality = (int)SystemData.m_DeviceLv + 1;
            s_memory = MemoryUse.Read();
            iLuaMemory = m_LuaPerformance?.LuaMemory ?? iLuaMemory;
            ClearFrameFigures();
            if (FrameTimeRecorder.Instance is { } recorder)
            {
                if (eventName.Contains("_stop"))
                    TakeFrameFigures(recorder);
                else if (eventName.Contains("_start"))
                    recorder.BeginRecord();
            }
            Send(eventName);
        }

        /// <summary>Sets the first of the fifteen custom values; the others stay.</summary>
        public static void SetCPValue(string?[]? values) =>
            values.AsSpan(0, Math.Min(values?.Length ?? 0, CustomValueCount)).CopyTo(sCPValues);

        public static void ToDictionary(Dictionary<string, string> dictionary)
        {
            (string, object?)[] fields =
            [
                ("currentstate", sCurrentState),
                ("report_type", sReportType),
                ("sceneName", sSceneName),
                ("devicemodel", s_device.Model),
                ("nowpicturequality", NowPictureQuality),
                ("ishighfps", IsHighFPS),
                ("fps_variance", sFPSVariance),
                ("temperature", s_device.Temperature),
                ("battery", s_device.Battery),
                ("batteryState", s_device.BatteryState),
                ("operatingSystem", s_device.OperatingSystem),
                ("systemMemorySize", s_device.MemoryMegabytes),
                ("FreeMemory", iFreeMemory),
                ("GameUseDiskSpace", s_device.UsedDiskSpace),
                ("FreeDiskSpace", s_device.FreeDiskSpace),
                ("Cpumodel", sCpuModel),
                ("avgfps", fAvgFPS),
                ("minfps", fMinFPS),
                ("gt_avgc", sgtList[0]),
                ("gt_maxc", sgtList[1]),
                .. Numbered("gt_s", sgtList[2..]),
                ("opengl_version", s_device.GraphicsVersion),
                ("psss", s_memory.ProportionalMegabytes),
                ("usevantor", s_memory.AllocatedMegabytes),
                ("vantor", s_memory.ReservedMegabytes),
                ("usecorm", s_memory.ManagedBytes),
                ("corm", s_memory.HeapBytes),
                ("lua", iLuaMemory),
                ("java", s_memory.PluginBytes),
                ("VantorVersion", sVantorVersion),
                ("Tier", sTier),
                .. Numbered("CPValue", sCPValues),
            ];
            foreach (var (key, value) in fields)
                dictionary.Add(key, ReportText.Of(value));
        }

        private static IEnumerable<(string, object?)> Numbered<T>(string stem, IEnumerable<T> values) =>
            values.Select((value, index) => ($"{stem}{index + 1}", (object?)value));

        private static void ClearFrameFigures()
        {
            (fAvgFPS, fMinFPS, fVarianceFPS) = (0, 0, 0);
            for (var i = 0; i < sgtList.Count; i++)
                sgtList[i] = 0;
        }

        private static void TakeFrameFigures(FrameTimeRecorder recorder)
        {
            recorder.GetFpsInfos(out fAvgFPS, out var minimum, out var variance);
            fMinFPS = minimum < FrameTimeRecorder.UnmeasuredMinimum ? minimum : 0;
            fVarianceFPS = variance;
            recorder.GetFrameTimeInfos(sgtList);
            recorder.EndRecord();
        }

        private readonly record struct DeviceFacts(
            string? Model,
            string? OperatingSystem,
            int MemoryMegabytes,
            float? Temperature,
            int Battery,
            string? BatteryState,
            long UsedDiskSpace,
            long FreeDiskSpace,
            string? GraphicsVersion
        )
        {
            public static DeviceFacts Read() =>
                new(
                    Machine.Model,
                    Machine.SystemName,
                    Machine.MemoryMegabytes,
                    DeviceUtil.GetDeviceTemperature(),
                    DeviceUtil.GetBatteryLevel(),
                    DeviceUtil.GetBatteryState(),
                    DeviceUtil.m_lGameUseDiskSpace,
                    DeviceUtil.GetPersistentDataPathAvailableSize(),
                    DeviceUtil.GetOpenGL()
                );
        }

        private readonly record struct MemoryUse(
            int ProportionalMegabytes,
            long AllocatedMegabytes,
            long ReservedMegabytes,
            long ManagedBytes,
            long HeapBytes,
            long PluginBytes
        )
        {
            public static MemoryUse Read()
            {
                DeviceUtil.GetRuntimeMemory(out var pluginBytes);
                return new(
                    DeviceUtil.GetUsedPssMemory(),
                    Machine.AllocatedBytes / BytesPerMegabyte,
                    Machine.ReservedBytes / BytesPerMegabyte,
                    GC.GetTotalMemory(forceFullCollection: false),
                    GC.GetGCMemoryInfo().HeapSizeBytes,
                    pluginBytes
                );
            }
        }
    }
}
