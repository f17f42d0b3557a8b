using System.Collections;
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>One address that the route-check schedule examines, and how often.</summary>
public sealed class NetLinkData
{
    public string sVersion = "";
    public string app_account = "";

    /// <summary>The chance of a check at each interval, in percent.</summary>
    public int report_pencent;

    /// <summary>Ping passes over the routers of a check.</summary>
    public int ping_loop_time;

    /// <summary>Filled in with the server in use when empty.</summary>
    public string report_ip = "";
}

/// <summary>
/// Runs route checks over a list of link entries at most once an interval, and turns the hop pings of a check into
/// "network_conditions_mtr|" report records, one for each hop.
/// </summary>
public static class NetLinkMgr
{
    public const int ScheduledCheck = 1;
    public const int ConnectionCheck = 2;

    private const float FirstWaitSeconds = 6;
    private const float NoMinimumAbove = 1000;

    public static List<NetLinkData> m_NetLinkList = [];

    /// <summary>Seconds between two scheduled checks at least.</summary>
    public static int m_CheckInterval = 3600;

    /// <summary>The number written after the -W option of the route trace's host text.</summary>
    public static int m_Trace_TimeOut = 1;

    /// <summary>Seconds that each hop ping may take.</summary>
    public static float m_Ping_TimeOut = 2.0f;

    /// <summary>1 for a scheduled check, 2 while a connection check of the game session runs.</summary>
    public static int m_ReporType = ScheduledCheck;

    /// <summary>1 when a check ended, 0 when the schedule ran out of entries.</summary>
    public static int m_ReportOver = 1;
    public static bool m_bStartMtr;
    public static int index;

    /// <summary>The hop pings of the current check by hop number, hops in the order they first came.</summary>
    public static Dictionary<string, List<PingInfo>> m_PingInfoDic = [];

    private static float _fPingStartTime;
    private static bool _fPingNext = true;
    private static NetLinkData? _curNetLinkData;
    private static Stepper? _mtrStepper;

    public static NetLinkData? GetNetLinkVersion(string ip) => m_NetLinkList.Find(entry => entry.report_ip == ip);

    public static void StartCheckMtr()
    {
        if (m_ReporType == ConnectionCheck || _curNetLinkData is not null)
            return;
        CormMethodUtil.StopStepper(_mtrStepper);
        _mtrStepper = CormMethodUtil.StartStepper(CheckSchedule());
    }

    /// <summary>True while no entry is current: the schedule is idle or not started.</summary>
    public static bool GetNetLinkData() => _curNetLinkData is null;

    /// <summary>Ends a route check.</summary>
    public static void ResetTime()
    {
        _fPingStartTime = Clock.RealTime;
        m_bStartMtr = false;
        m_ReporType = ScheduledCheck;
    }

    /// <summary>Sends one record for each hop of the current check and forgets the hops.</summary>
    public static void ParsePingInfo(int reportOver)
    {
        m_ReportOver = reportOver;
        try
        {
            foreach (var (hop, records) in m_PingInfoDic)
                ReportTcpSocket.Report(HopRecord(hop, records));
        }
        catch (Exception failure)
        {
            ILog.Error("NetLinkMgr_ParsePingInfo:", failure.ToString());
        }
        m_PingInfoDic.Clear();
    }

    internal static string HopRecord(string hop, List<PingInfo> records)
    {
        var (totalTime, sent, received, sum, max, min) = (0, 0, 0, 0f, 0f, NoMinimumAbove);
        foreach (var record in records)
        {
            totalTime += record.m_iTotalPingTime;
            sent += record.m_iPackTransmitted;
            received += record.m_iPackReceived;
            sum += record.m_pingTime;
            max = Math.Max(max, record.m_pingTime);
            min = Math.Min(min, record.m_pingTime);
        }
        var average = sum / received;

        // Left undivided by the count: the collector of these records reads it so.
        var deviation = 0f;
        if (received >= 1)
        {
            var squares = 0.0;
            for (var i = 0; i < Math.Min(received, records.Count); i++)
                squares += Math.Pow(records[i].m_pingTime - average, 2);
            deviation = (float)Math.Sqrt(squares);
        }

        var first = records[0];
        var text = new StringBuilder("network_conditions_mtr|");
        foreach (
            var field in (string[])
                [
                    first.m_strVersion,
                    first.m_uniqID,
                    Number(m_ReporType),
                    Number(m_ReportOver),
                    first.m_startDateTime,
                    Number(totalTime),
                    first.m_destPort,
                    first.m_destIP,
                    hop,
                    first.m_ip,
                    Number(sent),
                    Number(received),
                    Number(average),
                    Number(min),
                    Number(max),
                ]
        )
            text.Append(field).Append('|');
        return text.Append(Number(deviation)).Append("|0").ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => ReportNumber.Of(value);

    private static void StopCheckMtrStepper()
    {
        _curNetLinkData = null;
        CormMethodUtil.StopStepper(_mtrStepper);
        _mtrStepper = null;
    }

    private static void ResetData()
    {
        m_ReporType = ScheduledCheck;
        index = 0;
        _fPingNext = true;
        m_bStartMtr = false;
        _curNetLinkData = null;
    }

    private static NetLinkData? GetNextData()
    {
        if (index >= m_NetLinkList.Count)
            index = 0;
        if (m_NetLinkList.Count == 0)
            return null;
        var entry = m_NetLinkList[index];
        if (entry.report_ip.Length == 0 && GetNetIP() is { Length: > 0 } address)
            entry.report_ip = address;
        return entry;
    }

    private static string GetNetIP()
    {
        var config = GameServerConfig.Instance;
        var login = config.m_loginServerInfo;
        return login.m_iAccountId != 0 ? login.m_sGameServerIP : config.m_strLoginServerIP;
    }

    private static IEnumerator CheckSchedule()
    {
        ResetData();
        _curNetLinkData = GetNextData();
        if (_curNetLinkData is null)
            yield break;
        yield return Wait.RealSeconds(FirstWaitSeconds);
        while (true)
        {
            if (m_bStartMtr)
            {
                yield return null;
                continue;
            }
            if (Clock.RealTime - _fPingStartTime > m_CheckInterval)
            {
                _fPingStartTime = Clock.RealTime;
                _curNetLinkData = GetNextData();
                if (_curNetLinkData is null)
                {
                    ParsePingInfo(0);
                    NetworkUtils.StopAllStepper();
                    ResetData();
                    _mtrStepper = null;
                    yield break;
                }
                var entry = _curNetLinkData;
                _fPingNext = entry.report_pencent >= 1 && entry.report_pencent >= Rng.Range(0, 100);
            }
            else
            {
                _fPingNext = false;
            }
            if (_fPingNext)
                StartScheduledCheck(_curNetLinkData);
            yield return null;
        }
    }

    private static void StartScheduledCheck(NetLinkData entry)
    {
        m_ReporType = ScheduledCheck;
        _fPingNext = false;
        var canStart = entry.report_ip.Length > 0 && entry.report_pencent >= 1;

        // An entry without an address starts no check, so nothing would ever end the one the flag announces.
        m_bStartMtr = canStart;
        if (canStart)
            NetworkUtils.StartCheckMtr(entry.report_ip, false);
        index++;
    }
}
