namespace SnakeArena.Protocol.Messages;

/// <summary>The schedule of one league round in one region.</summary>
[SdpRecord]
public sealed partial class LeagueDivisionInfo
{
    [Tag(0)] public uint uiActID;
    [Tag(1)] public uint iRegionId;
    [Tag(2)] public uint iRoundId;
    [Tag(3)] public uint iStatus;
    [Tag(4)] public uint iPrepareTime;
    [Tag(5)] public uint iBeginTime;
    [Tag(6)] public uint iDeadlineTime;
    [Tag(7)] public uint iEndTime;
    [Tag(8)] public bool bChampion;
}

/// <summary>A room's part in the league.</summary>
[SdpRecord]
public sealed partial class LeagueRoomInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId; // a LeaguePhase
    [Tag(4)] public bool bKnockOut;
    [Tag(5)] public LeagueTeamRoundInfo? stTeam;
    [Tag(6)] public uint iMatchDeadTime;
    [Tag(7)] public XDictionary<SdpULong, SdpULong>? mapUseTickets;
    [Tag(8)] public bool bChampion;
    [Tag(9)] public string sMergeMode = "";
}

/// <summary>The name and picture of a league team.</summary>
[SdpRecord]
public sealed partial class LeagueTeamInfo
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public string sFaceUrl = "";
}

/// <summary>A league team and its way through the round.</summary>
[SdpRecord]
public sealed partial class LeagueTeamRoundInfo
{
    [Tag(0)] public LeagueTeamInfo? stTeamInfo;
    [Tag(10)] public XList<LeagueCourseInfo>? vCourse;
}

/// <summary>The battles of one league phase.</summary>
[SdpRecord]
public sealed partial class LeagueCourseInfo
{
    [Tag(0)] public uint iPhaseId; // a LeaguePhase
    [Tag(1)] public XList<LeagueMatchInfo>? vBattle;
}

/// <summary>Two league teams and which of them won.</summary>
[SdpRecord]
public sealed partial class LeagueMatchInfo
{
    [Tag(0)] public LeagueTeamInfo? stTeam1;
    [Tag(1)] public LeagueTeamInfo? stTeam2;
    [Tag(2)] public uint iWinCamp; // an eCampType
}

/// <summary>A league battle with each team's way to it.</summary>
[SdpRecord]
public sealed partial class LeagueBattleInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId; // a LeaguePhase
    [Tag(5)] public LeagueTeamRoundInfo? stTeam1;
    [Tag(6)] public LeagueTeamRoundInfo? stTeam2;
}

/// <summary>A league battle with just the names and pictures of its teams.</summary>
[SdpRecord]
public sealed partial class BattleLeagueInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId; // a LeaguePhase
    [Tag(5)] public LeagueTeamInfo? stTeam1;
    [Tag(6)] public LeagueTeamInfo? stTeam2;
}

/// <summary>Starts the search for a league opponent.</summary>
[SdpRecord]
public sealed partial class Cmd_League_StartMatch_CS;

/// <summary>Answers <see cref="Cmd_League_StartMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_StartMatch_SC
{
    [Tag(0)] public int iErrorCode; // an ErrorCode
}

/// <summary>Stops the search for a league opponent.</summary>
[SdpRecord]
public sealed partial class Cmd_League_CancelMatch_CS;

/// <summary>Answers <see cref="Cmd_League_CancelMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_CancelMatch_SC
{
    [Tag(0)] public int iErrorCode; // an ErrorCode
}

/// <summary>Asks where to upload the league team's picture.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetUploadUrl_CS;

/// <summary>Answers <see cref="Cmd_League_GetUploadUrl_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetUploadUrl_SC
{
    [Tag(0)] public string sFaceKey = "";
    [Tag(1)] public string sFaceUrl = "";
}

/// <summary>Reports that the league team's picture has been uploaded.</summary>
[SdpRecord]
public sealed partial class Cmd_League_UploadFinish_CS
{
    [Tag(0)] public string sFaceKey = "";
}

/// <summary>Answers <see cref="Cmd_League_UploadFinish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_UploadFinish_SC
{
    [Tag(0)] public string sFaceKey = "";
    [Tag(1)] public uint iLastUploadTime;
}

/// <summary>Asks for the player's league state.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_League_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetInfo_SC
{
    [Tag(1)] public uint iLastRoundId;
    [Tag(10)] public uint iLastUploadTime;
    [Tag(11)] public string sFaceKey = "";
    [Tag(12)] public bool bChampionTicket;
}

/// <summary>Names the league team.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Set_TeamName_CS
{
    [Tag(0)] public string sTeamName = "";
}

/// <summary>Answers <see cref="Cmd_League_Set_TeamName_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Set_TeamName_SC
{
    [Tag(0)] public string sTeamName = "";
}

/// <summary>Spends or withholds a league ticket for a player.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Use_Tickets_CS
{
    [Tag(0)] public bool bUse;
    [Tag(1)] public ulong ulUID;
    [Tag(2)] public ulong ulSvrID;
}

/// <summary>Answers <see cref="Cmd_League_Use_Tickets_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Use_Tickets_SC
{
    [Tag(0)] public bool bUse;
    [Tag(1)] public ulong ulUID;
    [Tag(2)] public ulong ulSvrID;
}

/// <summary>Asks for the schedule of every league division.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_All_Division_CS;

/// <summary>Answers <see cref="Cmd_League_Get_All_Division_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_All_Division_SC
{
    [Tag(0)] public XList<LeagueDivisionInfo>? vLeagueDivisionInfo;
}

/// <summary>Asks for the schedule of one league division.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_One_Division_CS
{
    [Tag(0)] public uint uiActID;
    [Tag(1)] public uint iRegionId;
    [Tag(2)] public uint iRoundId;
}

/// <summary>Answers <see cref="Cmd_League_Get_One_Division_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_One_Division_SC
{
    [Tag(0)] public LeagueDivisionInfo? stLeagueDivisionInfo;
}

/// <summary>Brings the outcome of a league battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueBattleEnd
{
    [Tag(0)] public LeagueBattleInfo? stLeagueInfo;
    [Tag(1)] public uint iWinCamp; // an eCampType
    [Tag(2)] public uint iSelfCamp;
}

/// <summary>Says that no league opponent was found in time.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchEnemyTimeOut
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iPhaseId; // a LeaguePhase
    [Tag(2)] public uint uiResult; // a LeagueMatchEnemyTimeOutResult
}

/// <summary>Says that no league team mates were found in time.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchTeamTimeOut;

/// <summary>Says that the league team is complete.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchTeamSeccussed;

/// <summary>The phases of a league round.</summary>
public enum LeaguePhase
{
    LeaguePhase_1 = 1,
    LeaguePhase_2 = 2,
    LeaguePhase_3 = 3,
    LeaguePhase_4 = 4,
}

/// <summary>What a league team gets when no opponent is found.</summary>
public enum LeagueMatchEnemyTimeOutResult
{
    LMETO_PassStage = 1,
    LMETO_ReturnTicket = 2,
}
