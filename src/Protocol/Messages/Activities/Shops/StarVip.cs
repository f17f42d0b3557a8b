namespace SnakeArena.Protocol.Messages;

/// <summary>The player's star membership, its points and its claimed rewards.</summary>
[SdpRecord]
public sealed partial class CmdActStarVip_Status
{
    [Tag(0)] public uint iThisBuyTime;
    [Tag(1)] public uint iThisExpireTime;
    [Tag(2)] public uint iThisBuyTimeExperience;
    [Tag(3)] public uint iThisBuyTimeQuarter;
    [Tag(4)] public uint uiRewardLeftTimes;
    [Tag(5)] public uint uiMonthRewardTime;
    [Tag(6)] public uint iThisBuyTimePlus;
    [Tag(7)] public bool bBuyThisMonth;
    [Tag(8)] public bool bCanTakeWeekReward;
    [Tag(9)] public uint iScore;
    [Tag(10)] public XList<SdpUInt>? vLowGradeTakeRecord;
    [Tag(11)] public XList<SdpUInt>? vHighGradeTakeRecord;
}

/// <summary>When the classic star membership was bought and when it ends.</summary>
[SdpRecord]
public sealed partial class CmdActStarVip_Classic_Status
{
    [Tag(0)] public uint iThisBuyTimeClassic;
    [Tag(1)] public uint iThisExpireTime;
}

/// <summary>Buys star membership points.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_BuyScore_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iBuyNum;
}

/// <summary>Answers <see cref="Cmd_Act_StarVip_BuyScore_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_BuyScore_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTotalNum;
}

/// <summary>Claims the reward of a star membership level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_TakeScoreLevelReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrade; // an EStarVipScoreLevelType
    [Tag(2)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Act_StarVip_TakeScoreLevelReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_TakeScoreLevelReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrade;
    [Tag(2)] public uint iLevel;
}

/// <summary>Trades in the star members' shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_StarVip_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iNum;
}

/// <summary>Claims the star member's weekly reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_TakeWeekReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_StarVip_TakeWeekReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_StarVip_TakeWeekReward_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>The two reward tracks of the star membership.</summary>
public enum EStarVipScoreLevelType
{
    eStarVipScoreLevelType_Low = 1,
    eStarVipScoreLevelType_High = 2,
}
