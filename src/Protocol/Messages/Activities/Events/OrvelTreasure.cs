namespace SnakeArena.Protocol.Messages;

/// <summary>The orvel treasure status.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTreasureChipNum;
    [Tag(2)] public XDictionary<SdpUInt, CmdAct_OrvelTreasure_GroupStatus>? mGroupStatusInfo;
    [Tag(3)] public XList<SdpUInt>? vChipRewardTake;
    [Tag(4)] public uint iSmallGameTimes;
}

/// <summary>The orvel treasure group status.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_GroupStatus
{
    [Tag(0)] public XDictionary<SdpUInt, CmdAct_OrvelTreasure_TaskStatus>? mStatusInfo;
    [Tag(1)] public uint iGroupTreasureChipNum;
}

/// <summary>The orvel treasure task status.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Request: orvel treasure take reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OrvelTreasure_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType;
    [Tag(2)] public uint iGroupId;
    [Tag(3)] public uint iTaskId;
    [Tag(4)] public uint iTreasureChipNum;
}

/// <summary>Answers <see cref="Cmd_Act_OrvelTreasure_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OrvelTreasure_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType;
    [Tag(2)] public uint iGroupId;
    [Tag(3)] public uint iTaskId;
    [Tag(4)] public uint iTreasureChipNum;
}

/// <summary>Request: orvel treasure small game.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OrvelTreasure_SmallGame_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iScore;
}

/// <summary>Answers <see cref="Cmd_Act_OrvelTreasure_SmallGame_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OrvelTreasure_SmallGame_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iScore;
}

/// <summary>The e orvel treasure reward type.</summary>
public enum EOrvelTreasureRewardType
{
    EOrvelTreasureRewardType_Task = 1,
    EOrvelTreasureRewardType_TreasureChip = 2,
}
