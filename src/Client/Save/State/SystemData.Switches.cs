/*
 * Answers each question afresh on every read, so a result can change the moment the activity list
 * arrives. Before that, the gyro and AI switches read m_SystemConfigInfo, which must already be
 * loaded. The other two switches have fixed answers until then, and activity windows count as
 * closed.
 */
namespace SnakeArena.Client.Save;

// What the server's activity list switches on, with the answers that hold until it has arrived.
public static partial class SystemData
{
    public static uint m_iClientActivityVersion;
    /// <summary>
    /// The switches below do not consult this flag; they go by ActivityController's
    /// m_HasActivityInit.
    /// </summary>
    public static bool m_ActivityDataInitOk;

    public static bool m_GyroSwitch =>
        HasActivityList ? ActivityClientData.m_GyroSwitch : m_SystemConfigInfo.m_VGyroSystemConfig.m_iOpen > 0;

    public static bool m_NewAISwitch =>
        HasActivityList
            ? ActivityClientData.m_NewAISwitch
            : m_SystemConfigInfo.m_VNewEndlessBattleAIConfig.m_iFunctionEnable > 0;

    public static bool m_PerformanceReportSwitch => !HasActivityList || ActivityClientData.m_PerformanceReportSwitch;

    public static bool m_AdReviveLimitSwitch => HasActivityList && ActivityClientData.m_AdReviveLimitSwitch;

    private static bool HasActivityList => ActivityController.Instance.m_HasActivityInit;

    public static bool IsActivityEnable(int id) =>
        FindWindow(id) is { } window && IsNowWithin(window.m_BeginTime, window.m_EndTime);

    public static bool IsActivityShowEnable(int id) =>
        FindWindow(id) is { } window && IsNowWithin(window.m_ShowBeginTime, window.m_ShowEndTime);

    private static ActivityClientData.ActivityData? FindWindow(int id) =>
        HasActivityList ? ActivityClientData.GetActivityData(id) : null;

    /// <summary>A negative begin never blocks, and a negative end never opens.</summary>
    private static bool IsNowWithin(long begin, long end)
    {
        long now = GameTimeManager.GetServerTimeN();
        // Both ends count: a window from 100 to 200 is open at 100 and at 200, and closed at 201.
        return begin <= now && now <= end;
    }
}
