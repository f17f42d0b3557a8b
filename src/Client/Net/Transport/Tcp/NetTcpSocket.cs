/*
 * Opens, watches and closes one IPv4 TCP connection, with its state driven by Update.
 * ConnectServer only starts the connect; ConnectCB later sets the socket's options or raises
 * _bConnectFailed, and UpdateConnecting turns either result into a new state and a connect
 * callback. While connected, Update delivers what has been received, until a receive failure ends
 * the session through Closed. DropSocket takes _Socket away under _lReturnMsg, the lock under
 * which ConnectCB checks that its socket is still the current one.
 */
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>A TCP connection that carries length-prefixed envelopes. Its own failures reach the owner only as callbacks.</summary>
public abstract partial class NetTcpSocket : SocketBase
{
    /// <summary>
    /// In ticks of 100 ns, so 3.001 seconds.
    /// </summary>
    private const long ConnectTimeoutTicks = 30_010_000;
    private const int SendTimeoutMs = 2000;

    /// <summary>Gets a <see cref="SocketDiagnostic"/>, on any thread.</summary>
    public LogOnError? logOnError;
    public LogOnRecv? logOnRecv;
    public LogOnRecvBuff? logOnRecvBuff;

    protected uint _uiLastFrameID;

    // The locks that the update shares with the socket's threads are plain monitors: a Lock makes objects at its
    // first waits, on the waiting thread, and the update runs in every frame, which allocates nothing.
    private readonly object _noteLock = new();
    private string m_strLogError = "";
    /// <summary>
    /// Read without a lock by the update, the senders and their completions, hence volatile. It is
    /// null from a drop until createSocket succeeds.
    /// </summary>
    private volatile Socket? _Socket;

    public delegate void LogOnError(int code);

    public delegate void LogOnRecv(int value);

    public delegate void LogOnRecvBuff(int start, int length);

    public Socket? GetSocket() => _Socket;

    /// <summary>
    /// Connected tells how the last socket operation went, so a peer that vanished silently still
    /// counts as connected.
    /// </summary>
    public override bool IsConnet() => _Socket is { Connected: true };

    /// <summary>
    /// Returns before the outcome is known; the callback is invoked by a later Update, even when
    /// the connect could not be started.
    /// </summary>
    public override void ConnectServer(string ip, int port, ConnectCallBack? callback)
    {
        (_ServerInfo.m_strServerIP, _ServerInfo.m_iServerPort) = (ip, port);
        _ConnectCallBack = callback;
        _uiLastFrameID = 0;
        _SocketStateInner = SocketStateInner.Connecting;
        _lConnectStartTime = Clock.Elapsed.Ticks;
        if (m_bEnableDoubleBuffer)
            SwapReceiveBuffers();

        if (createSocket() is { } socket && TryStartConnect(socket))
            return;
        // With the state at Connecting, this flag makes the next Update report the failure, so the
        // callback does not run inside ConnectServer.
        _bConnectFailed = true;
        Diagnose(SocketDiagnostic.ConnectNotStarted);
    }

    public override void Update()
    {
        ReportNotes();
        if (_SocketStateInner == SocketStateInner.Connecting)
            UpdateConnecting();
        else if (_SocketStateInner == SocketStateInner.Connected)
            UpdateConnected();
    }

    /// <summary>
    /// Leaves the state as it is and does not invoke the close callback; a caller that needs either
    /// must see to it.
    /// </summary>
    public override void CloseSocket()
    {
        Diagnose(SocketDiagnostic.CloseSocketCalled);
        if (DropSocket() is not { } failure)
            return;
        ILog.Info($"something wrong with socket: {SocketName} ex: {failure}");
        Diagnose(SocketDiagnostic.CloseThrew);
    }

    public override void Closed()
    {
        ILog.Info("Closed, do nothing now: ", SocketName);
        Diagnose(SocketDiagnostic.Closed);
        _CloseCallback?.Invoke();
    }

    /// <summary>
    /// Forgets the callbacks as well as the socket, so the owner must set them again before it uses
    /// the connection once more.
    /// </summary>
    public override void ResetSocket()
    {
        DropSocketOrWarn(SocketDiagnostic.ResetThrew);
        _SocketStateInner = SocketStateInner.Init;
        (_ConnectCallBack, _CloseCallback, _MsgBodyCallback, _ExtraMsgBodyCallback) = (null, null, null, null);
        ResetReceiveBuffer();
    }

    /// <returns>Whether the connect has started.</returns>
    protected virtual bool ConnectAction(Socket socket)
    {
        // The socket travels along as the state object, by which ConnectCB tells whether it still
        // is the current one.
        socket.BeginConnect(_ServerInfo.m_strServerIP, _ServerInfo.m_iServerPort, MakeAsyncCallback(), socket);
        return true;
    }

    protected virtual AsyncCallback? MakeAsyncCallback() => ConnectCB;

    /// <summary>Runs on a pool thread. The state is left to the update, which polls the socket.</summary>
    protected virtual void ConnectCB(IAsyncResult? result)
    {
        if (result is null)
            Diagnose(SocketDiagnostic.ConnectWithoutResult);
        var socket = result?.AsyncState as Socket;

        // Under the lock the socket cannot be replaced, so a late completion never fails its successor.
        lock (_lReturnMsg)
        {
            // A null result has no socket to compare, so it passes this check and is treated as a
            // failed connect.
            if (socket is not null && socket != _Socket)
                return;
            if (socket is { Connected: true })
            {
                ApplyOptions(socket);
                return;
            }
            _bConnectFailed = true;
        }
        // Logging and the owner's callback run after the lock is released, so they cannot hold up
        // a close or a new connect.
        ILog.Warn($"ConnectCB failed ar: {result} clientSocket: {socket}");
        Diagnose(SocketDiagnostic.ConnectRefused);
    }

