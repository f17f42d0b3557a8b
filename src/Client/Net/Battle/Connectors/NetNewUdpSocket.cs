using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>The process-wide state of the battle pipe: its one handle, whether the library is set up, and its log.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class NetNewUdpSocket
{
    public const int LogBufferSize = 6144;

    private const string ReportHeader = "udppipe";

    private static NetNewUdpSocket? g_NetNewUdpSocket;

    /// <summary>The open pipe; -1 when there is none, 1 and more are usable.</summary>
    public int m_iKCPHndle = -1;

    public readonly byte[] m_loginfo = new byte[LogBufferSize];
    public bool bInitpipe;
    public int udpLibVer = 1;

    public static NetNewUdpSocket Instance => g_NetNewUdpSocket ??= new NetNewUdpSocket();

    /// <summary>Forwards the library's pending log lines as reports; texts shorter than three characters are dropped.</summary>
    public void CheckLog()
    {
        if (!bInitpipe)
        {
            UniUdpPlugin.ClearLog();
            return;
        }
        Array.Clear(m_loginfo);
        try
        {
            UniUdpPlugin.GetLog(m_loginfo, LogBufferSize);
        }
        catch (Exception exception)
        {
            ILog.Report("UniUdpPlugin.GetLog ex: " + exception.Message);
        }
        m_loginfo[LogBufferSize - 1] = 0;
        if (m_loginfo[0] == 0 || m_loginfo[1] == 0 || m_loginfo[2] == 0)
            return;
        var end = Array.IndexOf(m_loginfo, (byte)0);
        foreach (var line in Encoding.Default.GetString(m_loginfo, 0, end).Split('\n'))
        {
            if (line.Length > 0)
                UdpNetworkTools.SendReport(ReportHeader, line, true);
        }
    }
}
