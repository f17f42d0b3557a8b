namespace SnakeArena.Protocol.Messages;

/// <summary>The player's lottery tickets and prizes.</summary>
[SdpRecord]
public sealed partial class CmdAct_HappyDraw_Status
{
    [Tag(0)] public uint iUsedDrawTimes;
    [Tag(2)] public XList<CmdAct_HappyDraw_Reward_Data>? vRewardData;
}

/// <summary>A prize won in one lottery.</summary>
[SdpRecord]
public sealed partial class CmdAct_HappyDraw_Reward_Data
{
    [Tag(0)] public uint iLotteryOpenTime;
    [Tag(1)] public uint iPrizeLevel;
}

/// <summary>The prizes and winners of one past lottery.</summary>
[SdpRecord]
public sealed partial class CmdActHappyDrawOpenRecord
{
    [Tag(0)] public uint iLotteryOpenTime;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public XList<StringWrapper>? vLuckyUser;
}

/// <summary>Takes a ticket in the lottery.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_Execute_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_HappyDraw_Execute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_Execute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iUsedDrawTimes;
    [Tag(2)] public uint iLotteryOpenTime;
    [Tag(3)] public uint iTotalParticipatorNum;
}

/// <summary>Asks for the winners of past lotteries.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_OpenRecords_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountBackWards;
}

/// <summary>Answers <see cref="Cmd_Act_HappyDraw_OpenRecords_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_OpenRecords_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountBackWards;
    [Tag(2)] public XList<CmdActHappyDrawOpenRecord>? vOpenRecord;
}

/// <summary>Asks for the time, players and prizes of the coming lottery.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_Info_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_HappyDraw_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappyDraw_Info_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLotteryOpenTime;
    [Tag(2)] public uint iTotalParticipatorNum;
    [Tag(3)] public uint iBigPrizeNum;
    [Tag(4)] public uint iSmallPrizeNum;
}

/// <summary>Announces a prize in the lottery.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HappyDrawReward
{
    [Tag(0)] public uint iRewardType; // a HappyDrawRewardType
    [Tag(1)] public uint iLotteryOpenTime;
}

/// <summary>The two sizes of lottery prize.</summary>
public enum HappyDrawRewardType
{
    HappyDrawRewardType_Small = 0,
    HappyDrawRewardType_Big = 1,
}
