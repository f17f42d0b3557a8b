/*
 * Holds the current performance sample in static fields and turns it into texts for sending.
 * InitOnceData fills the device's facts once and creates the frame recorder; TakeSample then
 * refreshes the memory and frame figures and calls Send, which reads the fields back through
 * ToDictionary. A recording spans two samples, one named with "_start" and a later one with
 * "_stop". Before InitOnceData has succeeded, samples still go out, but with no device facts and
 * with frame figures of 0.
 */
namespace SnakeArena.Client.Telemetry;

public static partial class PerformanceReport
{
    /// <summary>The current sample.</summary>
    public static class ReportData
    {
        private const int BytesPerMegabyte = 1 << 20;
        /// <summary>
        /// SetCPValue copies no more than this: of 20 values the first 15 are taken, and null
        /// changes nothing. They are sent as CPValue1 to CPValue15.
        /// </summary>
        private const int CustomValueCount = 15;

        // The client leaves these to the scripts.
        public static string sReportType = "";
        public static string sCurrentState = "";
        public static string sCpuModel = "";
        /// <summary>
        /// The sample's "fps_variance" is this text, not the fVarianceFPS that the recorder fills.
        /// </summary>
        public static string sFPSVariance = "";
        public static uint iFreeMemory;
        public static string sVantorVersion = "";
        public static string sTier = "";

        /// <summary>
        /// Average, longest frame and seven bucket shares. The recorder writes them by index, so
        /// the list must hold FigureCount entries from the start.
        /// </summary>
        private static readonly List<float> sgtList = [.. new float[FrameTimeRecorder.FigureCount]];
        private static readonly string?[] sCPValues = new string?[CustomValueCount];
        private static string sSceneName = "";

        // The facts of the device, taken once a run.
        private static string? sDeviceMode;
        private static string? sTemperature;
        private static int iBattery;
        private static string? sBatteryState;
        private static string? sOperatingSystem;
        private static int iSystemMemorySize;
        private static long lGameUseDiskSpace;
        private static long lFreeDiskSpace;
        private static string? sOpenglVersion;

        // The figures of each sample.
        private static int iPSS;
        private static int iAllocatedVantorMemory;
        private static int iReservedVantorMemory;
        private static long lUserCormMemory;
        private static long lHeadCormMemory;
        private static int iLuaMemory;
        private static long lJAVAMemory;
        private static float fAvgFPS;
        private static float fMinFPS;

        public static bool isInit { get; private set; }
        private static int iNowPictureQuality;
        /// <summary>
        /// Set this before a recording begins: each frame is counted in the set of buckets picked
        /// at that moment, and the report reads only the set picked at the end.
        /// </summary>
        private static int iIsHighFPS;

        public static int NowPictureQuality
        {
            get => iNowPictureQuality;
            set => iNowPictureQuality = value;
        }

        /// <summary>1 at the high frame-rate level; the frame-time recorder picks its buckets by it.</summary>
        public static int IsHighFPS
        {
            get => iIsHighFPS;
            set => iIsHighFPS = value;
        }

        // Kept for whoever asks, but not sent.
        public static ulong ulAccount { get; private set; }
        public static uint uZone { get; private set; }
        public static float fVarianceFPS { get; private set; }

        /// <summary>Takes the facts that hold for the run. Until it has an application id, no frames are recorded.</summary>
        public static void InitOnceData(string? appID)
        {
            // A call without an id leaves everything undone, so a later call with one still takes
            // effect.
            if (isInit || string.IsNullOrEmpty(appID))
                return;
            sApp = appID;
            // The recorder has to exist before RestData, which does nothing without an instance.
            FrameTimeRecorder.InitFrameTimeRecorder();
            FrameTimeRecorder.RestData();
            // Without login data the account and the zone are 0.
            var login = GameServerConfig.Instance.m_loginServerInfo;
            (ulAccount, uZone) = (login?.m_iAccountId ?? 0, login?.m_curZoneInfo?.iZoneId ?? 0);
            (sDeviceMode, sOperatingSystem, iSystemMemorySize) = (
                Machine.Model,
                Machine.SystemName,
                Machine.MemoryMegabytes
            );
            sTemperature = ReportText.Of(DeviceUtil.GetDeviceTemperature());
            (iBattery, sBatteryState) = (DeviceUtil.GetBatteryLevel(), DeviceUtil.GetBatteryState());
            (lGameUseDiskSpace, lFreeDiskSpace) = (
                DeviceUtil.m_lGameUseDiskSpace,
                DeviceUtil.GetPersistentDataPathAvailableSize()
            );
            sOpenglVersion = DeviceUtil.GetOpenGL();
            // Set last, so if a step above throws, the next call runs them all again; the recorder
            // is still created only once.
            isInit = true;
        }

