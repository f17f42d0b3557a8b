namespace SnakeArena.Client;

public partial class LoginServerInfo
{
    public string m_sClientLoginVersion = "";
    public ulong m_iAccountId;
    public CmdZoneInfo? m_curZoneInfo;
}
