namespace SnakeArena.Protocol.Messages;

/// <summary>The season pass status.</summary>
[SdpRecord]
public sealed partial class CmdAct_SeasonPass_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdActSeasonPassGroupStatus>? mGroupStatusInfo;
    [Tag(2)] public bool bPayment;
    [Tag(4)] public XList<SdpUInt>? vLowGradeTakeRecord;
    [Tag(5)] public XList<SdpUInt>? vHighGradeTakeRecord;
    [Tag(6)] public uint iBadgeNum;
}

/// <summary>The season pass group status.</summary>
[SdpRecord]
public sealed partial class CmdActSeasonPassGroupStatus
{
    [Tag(0)] public XDictionary<SdpUInt, CmdActSeasonPassTask>? mStatusInfo;
}

/// <summary>The season pass task.</summary>
[SdpRecord]
public sealed partial class CmdActSeasonPassTask
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Request: season pass buy badge.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_BuyBadge_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iBuyNum;
}

/// <summary>Answers <see cref="Cmd_Act_SeasonPass_BuyBadge_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_BuyBadge_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTotalNum;
}

/// <summary>Request: season pass take badge level reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_TakeBadgeLevelReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrade;
    [Tag(2)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Act_SeasonPass_TakeBadgeLevelReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_TakeBadgeLevelReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrade;
    [Tag(2)] public uint iLevel;
}

/// <summary>Request: season pass take task reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGroupId;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_SeasonPass_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_TakeTaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGroupId;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Request: season pass exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>Answers <see cref="Cmd_Act_SeasonPass_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>The e season pass badge grade.</summary>
public enum ESeasonPassBadgeGrade
{
    eBadgeLevel_Low = 1,
    eBadgeLevel_High = 2,
}
