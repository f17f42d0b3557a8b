namespace SnakeArena.Client.Net;

/// <summary>What the send path remembers for the whole run. Times are real seconds since start-up.</summary>
public sealed class VYRNetworkUtilContext
{
    /// <summary>How often the game has been entered; -1 until that has been read.</summary>
    public int m_iClientEnterGameNum = -1;

    /// <summary>The next request's sequence number, whichever connection sends it.</summary>
    public uint m_iSeq = 1;

    // Test builds watch for room requests in quick succession.
    public float m_fLastMsgTime;
    public float m_fMsgInter = 0.1f;
    public int m_iMaxLogNum = 3;
    public int m_iCurLogNum;

    public float m_fStartTime;
    public bool m_bNewUDPEnabled;
}
