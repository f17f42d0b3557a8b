/*
 * Runs a connection check and a route check as stepped routines and reports what they find. The
 * connection check pings a server and tries a TCP connection, then sends one report record. The
 * route check traces the hops towards a link entry and gathers the routers that answered. It then
 * either sends the same kind of record or pings those routers in several passes and files the
 * results in NetLinkMgr. Both checks keep their progress in the shared Context, where
 * StopAllStepper finds and ends whichever is running.
 */
using System.Collections;
using System.Globalization;
using System.Net;

namespace SnakeArena.Client.Net;

/// <summary>The game session's connection check, which reports without a tip, and the route check of the link entries.</summary>
public static partial class NetworkUtils
{
    private const float ConnectionCheckLimitSeconds = 60;
    private const int DefaultPingPasses = 10;
    /// <summary>
    /// Compared as text with the hop column of a trace line. GetTraceInfo does not keep a line with
    /// this number for pinging.
    /// </summary>
    private const string LastHop = "30";
    private const int LargestUniqueAddition = 999999;

    /// <param name="bStartChecking">True stops every running check; false sends the report record of the last one.</param>
    public static void ShowResutUI(bool bStartChecking, string strServerPingDesc)
    {
        if (bStartChecking)
        {
            ILog.Error("StopAllNetCheck");
            StopAllNetCheck(null);
            return;
        }
        // The results are read from the shared CheckConnectTool as they stand at this moment, so a
        // call before the check is done reports an unfinished state. With a ping of 45 and a
        // successful connection the record starts "gamePing:45,tcp connect state:True".
        var tool = CheckConnectTool.Instance();
        ReportTcpSocket.Report(
            "gamePing:"
                + tool.m_PingTime.ToString(CultureInfo.InvariantCulture)
                + ",tcp connect state:"
                + (tool.m_bTcpSuccess ? "True" : "False")
                + ",traceroute :"
                + strServerPingDesc
        );
        ILog.Error("do nothing");
    }

    /// <summary>Starts a route check of an address or host name.</summary>
    public static void StartCheckMtr(string ip, bool bShowResultUI)
    {
        var context = Context;
        if (IPAddress.TryParse(ip, out _))
        {
            // An address needs no lookup, and the empty _ipHost tells the ping records that no
            // host name was given.
            context._ipHost = "";
            context._ipAddress = ip;
        }
        else
        {
            try
            {
                context._ipAddress = Dns.GetHostAddresses(ip)[0].ToString();
                context._ipHost = ip;
            }
            catch (Exception failure)
            {
                // A failed lookup does not end the check, because the trace below works on the
                // text in _ip and not on the resolved address.
                ILog.Error("GetHostAddresses error :", failure.Message, ",stack:", failure.StackTrace);
            }
        }
        try
        {
            context._ip = ip;
            context._bShowResultUI = bShowResultUI;
            StartTraceRoute(GetTraceInfo, FinishTraceRoute);
        }
        catch (Exception failure)
        {
            ILog.Error("TraceRoute:", failure.Message, ",stack:", failure.StackTrace);
            NetLinkMgr.m_bStartMtr = false;
        }
    }

    public static void StopAllNetCheck(object? obj)
    {
        StopAllStepper();
        Context.bChecking = false;
        ILog.Error("do nothing");
    }

    public static void StartCheckNetwork(string ip, int port)
    {
        var context = Context;
        // Despite its name, m_stepperTraceR holds the connection check and not the trace. Stopping
        // the earlier one first keeps a single check running.
        CormMethodUtil.StopStepper(context.m_stepperTraceR);
        context.m_stepperTraceR = CormMethodUtil.StartStepper(CheckNetwork(ip, port));
    }

