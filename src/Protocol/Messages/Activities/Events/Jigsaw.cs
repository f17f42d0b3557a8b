namespace SnakeArena.Protocol.Messages;

/// <summary>The pieces laid, and the deeds that earn more.</summary>
[SdpRecord]
public sealed partial class CmdAct_Jigsaw_Status
{
    [Tag(0)] public XDictionary<SdpUInt, SdpBool>? mJigsawProgress;
    [Tag(1)] public bool bNewRecord;
    [Tag(2)] public uint iDailySendTimes;
    [Tag(3)] public uint iDailyRecvTimes;
    [Tag(4)] public bool bHas7DayLogin;
    [Tag(5)] public bool bHasPVP5V5OrRank;
    [Tag(6)] public bool bHasPVPDisOrder;
    [Tag(7)] public bool bHasRequestFrend;
    [Tag(8)] public bool bHasPVP5V5RankDisOrder;
    [Tag(9)] public bool bHasPVPWithFriend;
    [Tag(10)] public bool bHasShareJigsaw;
}

/// <summary>A piece that a friend offers or asks for.</summary>
[SdpRecord]
public sealed partial class CmdActJigsawPresentRecord
{
    [Tag(0)] public uint iSvrId;
    [Tag(1)] public ulong iRoleUId;
    [Tag(2)] public uint iFaceId;
    [Tag(3)] public uint iFaceBorderId;
    [Tag(4)] public uint iLevel;
    [Tag(5)] public string sName = "";
    [Tag(6)] public uint iNationality;
    [Tag(7)] public uint iChipId;
    [Tag(8)] public uint iTimestamp;
    [Tag(20)] public uint iRecordId;
}

/// <summary>One past handover of a piece.</summary>
[SdpRecord]
public sealed partial class CmdActJigsawHistoryRecord
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public uint iChipId;
    [Tag(2)] public uint iOperationType; // an EJigsawOpType
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Lays a piece of the jigsaw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_Execute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_Execute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_Execute_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
}

/// <summary>Claims the reward for the finished jigsaw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks for the pieces offered, asked for and passed on.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_GetRecordList_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_GetRecordList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_GetRecordList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActJigsawPresentRecord>? vPresentRecord;
    [Tag(2)] public XList<CmdActJigsawHistoryRecord>? vHistoryRecord;
    [Tag(3)] public XList<CmdActJigsawPresentRecord>? vRequestRecord;
}

/// <summary>Offers a friend a piece.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_SendChip_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
    [Tag(2)] public uint iSvrId;
    [Tag(3)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_SendChip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_SendChip_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
}

/// <summary>Declines a piece that a friend offered.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RejectChip_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRecordId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_RejectChip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RejectChip_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRecordId;
}

/// <summary>Accepts a piece that a friend offered.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RecvChip_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRecordId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_RecvChip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RecvChip_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRecordId;
}

/// <summary>Reports that the player has asked friends for pieces.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RequestFriend_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_RequestFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RequestFriend_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks a friend for a piece.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RequestChip_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
    [Tag(2)] public uint iSvrId;
    [Tag(3)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_RequestChip_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RequestChip_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iChipId;
}

/// <summary>Refuses a friend a piece.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RejectRequest_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iUid;
    [Tag(3)] public uint iChipId;
}

/// <summary>Answers <see cref="Cmd_Act_Jigsaw_RejectRequest_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Jigsaw_RejectRequest_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iUid;
    [Tag(3)] public uint iChipId;
}

/// <summary>Who did what with a jigsaw piece.</summary>
public enum EJigsawOpType
{
    EJigsawOpType_SelfSend = 1,
    EJigsawOpType_SelfReject = 2,
    EJigsawOpType_SelfRecv = 3,
    EJigsawOpType_FriendSend = 4,
    EJigsawOpType_FriendReject = 5,
    EJigsawOpType_FriendRecv = 6,
}
