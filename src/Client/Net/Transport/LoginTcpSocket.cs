/*
 * Connects to a login server by stepping an iterator once per update, so waiting never blocks the
 * main thread. ConnectAction only stores the iterator; Update advances it and holds back the base
 * update until it ends. The outcome is then left in the socket or in _bConnectFailed for the base
 * update to act on.
 */
using System.Collections;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>The connection to the login server. It tries one address after another, and reads on the main thread.</summary>
public sealed class LoginTcpSocket : NetTcpSocket
{
    public const string Name = "Login";

    private const float SecondsPerAddress = 3;

    private List<string> m_lProxyIpList = [];
    private List<string> m_lFallBackIpList = [];
    private IEnumerator? connectTask;

    static LoginTcpSocket() => SocketGlobalInfo<LoginTcpSocket>.SocketNameString = Name;

    public LoginTcpSocket() => m_bEnableBlockRead = true;

    public override string SocketName => Name;

    /// <summary>
    /// Keeps the lists themselves, not copies; a connect reads them at its first step, so set them
    /// before that.
    /// </summary>
    public void SetProxyFallbackIpList(List<string> proxyList, List<string> fallbackList) =>
        (m_lProxyIpList, m_lFallBackIpList) = (proxyList, fallbackList);

    public override void Update()
    {
        if (connectTask is null)
            base.Update();
        else if (!AdvanceConnect(connectTask))
            connectTask = null;
    }

    public override void ResetSocket()
    {
        // Dropped first, or the next update would resume the old attempt and go on to its next
        // address.
        connectTask = null;
        base.ResetSocket();
    }

    protected override bool ConnectAction(Socket socket)
    {
        connectTask = TryEveryAddress(socket);
        return true;
    }

    protected override AsyncCallback? MakeAsyncCallback() => null;

    // After an exception the base update ends the connect by its time-out.
    private bool AdvanceConnect(IEnumerator task)
    {
        try
        {
            return task.MoveNext();
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or ObjectDisposedException)
        {
            ILog.Warn($"Network Connect Exception id: {SocketName}, ex: {failure.Message}");
            // Ends the whole attempt: addresses after the one that threw are not tried.
            return false;
        }
    }

    private IEnumerator TryEveryAddress(Socket first)
    {
        // One proxy and two fallbacks make four addresses, so failure can take a little over 12
        // seconds.
        string[] addresses = [_ServerInfo.m_strServerIP, .. m_lProxyIpList, .. m_lFallBackIpList];
        for (var i = 0; i < addresses.Length; i++)
        {
            if ((i == 0 ? first : createSocket()) is not { } socket)
                continue;
            socket.BeginConnect(addresses[i], _ServerInfo.m_iServerPort, MakeAsyncCallback(), socket);
            // Without a callback, completion is found by polling; at 0.5 s a frame this yields
            // seven times before giving up.
            for (var elapsed = 0f; !socket.Connected && elapsed <= SecondsPerAddress; elapsed += Clock.DeltaTime)
                yield return null;

            // Whoever closed the socket meanwhile has given up on the other addresses too.
            if (socket != GetSocket())
                break;
            if (socket.Connected)
            {
                ApplyOptions(socket);
                yield break;
            }
        }
        CloseSocket();
        _bConnectFailed = true;
    }
}
