namespace SnakeArena.Protocol.Messages;

/// <summary>Asks for the player's mentors, apprentices, applications and missions.</summary>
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

/// <summary>Asks for players who could be mentors.</summary>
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

/// <summary>Asks for players who could be apprentices.</summary>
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

/// <summary>Asks a player to become one's mentor.</summary>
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

/// <summary>Asks a player to become one's apprentice.</summary>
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

/// <summary>Agrees to be an applicant's mentor.</summary>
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

/// <summary>Agrees to be an applicant's apprentice.</summary>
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

/// <summary>Declines to be a mentor or an apprentice.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RejectApply_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iApplyType; // an EMentorApplyType
}

/// <summary>Answers <see cref="Cmd_Mentor_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RejectApply_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iApplyType; // an EMentorApplyType
}

/// <summary>Sets the text with which a mentor advertises.</summary>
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

/// <summary>Parts with a mentor or an apprentice.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Break_CS
{
    [Tag(0)] public uint iBreakType; // a Mentor_Break_Type
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Mentor_Break_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Break_SC
{
    [Tag(0)] public uint iBreakType; // a Mentor_Break_Type
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Claims the reward of a mentoring mission.</summary>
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

/// <summary>Graduates from the apprenticeship.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Finish_CS;

/// <summary>Answers <see cref="Cmd_Mentor_Finish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_Finish_SC;

/// <summary>Claims the reward of a closeness level.</summary>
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

/// <summary>Claims the reward of a reputation level.</summary>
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

/// <summary>Asks for another player's standing as a mentor.</summary>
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

/// <summary>Allows or forbids each kind of application.</summary>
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

/// <summary>Asks the mentor for advice.</summary>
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

/// <summary>Gives an apprentice advice.</summary>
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

/// <summary>Confirms that the advice has been read.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ConfirmHelp_CS;

/// <summary>Answers <see cref="Cmd_Mentor_ConfirmHelp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_ConfirmHelp_SC;

/// <summary>Asks a mentor or an apprentice to come online.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestOnline_CS
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Mentor_RequestOnline_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_RequestOnline_SC;

/// <summary>Asks for the mentor's other apprentices.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherApprentice_CS;

/// <summary>Answers <see cref="Cmd_Mentor_GetOtherApprentice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_GetOtherApprentice_SC
{
    [Tag(0)] public XList<CmdOtherApprenticeInfo>? vApprenticeInfo;
}

/// <summary>Claims the reward for a finished level of missions.</summary>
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
    [Tag(0)] public uint iRoleId; // the server has the widths of this and the next field swapped
    [Tag(1)] public ulong iZoneId;
    [Tag(2)] public uint iLevel;
}

/// <summary>Says on which days the player is usually online.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_SetOnlineType_CS
{
    [Tag(0)] public uint iOnlineType; // a RoleOnlineType
}

/// <summary>Answers <see cref="Cmd_Mentor_SetOnlineType_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Mentor_SetOnlineType_SC
{
    [Tag(0)] public uint iOnlineType; // a RoleOnlineType
}
