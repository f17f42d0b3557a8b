/*
 * Builds the loading and login reports, text fields joined by "|", and passes them to
 * ReportTcpSocket. A report goes out only outside a quiet period and if the device is sampled,
 * belongs to a tester or, for login reports, is forced. Sampling rates, quiet periods and the
 * enter count come from Preferences, and the enter count is then kept in the shared context.
 */
using System.Globalization;

namespace SnakeArena.Client.Net;

public static partial class VYRNetworkUtils
{
    /// <summary>The preference that counts how often the game has been entered.</summary>
    public const string EnterCountKey = "Key_EnterGameTime";

    /// <summary>The preference with the time, in ticks, at which login was last given up.</summary>
    public const string StuckLoadingKey = "StuckLoading";

    private const long QuietTicks = 30 * TimeSpan.TicksPerMinute;
    private const int Everyone = 100;

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    public static void ReportGameLoading(
        string? data,
        string? data2 = null,
        string? data3 = null,
        string? data4 = null,
        string? data5 = null
    ) => ReportData(string.Concat("ReportLoading-", data, data2, data3, data4, data5));

    /// <summary>Reports that loading has got this far by now.</summary>
    public static void ReportLoadingStep(string label) =>
        ReportGameLoading(Clock.RealTime.ToString(CultureInfo.InvariantCulture), label);

    public static void ReportData(string? data)
    {
        // The quiet period comes first and silences testers too; sampling is drawn anew for each
        // report, so one device may send some steps and not others.
        if (IsQuietSince(StuckLoadingKey) || !(IsSampled("GameLoadingReport") || IsForceOpenLoginLogServer()))
            return;
        if (!string.IsNullOrEmpty(data))
            ReportTcpSocket.Report(
                $"gameloading_report|{Login.m_sClientRealVersion}|{data}|{Util.IsWifi}|{GetEnterGameNum()}"
            );
    }

    public static void ReportLoginLoading(string? data, bool bForceSend)
    {
        try
        {
            // bForceSend overrides the sampling but not the quiet period.
            if (IsQuietSince("LoginLoading") || !(IsSampled("loginquest") || IsForceOpenLoginLogServer() || bForceSend))
                return;
            var seconds = (Clock.RealTime - Context.m_fStartTime).ToString(CultureInfo.InvariantCulture);
            ReportTcpSocket.Report(
                $"loginquest|{data}|{Login.m_sClientRealVersion}|{DeviceIds()}|{Util.IsWifi}|{seconds}|{GetEnterGameNum()}"
            );
        }
        catch (Exception failure)
        {
            ILog.Error(failure.ToString());
        }
    }

    /// <summary>
    /// Reads the preference once and remembers it. If none is stored, it returns 0 and keeps -1, so
    /// the next call looks again.
    /// </summary>
    public static int GetEnterGameNum()
    {
        const int unread = -1;
        var context = Context;
        if (context.m_iClientEnterGameNum == unread)
            context.m_iClientEnterGameNum = Preferences.GetInt(EnterCountKey, unread);
        return context.m_iClientEnterGameNum == unread ? 0 : context.m_iClientEnterGameNum;
    }

    /// <summary>Testers report everything, whatever the sampling says.</summary>
    public static bool IsForceOpenLoginLogServer() =>
        Login.m_curZoneInfo?.iFlag == (uint)ZoneFlag.EM_ZoneFlag_Pioneer || Login.m_bIsInWhiteList;

    internal static string DeviceIds() =>
        $"{DeviceUtil.GetDeviceID()}|{DeviceUtil.GetAdvertisingID()}|{DeviceUtil.GetAndroidID()}";

    /// <summary>
    /// True for 30 minutes after the stored time: 29 minutes on is quiet, exactly 30 is not. Text
    /// that is not a number, or a time in the future, counts as not quiet.
    /// </summary>
    private static bool IsQuietSince(string key) =>
        long.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var since)
        && Clock.Now.Ticks - since is >= 0 and < QuietTicks;

    /// <summary>
    /// The preference is a percentage: 0 turns reports off, 100 lets each through, and 30 passes on
    /// a draw of 30 but not of 31.
    /// </summary>
    private static bool IsSampled(string key) =>
        Preferences.GetInt(key) switch
        {
            0 => false,
            Everyone => true,
            var percent => percent >= Rng.Range(0, Everyone),
        };
}
