namespace SnakeArena.Protocol.Messages;

/// <summary>How many advert rewards have been claimed.</summary>
[SdpRecord]
public sealed partial class CmdAct_AdCash_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iHaploTakeRewardTimes;
}

/// <summary>The daily login counts that pace recommendations.</summary>
[SdpRecord]
public sealed partial class CmdAct_AdRecommend_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyLoginTimes;
}

/// <summary>Asks which advert to show on leaving the game.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ExitAdvertise_GetShow_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_ExitAdvertise_GetShow_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ExitAdvertise_GetShow_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iConfigId;
}

/// <summary>Claims the reward for a watched advert.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_AdCash_HaploReward_Take_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_AdCash_HaploReward_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_AdCash_HaploReward_Take_SC
{
    [Tag(0)] public uint iActivityId;
}
