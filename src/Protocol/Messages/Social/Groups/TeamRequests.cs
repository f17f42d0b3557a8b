namespace SnakeArena.Protocol.Messages;

/// <summary>Founds a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Create_CS
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public string sSimpleName = ""; // the short tag
    [Tag(2)] public string sDesc = "";
    [Tag(3)] public uint iNationality;
}

/// <summary>Answers <see cref="Cmd_Team_Create_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Create_SC
{
    [Tag(0)] public CmdTeamInfo? stTeamInfo;
}

/// <summary>Asks for the player's own team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Team_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetInfo_SC
{
    [Tag(0)] public CmdTeamInfo? stTeamInfo;
    [Tag(1)] public uint iHasKickTimes;
    [Tag(2)] public uint iKickEndTime;
    [Tag(10)] public uint iCfgApplyListMaxLen;
}

/// <summary>Changes the team's name or description.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ChangeAttr_CS
{
    [Tag(0)] public uint iType; // a TeamChangeType
    [Tag(1)] public string sName = "";
    [Tag(2)] public string sSimpleName = ""; // the short tag
    [Tag(3)] public string sDesc = "";
}

/// <summary>Answers <see cref="Cmd_Team_ChangeAttr_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ChangeAttr_SC;

/// <summary>Sets what applicants to the team must have reached.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_SetApplyRequire_CS
{
    [Tag(0)] public CmdTeamApplyRequire? stApplyRequire;
}

/// <summary>Answers <see cref="Cmd_Team_SetApplyRequire_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_SetApplyRequire_SC
{
    [Tag(0)] public CmdTeamApplyRequire? stApplyRequire;
}

/// <summary>Asks for a page of teams to join.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetRecommendList_CS
{
    [Tag(0)] public uint iNationality;
    [Tag(1)] public uint iPage;
    [Tag(2)] public uint iPageSize;
}

/// <summary>Answers <see cref="Cmd_Team_GetRecommendList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetRecommendList_SC
{
    [Tag(0)] public XList<CmdTeamInfo>? vTeamList;
    [Tag(1)] public uint iApplyCDEndTime;
}

/// <summary>Searches for a team by id or name.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Search_CS
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sName = "";
}

/// <summary>Answers <see cref="Cmd_Team_Search_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Search_SC
{
    [Tag(0)] public CmdTeamInfo? stTeamInfo;
}

/// <summary>Applies to a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ApplyJoin_CS
{
    [Tag(0)] public ulong iTeamId;
}

/// <summary>Answers <see cref="Cmd_Team_ApplyJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ApplyJoin_SC
{
    [Tag(0)] public bool bHasJoin;
    [Tag(1)] public ulong iTeamId;
    [Tag(2)] public string sTeamName = "";
}

/// <summary>Drops all applications to the team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ClearApplyList_CS;

/// <summary>Answers <see cref="Cmd_Team_ClearApplyList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_ClearApplyList_SC;

/// <summary>Admits an applicant to the team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_AgreeApply_CS
{
    [Tag(0)] public ulong iUId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Team_AgreeApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_AgreeApply_SC
{
    [Tag(0)] public CmdTeamMember? stMember;
}

/// <summary>Turns an applicant to the team away.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_RejectApply_CS
{
    [Tag(0)] public ulong iUId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Team_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_RejectApply_SC
{
    [Tag(0)] public CmdTeamMember? stMember;
}

/// <summary>Leaves the team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Quit_CS;

/// <summary>Answers <see cref="Cmd_Team_Quit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_Quit_SC;

/// <summary>Expels a member from the team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_KickMember_CS
{
    [Tag(0)] public ulong iUId;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Team_KickMember_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_KickMember_SC
{
    [Tag(0)] public CmdTeamMember? stMember;
}

/// <summary>Asks for the summaries of several team members.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetRoleInfo_CS
{
    [Tag(0)] public uint iKey;
    [Tag(1)] public XList<CmdRoleKey>? vRole;
}

/// <summary>Answers <see cref="Cmd_Team_GetRoleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetRoleInfo_SC
{
    [Tag(0)] public uint iKey;
    [Tag(1)] public XList<FriendBaseInfo>? vRoleDetail;
}

/// <summary>Invites a player into the team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_InviteJoin_CS
{
    [Tag(0)] public ulong iInviteeUId;
    [Tag(1)] public uint iInviteeZoneId;
}

/// <summary>Answers <see cref="Cmd_Team_InviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_InviteJoin_SC;

/// <summary>Accepts an invitation to a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_AgreeInviteJoin_CS
{
    [Tag(0)] public ulong iInviterUId;
    [Tag(1)] public uint iInviterZoneId;
    [Tag(2)] public ulong iTeamId;
}

/// <summary>Answers <see cref="Cmd_Team_AgreeInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_AgreeInviteJoin_SC;

/// <summary>Says something in the team's chat.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_SendChat_CS
{
    [Tag(0)] public string sChatData = "";
}

/// <summary>Answers <see cref="Cmd_Team_SendChat_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_SendChat_SC;

/// <summary>Declines an invitation to a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_RejectInviteJoin_CS
{
    [Tag(0)] public ulong iInviterUId;
    [Tag(1)] public uint iInviterZoneId;
    [Tag(2)] public ulong iTeamId;
    [Tag(3)] public string sTeamName = "";
}

/// <summary>Answers <see cref="Cmd_Team_RejectInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_RejectInviteJoin_SC;

/// <summary>Asks for any team by its id.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetInfoById_CS
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public uint iReqModule; // a TeamInfoReqModule
}

/// <summary>Answers <see cref="Cmd_Team_GetInfoById_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Team_GetInfoById_SC
{
    [Tag(0)] public CmdTeamInfo? stTeamInfo;
}