        /// <summary>Sends a sample. A name with "_start" begins recording frames; one with "_stop" reports them.</summary>
        public static void TakeSample(string eventName, string sceneName)
        {
            sSceneName = sceneName;
            iPSS = DeviceUtil.GetUsedPssMemory();
            DeviceUtil.GetRuntimeMemory(out lJAVAMemory);
            // Written at each sample, so a value set from elsewhere lasts only until the next one.
            NowPictureQuality = (int)SystemData.m_DeviceLv + 1;
            // Whole megabytes, rounded down: 1,572,864 bytes give 1. The two managed heap figures
            // below stay in bytes.
            iReservedVantorMemory = (int)(Machine.ReservedBytes / BytesPerMegabyte);
            iAllocatedVantorMemory = (int)(Machine.AllocatedBytes / BytesPerMegabyte);
            lUserCormMemory = GC.GetTotalMemory(forceFullCollection: false);
            // The size seen by the latest garbage collection, so it can lag behind the line above,
            // which counts the present moment.
            lHeadCormMemory = GC.GetGCMemoryInfo().HeapSizeBytes;
            // Without a provider the last known figure stays, 0 at first.
            iLuaMemory = m_LuaPerformance?.LuaMemory ?? iLuaMemory;
            // Only a "_stop" sample fills these again, so others send 0 rather than the figures of
            // an earlier recording.
            ClearFrameFigures();
            if (FrameTimeRecorder.Instance is { } recorder)
            {
                // Tested first, so a name with both marks counts as a stop. The match is
                // case-sensitive.
                if (eventName.Contains("_stop"))
                    TakeFrameFigures(recorder);
                else if (eventName.Contains("_start"))
                    recorder.BeginRecord();
            }
            // Comes last because ToDictionary reads the fields set above.
            Send(eventName);
        }

        /// <summary>Sets the first of the fifteen custom values; the others stay.</summary>
        public static void SetCPValue(string?[]? values) =>
            values.AsSpan(0, Math.Min(values?.Length ?? 0, CustomValueCount)).CopyTo(sCPValues);

        /// <summary>
        /// Adds the fields as they stand now. Add throws on a key that is already there, so the
        /// dictionary must hold none of these names, and a new field needs a name of its own.
        /// </summary>
        public static void ToDictionary(Dictionary<string, string> dictionary)
        {
            (string, object?)[] fields =
            [
                ("currentstate", sCurrentState),
                ("report_type", sReportType),
                ("sceneName", sSceneName),
                ("devicemodel", sDeviceMode),
                ("nowpicturequality", NowPictureQuality),
                ("ishighfps", IsHighFPS),
                ("fps_variance", sFPSVariance),
                ("temperature", sTemperature),
                ("battery", iBattery),
                ("batteryState", sBatteryState),
                ("operatingSystem", sOperatingSystem),
                ("systemMemorySize", iSystemMemorySize),
                ("FreeMemory", iFreeMemory),
                ("GameUseDiskSpace", lGameUseDiskSpace),
                ("FreeDiskSpace", lFreeDiskSpace),
                ("Cpumodel", sCpuModel),
                ("avgfps", fAvgFPS),
                ("minfps", fMinFPS),
                ("gt_avgc", sgtList[0]),
                ("gt_maxc", sgtList[1]),
                .. Numbered("gt_s", sgtList[2..]),
                ("opengl_version", sOpenglVersion),
                ("psss", iPSS),
                ("usevantor", iAllocatedVantorMemory),
                ("vantor", iReservedVantorMemory),
                ("usecorm", lUserCormMemory),
                ("corm", lHeadCormMemory),
                ("lua", iLuaMemory),
                ("java", lJAVAMemory),
                ("VantorVersion", sVantorVersion),
                ("Tier", sTier),
                .. Numbered("CPValue", sCPValues),
            ];
            foreach (var (key, value) in fields)
                dictionary.Add(key, ReportText.Of(value));
        }

        /// <summary>
        /// Numbers from 1: sgtList[2], the share of the shortest bucket, becomes "gt_s1" and
        /// sgtList[8] becomes "gt_s7".
        /// </summary>
        private static IEnumerable<(string, object?)> Numbered<T>(string stem, IEnumerable<T> values) =>
            values.Select((value, index) => ($"{stem}{index + 1}", (object?)value));

        private static void ClearFrameFigures()
        {
            (fAvgFPS, fMinFPS, fVarianceFPS) = (0, 0, 0);
            // Zeroed in place, since emptying the list would break the reads and writes by index.
            for (var i = 0; i < sgtList.Count; i++)
                sgtList[i] = 0;
        }

        private static void TakeFrameFigures(FrameTimeRecorder recorder)
        {
            // The average stays 0 until a collection has run in this recording, while the minimum
            // is known once a window has closed.
            recorder.GetFpsInfos(out fAvgFPS, out var minimum, out var variance);
            // The starting value of 100 means that no window ran slower, and is sent as 0; a
            // measured 58 stays 58.
            fMinFPS = minimum < FrameTimeRecorder.UnmeasuredMinimum ? minimum : 0;
            fVarianceFPS = variance;
            recorder.GetFrameTimeInfos(sgtList);
            // Must follow both reads: it puts the minimum back to 100.
            recorder.EndRecord();
        }
    }
}
