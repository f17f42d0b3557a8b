namespace SnakeArena.Protocol.Messages;

/// <summary>The fri backflow status.</summary>
[SdpRecord]
public sealed partial class CmdAct_FriBackflow_Status
{
    [Tag(0)] public uint identity;
    [Tag(1)] public string sInviteCode = "";
    [Tag(2)] public uint iRecallRewardNum;
    [Tag(3)] public XList<FriendBase>? vRecall;
    [Tag(4)] public uint iScore;
    [Tag(5)] public XDictionary<SdpUInt, SdpUInt>? misInfo;
    [Tag(6)] public uint iLoginDay;
    [Tag(7)] public bool bTakeLoginReward;
    [Tag(8)] public uint iRealEndTime;
}

/// <summary>Request: fri backflow recall.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Recall_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Recall_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Recall_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Request: fri backflow invite bind.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_InviteBind_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_InviteBind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_InviteBind_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public int iRet;
}

/// <summary>Request: fri backflow exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public uint iSelect;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iGiftId;
    [Tag(3)] public uint iSelect;
}

/// <summary>Request: fri backflow bind invite.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_BindInvite_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_BindInvite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_BindInvite_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public int iRet;
}

/// <summary>Request: fri backflow search.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Search_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sInviteCode = "";
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Search_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Search_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iUid;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Request: fri backflow login award.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_LoginAward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_LoginAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_LoginAward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>Request: fri backflow push call.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_PushCall_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_PushCall_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_PushCall_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>The act fri backflow recall status.</summary>
public enum ActFriBackflow_RecallStatus
{
    CanRecall = 0,
    Recalling = 1,
    InviteBind = 2,
    Recalled = 3,
    BindOther = 4,
    BindFri = 5,
}

/// <summary>The fri backflow login.</summary>
public enum FriBackflow_Login
{
    Login_Normal = 1,
    Login_NDaysNoLogin = 2,
}
