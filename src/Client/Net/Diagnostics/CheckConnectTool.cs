using System.Collections;
using System.Globalization;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>
/// Checks the way to the server that the client is trying to reach: an engine ping of its address and, at the same time,
/// a TCP connect to its port, with system tips while it runs and at its end, and one report line of the figures.
/// </summary>
public sealed class CheckConnectTool
{
    public enum DoStep
    {
        DS_StartCheck = 0,
        DS_CancleCheck = 1,
        DS_CheckDone = 2,
    }

    private const float PingLimitSeconds = 5;
    private const float CheckLimitSeconds = 60;

    /// <summary>A ping up to this many milliseconds reads as a good connection.</summary>
    private const int GoodPingLimit = 150;

    private static CheckConnectTool? m_Instatnce;

    /// <summary>Milliseconds of the last ping; -1 while there is none and when it got no answer.</summary>
    public int m_PingTime = NetPing.NoTime;
    public bool m_bPingDone;

    // The probe's completion writes these on a socket thread; the check polls them each frame.
    public volatile bool m_bConnectFinish;
    public volatile bool m_bTcpSuccess;

    private Stepper? m_stepperPing;
    private Stepper? m_stepperResult;
    private bool _bChecking;

    /// <summary>Counts the probes, so that the late completion of an older one cannot speak for the current one.</summary>
    private int _probeNumber;

    public static CheckConnectTool Instance() => m_Instatnce ??= new CheckConnectTool();

    public bool IsChecking => _bChecking;

    /// <summary>Starts a check of the server in use, or shows the checking tip again while one runs.</summary>
    public void CheckConnectState()
    {
        if (_bChecking)
        {
            ShowResutUI(DoStep.DS_StartCheck, "");
            return;
        }
        _bChecking = true;
        ShowResutUI(DoStep.DS_StartCheck, "");
        var config = GameServerConfig.Instance;
        var login = config.m_loginServerInfo;
        var (address, port) =
            login.m_iAccountId != 0
                ? (login.m_sGameServerIP, login.m_iGameServerPort)
                : (config.m_strLoginServerIP, config.m_iLoginServerPort);
        if (!string.IsNullOrEmpty(address))
            StartCheckNetwork(address, port);
    }

    public void StartPingIp(string ip)
    {
        m_PingTime = NetPing.NoTime;
        m_bPingDone = false;
        CormMethodUtil.StopStepper(m_stepperPing);
        m_stepperPing = CormMethodUtil.StartStepper(PingIp(ip));
    }

    public void StopStepperPingIp()
    {
        m_bPingDone = false;
        CormMethodUtil.StopStepper(m_stepperPing);
        m_stepperPing = null;
    }

