namespace SnakeArena.Protocol.Messages;

/// <summary>The schedule and state of one nation race zone.</summary>
[SdpRecord]
public sealed partial class NationRaceZoneStatus
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iZoneID;
    [Tag(2)] public string sZoneName = "";
    [Tag(3)] public uint iPingLimit;
    [Tag(4)] public uint uiMinRankID;
    [Tag(5)] public uint iOrder;
    [Tag(6)] public uint iMatchID;
    [Tag(7)] public uint iBattleGroupID;
    [Tag(8)] public uint iEnrollBeginTime;
    [Tag(9)] public uint iReadyBeginTime;
    [Tag(10)] public uint iWarBeginTime;
    [Tag(11)] public uint iShowResultBeginTime;
    [Tag(12)] public uint iIdleBeginTime;
    [Tag(13)] public uint iIdleEndTime;
    [Tag(14)] public uint ePhaseState; // an EM_NationRacePhase
    [Tag(15)] public uint iEnrollTeamLimit;
    [Tag(16)] public uint iChangeTime;
    [Tag(17)] public WarInfo? stWarInfo;
    [Tag(18)] public uint iSeasonId;
    [Tag(19)] public uint iSelfNationRank;
}

/// <summary>How the nations of one zone stand.</summary>
[SdpRecord]
public sealed partial class WarInfo
{
    [Tag(0)] public XDictionary<SdpUInt, NationWarInfo>? mapNationWarInfo;
    [Tag(1)] public uint uiTotalBatlleTimes;
    [Tag(2)] public uint uiEnrollTeamNum;
}

/// <summary>One nation's teams, points and wins.</summary>
[SdpRecord]
public sealed partial class NationWarInfo
{
    [Tag(0)] public uint iEnrollTeamNum;
    [Tag(1)] public uint iEnjoinWarTeamNum;
    [Tag(2)] public uint iPointNum;
    [Tag(3)] public uint iWinTimes;
    [Tag(4)] public uint iTotalBattleTimes;
}

/// <summary>A nation race battle from one team's side.</summary>
[SdpRecord]
public sealed partial class TeamBattleRecord
{
    [Tag(0)] public ulong ulBattleID;
    [Tag(1)] public bool bIsWin;
    [Tag(2)] public string sEnemyTeamName = "";
    [Tag(3)] public uint uiTime;
    [Tag(4)] public uint uiEnemyTeamNationID;
    [Tag(5)] public ulong ulRoleID;
    [Tag(6)] public uint uiSvrID;
}

/// <summary>A finished nation race battle.</summary>
[SdpRecord]
public sealed partial class NationRaceBattleRecord
{
    [Tag(0)] public ulong ulBattleID;
    [Tag(1)] public ulong uiTeamNation1;
    [Tag(2)] public string uiTeamName1 = "";
    [Tag(3)] public ulong uiTeamNation2;
    [Tag(4)] public string uiTeamName2 = "";
    [Tag(5)] public bool bFirstTeamWin;
    [Tag(6)] public uint uiEndTime;
}

/// <summary>A nation race battle that can be watched.</summary>
[SdpRecord]
public sealed partial class NationRaceBroadcastInfo
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iBattleId;
    [Tag(3)] public uint iBeginTime;
    [Tag(4)] public uint iWatcherNum;
    [Tag(10)] public NationRaceBroadcastTeamInfo? stTeamA;
    [Tag(11)] public NationRaceBroadcastTeamInfo? stTeamB;
    [Tag(12)] public NationRaceBroadTeamInfo? stTeamInfoA;
    [Tag(13)] public NationRaceBroadTeamInfo? stTeamInfoB;
}

/// <summary>A team in a battle that can be watched.</summary>
[SdpRecord]
public sealed partial class NationRaceBroadcastTeamInfo
{
    [Tag(0)] public ulong iTeamId;
    [Tag(1)] public string sTeamName = "";
    [Tag(2)] public string sTeamSimpleName = ""; // the short tag
    [Tag(3)] public uint iTeamNation;
    [Tag(4)] public uint iTeamRankId;
    [Tag(5)] public uint iPoint;
}

