namespace SnakeArena.Protocol.Messages;

/// <summary>The ad cash status.</summary>
[SdpRecord]
public sealed partial class CmdAct_AdCash_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iHaploTakeRewardTimes;
}

/// <summary>The ad recommend status.</summary>
[SdpRecord]
public sealed partial class CmdAct_AdRecommend_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mDailyLoginTimes;
}

/// <summary>Request: exit advertise get show.</summary>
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

/// <summary>Request: ad cash haplo reward take.</summary>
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
