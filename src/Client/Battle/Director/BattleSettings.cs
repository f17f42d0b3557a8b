namespace SnakeArena.Client.Battle;

/// <summary>The settings that a battle runs under: the sections of the document in force, and what it takes from others.</summary>
public static class BattleSettings
{
    public static VMapConfig Map => Current.m_VMapConfig;
    public static AItemCreatorConfig ItemCreators => Current.m_AItemCreatorConfig;
    public static VCameraConfig Camera => Current.m_VCameraConfig;
    public static VBattleTime Time => Current.m_VBattleTime;
    public static VSnakeInitConfig Snake => Current.m_VSnakeInitConfig;
    public static VSnakePlayerConfig PlayerSnake => Current.m_VSnakePlayerConfig;
    public static VAIConfig AI => Current.m_VAIConfig;
    public static VAIAppearanceConfig Appearance => Current.m_VAIAppearanceConfig;
    public static VAIGrowPer VirtualGrowth => Current.m_VAIGrowPer;
    public static VGenerateConfig Generate => Current.m_VGenerateConfig;
    public static VItemConfig Items => Current.m_VItemConfig;
    public static VPoolConfig Pools => Current.m_VPoolConfig;
    public static VGuidConfig Guide => Current.m_VGuidConfig;
    public static ASpeedUpConfig Sprint => Current.m_ASpeedUpConfig;
    public static VDeadConfig Death => Current.m_VDeadConfig;
    public static VFeastConfig Feast => Current.m_VFeastConfig;
    public static VBattleReviveConfig Revive => Current.m_VBattleReviveConfig;

    public static string? FeastFoodIds => Current is FeastBattleConfig ? Feast.m_sItemArr : null;

    // Only the endless document carries these two lists, so they serve the other modes too.
    public static string? MergedDeadFoodIds => Endless.m_VMapConfig.m_sPreloadDeadItemArr_02;
    public static string? RewardFoodIds => Endless.m_VMapConfig.m_sPreloadBattleFoodArr;

    public static VPosition_Initialize EndlessPositions => Endless.m_VPosition_Initialize;
    public static VPosition_Initialize FeastPositions => SystemData.m_FeastBattleConfig.m_VPosition_Initialize;

    /// <summary>The player's lives, which every mode takes from the time-limit document.</summary>
    public static int Lives => SystemData.m_TimeLimitBattleConfig.m_VFreeReliveConfig.m_iNum;
    public static int WeeklyGoldLimit => SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit;

    private static BattleConfig Current => SystemData.m_BattleConfig;
    private static BattleConfig Endless => SystemData.m_EndlessBattleConfig;

    /// <summary>Picks the value for the performance grade of this device; an ungraded device counts as low.</summary>
    public static T ByDeviceLevel<T>(T low, T middle, T high) =>
        SystemData.m_DeviceLv switch
        {
            ePreformanceLv.High => high,
            ePreformanceLv.Middle => middle,
            _ => low,
        };
}