    /// <summary>Ends every routine of both checks and forgets the routers of the trace.</summary>
    public static void StopAllStepper()
    {
        var context = Context;
        StopCheckNetwork();
        CheckConnectTool.Instance().StopStepperPingIp();
        StopTraceRoute();
        StopCheckPackLoss();
        context.sysPing?.DestroyPing();
        context.sysPing = null;
        // The two lists are parallel, with one hop number for each router, so they must be filled
        // and cleared together.
        context._lIpList.Clear();
        context._numberList.Clear();
    }

    /// <summary>Takes the output of one system ping command, which the device sends to the entry node.</summary>
    public static void runtimeExecAsyncCallback(string strResult) => ICMPSysPing.ParsePingData(strResult);

    public static void CheckConnect(string ip, int port, bool bShowResultUI)
    {
        Context._bShowResultUI = bShowResultUI;
        // CheckNetwork looks at this kind when it ends and reports the result for it even if no
        // result display was asked for.
        NetLinkMgr.m_ReporType = NetLinkMgr.ConnectionCheck;
        if (NetLinkMgr.GetNetLinkData())
            StartCheckNetwork(ip, port);
        else if (bShowResultUI)
            ShowResultUI();
    }

    private static void ShowResultUI()
    {
        ShowResutUI(false, Context.strServerPingDesc);
        Context.bChecking = false;
    }

    private static IEnumerator CheckNetwork(string ip, int port)
    {
        // Nothing is started until the routine is resumed after this first step.
        yield return null;
        var tool = CheckConnectTool.Instance();
        tool.StartPingIp(ip);
        tool.CheckTcpConnect(ip, port);
        var start = Clock.RealTime;
        // The ping and the TCP attempt run side by side, and the wait ends when both are done or
        // after 60 seconds. On a timeout the report carries whatever the tool holds by then.
        while (Clock.RealTime - start < ConnectionCheckLimitSeconds && !(tool.m_bPingDone && tool.m_bConnectFinish))
            yield return null;
        Context.m_stepperTraceR = null;
        if (NetLinkMgr.m_ReporType == NetLinkMgr.ConnectionCheck || Context._bShowResultUI)
            ShowResultUI();
    }

    private static void StopCheckNetwork()
    {
        CormMethodUtil.StopStepper(Context.m_stepperTraceR);
        Context.m_stepperTraceR = null;
    }

    private static void StartTraceRoute(Action<string> onHop, Action<string> onFinished)
    {
        var context = Context;
        // The hop number and start time belong to the pinging pass, which sets them again before
        // each ping.
        context._sNumber = context._startTime = "";
        // A trace that is still held here goes on, and no second one is started beside it.
        if (context._traceR is not null)
            return;
        try
        {
            // The host text reaches a command line, so only an address or a host name may stand in it.
            if (!AddressText.IsAddressOrHostName(context._ip))
                throw new ArgumentException($"not an address: {context._ip}");
            var host = $"  -W  {NetLinkMgr.m_Trace_TimeOut.ToString(CultureInfo.InvariantCulture)}  {context._ip}";
            context._traceR = new TraceRoute(host, onHop: onHop, onFinished: onFinished);
            context._traceR.Start();
        }
        catch (Exception failure)
        {
            ILog.Error("TraceRouteException:", failure.ToString());
            // When the trace cannot be started, a caller who wants a result still gets one from
            // the connection check, which uses the game server's port.
            if (context._bShowResultUI)
                StartCheckNetwork(context._ip, GameServerConfig.Instance.m_loginServerInfo.m_iGameServerPort);
        }
    }

    /// <summary>Takes one hop line of the route trace: the hop number, a space, then the router text.</summary>
    internal static void GetTraceInfo(string info)
    {
        var context = Context;
        // Each line goes into the report text, including the ones dropped from the ping list
        // below.
        context.strServerPingDesc += "-" + info;
        var pieces = info.Split(' ');
        if (pieces.Length < 2)
            return;
        var hop = pieces[0];
        var address = pieces[1][(pieces[1].LastIndexOf('\t') + 1)..];
        // A hop that timed out or failed has no router to ping.
        if (address.Contains('*') || address.Contains("Exception", StringComparison.Ordinal) || hop == LastHop)
            return;
        context._lIpList.Add(address);
        context._numberList.Add(hop);
    }

