namespace SnakeArena.Protocol.Messages;

/// <summary>The growth of the player's tree and the help given today.</summary>
[SdpRecord]
public sealed partial class CmdAct_TreeMan_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGrowthProgress;
    [Tag(2)] public uint iCanHelpOtherNum;
    [Tag(3)] public XDictionary<SdpUInt, CmdAct_TreeMan_TaskStatus>? mTaskInfo;
    [Tag(4)] public uint iDailyRequestHelpNum;
    [Tag(5)] public uint iDailyTakeHelpNum;
    [Tag(6)] public uint iDailyBeHelpedNum;
    [Tag(7)] public bool bNewRequest;
    [Tag(8)] public bool bTakeReward;
}

/// <summary>The progress of one tree task.</summary>
[SdpRecord]
public sealed partial class CmdAct_TreeMan_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>Claims the reward for the grown tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks who helped whom with the tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_GetRecordList_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_GetRecordList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_GetRecordList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActFriendRecord>? vDailyRequestOtherRecord;
    [Tag(2)] public XList<CmdActFriendRecord>? vHelpMeRecord;
    [Tag(3)] public XList<CmdActFriendRecord>? vHelpOtherRecord;
    [Tag(4)] public XList<CmdActFriendRecord>? vTakeHelpRecord;
    [Tag(5)] public XList<CmdActFriendRecord>? vRecvRequestHelpRecord;
}

/// <summary>Helps a friend's tree to grow.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_HelpFriend_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_HelpFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_HelpFriend_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Declines help with the tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RejectHelp_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_RejectHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RejectHelp_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Accepts help with the tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RecvHelp_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_RecvHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RecvHelp_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Asks a friend for help with the tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RequestHelp_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_RequestHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_RequestHelp_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Claims the reward of a tree task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_TakeTaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_TreeMan_TakeTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TreeMan_TakeTaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}