/// <summary>The nation and leader of a team in a battle that can be watched.</summary>
[SdpRecord]
public sealed partial class NationRaceBroadTeamInfo
{
    [Tag(0)] public uint iNation;
    [Tag(1)] public string sLeaderName = "";
    [Tag(2)] public uint iLeaderRankId;
}

/// <summary>A room's part in the nation race.</summary>
[SdpRecord]
public sealed partial class NationRaceRoomInfo
{
    [Tag(0)] public ulong uiActID;
    [Tag(1)] public uint uiMatchZoneID;
    [Tag(2)] public uint uiOrder;
    [Tag(3)] public uint uiRankLimit;
}

/// <summary>Identifies one round of the nation race.</summary>
[SdpRecord]
public sealed partial class NationRaceInfo
{
    [Tag(0)] public uint uiActID;
    [Tag(1)] public uint uiMatchZoneID;
    [Tag(2)] public uint uiOrder;
}

/// <summary>Asks which battles of one nation can be watched.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_Nation_CS
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iNation;
}

/// <summary>Answers <see cref="Cmd_NationRace_Broadcast_Nation_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_Nation_SC
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iNation;
    [Tag(10)] public XList<NationRaceBroadcastInfo>? vBroadcastList;
}

/// <summary>Chooses the zone in which to race.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_SelectZone_CS
{
    [Tag(0)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_NationRace_SelectZone_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_SelectZone_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public uint iLastSelectZoneTime;
}

/// <summary>Follows the coming round of the nation race.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Subscribe_CS;

/// <summary>Answers <see cref="Cmd_NationRace_Subscribe_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Subscribe_SC
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iOrderId;
    [Tag(10)] public WarInfo? stWarInfo;
    [Tag(11)] public uint iChangeTime;
}

/// <summary>Asks for every nation race zone and the player's standing.</summary>
[SdpRecord]
public sealed partial class Cmd_GetNationRaceStatus_CS;

/// <summary>Answers <see cref="Cmd_GetNationRaceStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_GetNationRaceStatus_SC
{
    [Tag(0)] public XList<NationRaceZoneStatus>? vecNationZoneStatus;
    [Tag(1)] public uint uiRewardLevel;
    [Tag(2)] public uint uiNumOfConquerorMedal;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iLastSelectZoneTime;
    [Tag(5)] public uint iSubscribeOrderId;
    [Tag(10)] public bool bSeasonReward;
    [Tag(11)] public uint iSeasonRewardZoneId;
    [Tag(12)] public uint iSeasonRewardSeasonId;
    [Tag(13)] public uint iSeasonRewardRank;
    [Tag(14)] public uint iSeasonBattleNum;
}

/// <summary>Enters a team in the nation race.</summary>
[SdpRecord]
public sealed partial class Cmd_PlayerEnrollNationRace_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iZoneID;
    [Tag(2)] public uint iOrder;
    [Tag(3)] public ulong lTeamID;
    [Tag(4)] public ulong iNationID;
    [Tag(5)] public uint iSeasonId;
}

/// <summary>Answers <see cref="Cmd_PlayerEnrollNationRace_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_PlayerEnrollNationRace_SC
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iZoneID;
    [Tag(2)] public uint iOrder;
    [Tag(3)] public ulong lTeamID;
    [Tag(4)] public ulong iNationID;
    [Tag(5)] public WarInfo? stWarInfo;
    [Tag(6)] public uint iChangeTime;
    [Tag(7)] public uint iResult;
    [Tag(8)] public uint iSeasonId;
}

/// <summary>Asks for the state of one nation race zone.</summary>
[SdpRecord]
public sealed partial class Cmd_GetOneNationRaceStatus_CS
{
    [Tag(0)] public uint iActivityID;
    [Tag(1)] public uint iZoneID;
    [Tag(2)] public uint iOrder;
}

/// <summary>Answers <see cref="Cmd_GetOneNationRaceStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_GetOneNationRaceStatus_SC
{
    [Tag(0)] public NationRaceZoneStatus? stNationZoneStatus;
}

/// <summary>Claims the nation race's season reward.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_TakeSeasonReward_CS;

/// <summary>Answers <see cref="Cmd_NationRace_TakeSeasonReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_TakeSeasonReward_SC;

