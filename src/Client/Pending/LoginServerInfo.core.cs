namespace SnakeArena.Client;

public partial class LoginServerInfo
{
    public string m_sClientStreamVersion = "";
}
