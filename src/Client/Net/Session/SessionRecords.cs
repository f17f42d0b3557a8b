namespace SnakeArena.Client.Net;

/// <summary>When and from where a message was sent.</summary>
public sealed class GameNetworkMessageStack
{
    public ulong mTime;
    public string mStack = "";
    public string mLuaStack = "";
    public string mMD5 = "";
}

/// <summary>One proxy of a battle server.</summary>
public sealed class SBattleServerProxyItem
{
    public string m_strIP = "";
    public uint m_uiPort;
}

/// <summary>A request whose reply is being watched for.</summary>
public sealed class MsgInfo
{
    public int msgid;
    public int msg_sc;
    public bool msg_receive;
}
