namespace SnakeArena.Client.Net;

/// <summary>Hears when the battle pipe is set up, asked to connect, and fails to connect.</summary>
public interface IUdpNetworkConnectorListener
{
    void OnInit(KcpClientConnector connector);

    void OnConnected(KcpClientConnector connector);

    void OnConnectFailEvent(KcpClientConnector connector);
}

/// <summary>Told of a datagram that the battle connection cannot decode.</summary>
public interface IUdpErrorReporter
{
    void ReportReceiveDataError(Exception? error, DataWrapper wrapper);
}

/// <summary>The hooks through which the battle pipe's path reports; the game session sets them at start-up.</summary>
public static class UdpNetworkTools
{
    public static IUdpNetworkConnectorListener? connectorListener;

    /// <summary>Takes a header, the report text and whether the line carries its own time.</summary>
    public static Action<string, string, bool>? sendUdpReportFunc;

    public static void SendReport(string header, string reportData, bool hasTime) =>
        sendUdpReportFunc?.Invoke(header, reportData, hasTime);
}

/// <summary>Turns the pipe's set-up, connect and failure into statistics and "udppipe" reports.</summary>
public sealed class UdpConnectorListener : IUdpNetworkConnectorListener
{
    private const string Header = "udppipe";

    public void OnInit(KcpClientConnector connector) =>
        UdpNetworkTools.SendReport(
            Header,
            $"|DEBUG|Seed1:{ReportText.Of(connector.RandSeed)}_libVer:{ReportText.Of(NetNewUdpSocket.Instance.udpLibVer)}",
            false
        );

    public void OnConnected(KcpClientConnector connector)
    {
        NetUdpStatistics.startLastUdpTime = Clock.Time;
        if (connector.GetConnectHandle() >= 1)
            NetUdpStatistics.iLastReconMS = ReliableUdp.GetNowMS();
    }

    public void OnConnectFailEvent(KcpClientConnector connector)
    {
        NetUdpStatistics.SetLastUdpFailNoCon();
        UdpNetworkTools.SendReport(Header, $"|{ReportText.Of(SystemData.m_iBattleID)}|SetLastUdpFailNoCon: 1", false);
    }
}

/// <summary>Reports the first undecodable battle datagram of the process, and no other.</summary>
public sealed class UdpErrorReportor : IUdpErrorReporter
{
    public static bool static_bIsSendReport;

    public void ReportReceiveDataError(Exception? error, DataWrapper wrapper)
    {
        if (static_bIsSendReport || wrapper.data is null || wrapper.length < 1)
            return;
        static_bIsSendReport = true;
        var length = Math.Min(
            Math.Min(wrapper.length, wrapper.data.Length),
            Math.Max(0, SystemData.m_iUdpMaxReportLen)
        );
        UdpNetworkTools.SendReport("udppipe", "|DecodeError|" + Convert.ToBase64String(wrapper.data, 0, length), false);
    }
}
