namespace SnakeArena.Protocol.Messages;

/// <summary>The car team status.</summary>
[SdpRecord]
public sealed partial class CmdAct_CarTeam_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdActCarTeamSelfInfo>? mCarTeamSelfInfo;
    [Tag(2)] public bool bTakeFullSkinReward;
    [Tag(3)] public bool bCanCreate;
}

/// <summary>The car team self info.</summary>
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

/// <summary>The car team info.</summary>
[SdpRecord]
public sealed partial class CmdCarTeamInfo
{
    [Tag(0)] public ulong iCarTeamId;
    [Tag(1)] public ulong iCreateUId;
    [Tag(2)] public uint iCreateZoneId;
    [Tag(3)] public XList<CmdCarTeamMember>? vMemberList;
    [Tag(4)] public XList<CmdCarTeamMember>? vApplyList;
    [Tag(5)] public uint iCarTeamType;
}

/// <summary>The car team member.</summary>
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

/// <summary>The car team inviter.</summary>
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
    [Tag(9)] public uint iCarTeamType;
}

/// <summary>Request: car team create.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Create_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_Create_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Create_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public CmdCarTeamInfo? stCarTeamInfo;
}

/// <summary>Request: car team invite join.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_InviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviteeUId;
    [Tag(3)] public uint iInviteeZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_InviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_InviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviteeUId;
    [Tag(3)] public uint iInviteeZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Request: car team kick member.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_KickMember_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_KickMember_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_KickMember_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Request: car team quit.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Quit_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_Quit_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_Quit_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
}

/// <summary>Request: car team apply join.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_ApplyJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_ApplyJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_ApplyJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
}

/// <summary>Request: car team agree apply.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeApply_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_AgreeApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeApply_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Request: car team reject apply.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectApply_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_RejectApply_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectApply_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Request: car team reject invite join.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectInviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviterUId;
    [Tag(3)] public uint iInviterZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_RejectInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_RejectInviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public ulong iInviterUId;
    [Tag(3)] public uint iInviterZoneId;
    [Tag(4)] public uint iCarTeamType;
}

/// <summary>Request: car team take award.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_TakeAward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public uint iTakeType;
    [Tag(3)] public ulong iTargetRoleUId;
    [Tag(4)] public uint iTargetZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_TakeAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_TakeAward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public uint iTakeType;
    [Tag(3)] public ulong iTargetRoleUId;
    [Tag(4)] public uint iTargetZoneId;
}

/// <summary>Request: car team get info.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetInfo_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
    [Tag(3)] public CmdCarTeamInfo? stCarTeamInfo;
}

/// <summary>Request: car team get recommend list.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecommendList_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetRecommendList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecommendList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public XList<CmdActCarTeamInviter>? vCarTeamList;
}

/// <summary>Request: car team get record list.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecordList_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_GetRecordList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_GetRecordList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public XList<CmdRoleKey>? vDayInvitRecord;
    [Tag(3)] public XList<SdpUInt>? vDayApplyRecord;
    [Tag(4)] public XList<CmdActCarTeamInviter>? vBeInvitedRecord;
}

/// <summary>Request: car team agree invite join.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeInviteJoin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
    [Tag(3)] public ulong iInviterRoleUId;
    [Tag(4)] public uint iInviterZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_CarTeam_AgreeInviteJoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CarTeam_AgreeInviteJoin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iCarTeamId;
    [Tag(2)] public uint iCarTeamType;
    [Tag(3)] public ulong iInviterRoleUId;
    [Tag(4)] public uint iInviterZoneId;
}

/// <summary>Push: car team status.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamStatus
{
    [Tag(0)] public uint iType;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iCarTeamType;
    [Tag(4)] public uint iActivityId;
    [Tag(5)] public uint iCarTeamId;
}

/// <summary>Push: car team be kicked.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamBeKicked
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public uint iCarTeamId;
}

/// <summary>Push: car team new join.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_CarTeamNewJoin
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCarTeamType;
    [Tag(2)] public uint iCarTeamId;
}

/// <summary>The car team type.</summary>
public enum CmdCarTeamType
{
    CmdCarTeamType_Light = 1,
    CmdCarTeamType_Dark = 2,
}

/// <summary>The e car team take type.</summary>
public enum ECarTeamTakeType
{
    ECarTeamTakeType_FullJoin = 1,
    ECarTeamTakeType_BuySkin = 2,
    ECarTeamTakeType_MemGotSkin = 3,
    ECarTeamTakeType_FullSkin = 4,
    ECarTeamTakeType_GotAllSkin = 5,
    ECarTeamTakeType_Join = 6,
}

/// <summary>The car team status type.</summary>
public enum CarTeamStatusType
{
    CarTeamStatus_NewMember = 1,
    CarTeamStatus_NewApply = 2,
    CarTeamStatus_QuitMember = 3,
    CarTeamStatus_MemberBeKicked = 4,
    CarTeamStatus_TeamDissolved = 5,
    CarTeamStatus_MemGotSkin = 6,
}
