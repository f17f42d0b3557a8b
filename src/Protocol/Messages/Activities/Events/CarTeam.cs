namespace SnakeArena.Protocol.Messages;

/// <summary>The player's standing in each kind of car team.</summary>
[SdpRecord]
public sealed partial class CmdAct_CarTeam_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdActCarTeamSelfInfo>? mCarTeamSelfInfo;
    [Tag(2)] public bool bTakeFullSkinReward;
    [Tag(3)] public bool bCanCreate;
}

/// <summary>The player's standing in one car team.</summary>
[SdpRecord]
public sealed partial class CmdActCarTeamSelfInfo
{
    [Tag(0)] public ulong iCarTeamId;
    [Tag(1)] public bool bBuySkin;
    [Tag(2)] public bool bGotSkin;
    [Tag(3)] public bool bTakeJoinReward;
    [Tag(4)] public bool bTakeFullJoinReward;
    [Tag(5)] public XList<CmdRoleKey>? vSelfBuyTakeHistory;
    [Tag(6)] public XList<CmdRoleKey>? vMemBuyTakeHistory;
    [Tag(7)] public bool bLeader;
    [Tag(8)] public uint iLastQuitTime;
    [Tag(9)] public uint iDayKickNum;
}

/// <summary>A car team with its members and applicants.</summary>
[SdpRecord]
public sealed partial class CmdCarTeamInfo
{
    [Tag(0)] public ulong iCarTeamId;
    [Tag(1)] public ulong iCreateUId;
    [Tag(2)] public uint iCreateZoneId;
    [Tag(3)] public XList<CmdCarTeamMember>? vMemberList;
    [Tag(4)] public XList<CmdCarTeamMember>? vApplyList;
    [Tag(5)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>A member of a car team, or an applicant.</summary>
[SdpRecord]
public sealed partial class CmdCarTeamMember
{
    [Tag(0)] public ulong iRoleUId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sName = "";
    [Tag(4)] public uint iFaceId;
    [Tag(5)] public uint iFaceBorderId;
    [Tag(6)] public string sFacePath = "";
    [Tag(7)] public uint iNationality;
    [Tag(8)] public bool bBuySkin;
    [Tag(9)] public bool bGotSkin;
}

/// <summary>A player together with the car team that they stand for.</summary>
[SdpRecord]
public sealed partial class CmdActCarTeamInviter
{
    [Tag(0)] public ulong iRoleUId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sName = "";
    [Tag(4)] public uint iFaceId;
    [Tag(5)] public uint iFaceBorderId;
    [Tag(6)] public string sFacePath = "";
    [Tag(7)] public uint iNationality;
    [Tag(8)] public ulong iCarTeamId;
    [Tag(9)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Founds a car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Create_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_Create_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Create_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public CmdCarTeamInfo? stCarTeamInfo;
}

/// <summary>Invites a player into the car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_InviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviteeUId;
    [Tag(3)] public uint iInviteeZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_InviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_InviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviteeUId;
    [Tag(3)] public uint iInviteeZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Expels a member from the car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_KickMember_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_KickMember_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_KickMember_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Leaves the car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Quit_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_Quit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Quit_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Applies to a car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_ApplyJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_ApplyJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_ApplyJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Admits an applicant to the car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeApply_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_AgreeApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeApply_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Turns an applicant to the car team away.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectApply_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectApply_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Declines an invitation to a car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectInviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviterUId;
    [Tag(3)] public uint iInviterZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_RejectInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectInviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviterUId;
    [Tag(3)] public uint iInviterZoneId;
    [Tag(4)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Claims one of the car team's rewards.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_TakeAward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public uint iTakeType; // an ECarTeamTakeType
    [Tag(3)] public ulong iTargetRoleUId;
    [Tag(4)] public uint iTargetZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_TakeAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_TakeAward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public uint iTakeType;
    [Tag(3)] public ulong iTargetRoleUId;
    [Tag(4)] public uint iTargetZoneId;
}

/// <summary>Asks for one car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetInfo_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(3)] public CmdCarTeamInfo? stCarTeamInfo;
}

/// <summary>Asks for car teams to join.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecommendList_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetRecommendList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecommendList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public XList<CmdActCarTeamInviter>? vCarTeamList;
}

/// <summary>Asks for the player's car team invitations and applications.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecordList_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetRecordList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecordList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public XList<CmdRoleKey>? vDayInvitRecord;
    [Tag(3)] public XList<SdpUInt>? vDayApplyRecord;
    [Tag(4)] public XList<CmdActCarTeamInviter>? vBeInvitedRecord;
}

/// <summary>Accepts an invitation to a car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeInviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(3)] public ulong iInviterRoleUId;
    [Tag(4)] public uint iInviterZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_AgreeInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeInviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(3)] public ulong iInviterRoleUId;
    [Tag(4)] public uint iInviterZoneId;
}

/// <summary>Reports a change in the player's car team.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamStatus
{
    [Tag(0)] public uint iType; // a CarTeamStatusType
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(4)] public uint iActivityId;
    [Tag(5)] public uint iCarTeamId;
}

/// <summary>Names the car team that has expelled the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamBeKicked
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public uint iCarTeamId;
}

/// <summary>Names the car team that the player has just joined.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamNewJoin
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType; // a CmdCarTeamType
    [Tag(2)] public uint iCarTeamId;
}

/// <summary>The two kinds of car team.</summary>
public enum CmdCarTeamType
{
    CmdCarTeamType_Light = 1,
    CmdCarTeamType_Dark = 2,
}

/// <summary>What a car team's reward is claimed for.</summary>
public enum ECarTeamTakeType
{
    ECarTeamTakeType_FullJoin = 1,
    ECarTeamTakeType_BuySkin = 2,
    ECarTeamTakeType_MemGotSkin = 3,
    ECarTeamTakeType_FullSkin = 4,
    ECarTeamTakeType_GotAllSkin = 5,
    ECarTeamTakeType_Join = 6,
}

/// <summary>The changes that a car team reports.</summary>
public enum CarTeamStatusType
{
    CarTeamStatus_NewMember = 1,
    CarTeamStatus_NewApply = 2,
    CarTeamStatus_QuitMember = 3,
    CarTeamStatus_MemberBeKicked = 4,
    CarTeamStatus_TeamDissolved = 5,
    CarTeamStatus_MemGotSkin = 6,
}
