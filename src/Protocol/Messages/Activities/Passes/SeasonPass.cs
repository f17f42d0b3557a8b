namespace SnakeArena.Protocol.Messages;

/// <summary>The player's badges, tasks and claimed rewards in the season pass.</summary>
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

/// <summary>One group of season pass tasks.</summary>
[SdpRecord]
public sealed partial class CmdActSeasonPassGroupStatus
{
    [Tag(0)] public XDictionary<SdpUInt, CmdActSeasonPassTask>? mStatusInfo;
}

/// <summary>The progress of one season pass task.</summary>
[SdpRecord]
public sealed partial class CmdActSeasonPassTask
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Buys season pass badges.</summary>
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

/// <summary>Claims the reward of a badge level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SeasonPass_TakeBadgeLevelReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrade; // an ESeasonPassBadgeGrade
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

/// <summary>Claims the reward of a season pass task.</summary>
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

/// <summary>Trades in the season pass shop.</summary>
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

/// <summary>The free and the paid track of the season pass.</summary>
public enum ESeasonPassBadgeGrade
{
    eBadgeLevel_Low = 1,
    eBadgeLevel_High = 2,
}