/// <summary>Asks for a page of the battles that can be watched.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_List_CS
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iBeginPos;
    [Tag(3)] public uint iEndPos;
    [Tag(4)] public uint iReqType;
}

/// <summary>Answers <see cref="Cmd_NationRace_Broadcast_List_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_List_SC
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iBeginPos;
    [Tag(3)] public uint iEndPos;
    [Tag(4)] public uint iTotalNum;
    [Tag(5)] public uint iReqType;
    [Tag(10)] public XList<NationRaceBroadcastInfo>? vBroadcastList;
}

/// <summary>Starts watching a nation race battle.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_StartWatch_CS
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iBattleId;
}

/// <summary>Answers <see cref="Cmd_NationRace_Broadcast_StartWatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_StartWatch_SC;

/// <summary>Stops watching a nation race battle.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_EndWatch_CS
{
    [Tag(0)] public uint iActId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iBattleId;
}

/// <summary>Answers <see cref="Cmd_NationRace_Broadcast_EndWatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_Broadcast_EndWatch_SC;

/// <summary>Asks for the leading nation of a zone and for the player's own.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_GetNationTopRank_CS
{
    [Tag(0)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_NationRace_GetNationTopRank_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_GetNationTopRank_SC
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public uint iSeasonId;
    [Tag(2)] public uint iOrderId;
    [Tag(5)] public RankData? stTopRank;
    [Tag(6)] public RankData? stSelfRank;
}

/// <summary>Asks for the recent battles of a zone.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_GetBattleReport_CS
{
    [Tag(0)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_NationRace_GetBattleReport_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_NationRace_GetBattleReport_SC
{
    [Tag(0)] public XList<NationRaceBattleRecord>? vBattleRecord;
    [Tag(1)] public uint iZoneId;
}

/// <summary>Asks for the defence flags that the player owns.</summary>
[SdpRecord]
public sealed partial class Cmd_GetDefenceFlagList_CS;

/// <summary>Answers <see cref="Cmd_GetDefenceFlagList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_GetDefenceFlagList_SC
{
    [Tag(0)] public XList<SdpUInt>? vDefenceFlag;
}

/// <summary>Brings the team's new standing in the nation race.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_EnrollNationRaceChange
{
    [Tag(0)] public uint uiActID;
    [Tag(1)] public uint uiZoneID;
    [Tag(2)] public uint uiOrder;
    [Tag(3)] public uint uiCurWinTimes;
    [Tag(4)] public uint uiCurDefaultTimes;
    [Tag(5)] public uint uiPoints;
    [Tag(6)] public uint uiLeftChallengeTimes;
    [Tag(7)] public uint uiElo;
    [Tag(8)] public uint uiBaseAddPoint;
    [Tag(9)] public uint uiSeriesWinAddPoint;
    [Tag(10)] public bool bIsWin;
    [Tag(11)] public uint uiNotifyReason; // a Notify_EnrollNationRaceReason
    [Tag(12)] public uint uiEnemyBigRank;
    [Tag(13)] public TeamBattleRecord? stTeamBattleRecord;
    [Tag(14)] public bool bIsFirstBattle;
    [Tag(15)] public uint iZoneId;
    [Tag(16)] public uint iSeasonId;
}

/// <summary>Says that a team's nation race challenges have changed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_NationRaceChallengeTimes
{
    [Tag(0)] public ulong ulTeamID;
}

/// <summary>Brings the new nation race reward level.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_NationRaceRewardChange
{
    [Tag(0)] public uint uiRewardLevel;
}

/// <summary>The stages of a nation race.</summary>
public enum EM_NationRacePhase
{
    ENationRacePhase_None = 0,
    ENationRacePhase_Enroll = 1,
    ENationRacePhase_Ready = 2,
    ENationRacePhase_War = 3,
    ENationRacePhase_ShowResult = 4,
    ENationRacePhase_Idle = 5,
    ENationRacePhase_End = 6,
}

/// <summary>Why a team's nation race standing changed.</summary>
public enum Notify_EnrollNationRaceReason
{
    Notify_None = 0,
    Notify_BattleEnd = 1,
}
