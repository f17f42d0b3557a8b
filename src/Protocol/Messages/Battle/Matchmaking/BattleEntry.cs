namespace SnakeArena.Protocol.Messages;

/// <summary>Gives up a battle that could not be rejoined.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectFailed_CS
{
    [Tag(0)] public ulong iBattleId;
}

/// <summary>Answers <see cref="Cmd_Battle_ReconnectFailed_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectFailed_SC;

/// <summary>Asks where the player's unfinished battle runs.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectInfo_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReconnectInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectInfo_SC
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public string strBattleIP = "";
    [Tag(2)] public uint uiBattlePort;
    [Tag(3)] public string sBattleProxy = "";
    [Tag(4)] public uint uiProxyId;
    [Tag(5)] public uint uiProxyPing;
    [Tag(6)] public string sBattleConn = "";
    [Tag(7)] public bool bUseRUdp;
    [Tag(8)] public uint iRUdpOption;
    [Tag(9)] public uint iUdpBlackListType;
    [Tag(10)] public string strBattleIPForUdpDual = "";
    [Tag(11)] public uint uiBattlePortForUdpDual;
    [Tag(12)] public uint uiBattleSvrId;
}

/// <summary>Confirms that the call to enter a battle arrived.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RecvEnterBattle_CS
{
    [Tag(0)] public ulong uiBattleID;
}

/// <summary>Answers <see cref="Cmd_Battle_RecvEnterBattle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_RecvEnterBattle_SC;

/// <summary>Calls the player to a battle server.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_EnterBattle
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public string strBattleIP = "";
    [Tag(2)] public uint uiBattlePort;
    [Tag(3)] public string sBattleProxy = "";
    [Tag(4)] public uint uiProxyId;
    [Tag(5)] public uint uiProxyPing;
    [Tag(6)] public string sBattleConn = "";
    [Tag(7)] public uint uiBattleSvrId;
    [Tag(8)] public bool bUseRUdp;
    [Tag(9)] public uint iRUdpOption;
    [Tag(10)] public uint iUdpBlackListType;
    [Tag(11)] public string strBattleIPForUdpDual = "";
    [Tag(12)] public uint uiBattlePortForUdpDual;
    [Tag(13)] public uint uiBattleParam;
}

/// <summary>Calls the player back to an unfinished battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ReconnectBattle
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public string strBattleIP = "";
    [Tag(2)] public uint uiBattlePort;
}

/// <summary>Starts a warm-up battle against computer players.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_WarmBattle
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public uint iAIType;
    [Tag(2)] public XList<WarmBattlers>? vWarmBattlers;
}

/// <summary>Starts a warm-up battle in the free-for-all mode.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DisOrderWarmBattle
{
    [Tag(0)] public ulong uiBattleID;
    [Tag(1)] public XList<WarmBattlers>? vWarmBattlers;
}
