namespace SnakeArena.Client.Net;

public sealed partial class NetworkUtilContext
{
    // The route check: its address, the routers of its trace and the hop being pinged.
    public ICMPSysPing? sysPing;
    public string uniqid = "";
    public string _sNumber = "";
    public string _startTime = "";

    /// <summary>The host name of the route check; empty when it was given an address.</summary>
    public string _ipHost = "";
    public string _ipAddress = "";
    public string _ip = "";
    public int _port;

    /// <summary>The check reports at its end instead of going on to the ping passes.</summary>
    public bool _bShowResultUI = true;
    public Stepper? m_stepperCheck;
    public List<string> _lIpList = [];
    public List<string> _numberList = [];
    public Stepper? m_stepperTraceR;
    public TraceRoute? _traceR;
}
