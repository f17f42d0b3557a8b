namespace SnakeArena.Protocol.Messages;

/// <summary>One place in a ranking, held by a player, team, equipment set or nation.</summary>
[SdpRecord]
public sealed partial class RankData
{
    [Tag(0)] public PlayerBaseInfo? stPlayer;
    [Tag(1)] public uint uiRankParam1;
    [Tag(2)] public uint uiRankParam2;
    [Tag(3)] public uint uiRank;
    [Tag(4)] public RankTeamData? stTeamData;
    [Tag(5)] public RankHeroEquip? stHeroEquip;
    [Tag(6)] public RankNationRaceTeamData? stNationRaceTeam;
    [Tag(7)] public RankNationRaceNationData? stNationRaceNation;
    [Tag(8)] public string sPosInfo = "";
}

/// <summary>A team in a ranking.</summary>
[SdpRecord]
public sealed partial class RankTeamData
{
    [Tag(0)] public uint iTeamId;
    [Tag(1)] public uint iCertify;
    [Tag(2)] public string sName = "";
    [Tag(3)] public string sSimpleName = ""; // the short tag
    [Tag(4)] public uint iMemberNum;
    [Tag(5)] public uint iLeaderZoneId;
    [Tag(6)] public ulong iLeaderRoleUId;
    [Tag(7)] public string sLeaderName = "";
}

/// <summary>An equipment set in a ranking.</summary>
[SdpRecord]
public sealed partial class RankHeroEquip
{
    [Tag(0)] public XList<SdpUInt>? vEquipId;
    [Tag(1)] public uint iVoteTimes;
    [Tag(2)] public uint iTotalTimes;
    [Tag(3)] public uint iWinTimes;
}

/// <summary>A team in the nation race ranking.</summary>
[SdpRecord]
public sealed partial class RankNationRaceTeamData
{
    [Tag(0)] public uint iTeamId;
    [Tag(1)] public uint iNation;
    [Tag(2)] public string sName = "";
    [Tag(5)] public uint iBattleNum;
    [Tag(6)] public uint iWinRate;
    [Tag(7)] public uint iMaxWinStreak;
    [Tag(8)] public uint iPointNum;
}

/// <summary>A nation in the nation race ranking.</summary>
[SdpRecord]
public sealed partial class RankNationRaceNationData
{
    [Tag(0)] public uint iNation;
    [Tag(5)] public uint iPointNum;
    [Tag(6)] public uint iWinRatePerm;
    [Tag(7)] public uint iEnrollTeamNum;
}

/// <summary>The player's votes on equipment sets.</summary>
[SdpRecord]
public sealed partial class RankVote
{
    [Tag(0)] public XDictionary<SdpULong, SdpUInt>? mEquipVote;
}

/// <summary>The cheers and gifts of one player in a nation match.</summary>
[SdpRecord]
public sealed partial class PlayerRankInfo
{
    [Tag(0)] public PlayerBaseInfo? stBaseInfo;
    [Tag(1)] public uint iUpvotes;
    [Tag(2)] public XDictionary<SdpUInt, SdpUInt>? mapGifts;
    [Tag(3)] public uint iDiamond;
}

/// <summary>A card that saves the player's rank after a defeat.</summary>
[SdpRecord]
public sealed partial class CmdRankProtectCard
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iOverdueTime;
}

/// <summary>Asks for a stretch of a ranking.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_GetRankList_CS
{
    [Tag(0)] public uint uiRankType; // a RankType
    [Tag(1)] public uint uiBegin;
    [Tag(2)] public uint uiEnd;
    [Tag(9)] public uint uiAllRankType; // an AllRankType
    [Tag(10)] public uint uiHeroId;
    [Tag(11)] public uint iRaceZoneId;
}

/// <summary>Answers <see cref="Cmd_Rank_GetRankList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_GetRankList_SC
{
    [Tag(0)] public uint uiRankType; // a RankType
    [Tag(1)] public uint uiSelfRank;
    [Tag(2)] public XList<RankData>? stRankList;
    [Tag(3)] public uint uiRankMax;
    [Tag(5)] public RankData? stSelfData;
    [Tag(6)] public RankVote? stRankVote;
    [Tag(9)] public uint uiAllRankType; // an AllRankType
    [Tag(10)] public uint uiHeroId;
    [Tag(11)] public uint iRaceZoneId;
    [Tag(12)] public uint iRaceSeasonId;
    [Tag(13)] public uint iRaceOrderId;
    [Tag(14)] public uint uiLBSRankMonthSettleTimeStop;
}

/// <summary>Votes for an entry of a ranking.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_doVote_CS
{
    [Tag(0)] public uint uiRankType; // a RankType
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong uiRoleId;
    [Tag(9)] public uint uiAllRankType; // an AllRankType
    [Tag(10)] public uint uiHeroId;
}

