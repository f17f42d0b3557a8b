namespace SnakeArena.Protocol.Messages;

/// <summary>How often drops were doubled each day.</summary>
[SdpRecord]
public sealed partial class CmdAct_DoubleDrop_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyTimes;
}

/// <summary>How many extra drops the player has had.</summary>
[SdpRecord]
public sealed partial class CmdAct_ExtraDrop_Status
{
    [Tag(0)] public uint iTotalHaveGet;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapDailyHaveGet;
}

/// <summary>The totals of extra drops.</summary>
[SdpRecord]
public sealed partial class CmdAct_ExtraDrop_Module_Total_get
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapTotalGet;
}

/// <summary>The big rewards that can drop.</summary>
[SdpRecord]
public sealed partial class CmdAct_BigRewardDrop_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vBigReward;
}

/// <summary>How often fighting as a team was rewarded each day.</summary>
[SdpRecord]
public sealed partial class CmdAct_TeamFightReward_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyTimes;
}
