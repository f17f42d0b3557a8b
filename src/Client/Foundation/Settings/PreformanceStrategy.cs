/*
 * Grades memory and processor separately and settles on one device level. Init runs
 * AutoDetectPreformanceLv, which fills the memory and processor levels first because
 * ChooseDeviceLevel may fall back on them. That choice takes a stored level first, then the
 * device-quality table, then the weaker of the two measured levels. The property setter writes the
 * outcome to the preferences, so later starts take the stored branch.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>How capable a device is.</summary>
public enum ePreformanceLv
{
    /// <summary>
    /// Marks "no answer from the table" and is no real grade. The other numbers rise with
    /// capability, which Math.Min relies on, and they are what the preferences store, so
    /// renumbering would change the meaning of stored levels.
    /// </summary>
    Default = -1,
    Low = 0,
    Middle = 1,
    High = 2,
}

/// <summary>Grades the device at its first start, and keeps that level for the installation.</summary>
public sealed class PreformanceStrategy : Singleton<PreformanceStrategy>
{
    private const string LevelKey = "PreformanceLv";
    private const int LowMemoryMegabytes = 1500;
    private const int MiddleMemoryMegabytes = 3000;
    private const int LowKilohertz = 1_500_000;
    private const int HighKilohertz = 1_800_000;
    private const int HighCoreCount = 4;

    /// <summary>Grading rules that replace the built-in ones.</summary>
    public interface IPreformanceGrading
    {
        ePreformanceLv GetMemoryGrading(int systemMemoryMegabytes);

        ePreformanceLv GetCPUGrading(int processorCount, int maxFrequency);
    }

    /// <summary>
    /// Read only during detection, so it has to be set before Init to count. While it is null the
    /// built-in rules apply; direct calls to GetAndroidMemoryLv and GetAndroidDeviceLv use those
    /// rules in either case.
    /// </summary>
    public IPreformanceGrading? PerformanceGrading { get; set; }

    private ePreformanceLv memoryPreformanceLv = ePreformanceLv.High;
    private ePreformanceLv cpuPreformanceLv = ePreformanceLv.High;
    private ePreformanceLv devicePreformanceLv = ePreformanceLv.High;

    public ePreformanceLv MemoryPreformanceLv => memoryPreformanceLv;

    public ePreformanceLv CPUPreformanceLv => cpuPreformanceLv;

    /// <summary>The level that the rest of the client goes by; setting it stores it at once.</summary>
    public ePreformanceLv DevicePreformanceLv
    {
        get => devicePreformanceLv;
        set
        {
            devicePreformanceLv = value;
            Preferences.SetInt(LevelKey, (int)value);
            Preferences.Flush();
        }
    }

    public void Init()
    {
        DisplayWishes.KeepAwake = true;
        AutoDetectPreformanceLv();
    }

    public void AutoDetectPreformanceLv()
    {
        memoryPreformanceLv = PerformanceGrading?.GetMemoryGrading(Machine.MemoryMegabytes) ?? GetAndroidMemoryLv();
        cpuPreformanceLv =
            PerformanceGrading?.GetCPUGrading(Machine.ProcessorCount, ComFunc.PlugingetMaxCpuFreq())
            ?? GetAndroidDeviceLv();
        DevicePreformanceLv = ChooseDeviceLevel();
        ILog.Info(
            $"AutoDetectPreformanceLv:DevicePreformanceLv {DevicePreformanceLv}",
            $" memoryPreformanceLv {MemoryPreformanceLv} cpuPreformanceLv {CPUPreformanceLv}"
        );
    }

    public ePreformanceLv GetAndroidMemoryLv()
    {
        ILog.Info($"GetAndroidMemoryLv:systemMemorySize {Machine.MemoryMegabytes}");
        return Machine.MemoryMegabytes switch
        {
            <= LowMemoryMegabytes => ePreformanceLv.Low,
            <= MiddleMemoryMegabytes => ePreformanceLv.Middle,
            _ => ePreformanceLv.High,
        };
    }

    public ePreformanceLv GetAndroidDeviceLv()
    {
        // Little memory settles the grade alone, however fast the processor is.
        if (GetAndroidMemoryLv() == ePreformanceLv.Low)
            return ePreformanceLv.Low;

        var (cores, frequency, memory) = (
            Machine.ProcessorCount,
            ComFunc.PlugingetMaxCpuFreq(),
            Machine.MemoryMegabytes
        );
        ILog.Info($"GetAndroidDeviceLv:processorCount {cores} processorHz {frequency} systemMemorySize {memory}");
        // The arms are tried in order, so a frequency of up to 1,500,000 is Low whatever the core
        // count. High needs all three minimums: 2,000,000 with 4 cores and 4000 MB is High, but
        // with 2 cores it is Middle.
        return (frequency, cores, memory) switch
        {
            (<= LowKilohertz, _, _) => ePreformanceLv.Low,
            (>= HighKilohertz, >= HighCoreCount, >= MiddleMemoryMegabytes) => ePreformanceLv.High,
            _ => ePreformanceLv.Middle,
        };
    }

    /// <summary>The level that the device-quality table gives this model, or <see cref="ePreformanceLv.Default"/>.</summary>
    public ePreformanceLv GetPreformanceLvByLocalConfig()
    {
        var model = Machine.Model.Trim().ToLowerInvariant();
        ILog.Info("GetPreformanceLvByLocalConfig:", model);
        try
        {
            // A table key matches when it occurs anywhere in the model name, and the first match
            // in the table's own order wins. With no match the default pair has a null Value,
            // which becomes Default below.
            var row = CData_CPUforAnd
                .GetInstance()
                .GetAll()
                .FirstOrDefault(entry => model.Contains(entry.Key.ToLowerInvariant()))
                .Value;
            return row is null || row.GetError() ? ePreformanceLv.Default : (ePreformanceLv)row.m_DeviceQuality;
        }
        catch (Exception)
        {
            // A failure while reading the table counts as "not listed", so detection goes on with
            // the measured levels.
            return ePreformanceLv.Default;
        }
    }

    private ePreformanceLv ChooseDeviceLevel()
    {
        if (Preferences.Has(LevelKey))
            return (ePreformanceLv)Preferences.GetInt(LevelKey);
        var listed = GetPreformanceLvByLocalConfig();
        // The weaker part decides: memory High (2) with processor Low (0) gives Low.
        return listed != ePreformanceLv.Default
            ? listed
            : (ePreformanceLv)Math.Min((int)memoryPreformanceLv, (int)cpuPreformanceLv);
    }
}
