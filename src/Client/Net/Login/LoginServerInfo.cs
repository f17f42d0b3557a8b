namespace SnakeArena.Client.Net;

/// <summary>Everything that login has found out, which the game session then connects with.</summary>
public sealed class LoginServerInfo
{
    private const string InitialVersion = "1.0.0.1.1";

    /// <summary>A secret: never log it.</summary>
    public string m_sSessionKey = "";
    public ulong m_iAccountId;

    /// <summary>The version of the newest resources installed, downloaded or packaged.</summary>
    public string m_sClientRealVersion = InitialVersion;

    /// <summary>The version of the packaged resources.</summary>
    public string m_sClientStreamVersion = InitialVersion;

    /// <summary>The version in use, which is the one that servers are told.</summary>
    public string m_sClientLocalVersion = "";

    /// <summary>The version that the login server offers.</summary>
    public string m_sClientLoginVersion = InitialVersion;
    public string m_sChannel = "and_usa";
    public bool m_bNewAccount;
    public uint m_uiRegionId;
    public string m_sCountryInfo = "";
    public string m_sCountryInfoByIP = "";
    public string m_sInternetOperator = "";

    /// <summary>Bits numbered by <see cref="ENAccountFlag"/>.</summary>
    public uint m_iAccountFlag;

    /// <summary>The client's public address.</summary>
    public string m_UserIP = "";
    public CmdZoneInfo? m_curZoneInfo = new();
    public List<CmdZoneInfo> m_vZoneList = [];
    public List<CmdRoleInfo> m_vRoleList = [];
    public List<CmdAccountInfo> m_vAccountInfo = [];
    public string m_sGameServerIP = "";
    public int m_iGameServerPort;
    public List<string> m_lGameServerProxyIP = [];
    public List<int> m_lGameServerProxyPort = [];

    /// <summary>How often each proxy is tried before the next; 0 means that none is used.</summary>
    public uint m_iRetryNum;
    public bool m_bIsIOSReview;
    public bool m_bIsInWhiteList;
    public string m_sAPKSignature = "";

    /// <summary>0 while no zone has been chosen.</summary>
    public uint ZoneId => m_curZoneInfo?.iZoneId ?? 0;

    public CmdRoleInfo? GetRoleInfo(int zoneId) => m_vRoleList.Find(role => role.iZoneId == zoneId);
}
