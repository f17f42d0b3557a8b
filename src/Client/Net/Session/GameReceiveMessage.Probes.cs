/*
 * Runs three probes as coroutines, each with its own handle so that a new start replaces a running
 * one. The address lookup hands web requests to worker threads and learns of their outcome through
 * two volatile flags, _getintIp and m_bSendClienIp. The battle probe pings the battle server and
 * its proxies and leaves the times in SystemData. The route report starts at setMTRData, which
 * chooses an address; PingActiveServer measures it, then a TraceRoute collects hops in
 * strTraceRoute until its finish callback sends the result and clears the fields.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>The game session's diagnostics: the public address lookup, the battle proxy ping and the route report.</summary>
public sealed partial class GameReceiveMessage
{
    private const int LookupTimeoutMs = 5000;

    /// <summary>
    /// Applies twice in a row, to the battle server's ping and then to the proxies together, so the
    /// two waits can take about ten seconds.
    /// </summary>
    private const float ProbeLimitSeconds = 5;
    private const float RouteReportPingLimitSeconds = 3;

    private static readonly HttpClient s_lookupClient = new() { Timeout = TimeSpan.FromMilliseconds(LookupTimeoutMs) };

    /// <summary>A valid public address has been found and is to be sent.</summary>
    public static volatile bool m_bSendClienIp;

    /// <summary>The server groups of the route report; filled from outside the client code.</summary>
    public static List<ServerGroupInfo> m_ServerGroupInfos = [];
    public static int reportPingValue = NetPing.NoTime;
    public static string reportIp = "";
    public static string strTraceRoute = "";
    public static TraceRoute? trRoute;

    private static Stepper? _stepperGetIP;
    private static Stepper? _stepperPingMtrAcvtiveServer;

    /// <summary>A lookup request is in flight; its completion writes it on a worker thread.</summary>
    private static volatile bool _getintIp;
    private static int _index;
    private static Task? _req;

    private Stepper? _stepperPingBattleConnectReport;

    /// <summary>
    /// An ended routine may leave its handle behind, as when the addresses run out, so IsDone is
    /// checked as well as null.
    /// </summary>
    internal static bool IsLookingUp => _stepperGetIP is { IsDone: false };

    /// <summary>Asks the lookup addresses in turn for the client's public address and tells the game server.</summary>
    public static void GetClientIP()
    {
        StopStepperGetIP();
        _stepperGetIP = CormMethodUtil.StartStepper(LookUpClientIP());
    }

    public static void StopStepperGetIP()
    {
        _getintIp = false;
        _index = 0;
        m_bSendClienIp = false;
        CormMethodUtil.StopStepper(_stepperGetIP);
        _stepperGetIP = null;
    }

    public void RunPingBattleConnectReport() =>
        CormMethodUtil.Restart(ref _stepperPingBattleConnectReport, PingBattleConnectReport());

    public void StopPingBattleConnectReport() => CormMethodUtil.Stop(ref _stepperPingBattleConnectReport);

    public static ServerGroupInfo[] GetServerGroupInfoArray() => [.. m_ServerGroupInfos];

    /// <summary>Picks an address of a server group and reports its ping and route to the game server.</summary>
    public static void setMTRData()
    {
        ResetMtrData();
        var groupIds = ActivityClientData.m_listData;
        if (groupIds.Count == 0)
            return;
        var groupId = groupIds[Rng.Range(0, groupIds.Count)];
        // A negative id is ruled out first, since the cast would turn -1 into 4294967295, which
        // might match a group. Of groups with the same id the last is taken, and with no match the
        // first group in the list serves.
        var group = m_ServerGroupInfos.FindLast(candidate => groupId >= 0 && candidate.iGroupId == (uint)groupId);
        group ??= m_ServerGroupInfos.Count > 0 ? m_ServerGroupInfos[0] : null;
        if (group is null)
            return;
        var addresses = group.vIpList;
        if (addresses is { Count: > 0 })
            reportIp = addresses[Rng.Range(0, addresses.Count)].value ?? "";
        RunPingActiveServer();
    }

    public static void RunPingActiveServer()
    {
        StopPingMtrActiveServer();
        _stepperPingMtrAcvtiveServer = CormMethodUtil.StartStepper(PingActiveServer());
    }

    public static void StopPingMtrActiveServer()
    {
        CormMethodUtil.StopStepper(_stepperPingMtrAcvtiveServer);
        _stepperPingMtrAcvtiveServer = null;
    }

    /// <summary>
    /// Tries one address at a time: each pass waits for the request in flight, leaves if it found
    /// an address, and otherwise starts the next. With two addresses of which the first fails,
    /// _index goes 0, 1, 2 and the second answer ends the loop. When the list is used up without an
    /// answer, nothing is sent.
    /// </summary>
    private static IEnumerator LookUpClientIP()
    {
        var config = GameServerConfig.Instance;
        if (!config.m_bCheckUsrIP || config.m_lCheckUsrIPList.Count == 0)
            yield break;
        while (!m_bSendClienIp)
        {
            // A found address ends the wait too: its request stays marked as in flight.
            while (_getintIp && !m_bSendClienIp)
                yield return null;
            if (m_bSendClienIp)
                break;
            if (_index >= config.m_lCheckUsrIPList.Count)
                yield break;
            // Set before the request starts, because a quick failure on the worker thread clears
            // it, and a later write here would leave the loop waiting for good.
            _getintIp = true;
            try
            {
                _req = AskForAddress(config.m_lCheckUsrIPList[_index]);
            }
            catch (Exception failure)
            {
                _getintIp = false;
                ILog.Warn("failed to get url request: ", failure.Message);
                _req = null;
            }
            _index++;
        }
        SendGameData(
            CmdId_Game.CmdId_Net_SetClientIp_CS,
            new Cmd_Net_SetClientIp_CS { sClientIp = config.m_loginServerInfo.m_UserIP }
        );
        _req = null;
        yield return null;
        _stepperGetIP = null;
    }

    private static Task AskForAddress(string url)
    {
        // Built outside the task, so a failure to create it reaches the catch in LookUpClientIP
        // instead of the one below.
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        return Task.Run(async () =>
        {
            try
            {
                // Returning at the headers keeps the client from buffering the whole body, so
                // ReadCapped decides how much is read.
                using var response = await s_lookupClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
                response.EnsureSuccessStatusCode();
                await using var body = await response.Content.ReadAsStreamAsync();
                TakeLookupAnswer(await ReadCapped(body));
            }
            catch (Exception failure)
            {
                _getintIp = false;
                ILog.Warn("failed to get url content: ", failure.Message);
            }
            finally
            {
                request.Dispose();
            }
        });
    }

    private static async Task<string> ReadCapped(Stream body)
    {
        // The one spare byte tells an answer of exactly the longest length from one that is too
        // long.
        var buffer = new byte[LookupAnswer.LongestLength + 1];
        var length = 0;
        // A read may bring only part of the answer, so reading goes on until it returns 0 or the
        // buffer is full.
        while (length < buffer.Length && await body.ReadAsync(buffer.AsMemory(length)) is > 0 and var count)
            length += count;
        if (length > LookupAnswer.LongestLength)
            throw new InvalidDataException($"The answer is longer than {LookupAnswer.LongestLength} bytes.");
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    internal static void TakeLookupAnswer(string answer)
    {
        if (LookupAnswer.AddressIn(answer) is { } address)
        {
            // The address must be stored before the volatile flag is set: the coroutine reads it
            // as soon as it sees the flag.
            GameServerConfig.Instance.m_loginServerInfo.m_UserIP = address;
            m_bSendClienIp = true;
        }
        else
        {
            _getintIp = false;
        }
    }

    private IEnumerator PingBattleConnectReport()
    {
        yield return null;
        if (SystemData.m_strBattleServerProxy.Length == 0)
            yield break;
        _lSBattleServerProxy.Clear();
        SystemData.iDefaultPingTime = SystemData.iPingBattleServerProxy = NetPing.NoTime;
        // The text has the form host:port;host:port. For example, a:7000;;b:7001 gives three
        // pieces; the empty one at index 1 is logged and skipped, and two proxies are kept.
        var pieces = SystemData.m_strBattleServerProxy.Split(';');
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0)
            {
                ILog.Warn("incorrect battle server proxy: ", i.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var parts = pieces[i].Split(':');
            if (parts.Length < 2)
            {
                ILog.Warn("incorrect battle server proxy: ", pieces[i]);
                continue;
            }
            var proxy = new SBattleServerProxyItem
            {
                m_strIP = parts[0],
                m_uiPort = uint.Parse(parts[1], CultureInfo.InvariantCulture),
            };
            _lSBattleServerProxy.Add(proxy);
            ILog.Info("m_strIP: ", proxy.m_strIP);
            ILog.Info("m_uiPort: ", proxy.m_uiPort.ToString(CultureInfo.InvariantCulture));
        }
        if (_lSBattleServerProxy.Count == 0)
            yield break;

        var battle = new ICMPPing(SystemData.m_strBattleIp);
        var start = Clock.RealTime;
        while (Clock.RealTime - start < ProbeLimitSeconds)
        {
            if (battle.isDone)
            {
                SystemData.iDefaultPingTime = battle.time;
                break;
            }
            yield return null;
        }
        battle.DestroyPing();
        ILog.Info("iDefaultPingTime: ", SystemData.iDefaultPingTime.ToString(CultureInfo.InvariantCulture));

        var pings = _lSBattleServerProxy.ConvertAll(proxy => new ICMPPing(proxy.m_strIP));
        // The entry at i belongs to proxy i, and the filling leaves NoTime for one whose ping does
        // not report.
        var times = new int[pings.Count];
        Array.Fill(times, NetPing.NoTime);
        yield return NetPing.WaitForAll(pings, ProbeLimitSeconds, (i, time) => times[i] = time);
        for (var i = 0; i < pings.Count; i++)
        {
            ILog.Info("iDefaultPingTime: ", SystemData.iDefaultPingTime.ToString(CultureInfo.InvariantCulture));
            ILog.Info($"lsPingTime[{i}]: ", times[i].ToString(CultureInfo.InvariantCulture));
            if (times[i] > 0)
                SystemData.iPingBattleServerProxy = times[i];
        }
        _stepperPingBattleConnectReport = null;
    }

    private static IEnumerator PingActiveServer()
    {
        if (m_ServerGroupInfos.Count == 0)
        {
            ILog.Warn("no ping data");
            yield break;
        }
        var ping = new ICMPPing(reportIp);
        var start = Clock.RealTime;
        while (true)
        {
            if (ping.isDone)
            {
                reportPingValue = ping.time;
                break;
            }
            if (Clock.RealTime - start > RouteReportPingLimitSeconds)
            {
                reportPingValue = NetPing.NoTime;
                break;
            }
            yield return null;
        }
        ping.DestroyPing();
        yield return null;
        TranceRoute();
        // This stops the very routine that is running, so it has to stay the last step, after the
        // trace has started.
        StopPingMtrActiveServer();
    }

    private static void ResetMtrData()
    {
        reportPingValue = NetPing.NoTime;
        reportIp = strTraceRoute = "";
    }

    private static void TranceRoute()
    {
        try
        {
            trRoute = new TraceRoute(reportIp, SystemData.m_iMtrRoutNum, OnRouteReportHop, OnRouteReportFinished);
            trRoute.Start();
        }
        catch (Exception failure)
        {
            ResetMtrData();
            EngineLog.Error("TranceRoute error " + failure);
        }
    }

    /// <summary>
    /// Splits the message at colons and each piece at tabs, dropping pieces with fewer than three
    /// fields or with two spaces as the second. From x:3[tab]h[tab]12[tab]15 the x is dropped and
    /// the rest becomes 3[tab]h[tab]12ms 15ms with a trailing space, added after a marker of one
    /// space and two underscores.
    /// </summary>
    internal static void OnRouteReportHop(string message)
    {
        var appended = new StringBuilder();
        foreach (var piece in message.Split(':'))
        {
            var fields = piece.Split('\t');
            if (fields.Length < 3 || fields[1] == "  ")
                continue;
            for (var i = 0; i < fields.Length; i++)
                appended.Append(fields[i]).Append(i < 2 ? "\t" : "ms ");
        }
        strTraceRoute += " __" + appended;
    }

    private static void OnRouteReportFinished(string message)
    {
        // The fields are read into the report before ResetMtrData empties them. SendGameReportData
        // cuts a line of 4096 bytes or more, so the end of a long route can be lost.
        SendGameReportData(
            "networkCheckReport|"
                + reportIp
                + "|"
                + reportPingValue.ToString(CultureInfo.InvariantCulture)
                + "||"
                + strTraceRoute
        );
        ResetMtrData();
        trRoute?.Stop();
    }
}
