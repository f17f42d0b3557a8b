namespace SnakeArena.Client;

public partial class GameServerConfig : Singleton<GameServerConfig>
{
    public bool m_bAdjustSandBox;
    public int m_iLogServerPort;
    public string m_strLogServerIP = "";
    public LoginServerInfo m_loginServerInfo = new();

    public void ParseRealVerInfo() { }

    public void ParseRealStreamVerInfo() { }

    public void ChangeLocalVerByRealVerConf() { }

    public void ParseServerVer() { }

    public void ParseIPList() { }
}