/// <summary>Answers <see cref="Cmd_Rank_doVote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_doVote_SC;

/// <summary>Takes back a vote for an entry of a ranking.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_undoVote_CS
{
    [Tag(0)] public uint uiRankType; // a RankType
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong uiRoleId;
    [Tag(9)] public uint uiAllRankType; // an AllRankType
    [Tag(10)] public uint uiHeroId;
}

/// <summary>Answers <see cref="Cmd_Rank_undoVote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_undoVote_SC;

/// <summary>Says how a new season has changed the player's ranks.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankSeasonReset
{
    [Tag(0)] public uint uiRankLevelOldId;
    [Tag(1)] public uint uiRankLevelNewId;
    [Tag(2)] public uint uiOldSeasonId;
    [Tag(3)] public uint uiSurvivalRankLevelOldId;
    [Tag(4)] public uint uiSurvivalRankLevelNewId;
    [Tag(5)] public uint uiSurvivalRankOldScore;
    [Tag(6)] public uint uiSurvivalRankNewScore;
    [Tag(7)] public uint uiOldCupNum;
    [Tag(8)] public uint uiNewCupNum;
}

/// <summary>Announces the reward of the past season.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankSeasonReward
{
    [Tag(0)] public uint uiRewardLevel;
    [Tag(1)] public uint uiSeasonId;
    [Tag(2)] public uint uiSurvivalLevel;
}

/// <summary>Brings the rank before and after a ranked battle, and where the points came from.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankBattleEnd
{
    [Tag(0)] public ulong ulBattleID;
    [Tag(1)] public bool bIsWin;
    [Tag(2)] public uint iOldRankID;
    [Tag(3)] public uint iOldUpStarPoint;
    [Tag(4)] public uint iOldProtectPoint;
    [Tag(5)] public uint iAddUpStarPoint;
    [Tag(6)] public uint iAddProtectPoint;
    [Tag(7)] public uint iNewRankID;
    [Tag(8)] public uint iNewUpStarPoint;
    [Tag(9)] public uint iNewProtectPoint;
    [Tag(10)] public uint iAddHookProtectPoint;
    [Tag(11)] public uint iAddBaseUpStarPoint;
    [Tag(12)] public bool bIsHookProtect;
    [Tag(13)] public int iRankHistoryCurWin;
    [Tag(14)] public uint iRankProtectCardId;
    [Tag(15)] public bool bFirstBanPickProtect;
    [Tag(16)] public uint iAddNoHookProtectPoint;
    [Tag(17)] public uint iAddGradeProtectPoint;
    [Tag(18)] public uint iAddGradeUpStartPoint;
    [Tag(19)] public uint iAddWinUpStartPoint;
    [Tag(20)] public uint iAddStarVipProtectPoint;
    [Tag(21)] public uint uiOldCupNum;
    [Tag(22)] public uint uiNewCupNum;
    [Tag(23)] public uint uiRank;
    [Tag(24)] public uint uiDeclinePecent;
    [Tag(25)] public uint uiDelineCupNum;
}

/// <summary>Brings the player's rank protection cards.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankProtectCard
{
    [Tag(0)] public XList<CmdRankProtectCard>? vCard;
    [Tag(1)] public bool bAuto2Coin;
}

/// <summary>The rankings; despite its name, ERT_MAX is not the largest.</summary>
public enum RankType
{
    ERT_Achieved = 0,
    ERT_PVPRank = 1,
    ERT_PVPVictory = 2,
    ERT_PVPNationUpVote = 10,
    ERT_PVPNationGift = 11,
    ERT_PVPNationSendGift = 12,
    ERT_PVPNationPopular = 13,
    ERT_LivePopular = 14,
    ERT_LiveFans = 15,
    ERT_TeamFightPower = 16,
    ERT_MasterReputation = 17,
    ERT_MAX = 18,
    ERT_PVPAllHero = 100,
    ERT_PVPHero = 101,
    ERT_PVPHeroHotEquip = 1001,
    ERT_PVPHeroMasterEquip = 1002,
    ERT_NationRaceTeam = 1011,
    ERT_NationRaceNation = 1012,
    ERT_LBSRankType_Country = 2000,
    ERT_LBSRankType_Province = 2001,
    ERT_LBSRankType_City = 2002,
    ERT_LBSRankType_District = 2003,
    ERT_LBSRankType_World = 2011,
    ERT_RegionMagicPass = 2100,
}

/// <summary>Whether a ranking covers all servers or one.</summary>
public enum AllRankType
{
    AllRankType_Global = 1,
    AllRankType_GameSvr = 2,
}