    /// <param name="ip">An address or a host name.</param>
    public void CheckTcpConnect(string ip, int port)
    {
        m_bConnectFinish = false;
        m_bTcpSuccess = false;
        var probe = Interlocked.Increment(ref _probeNumber);
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.BeginConnect(ip, port, OnTcpConnected, (socket, probe));
        }
        catch (Exception failure)
        {
            ILog.Info("CheckTcpConnect could not start: ", failure.Message);
            socket?.Dispose();
            m_bConnectFinish = true;
        }
    }

    /// <summary>Sends the report line of a finished check, and shows the tip of the step.</summary>
    /// <param name="strServerPingDesc">Not used.</param>
    public void ShowResutUI(DoStep doStep, string strServerPingDesc)
    {
        switch (doStep)
        {
            case DoStep.DS_StartCheck:
                ShowTip(
                    eSystemTipType.SimpleTxt_Confirm,
                    Text("Service17"),
                    Text("Cancel"),
                    _ => StopAllNetCheck(),
                    "",
                    null
                );
                break;
            case DoStep.DS_CancleCheck:
                ShowTip(
                    eSystemTipType.SimpleTxt_ConfirmAndCancel,
                    Text("Service18"),
                    Text("Confirm"),
                    _ => ApplicationManager.Instance.OnRestart?.Invoke(),
                    Text("Service8"),
                    _ => CheckConnectState()
                );
                break;
            case DoStep.DS_CheckDone:
                ReportTcpSocket.Report(ReportRecord());
                var verdict = m_PingTime is >= 0 and <= GoodPingLimit ? "Service15" : "Service16";
                ShowTip(
                    eSystemTipType.SimpleTxt_ConfirmAndCancel,
                    ConfFact.LangFormat4DataInit(
                        verdict,
                        m_PingTime.ToString(CultureInfo.InvariantCulture),
                        fillEvery: true
                    ),
                    Text("Service9"),
                    _ =>
                    {
                        EventCenter.Broadcast(VYREventDefine.eGameEvent_HideSystemTips);
                        LoginUtility.ReConnectServer();
                    },
                    Text("Downloadinfo6"),
                    _ => ApplicationManager.Instance.OnExitGame?.Invoke()
                );
                break;
        }
    }

    /// <summary>The report record of the last check, such as "deviceid:and_0123 | loginPing:48,tcp connect state:True".</summary>
    public string ReportRecord() =>
        "deviceid:"
        + DeviceUtil.GetDeviceID()
        + " | loginPing:"
        + m_PingTime.ToString(CultureInfo.InvariantCulture)
        + ",tcp connect state:"
        + (m_bTcpSuccess ? "True" : "False");

    private static string Text(string key) => ConfFact.LangFormat4DataInit(key);

    private static void ShowTip(
        eSystemTipType type,
        string text,
        string confirmText,
        Action<object?>? confirm,
        string cancelText,
        Action<object?>? cancel
    ) =>
        EventCenter.Broadcast(
            VYREventDefine.eGameEvent_ShowSystemTips,
            new SystemTipsEvent
            {
                type = (int)type,
                strTitle = "",
                strTip = text,
                m_ConfirmCB = confirm,
                m_CancelCB = cancel,
                strCmd = confirmText,
                strCancel = cancelText,
            }
        );

    private void StartCheckNetwork(string ip, int port)
    {
        StopCheckNetwork();
        m_stepperResult = CormMethodUtil.StartStepper(CheckNetwork(ip, port));
    }

    private void StopCheckNetwork()
    {
        CormMethodUtil.StopStepper(m_stepperResult);
        m_stepperResult = null;
    }

    private IEnumerator CheckNetwork(string ip, int port)
    {
        yield return null;
        StartPingIp(ip);
        CheckTcpConnect(ip, port);
        var start = Clock.RealTime;
        while (Clock.RealTime - start < CheckLimitSeconds && !(m_bPingDone && m_bConnectFinish))
            yield return null;
        m_stepperResult = null;
        ShowResultUI();
    }

    private IEnumerator PingIp(string ip)
    {
        var start = Clock.RealTime;
        ICMPPing? ping = new(ip);
        while (Clock.RealTime - start < PingLimitSeconds)
        {
            if (!ping.isDone)
            {
                yield return null;
                continue;
            }
            m_PingTime = ping.time;
            ping.DestroyPing();
            ping = null;
            m_bPingDone = true;
            break;
        }
        if (ping is not null)
        {
            ping.DestroyPing();
            m_bPingDone = true;
        }
        yield return null;
        m_stepperPing = null;
    }

    private void OnTcpConnected(IAsyncResult result)
    {
        var (socket, probe) = ((Socket, int))result.AsyncState!;
        try
        {
            socket.EndConnect(result);
        }
        catch (Exception failure)
        {
            ILog.Info("CheckTcpConnect failed: ", failure.Message);
        }
        if (probe == Volatile.Read(ref _probeNumber))
        {
            if (socket.Connected)
                m_bTcpSuccess = true;
            m_bConnectFinish = true;
        }
        socket.Dispose();
    }

    private void ShowResultUI()
    {
        ShowResutUI(DoStep.DS_CheckDone, "");
        _bChecking = false;
    }

    private void StopAllNetCheck()
    {
        StopCheckNetwork();
        StopStepperPingIp();
        ShowResutUI(DoStep.DS_CancleCheck, "");
        _bChecking = false;
    }
}
