namespace SnakeArena.Protocol.Messages;

/// <summary>How many single Christmas draws of each grade the player has made.</summary>
[SdpRecord]
public sealed partial class CmdAct_ChristmasDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNormal1Times;
    [Tag(2)] public uint iSenior1Times;
}

/// <summary>What one Christmas draw has won, and what duplicates were turned into.</summary>
[SdpRecord]
public sealed partial class CmdActChristmasDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vOriginReward;
    [Tag(1)] public XList<CmdIDNum>? vExchangeReward;
}

/// <summary>Draws in the Christmas draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Christmas_Draw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawType; // a ChristmasDrawType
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

/// <summary>The two grades of Christmas draw.</summary>
public enum ChristmasDrawType
{
    ChristmasDrawType_Normal = 1,
    ChristmasDrawType_Senior = 2,
}
