namespace SnakeArena.Client;

public partial class LoginServerInfo
{
    public bool m_bIsInWhiteList;
    public string m_sClientLocalVersion = "";
}
