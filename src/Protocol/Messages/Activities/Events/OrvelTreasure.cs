namespace SnakeArena.Protocol.Messages;

/// <summary>The player's chips and tasks in the treasure hunt.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTreasureChipNum;
    [Tag(2)] public XDictionary<SdpUInt, CmdAct_OrvelTreasure_GroupStatus>? mGroupStatusInfo;
    [Tag(3)] public XList<SdpUInt>? vChipRewardTake;
    [Tag(4)] public uint iSmallGameTimes;
}

/// <summary>One group of treasure hunt tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_GroupStatus
{
    [Tag(0)] public XDictionary<SdpUInt, CmdAct_OrvelTreasure_TaskStatus>? mStatusInfo;
    [Tag(1)] public uint iGroupTreasureChipNum;
}

/// <summary>The progress of one treasure hunt task.</summary>
[SdpRecord]
public sealed partial class CmdAct_OrvelTreasure_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Claims a treasure hunt reward for a task or for chips.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OrvelTreasure_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardType; // an EOrvelTreasureRewardType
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

/// <summary>Reports the score of the treasure hunt's mini game.</summary>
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

/// <summary>What a treasure hunt reward is claimed for.</summary>
public enum EOrvelTreasureRewardType
{
    EOrvelTreasureRewardType_Task = 1,
    EOrvelTreasureRewardType_TreasureChip = 2,
}
