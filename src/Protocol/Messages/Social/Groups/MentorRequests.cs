namespace SnakeArena.Protocol.Messages;

/// <summary>Request: mentor get info.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Get_Info_CS;

/// <summary>Answers <see cref="Cmd_Mentor_Get_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Get_Info_SC
{
    [Tag(0)] public XList<CmdMentorInfo>? vMentorInfo;
    [Tag(1)] public XList<CmdApprenticeInfo>? vApprenticeInfo;
    [Tag(2)] public XList<CmdMentorApply>? vApplyList;
    [Tag(3)] public uint iLastBreakTime;
    [Tag(4)] public uint iPunishMentorCallTime;
    [Tag(5)] public uint iPunishApprenticeCallTime;
    [Tag(6)] public bool bEverBreakRelationship;
    [Tag(7)] public string sNotice = "";
    [Tag(8)] public XList<MentorMisData>? stMentorData;
    [Tag(9)] public uint iReputation;
    [Tag(10)] public XList<SdpUInt>? vReputationRewarded;
    [Tag(11)] public XList<SdpUInt>? vCloseRewarded;
    [Tag(12)] public bool bMasterApply;
    [Tag(13)] public uint iRewardApprenticeNum;
    [Tag(14)] public bool bApprenticeApply;
    [Tag(15)] public uint iOnlineType; // a RoleOnlineType
    [Tag(16)] public uint iReputationCoin;
}

/// <summary>Request: mentor mentor recomm.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mentor_Recomm_CS
{
    [Tag(0)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Mentor_Mentor_Recomm_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mentor_Recomm_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vMentorInfo;
    [Tag(1)] public XList<CmdRecomMentorInfo>? vMasterInfo;
}

/// <summary>Request: mentor apprentice recomm.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Apprentice_Recomm_CS
{
    [Tag(0)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Mentor_Apprentice_Recomm_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Apprentice_Recomm_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vApprenticeInfo;
}

/// <summary>Request: mentor mentor call.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mentor_Call_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public string sVerify = "";
}

/// <summary>Answers <see cref="Cmd_Mentor_Mentor_Call_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mentor_Call_SC
{
    [Tag(0)] public int iRet;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Request: mentor apprentice call.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Apprentice_Call_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public string sVerify = "";
}

/// <summary>Answers <see cref="Cmd_Mentor_Apprentice_Call_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Apprentice_Call_SC
{
    [Tag(0)] public int iRet;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Request: mentor agree apply mentor.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_AgreeApplyMentor_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Mentor_AgreeApplyMentor_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_AgreeApplyMentor_SC
{
    [Tag(0)] public CmdApprenticeInfo? stApprenticeInfo;
}

/// <summary>Request: mentor agree apply apprentice.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_AgreeApplyApprentice_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Mentor_AgreeApplyApprentice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_AgreeApplyApprentice_SC
{
    [Tag(0)] public CmdMentorInfo? stMentorInfo;
}

/// <summary>Request: mentor reject apply.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RejectApply_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iApplyType;
}

/// <summary>Answers <see cref="Cmd_Mentor_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RejectApply_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iApplyType;
}

/// <summary>Request: mentor change notice.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ChangeNotice_CS
{
    [Tag(0)] public string sNotice = "";
}

/// <summary>Answers <see cref="Cmd_Mentor_ChangeNotice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ChangeNotice_SC
{
    [Tag(0)] public int iRet;
}

/// <summary>Request: mentor break.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Break_CS
{
    [Tag(0)] public uint iBreakType;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Mentor_Break_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Break_SC
{
    [Tag(0)] public uint iBreakType;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Request: mentor mis get reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mis_GetReward_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iMisId;
}

/// <summary>Answers <see cref="Cmd_Mentor_Mis_GetReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Mis_GetReward_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iMisId;
    [Tag(3)] public MentorMis? stMis;
}

/// <summary>Request: mentor finish.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Finish_CS;

/// <summary>Answers <see cref="Cmd_Mentor_Finish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Finish_SC;

/// <summary>Request: mentor take close reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TakeCloseReward_CS
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Mentor_TakeCloseReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TakeCloseReward_SC
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Request: mentor take reputation reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TakeReputationReward_CS
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Mentor_TakeReputationReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TakeReputationReward_SC
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Request: mentor get other info.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherInfo_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Mentor_GetOtherInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherInfo_SC
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public RoleMentorInfo? stMentorInfo;
}

/// <summary>Request: mentor change switch.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ChangeSwitch_CS
{
    [Tag(0)] public bool bMasterApply;
    [Tag(1)] public bool bApprenticeApply;
}

/// <summary>Answers <see cref="Cmd_Mentor_ChangeSwitch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ChangeSwitch_SC
{
    [Tag(0)] public bool bMasterApply;
    [Tag(1)] public bool bApprenticeApply;
}

/// <summary>Request: mentor request help.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestHelp_CS
{
    [Tag(0)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>Answers <see cref="Cmd_Mentor_RequestHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestHelp_SC
{
    [Tag(0)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>Request: mentor reply help.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ReplyHelp_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>Answers <see cref="Cmd_Mentor_ReplyHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ReplyHelp_SC
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>Request: mentor confirm help.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ConfirmHelp_CS;

/// <summary>Answers <see cref="Cmd_Mentor_ConfirmHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ConfirmHelp_SC;

/// <summary>Request: mentor request online.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestOnline_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Mentor_RequestOnline_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestOnline_SC;

/// <summary>Request: mentor get other apprentice.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherApprentice_CS;

/// <summary>Answers <see cref="Cmd_Mentor_GetOtherApprentice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherApprentice_SC
{
    [Tag(0)] public XList<CmdOtherApprenticeInfo>? vApprenticeInfo;
}

/// <summary>Request: mentor task level reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TaskLevelReward_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Mentor_TaskLevelReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_TaskLevelReward_SC
{
    [Tag(0)] public uint iRoleId;
    [Tag(1)] public ulong iZoneId;
    [Tag(2)] public uint iLevel;
}

/// <summary>Request: mentor set online type.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_SetOnlineType_CS
{
    [Tag(0)] public uint iOnlineType;
}

/// <summary>Answers <see cref="Cmd_Mentor_SetOnlineType_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_SetOnlineType_SC
{
    [Tag(0)] public uint iOnlineType;
}
