/*
 * Holds four process-wide switches that start false. GetActivityData returns null for every id, so
 * callers must cope with having no activity.
 */
namespace SnakeArena.Client;

public partial class ActivityClientData
{
    public static bool m_GyroSwitch;
    public static bool m_NewAISwitch;
    public static bool m_PerformanceReportSwitch;
    public static bool m_AdReviveLimitSwitch;

    public static ActivityData? GetActivityData(int id) => null;

    public class ActivityData
    {
        public int m_BeginTime,
            m_EndTime,
            m_ShowBeginTime,
            m_ShowEndTime;
    }
}
