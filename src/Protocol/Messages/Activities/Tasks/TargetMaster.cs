namespace SnakeArena.Protocol.Messages;

/// <summary>The player's targets and trades.</summary>
[SdpRecord]
public sealed partial class CmdAct_TargetMaster_Status
{
    [Tag(0)] public XDictionary<SdpUInt, CmdAct_TargetMaster_TaskStatus>? mStatusInfo;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mExchangeTimes;
}

/// <summary>The progress towards one target.</summary>
[SdpRecord]
public sealed partial class CmdAct_TargetMaster_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
}

/// <summary>Trades what the targets have earned.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetMaster_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iExchangeNum;
}

/// <summary>Answers <see cref="Cmd_Act_TargetMaster_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetMaster_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
    [Tag(2)] public uint iExchangeNum;
}

/// <summary>Claims the reward for reaching a target.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetMaster_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_TargetMaster_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetMaster_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}
