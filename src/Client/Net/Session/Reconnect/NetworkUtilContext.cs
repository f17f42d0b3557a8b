namespace SnakeArena.Client.Net;

/// <summary>The state of the keepalive and of the reconnect cycle. Times are real seconds since start-up.</summary>
public sealed partial class NetworkUtilContext
{
    public const float _SEND_HELLO_TIME = 20;
    public const float _SEND_ECHO_TIME = 3;
    public const int _MAX_TRY_COUNT = 10;

    // Pings in milliseconds; the first is the one shown to the player.
    public uint m_uiPing = NetworkUtils.IdealPing;
    public uint m_uiServerPing = NetworkUtils.IdealPing;
    public uint _iTcpSocketPing = 80;
    public uint m_uiMaxPing;

    // When each periodic request last went out, and how often it goes.
    public float _fHelloTime;
    public float _fSendHelloTime = _SEND_HELLO_TIME;
    public float _fEchoTime;
    public float _fSendEchoTime = _SEND_ECHO_TIME;
    public float _fExchangeKeyTime;
    public float m_fSendExchangeKeyTime = 3000;

    /// <summary>An idle interval of at most this many seconds holds for one round only.</summary>
    public int _iSendTryCount = _MAX_TRY_COUNT;

    /// <summary>When the game server last answered.</summary>
    public float m_fGameLastEchoTime;

    public bool m_bStartReconnectSwitch = true;

    /// <summary>An attempt is wanted.</summary>
    public bool m_bStartReconnect;

    /// <summary>The session is in a reconnect cycle.</summary>
    public bool m_bIsReconnect;

    /// <summary>The cycle is paused.</summary>
    public bool _isShowConnectUI;

    /// <summary>How many connect replies this run has had.</summary>
    public int m_ReconnectCount;

    /// <summary>The seconds between attempts.</summary>
    public float m_RecconectTime = 5;

    /// <summary>For this long after the focus returns, an attempt is made at once.</summary>
    public float m_RecconectFocusTime = 5;

    /// <summary>The last attempt, or the last call for one.</summary>
    public float _fRecTime;
    public float m_fFocusStartTime;

    // Attempts: through the proxy in use, since the indicator last showed, and since the last connect reply.
    public int _tryProxyCnt;
    public int _TryConCount;
    public int m_ReportTryConnectNum;
    public int _iProxyIpIndex;

    public bool bPlayDayVoice;
    public bool m_CloseSocketHandler = true;
    public uint g_iUdpConnectedStates;
    public bool _inUdpBlackList;

    // The connection check.
    public bool bChecking;
    public string strServerPingDesc = "";
}
