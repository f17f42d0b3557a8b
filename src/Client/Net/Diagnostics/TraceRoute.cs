namespace SnakeArena.Client.Net;

/// <summary>The route trace of the network checks. This platform has no tracer: it reports neither a hop nor an end.</summary>
public sealed class TraceRoute(
    string strHost,
    int hop = TraceRoute.DefaultHops,
    Action<string>? onHop = null,
    Action<string>? onFinished = null
)
{
    /// <summary>The most hops of a trace that is given no other number.</summary>
    public const int DefaultHops = 30;

    public string m_host = strHost;
    public int m_hop = hop;
    public Action<string>? m_onHop = onHop;
    public Action<string>? m_onFinished = onFinished;

    public void Start() { }

    public void Stop() { }
}
