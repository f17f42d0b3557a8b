using System.Collections;

namespace SnakeArena.Client.Config;

public partial class ConfigMgr
{
    /// <summary>Kept for the scripts.</summary>
    public static bool isDynamicLoadBattleXml;

    /// <summary>Creates the general settings unless they exist, and tells whether they were read.</summary>
    public static bool InitStaticLoadXmlConfig() =>
        InitXmlConfig(ref SystemData.m_SystemConfigInfo, () => new SystemConfig());

    /// <summary>Creates the missing battle documents, stopping at the first that cannot be read.</summary>
    public static bool InitDynamicLoadXmlConfig() => InitTimeLimitConfig() && InitEndlessConfig() && InitFeastConfig();

    /// <summary>While set, the document creators empty their slots instead of filling them.</summary>
    [HiddenFromScripts]
    public static bool isDestoryXmlClassAtInitFunction;

    /// <summary>
    /// Drops the three battle documents until they are created again. The one in force stays in force.
    /// </summary>
    public static void DestoryDynamicLoadXmlConfig()
    {
        isDestoryXmlClassAtInitFunction = true;
        try
        {
            InitDynamicLoadXmlConfig();
        }
        catch (Exception failure)
        {
            ILog.Error(failure.ToString());
        }
        finally
        {
            isDestoryXmlClassAtInitFunction = false;
        }
    }

    public static void InitFlyStarConfig() => SystemData.m_starFlyConfig = new StarFlyConfig();

    /// <summary>Calls back in the next frame; the battle documents are in memory since start-up.</summary>
    public static void InitBattleConfig(Action? callback) =>
        CormMethodUtil.StartStepper(OnInitBattleConfigData(callback));

    /// <summary>Fills a slot unless it is filled, and tells whether its document was read.</summary>
    internal static bool InitXmlConfig<TDocument>(ref TDocument slot, Func<TDocument> create)
        where TDocument : BattleConfig?
    {
        if (isDestoryXmlClassAtInitFunction)
        {
            slot = default!;
            return true;
        }
        return (slot ??= create())!.m_bLoadDone;
    }

    /// <summary>Like <see cref="InitXmlConfig"/>, and can put the document in force.</summary>
    internal static bool InitBattleConfig<TDocument>(
        ref TDocument slot,
        Func<TDocument> create,
        bool bAssignToBattleConfig = false
    )
        where TDocument : BattleConfig?
    {
        var isLoaded = InitXmlConfig(ref slot, create);
        if (bAssignToBattleConfig && !isDestoryXmlClassAtInitFunction)
            SystemData.m_BattleConfig = slot!;
        return isLoaded;
    }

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
        InitBattleConfig(ref SystemData.m_TimeLimitBattleConfig, () => new TimeLimitBattleConfig());

    private static bool InitEndlessConfig() =>
        InitBattleConfig(ref SystemData.m_EndlessBattleConfig, () => new EndlessBattleConfig());

    private static bool InitFeastConfig() =>
        InitBattleConfig(ref SystemData.m_FeastBattleConfig, () => new FeastBattleConfig());
}
