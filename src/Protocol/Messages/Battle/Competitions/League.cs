namespace SnakeArena.Protocol.Messages;

/// <summary>The league division info.</summary>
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

/// <summary>The league room info.</summary>
[SdpRecord]
public sealed partial class LeagueRoomInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId;
    [Tag(4)] public bool bKnockOut;
    [Tag(5)] public LeagueTeamRoundInfo? stTeam;
    [Tag(6)] public uint iMatchDeadTime;
    [Tag(7)] public XDictionary<SdpULong, SdpULong>? mapUseTickets;
    [Tag(8)] public bool bChampion;
    [Tag(9)] public string sMergeMode = "";
}

/// <summary>The league team info.</summary>
[SdpRecord]
public sealed partial class LeagueTeamInfo
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public string sFaceUrl = "";
}

/// <summary>The league team round info.</summary>
[SdpRecord]
public sealed partial class LeagueTeamRoundInfo
{
    [Tag(0)] public LeagueTeamInfo? stTeamInfo;
    [Tag(10)] public XList<LeagueCourseInfo>? vCourse;
}

/// <summary>The league course info.</summary>
[SdpRecord]
public sealed partial class LeagueCourseInfo
{
    [Tag(0)] public uint iPhaseId;
    [Tag(1)] public XList<LeagueMatchInfo>? vBattle;
}

/// <summary>The league match info.</summary>
[SdpRecord]
public sealed partial class LeagueMatchInfo
{
    [Tag(0)] public LeagueTeamInfo? stTeam1;
    [Tag(1)] public LeagueTeamInfo? stTeam2;
    [Tag(2)] public uint iWinCamp;
}

/// <summary>The league battle info.</summary>
[SdpRecord]
public sealed partial class LeagueBattleInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId;
    [Tag(5)] public LeagueTeamRoundInfo? stTeam1;
    [Tag(6)] public LeagueTeamRoundInfo? stTeam2;
}

/// <summary>The battle league info.</summary>
[SdpRecord]
public sealed partial class BattleLeagueInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iRoundId;
    [Tag(2)] public uint iLevel;
    [Tag(3)] public uint iPhaseId;
    [Tag(5)] public LeagueTeamInfo? stTeam1;
    [Tag(6)] public LeagueTeamInfo? stTeam2;
}

/// <summary>Request: league start match.</summary>
[SdpRecord]
public sealed partial class Cmd_League_StartMatch_CS;

/// <summary>Answers <see cref="Cmd_League_StartMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_StartMatch_SC
{
    [Tag(0)] public int iErrorCode; // an ErrorCode
}

/// <summary>Request: league cancel match.</summary>
[SdpRecord]
public sealed partial class Cmd_League_CancelMatch_CS;

/// <summary>Answers <see cref="Cmd_League_CancelMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_CancelMatch_SC
{
    [Tag(0)] public int iErrorCode; // an ErrorCode
}

/// <summary>Request: league get upload url.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetUploadUrl_CS;

/// <summary>Answers <see cref="Cmd_League_GetUploadUrl_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_GetUploadUrl_SC
{
    [Tag(0)] public string sFaceKey = "";
    [Tag(1)] public string sFaceUrl = "";
}

/// <summary>Request: league upload finish.</summary>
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

/// <summary>Request: league get info.</summary>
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

/// <summary>Request: league set team name.</summary>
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

/// <summary>Request: league use tickets.</summary>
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

/// <summary>Request: league get all division.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_All_Division_CS;

/// <summary>Answers <see cref="Cmd_League_Get_All_Division_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_League_Get_All_Division_SC
{
    [Tag(0)] public XList<LeagueDivisionInfo>? vLeagueDivisionInfo;
}

/// <summary>Request: league get one division.</summary>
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

/// <summary>Push: league battle end.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueBattleEnd
{
    [Tag(0)] public LeagueBattleInfo? stLeagueInfo;
    [Tag(1)] public uint iWinCamp;
    [Tag(2)] public uint iSelfCamp;
}

/// <summary>Push: league match enemy time out.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchEnemyTimeOut
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public uint iPhaseId;
    [Tag(2)] public uint uiResult; // a LeagueMatchEnemyTimeOutResult
}

/// <summary>Push: league match team time out.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchTeamTimeOut;

/// <summary>Push: league match team seccussed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LeagueMatchTeamSeccussed;

/// <summary>The league phase.</summary>
public enum LeaguePhase
{
    LeaguePhase_1 = 1,
    LeaguePhase_2 = 2,
    LeaguePhase_3 = 3,
    LeaguePhase_4 = 4,
}

/// <summary>The league match enemy time out result.</summary>
public enum LeagueMatchEnemyTimeOutResult
{
    LMETO_PassStage = 1,
    LMETO_ReturnTicket = 2,
}
