namespace SnakeArena.Protocol.Messages;

/// <summary>The player's current growth stage and task.</summary>
[SdpRecord]
public sealed partial class CmdActGrowth_Status
{
    [Tag(0)] public uint iStageId;
    [Tag(1)] public uint iTaskId;
    [Tag(3)] public uint iNum1;
    [Tag(4)] public uint iNum2;
    [Tag(5)] public uint iNum3;
    [Tag(6)] public uint iNum4;
    [Tag(7)] public bool bTaskRewardTaken;
    [Tag(8)] public bool bStageRewardTaken;
}

/// <summary>The player's growth fund and its claimed payouts.</summary>
[SdpRecord]
public sealed partial class CmdAct_GrowthReward_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vLevelRewardTake;
    [Tag(2)] public string sBuyProductId = "";
    [Tag(3)] public bool bHasBuy;
    [Tag(4)] public bool bTakeAll;
    [Tag(5)] public bool bCanTake;
}

/// <summary>Claims the growth fund's payout for a level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GrowthReward_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Act_GrowthReward_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GrowthReward_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Claims the reward of the current growth task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Growth_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Growth_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Growth_TakeTaskReward_SC
{
    [Tag(0)] public XList<CmdIDNum>? vReward;
}

/// <summary>Claims the reward of the current growth stage.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Growth_TakeStageReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Growth_TakeStageReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Growth_TakeStageReward_SC
{
    [Tag(0)] public XList<CmdIDNum>? vReward;
}
