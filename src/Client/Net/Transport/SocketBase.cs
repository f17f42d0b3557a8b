using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>The state and the callbacks that every connection has. Its update calls them, on the main thread.</summary>
public abstract class SocketBase : IVYRNetworkSocket
{
    public bool _bTryNetIPV6 = true;
    public SocketStateInner _SocketStateInner;
    public bool _bSendFailed;

    /// <summary>Skips a frame that holds no message instead of ending the connection.</summary>
    public bool m_bSyncReadOn;

    /// <summary>Raised by a handler to end the connection after the message that it is handling.</summary>
    public bool m_bSocketErrorBreak;

    /// <summary>Swaps between two receive buffers at each connect.</summary>
    public bool m_bEnableDoubleBuffer;

    /// <summary>Reads in the update rather than on a pool thread.</summary>
    public bool m_bEnableBlockRead;

    // Raised on any thread; the update acts on them.
    internal volatile bool _bConnectFailed;
    internal volatile bool _bRecvFailed;

    protected readonly ServerInfo _ServerInfo = new();
    protected ConnectCallBack? _ConnectCallBack;
    protected CloseCallback? _CloseCallback;
    protected MsgBodyCallback? _MsgBodyCallback;
    protected ExtraMsgBodyCallback? _ExtraMsgBodyCallback;
    protected long _lConnectStartTime;

    public delegate void ConnectCallBack(bool connected);

    public delegate void CloseCallback();

    public delegate void MsgBodyCallback(ReturnMsg message);

    /// <summary>Gets a battle echo early, on the receiving thread.</summary>
    public delegate void ExtraMsgBodyCallback(ReturnMsg message, ulong receiveTime);

    public abstract string SocketName { get; }

    /// <summary>Closes the socket and forgets the state and the callbacks.</summary>
    public abstract void ResetSocket();

    /// <summary>Answers from the socket alone, whatever the state says.</summary>
    public abstract bool IsConnet();

    /// <summary>Closes the socket; the state and the callbacks stay.</summary>
    public abstract void CloseSocket();

    public abstract void ConnectServer(string ip, int port, ConnectCallBack? callback);

    public abstract void Update();

    /// <summary>Tells the owner that the connection has ended; the socket is not touched.</summary>
    public abstract void Closed();

    public abstract void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType);

    public abstract void SendRawDataAync(byte[]? data, int offset, int iMsgSize);

    public abstract void SendRawData(byte[]? data, int offset, int iMsgSize);

    public virtual void SendMessageDirect(object? data, int iMsgSize, bool isIm, Hashtable? hashData) { }

    public virtual void ClosedBySelf() { }

    public CloseCallback? GetCloseCallback() => _CloseCallback;

    public void SetCloseCallback(CloseCallback? callback) => _CloseCallback = callback;

    public MsgBodyCallback? GetMsgBodyCallback() => _MsgBodyCallback;

    public void SetMsgBodyCallback(MsgBodyCallback? callback) => _MsgBodyCallback = callback;

    public void SetExtraMsgBodyCallback(ExtraMsgBodyCallback? callback) => _ExtraMsgBodyCallback = callback;
}
