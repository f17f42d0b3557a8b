namespace SnakeArena.Protocol.Messages;

/// <summary>The server group info.</summary>
[SdpRecord]
public sealed partial class ServerGroupInfo
{
    [Tag(0)] public uint iGroupId;
    [Tag(1)] public string sGroupName = "";
    [Tag(2)] public uint iGroupType;
    [Tag(3)] public XList<StringWrapper>? vIpList;
}

/// <summary>Request: get ping.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_Ping_CS;

/// <summary>Answers <see cref="Cmd_Get_Ping_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_Ping_SC
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapPingValue;
}

/// <summary>Request: ping report ping.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_ReportPing_CS
{
    [Tag(2)] public XDictionary<StringWrapper, SdpUInt>? mBattlePing;
}

/// <summary>Answers <see cref="Cmd_Ping_ReportPing_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_ReportPing_SC;

/// <summary>Request: ping get all server ip.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_GetAllServerIp_CS;

/// <summary>Answers <see cref="Cmd_Ping_GetAllServerIp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_GetAllServerIp_SC
{
    [Tag(0)] public XList<ServerGroupInfo>? vSvrList;
}

/// <summary>Request: ping check udp black list.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_CheckUdpBlackList_CS;

/// <summary>Answers <see cref="Cmd_Ping_CheckUdpBlackList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Ping_CheckUdpBlackList_SC
{
    [Tag(0)] public string sIp = "";
    [Tag(1)] public uint iUdpBlackListType;
}
