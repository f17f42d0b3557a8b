/*
 * Reports a login to the data report, the funnel and the analytics, then advances the milestones,
 * all from ReportLogin, which first stamps the start of the stay.
 */
using System.Globalization;

namespace SnakeArena.Client.Platform;

public static partial class SDKInit
{
    private const float SecondsPerDay = 86400;

    public static void ReportLogin()
    {
        SystemData.m_GameStayTime = GameTimeManager.TimeStamp;
        DataReportHelper.Instance.Send(
            "login",
            ("gamemodel", SystemData.m_bGameModeByDevice ? 2 : 1),
            ("disk_check", DeviceUtil.GetPersistentDataPathAvailableSize()),
            ("online", App.IsNetworkReachable),
            ("online_type", SystemData.IsForcingOnlineUser())
        );
        ReportNewLogin();
        AnalyticsManager.Instance.TrackEvent("login");
        if (IsSecondDayOfRole())
            Milestones.Reach("2days_login");
        Milestones.Count(JsonHashIDs.OpenGameCnt, "sessions");
    }

    public static void ReportNewLogin() => FunnelDataReport.Instance.Send("game.login", 1, "", nameof(ReportNewLogin));

    /// <summary>
    /// The second day runs by age, not by calendar: 100000 seconds after creation counts, 172800 no
    /// longer does. Text that can't be parsed leaves the creation time at 0.
    /// </summary>
    private static bool IsSecondDayOfRole()
    {
        float.TryParse(SystemData.m_CreateRoleTime, CultureInfo.InvariantCulture, out var created);
        return GameTimeManager.TimeStampMs * 0.001f - created is >= SecondsPerDay and < 2 * SecondsPerDay;
    }
}
