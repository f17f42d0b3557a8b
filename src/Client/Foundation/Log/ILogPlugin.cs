namespace SnakeArena.Client.Foundation;

/// <summary>Sends time-stamped error lines to a log server as datagrams.</summary>
public sealed class ILogPlugin
{
    private readonly UdpLogPlugin m_udpLog = new();

    public void InitLog(string serverIP, int serverPort) => m_udpLog.InitLog(serverIP, serverPort);

    public void Error(string message)
    {
        var text = FormattableString.Invariant($"[{Clock.Now}]{message}");
        EngineLog.Error(text);
        m_udpLog.Error(text);
    }
}
