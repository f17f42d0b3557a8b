namespace SnakeArena.Protocol.Messages;

/// <summary>The christmas draw status.</summary>
[SdpRecord]
public sealed partial class CmdAct_ChristmasDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNormal1Times;
    [Tag(2)] public uint iSenior1Times;
}

/// <summary>The christmas draw reward.</summary>
[SdpRecord]
public sealed partial class CmdActChristmasDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vOriginReward;
    [Tag(1)] public XList<CmdIDNum>? vExchangeReward;
}

/// <summary>Request: christmas draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Christmas_Draw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawType;
    [Tag(2)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_Christmas_Draw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Christmas_Draw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawType;
    [Tag(2)] public uint iDrawTimes;
    [Tag(3)] public XList<CmdActChristmasDrawReward>? vDrawReward;
}

/// <summary>The christmas draw type.</summary>
public enum ChristmasDrawType
{
    ChristmasDrawType_Normal = 1,
    ChristmasDrawType_Senior = 2,
}
