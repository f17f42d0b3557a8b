using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>Sends byte arrays as single datagrams to a log server, without waiting for the sends.</summary>
public class UdpLog
{
    private UdpClient? m_udpClient;
    private int m_nServerPort;
    private string m_strServerIP = "0";
    private IPEndPoint? m_hostEndPoint;

    public int ServerPort => m_nServerPort;
    public string ServerIP => m_strServerIP;

    /// <summary>The first call chooses where datagrams go; later calls only update the stored values.</summary>
    /// <exception cref="FormatException">The first address is not a numeric address.</exception>
    public void InitLog(string strServerIP, int nServerPort)
    {
        (m_strServerIP, m_nServerPort) = (strServerIP, nServerPort);
        if (m_udpClient is not null)
            return;
        m_udpClient = new UdpClient(AddressFamily.InterNetwork);
        m_hostEndPoint = new IPEndPoint(IPAddress.Parse(strServerIP), nServerPort);
    }

    /// <summary>Sends nothing for an empty array, before the first set-up, or after a set-up without an address.</summary>
    public void SendLog(byte[]? data)
    {
        if (data is not { Length: > 0 } || m_udpClient is not { } client || m_hostEndPoint is not { } endPoint)
            return;
        try
        {
            client.BeginSend(data, data.Length, endPoint, FinishSend, client);
        }
        catch (SocketException) { }
    }

    private static void FinishSend(IAsyncResult result)
    {
        try
        {
            ((UdpClient)result.AsyncState!).EndSend(result);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // Log datagrams are best effort: a lost one is not reported.
        }
    }
}

/// <summary>The log plug-in's sender: error texts go out as UTF-8 datagrams.</summary>
public sealed class UdpLogPlugin : UdpLog
{
    public void Error(string message) => SendLog(Encoding.UTF8.GetBytes(message));
}
