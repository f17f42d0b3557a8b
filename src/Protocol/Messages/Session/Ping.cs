namespace SnakeArena.Protocol.Messages;

/// <summary>A group of servers and their addresses.</summary>
[SdpRecord]
public sealed partial class ServerGroupInfo
{
    [Tag(0)] public uint iGroupId;
    [Tag(1)] public string sGroupName = "";
    [Tag(2)] public uint iGroupType;
    [Tag(3)] public XList<StringWrapper>? vIpList;
}

/// <summary>Asks for the ping values that the server holds.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_Ping_CS;

/// <summary>Answers <see cref="Cmd_Get_Ping_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_Ping_SC
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapPingValue;
}

/// <summary>Reports the measured ping of each battle server.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_ReportPing_CS
{
    [Tag(2)] public XDictionary<StringWrapper, SdpUInt>? mBattlePing;
}

/// <summary>Answers <see cref="Cmd_Ping_ReportPing_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_ReportPing_SC;

/// <summary>Asks for the addresses of all server groups.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_GetAllServerIp_CS;

/// <summary>Answers <see cref="Cmd_Ping_GetAllServerIp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_GetAllServerIp_SC
{
    [Tag(0)] public XList<ServerGroupInfo>? vSvrList;
}

/// <summary>Asks whether the client's address is barred from UDP.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_CheckUdpBlackList_CS;

/// <summary>Answers <see cref="Cmd_Ping_CheckUdpBlackList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_CheckUdpBlackList_SC
{
    [Tag(0)] public string sIp = "";
    [Tag(1)] public uint iUdpBlackListType;
}
