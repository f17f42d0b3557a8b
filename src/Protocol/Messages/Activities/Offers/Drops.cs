namespace SnakeArena.Protocol.Messages;

/// <summary>The double drop status.</summary>
[SdpRecord]
public sealed partial class CmdAct_DoubleDrop_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyTimes;
}

/// <summary>The extra drop status.</summary>
[SdpRecord]
public sealed partial class CmdAct_ExtraDrop_Status
{
    [Tag(0)] public uint iTotalHaveGet;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapDailyHaveGet;
}

/// <summary>The extra drop module total get.</summary>
[SdpRecord]
public sealed partial class CmdAct_ExtraDrop_Module_Total_get
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapTotalGet;
}

/// <summary>The big reward drop status.</summary>
[SdpRecord]
public sealed partial class CmdAct_BigRewardDrop_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vBigReward;
}

/// <summary>The team fight reward status.</summary>
[SdpRecord]
public sealed partial class CmdAct_TeamFightReward_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyTimes;
}
