using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.Net;

/// <summary>
/// A series of echoes to an address: the device's ping command on current client versions, else the engine's ping one
/// echo after another. Either way it ends with packet counts, loss and round-trip figures.
/// </summary>
public partial class ICMPSysPing : NetPing
{
    public const int DefaultPingCount = 3;
    public const float DefaultPingTime = 10;

    private const string CommandVersion = "1.2.70.269.1";
    private const string ReceiverNode = "GameEntry";
    private const string ReceiverMethod = "runtimeExecAsyncCallback";
    private const long DefaultEchoTicks = 15000000;
    private const float NoMinimumYet = 1000;

    /// <summary>The command's output arrives a little after its own time limit; this much later the pinger gives up.</summary>
    private const float OutputGraceSeconds = 2;

    /// <summary>Pingers waiting for the output of their command, one per address.</summary>
    public static Dictionary<string, ICMPSysPing> m_dicIPAndPingInfo = [];

    public int m_iPackTransmitted;
    public int m_iPackReceived;
    public string m_strPackLoss;
    public float m_fMinTime;
    public float m_fAvgTime;
    public float m_fMaxTime;
    public float m_fMdevTime;
    public int m_iTotalPingTime;

    /// <summary>Local clock ticks of 100 ns when the series started.</summary>
    public long m_lPingStartTime;
    public Callback<ICMPSysPing>? m_finishCallback;

    private Stepper? _stepperCheckTime;
    private Stepper? _stepperOutputLimit;
    private readonly int _iMaxPingCount;
    private readonly float _iMaxPingTime;
    private List<float> _pingTimes;

    public ICMPSysPing(
        string strIP,
        int iMaxPingCount = DefaultPingCount,
        float iMaxPingTime = DefaultPingTime,
        Callback<ICMPSysPing>? finishCallback = null,
        bool bForceDefaultPing = false
    )
    {
        m_strPackLoss = "";
        _pingTimes = [];
        m_finishCallback = finishCallback;
        _iMaxPingCount = iMaxPingCount;
        _iMaxPingTime = iMaxPingTime;
        m_lPingStartTime = LocalTicks;
        _ip = strIP;

        if (UsesCommand() && !bForceDefaultPing)
            StartCommand(strIP);
        else
            StartEngineSeries();
    }

    /// <summary>A series that always measures with the engine's ping.</summary>
    protected ICMPSysPing(string strIP, int iMaxPingCount, float iMaxPingTime, Callback<ICMPSysPing>? finishCallback)
        : this(strIP, iMaxPingCount, iMaxPingTime, finishCallback, bForceDefaultPing: true) { }

    public override void DestroyPing()
    {
        CormMethodUtil.StopStepper(_stepperCheckTime);
        _stepperCheckTime = null;
    }

    private static long LocalTicks => Clock.Now.Ticks;

    private static bool UsesCommand() =>
        VersionUtil.CompareBigVer(GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion, CommandVersion)
        >= 1;

    private void StartCommand(string address)
    {
        // The address goes into a command line, so a text that a command could take for an option never gets there.
        if (!AddressText.IsAddressOrHostName(address))
        {
            ILog.Warn("ping refused, not an address: ", address);
            Finish();
            return;
        }
        if (m_dicIPAndPingInfo.TryGetValue(address, out var older))
            older.Finish();
        m_dicIPAndPingInfo[address] = this;
        var command = FormattableString.Invariant($"ping -c {_iMaxPingCount} -w {_iMaxPingTime} {address}");
        DeviceUtil.RuntimeExecAsync(command, ReceiverNode, ReceiverMethod);
        _stepperOutputLimit = CormMethodUtil.StartStepper(GiveUpWithoutOutput(address));
    }

    // Without this a command whose output never comes, or comes without its summary, would leave the pinger running.
    private IEnumerator GiveUpWithoutOutput(string address)
    {
        var deadline = Clock.RealTime + Math.Max(0, _iMaxPingTime) + OutputGraceSeconds;
        while (!_isDone && Clock.RealTime < deadline)
            yield return null;
        if (_isDone)
            yield break;
        if (m_dicIPAndPingInfo.TryGetValue(address, out var waiting) && waiting == this)
            TakeOutOfWaiting(address);
        m_iTotalPingTime = (int)((LocalTicks - m_lPingStartTime) / LocalClock.TicksPerMillisecond);
        Finish();
    }

    private void Finish()
    {
        _isDone = true;
        CormMethodUtil.StopStepper(_stepperOutputLimit);
        m_finishCallback?.Invoke(this);
    }

    private protected static void TakeOutOfWaiting(string address)
    {
        m_dicIPAndPingInfo.Remove(address);
        if (m_dicIPAndPingInfo.Count == 0)
            m_dicIPAndPingInfo.Clear();
    }

    private void StartEngineSeries()
    {
        DestroyPing();
        _stepperCheckTime = CormMethodUtil.StartStepper(EngineSeries());
    }

    private IEnumerator EngineSeries()
    {
        m_lPingStartTime = LocalTicks;
        var echoTicks = DefaultEchoTicks;
        if (_iMaxPingCount > 0 && _iMaxPingTime > 0)
            echoTicks = (long)(_iMaxPingTime / _iMaxPingCount * 10000000f);
        var sum = 0;
        for (var i = 0; i < _iMaxPingCount; i++)
        {
            var start = LocalTicks;
            var ping = new ICMPPing(_ip ?? "");
            m_iPackTransmitted++;
            while (!ping.isDone && LocalTicks - start < echoTicks)
                yield return null;
            if (ping.isDone && ping.time >= 0)
                TakeEcho(ping.time, ref sum);
            ping.DestroyPing();
            yield return null;
        }

        _isDone = true;
        if (m_iPackReceived > 0)
        {
            m_fAvgTime = (float)sum / m_iPackReceived;
            _time = (int)m_fAvgTime;
        }
        m_fMdevTime = Deviation(_pingTimes, m_iPackReceived, m_fAvgTime);
        if (m_iPackTransmitted > 0)
            m_strPackLoss = LossText(m_iPackTransmitted, m_iPackReceived);
        m_iTotalPingTime = (int)((LocalTicks - m_lPingStartTime) / LocalClock.TicksPerMillisecond);
        m_finishCallback?.Invoke(this);
        _pingTimes.Clear();
    }

    private void TakeEcho(int time, ref int sum)
    {
        if (m_fMinTime == 0)
            m_fMinTime = NoMinimumYet;
        m_iPackReceived++;
        if (time < m_fMinTime)
            m_fMinTime = time;
        if (time > m_fMaxTime)
            m_fMaxTime = time;
        sum += time;
        _pingTimes.Add(time);
    }

    /// <summary>The population standard deviation of the answered times; 0 when none was answered.</summary>
    internal static float Deviation(List<float> times, int count, float average)
    {
        if (count <= 0)
            return 0;
        var squares = 0.0;
        foreach (var time in times)
            squares += (time - average) * (double)(time - average);
        return (float)Math.Sqrt(squares / count);
    }

    /// <summary>The lost share in percent, in the short form that reports show, such as 25% or 33.33333%.</summary>
    internal static string LossText(int transmitted, int received) =>
        ReportNumber.Of((transmitted - received) * 100f / transmitted) + "%";
}
