namespace SnakeArena.Protocol.Messages;

/// <summary>The player's tasks and points in the battle pass.</summary>
[SdpRecord]
public sealed partial class CmdActBP_Pass_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CC_ActBP_Task>? mTask;
    [Tag(2)] public uint iNowSeasonID;
    [Tag(3)] public uint iBPPoint;
    [Tag(4)] public XList<SdpUInt>? vHasTaskBPReward;
}

/// <summary>The progress of one battle pass task.</summary>
[SdpRecord]
public sealed partial class CC_ActBP_Task
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public bool bClaimedReward;
}

/// <summary>Claims the reward of a battle pass task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActBP_Task_ClaimReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskCfgId;
}

/// <summary>Answers <see cref="Cmd_Act_ActBP_Task_ClaimReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActBP_Task_ClaimReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskCfgId;
    [Tag(2)] public XList<CmdIDNum>? vReward;
}

/// <summary>Claims the reward for a total of battle pass points.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActBP_Take_BPPointReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iBPPoint;
}

/// <summary>Answers <see cref="Cmd_Act_ActBP_Take_BPPointReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ActBP_Take_BPPointReward_SC
{
    [Tag(0)] public uint iBPPoint;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}
