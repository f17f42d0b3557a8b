namespace SnakeArena.Protocol.Messages;

/// <summary>The jigsaw status.</summary>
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

/// <summary>The jigsaw present record.</summary>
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

/// <summary>The jigsaw history record.</summary>
[SdpRecord]
public sealed partial class CmdActJigsawHistoryRecord
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public uint iChipId;
    [Tag(2)] public uint iOperationType;
    [Tag(3)] public uint iTimestamp;
}

/// <summary>Request: jigsaw execute.</summary>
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

/// <summary>Request: jigsaw take reward.</summary>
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

/// <summary>Request: jigsaw get record list.</summary>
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

/// <summary>Request: jigsaw send chip.</summary>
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

/// <summary>Request: jigsaw reject chip.</summary>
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

/// <summary>Request: jigsaw recv chip.</summary>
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

/// <summary>Request: jigsaw request friend.</summary>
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

/// <summary>Request: jigsaw request chip.</summary>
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

/// <summary>Request: jigsaw reject request.</summary>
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

/// <summary>The e jigsaw op type.</summary>
public enum EJigsawOpType
{
    EJigsawOpType_SelfSend = 1,
    EJigsawOpType_SelfReject = 2,
    EJigsawOpType_SelfRecv = 3,
    EJigsawOpType_FriendSend = 4,
    EJigsawOpType_FriendReject = 5,
    EJigsawOpType_FriendRecv = 6,
}
