namespace SnakeArena.Protocol.Messages;

/// <summary>The player's tasks and trades in the big exchange.</summary>
[SdpRecord]
public sealed partial class CmdAct_BigExchange_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdAct_BigExchange_GroupStatus>? mGroupStatusInfo;
    [Tag(2)] public bool bApply;
    [Tag(3)] public uint iBuyTimes;
    [Tag(4)] public XDictionary<SdpUInt, SdpUInt>? mExchangeRecord;
}

/// <summary>One group of big exchange tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_BigExchange_GroupStatus
{
    [Tag(0)] public XDictionary<SdpUInt, CmdAct_BigExchange_TaskStatus>? mStatusInfo;
}

/// <summary>The progress of one big exchange task.</summary>
[SdpRecord]
public sealed partial class CmdAct_BigExchange_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Signs up for the big exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Apply_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_BigExchange_Apply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Apply_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Makes the big exchange's purchase.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Buy_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_BigExchange_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Buy_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Trades in the big exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>Answers <see cref="Cmd_Act_BigExchange_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iExchangeId;
}

/// <summary>Claims the reward of a big exchange task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGroupId;
    [Tag(2)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_BigExchange_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_BigExchange_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGroupId;
    [Tag(2)] public uint iTaskId;
}