    protected void ApplyOptions(Socket socket)
    {
        try
        {
            socket.NoDelay = true;
            socket.SendTimeout = SendTimeoutMs;
            // Despite its name, m_bEnableBlockRead makes the socket non-blocking: in that mode the
            // update does the reading itself and must not stall in it.
            socket.Blocking = !m_bEnableBlockRead;
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        }
        catch (SocketException failure)
        {
            // The peer has gone already; the first read finds that out.
            Note("Socket options: " + failure.Message);
        }
    }

    /// <summary>Replaces the socket by a new one; none when the system has none to give.</summary>
    protected Socket? createSocket()
    {
        // The old socket goes first, so the connection does not hold two at once, and _Socket
        // stays null if the creation fails.
        DropSocketOrWarn(SocketDiagnostic.CreateThrew);
        try
        {
            return _Socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        }
        catch (SocketException failure)
        {
            // An error is itself reported, which would keep the report connection busy with its own failures.
            if (this is not ReportTcpSocket)
                ILog.Error($"createSocket failed: {SocketName} ex: {failure}");
            Diagnose(SocketDiagnostic.CreateThrew);
            return null;
        }
    }

    protected void Diagnose(SocketDiagnostic code) => logOnError?.Invoke((int)code);

    /// <summary>
    /// Adds to the text that the next Update announces. Without a listener nothing would empty it,
    /// so nothing is collected.
    /// </summary>
    protected void Note(string text)
    {
        if (logOnError is null)
            return;
        lock (_noteLock)
            m_strLogError += text;
    }

    private void ReportNotes()
    {
        if (logOnError is null)
            return;
        lock (_noteLock)
        {
            // However many notes have piled up, the listener gets a single NotesPending code, on
            // the update's thread.
            if (m_strLogError.Length > 0)
                Diagnose(SocketDiagnostic.NotesPending);
            m_strLogError = "";
        }
    }

    private bool TryStartConnect(Socket socket)
    {
        // Cleared before the start, because ConnectCB may raise the flag on another thread while
        // ConnectAction is still running.
        _bConnectFailed = false;
        try
        {
            return ConnectAction(socket);
        }
        catch (Exception failure)
        {
            ILog.Warn($"Network Connect Exception id: {SocketName}, ex: {failure}, {failure.Message}");
            Diagnose(SocketDiagnostic.ConnectThrew);
            return false;
        }
    }

    private void UpdateConnecting()
    {
        var waited = Clock.Elapsed.Ticks - _lConnectStartTime;
        // Success is tested first, so a socket that connects right at the time limit is still used
        // and not closed.
        if (_Socket is { Connected: true } socket)
        {
            BeginSession(socket);
        }
        else if (_bConnectFailed)
        {
            // The state changes before the callback, so a callback that calls ConnectServer again
            // does not have its Connecting overwritten.
            _SocketStateInner = SocketStateInner.Disconnected;
            Diagnose(SocketDiagnostic.ConnectFailureReported);
            _ConnectCallBack?.Invoke(false);
        }
        else if (waited >= ConnectTimeoutTicks)
        {
            ILog.Warn($"lDeltaTimexxx: {waited / TimeSpan.TicksPerMillisecond} _SocketStateInner: {_SocketStateInner}");
            // Only the flag is raised here; the state stays at Connecting, and the next Update
            // reports the failure through the branch above.
            CloseSocket();
            _bConnectFailed = true;
        }
    }

    private void BeginSession(Socket socket)
    {
        _SocketStateInner = SocketStateInner.Connected;
        // What is left from the previous connection has to go before the first read, or its bytes
        // would be taken for the start of this stream.
        ResetReceiveBuffer();
        _ConnectCallBack?.Invoke(true);
        DiscardStaleMessages();
        // In the other mode nothing is started, since UpdateConnected reads in each update.
        if (!m_bEnableBlockRead)
            StartReceiving(socket);
    }

    private void UpdateConnected()
    {
        if (_bRecvFailed)
        {
            // Messages that arrived before the failure are still delivered, and only then does the
            // session end.
            Deliver(canBreak: false);
            End(SocketDiagnostic.EndedByReceiveFailure);
        }
        else if (!m_bEnableBlockRead || ReadAvailable())
        {
            Deliver(canBreak: true);
        }
    }

    /// <summary>
    /// Sets the state before Closed runs the close callback, so the callback may start a new
    /// connect. A null reason ends the session without a diagnostic.
    /// </summary>
    private void End(SocketDiagnostic? reason)
    {
        _SocketStateInner = SocketStateInner.Disconnected;
        if (reason is { } code)
            Diagnose(code);
        Closed();
    }

    private void DropSocketOrWarn(SocketDiagnostic code)
    {
        if (DropSocket() is not { } failure)
            return;
        ILog.Warn($"close failed: {SocketName} ex: {failure.Message}");
        Diagnose(code);
    }

    /// <returns>What went wrong, if anything. The socket is closed and forgotten either way.</returns>
    private SocketException? DropSocket()
    {
        Socket? socket;
        // Taking and clearing the field in one step under the lock gives each socket to a single
        // caller, so two closes cannot both shut it down.
        lock (_lReturnMsg)
            (socket, _Socket) = (_Socket, null);
        try
        {
            // Shutdown throws on a socket that is not connected, so one still connecting is only
            // disposed.
            if (socket is { Connected: true })
                socket.Shutdown(SocketShutdown.Both);
            return null;
        }
        catch (SocketException failure)
        {
            return failure;
        }
        finally
        {
            socket?.Dispose();
        }
    }
}
