namespace SnakeArena.Client;

public partial class NetworkUtilContext
{
    public float m_fFocusStartTime;
    public float fSendHelloTime;
}
