using System.Collections;

namespace SnakeArena.Client.Config;

public partial class ConfigMgr
{
    /// <summary>Kept for the scripts.</summary>
    public static bool isDynamicLoadBattleXml;

    /// <summary>Creates the general settings unless they exist, and tells whether they were read.</summary>
    public static bool InitStaticLoadXmlConfig() => (SystemData.m_SystemConfigInfo ??= new SystemConfig()).m_bLoadDone;

    /// <summary>Creates the missing battle documents, stopping at the first that cannot be read.</summary>
    public static bool InitDynamicLoadXmlConfig() => InitTimeLimitConfig() && InitEndlessConfig() && InitFeastConfig();

    /// <summary>Drops the three battle documents. The one in force stays in force.</summary>
    public static void DestoryDynamicLoadXmlConfig()
    {
        SystemData.m_TimeLimitBattleConfig = null!;
        SystemData.m_EndlessBattleConfig = null!;
        SystemData.m_FeastBattleConfig = null!;
    }

    public static void InitFlyStarConfig() => SystemData.m_starFlyConfig = new StarFlyConfig();

    /// <summary>Calls back in the next frame; the battle documents are in memory since start-up.</summary>
    public static void InitBattleConfig(Action? callback) =>
        CormMethodUtil.StartStepper(OnInitBattleConfigData(callback));

    private static IEnumerator OnInitBattleConfigData(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    private static bool LoadSettings() =>
        Load(nameof(SystemConfig), InitStaticLoadXmlConfig)
        && Load(nameof(TimeLimitBattleConfig), InitTimeLimitConfig)
        && Load(nameof(EndlessBattleConfig), InitEndlessConfig)
        && Load(nameof(FeastBattleConfig), InitFeastConfig)
        && Load(StarFlyConfig.DocumentName, InitFlyStarConfig);

    private static bool InitTimeLimitConfig() =>
        (SystemData.m_TimeLimitBattleConfig ??= new TimeLimitBattleConfig()).m_bLoadDone;

    private static bool InitEndlessConfig() =>
        (SystemData.m_EndlessBattleConfig ??= new EndlessBattleConfig()).m_bLoadDone;

    private static bool InitFeastConfig() => (SystemData.m_FeastBattleConfig ??= new FeastBattleConfig()).m_bLoadDone;
}