    internal static void FinishTraceRoute(string info)
    {
        // Releasing the trace first lets StartTraceRoute begin another one, since it returns early
        // while _traceR is set.
        StopTraceRoute();
        if (Context._bShowResultUI)
            ShowResultUI();
        else
            StartCheckPackLoss();
    }

    private static void StopTraceRoute()
    {
        Context._traceR?.Stop();
        Context._traceR = null;
    }

    private static void StartCheckPackLoss()
    {
        StopCheckPackLoss();
        Context.m_stepperCheck = CormMethodUtil.StartStepper(CheckPackLoss());
    }

    private static void StopCheckPackLoss()
    {
        CormMethodUtil.StopStepper(Context.m_stepperCheck);
        Context.m_stepperCheck = null;
    }

    /// <summary>
    /// Pings the gathered routers one after another, one packet at a time, going through the whole
    /// list in each pass. With 3 routers and 10 passes that is 30 pings, and the records are
    /// grouped by hop number.
    /// </summary>
    private static IEnumerator CheckPackLoss()
    {
        var context = Context;
        var passes = NetLinkMgr.GetNetLinkVersion(context._ip)?.ping_loop_time ?? DefaultPingPasses;
        // One id marks the records of this run. It is made of the clock ticks plus a random
        // addition.
        context.uniqid = (Clock.Now.Ticks + Rng.Range(1, LargestUniqueAddition + 1)).ToString(
            CultureInfo.InvariantCulture
        );
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < context._lIpList.Count; i++)
            {
                // TestSysPingCallback takes the hop number and start time from Context, so both
                // must be set before the ping is created.
                context._sNumber = context._numberList[i];
                context._startTime = GameTimeManager
                    .GetServerTime()
                    .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                var pinger = context.sysPing = new ICMPSysPing(
                    context._lIpList[i],
                    1,
                    NetLinkMgr.m_Ping_TimeOut,
                    TestSysPingCallback
                );
                // Waiting for each ping keeps the hop number in Context matched to the ping whose
                // callback reads it.
                while (!pinger.isDone)
                    yield return null;
            }
        }
        context._lIpList.Clear();
        context._numberList.Clear();
        // The routine is ending by itself, so its handle is dropped before the results are passed
        // on.
        context.m_stepperCheck = null;
        // Results are parsed only while the game server is connected, but the time is reset in
        // either case.
        if (SettingManager.m_isGameConnected)
            NetLinkMgr.ParsePingInfo(1);
        NetLinkMgr.ResetTime();
    }

    private static void TestSysPingCallback(ICMPSysPing? sysPing)
    {
        if (sysPing is null)
            return;
        var context = Context;
        // The field names do not match all their contents: m_destPort carries the host name, which
        // is empty when the check was given an address. A negative ping time is stored as 0.
        var record = new PingInfo
        {
            m_nodeID = context._sNumber,
            m_uniqID = context.uniqid,
            m_destPort = context._ipHost,
            m_destIP = context._ipAddress,
            m_ip = sysPing.ip ?? "",
            m_pingTime = Math.Max(0, sysPing.time),
            m_iPackTransmitted = sysPing.m_iPackTransmitted,
            m_iPackReceived = sysPing.m_iPackReceived,
            m_iTotalPingTime = sysPing.m_iTotalPingTime,
            m_startDateTime = context._startTime,
            m_strVersion = NetLinkMgr.GetNetLinkVersion(context._ip)?.sVersion ?? "",
        };
        // The first ping of a hop creates its list, and later passes add to the same one.
        if (!NetLinkMgr.m_PingInfoDic.TryGetValue(context._sNumber, out var records))
            NetLinkMgr.m_PingInfoDic[context._sNumber] = records = [];
        records.Add(record);
    }
}
