namespace SnakeArena.Client;

public partial class SystemData
{
    public static SystemConfig m_SystemConfigInfo = null!;
    public static BattleConfig m_TimeLimitBattleConfig = null!;
    public static BattleConfig m_EndlessBattleConfig = null!;
    public static BattleConfig m_FeastBattleConfig = null!;
    public static BattleConfig m_BattleConfig = null!;
    public static StarFlyConfig m_starFlyConfig = null!;
}
