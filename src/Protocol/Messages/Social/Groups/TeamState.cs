namespace SnakeArena.Protocol.Messages;

/// <summary>A team with its members and applicants.</summary>
[SdpRecord]
public sealed partial class CmdTeamInfo
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sName = "";
    [Tag(2)] public string sSimpleName = ""; // the short tag
    [Tag(3)] public string sDesc = "";
    [Tag(4)] public uint iNationality;
    [Tag(5)] public uint iFightPower;
    [Tag(6)] public uint iActive;
    [Tag(7)] public ulong iLeaderUId;
    [Tag(8)] public uint iLeaderZoneId;
    [Tag(9)] public CmdTeamApplyRequire? stApplyRequire;
    [Tag(10)] public uint iCertify;
    [Tag(20)] public XList<CmdTeamMember>? vMemberList;
    [Tag(21)] public XList<CmdTeamMember>? vApplyList;
    [Tag(22)] public CmdTeamActInfo? stTeamActInfo;
    [Tag(23)] public TeamNationRace? stPreTeamNationRaceData;
    [Tag(24)] public TeamNationRace? stTeamNationRaceData;
    [Tag(25)] public CmdTeamNationRaceSeason? stNationRaceSeason;
}

/// <summary>What applicants to a team must have reached.</summary>
[SdpRecord]
public sealed partial class CmdTeamApplyRequire
{
    [Tag(0)] public uint iNeedLevel;
    [Tag(1)] public uint iNeedRankId;
    [Tag(2)] public uint iNeedAgree;
}

/// <summary>A member of a team, or an applicant.</summary>
[SdpRecord]
public sealed partial class CmdTeamMember
{
    [Tag(0)] public ulong iRoleUId;
    [Tag(1)] public uint iZoneId;
    [Tag(10)] public uint iActive;
}

/// <summary>A team's part in the activities.</summary>
[SdpRecord]
public sealed partial class CmdTeamActInfo
{
    [Tag(0)] public XList<CmdTeamGroupBuy>? vGroupBuy;
}

/// <summary>Who has joined one group purchase of a team.</summary>
[SdpRecord]
public sealed partial class CmdTeamGroupBuy
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iActType;
    [Tag(2)] public XList<CmdTeamRoleInfo>? vRoleInfo;
}

/// <summary>Identifies a team member.</summary>
[SdpRecord]
public sealed partial class CmdTeamRoleInfo
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleUId;
}

/// <summary>A team's standing in one nation race.</summary>
[SdpRecord]
public sealed partial class TeamNationRace
{
    [Tag(0)] public uint uiActID;
    [Tag(1)] public uint uiZoneID;
    [Tag(2)] public uint uiOrder;
    [Tag(3)] public uint uiElo;
    [Tag(4)] public uint uiCurWinTimes;
    [Tag(5)] public uint uiCurDefaultTimes;
    [Tag(6)] public uint uiPoints;
    [Tag(7)] public uint uiSeriesWinTimes;
    [Tag(8)] public uint uiLeftChallengeTimes;
    [Tag(9)] public XList<TeamBattleRecord>? vTeamBattleRecord;
}

/// <summary>A team's place in the nation race season.</summary>
[SdpRecord]
public sealed partial class CmdTeamNationRaceSeason
{
    [Tag(5)] public uint iRank;
}

/// <summary>An invitation to a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamBeInvitedJoin
{
    [Tag(0)] public ulong iInviterZoneId; // the server has the widths of this and the next field swapped
    [Tag(1)] public uint iInviterRoleUId;
    [Tag(2)] public string sInviterName = "";
    [Tag(3)] public ulong iTeamId;
    [Tag(4)] public string sTeamName = "";
    [Tag(5)] public string sTeamSimpleName = ""; // the short tag
}

/// <summary>Names the team that the player has just joined.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamNewJoin
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sTeamName = "";
}

/// <summary>Names the team that has expelled the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamBeKicked
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sTeamName = "";
}

/// <summary>Reports a change in the player's team.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamStatus
{
    [Tag(0)] public uint iType; // a TeamStatusType
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iActive;
    [Tag(4)] public string sName = "";
    [Tag(5)] public string sSimpleName = ""; // the short tag
}

/// <summary>Says how an invitation to the team was answered.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamInviteJoinStatus
{
    [Tag(0)] public bool bAgreed;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public string iRoleName = ""; // a text despite its prefix
    [Tag(4)] public bool bHasJoin;
    [Tag(5)] public ulong iTeamId;
    [Tag(6)] public string sTeamName = "";
}

/// <summary>Says what happened in the team while the player was away.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TeamLoginStatus
{
    [Tag(0)] public uint iType; // a TeamLoginStatusType
    [Tag(1)] public ulong iTeamId;
    [Tag(2)] public string sTeamName = "";
}

/// <summary>The changes that a team reports.</summary>
public enum TeamStatusType
{
    TeamStatus_NewMember = 1,
    TeamStatus_NewApply = 2,
    TeamStatus_QuitMember = 3,
    TeamStatus_MemberBeKicked = 4,
    TeamStatus_SendActiveReward = 5,
    TeamStatus_NewName = 6,
    TeamStatus_EnrollNationRace = 7,
    TeamStatus_BecomeLeader = 20,
    TeamStatus_GroupBuy = 21,
}

/// <summary>The team events told at login; numbered apart from <see cref="TeamStatusType"/>.</summary>
public enum TeamLoginStatusType
{
    TeamLoginStatus_NewJoin = 1,
    TeamLoginStatus_BeKicked = 2,
    TeamLoginStatus_SendActiveReward = 3,
    TeamLoginStatus_BecomeLeader = 4,
    TeamLoginStatus_NewApply = 5,
    TeamLoginStatus_GroupBuy = 6,
}

/// <summary>Which of a team's texts is changed.</summary>
public enum TeamChangeType
{
    ERCT_Name = 1,
    ERCT_Desc = 2,
}

/// <summary>The screen that asks for a team.</summary>
public enum TeamInfoReqModule
{
    TeamInfoReqModule_None = 0,
    TeamInfoReqModule_Rank = 1,
}
