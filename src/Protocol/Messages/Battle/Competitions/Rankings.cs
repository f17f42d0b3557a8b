namespace SnakeArena.Protocol.Messages;

/// <summary>The rank data.</summary>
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

/// <summary>The rank team data.</summary>
[SdpRecord]
public sealed partial class RankTeamData
{
    [Tag(0)] public uint iTeamId;
    [Tag(1)] public uint iCertify;
    [Tag(2)] public string sName = "";
    [Tag(3)] public string sSimpleName = "";
    [Tag(4)] public uint iMemberNum;
    [Tag(5)] public uint iLeaderZoneId;
    [Tag(6)] public ulong iLeaderRoleUId;
    [Tag(7)] public string sLeaderName = "";
}

/// <summary>The rank hero equip.</summary>
[SdpRecord]
public sealed partial class RankHeroEquip
{
    [Tag(0)] public XList<SdpUInt>? vEquipId;
    [Tag(1)] public uint iVoteTimes;
    [Tag(2)] public uint iTotalTimes;
    [Tag(3)] public uint iWinTimes;
}

/// <summary>The rank nation race team data.</summary>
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

/// <summary>The rank nation race nation data.</summary>
[SdpRecord]
public sealed partial class RankNationRaceNationData
{
    [Tag(0)] public uint iNation;
    [Tag(5)] public uint iPointNum;
    [Tag(6)] public uint iWinRatePerm;
    [Tag(7)] public uint iEnrollTeamNum;
}

/// <summary>The rank vote.</summary>
[SdpRecord]
public sealed partial class RankVote
{
    [Tag(0)] public XDictionary<SdpULong, SdpUInt>? mEquipVote;
}

/// <summary>The player rank info.</summary>
[SdpRecord]
public sealed partial class PlayerRankInfo
{
    [Tag(0)] public PlayerBaseInfo? stBaseInfo;
    [Tag(1)] public uint iUpvotes;
    [Tag(2)] public XDictionary<SdpUInt, SdpUInt>? mapGifts;
    [Tag(3)] public uint iDiamond;
}

/// <summary>The rank protect card.</summary>
[SdpRecord]
public sealed partial class CmdRankProtectCard
{
    [Tag(0)] public uint iItemId;
    [Tag(1)] public uint iOverdueTime;
}

/// <summary>Request: rank get rank list.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_GetRankList_CS
{
    [Tag(0)] public uint uiRankType;
    [Tag(1)] public uint uiBegin;
    [Tag(2)] public uint uiEnd;
    [Tag(9)] public uint uiAllRankType;
    [Tag(10)] public uint uiHeroId;
    [Tag(11)] public uint iRaceZoneId;
}

/// <summary>Answers <see cref="Cmd_Rank_GetRankList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_GetRankList_SC
{
    [Tag(0)] public uint uiRankType;
    [Tag(1)] public uint uiSelfRank;
    [Tag(2)] public XList<RankData>? stRankList;
    [Tag(3)] public uint uiRankMax;
    [Tag(5)] public RankData? stSelfData;
    [Tag(6)] public RankVote? stRankVote;
    [Tag(9)] public uint uiAllRankType;
    [Tag(10)] public uint uiHeroId;
    [Tag(11)] public uint iRaceZoneId;
    [Tag(12)] public uint iRaceSeasonId;
    [Tag(13)] public uint iRaceOrderId;
    [Tag(14)] public uint uiLBSRankMonthSettleTimeStop;
}

/// <summary>Request: rank do vote.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_doVote_CS
{
    [Tag(0)] public uint uiRankType;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong uiRoleId;
    [Tag(9)] public uint uiAllRankType;
    [Tag(10)] public uint uiHeroId;
}

/// <summary>Answers <see cref="Cmd_Rank_doVote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_doVote_SC;

/// <summary>Request: rank undo vote.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_undoVote_CS
{
    [Tag(0)] public uint uiRankType;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public ulong uiRoleId;
    [Tag(9)] public uint uiAllRankType;
    [Tag(10)] public uint uiHeroId;
}

/// <summary>Answers <see cref="Cmd_Rank_undoVote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Rank_undoVote_SC;

/// <summary>Push: rank season reset.</summary>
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

/// <summary>Push: rank season reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankSeasonReward
{
    [Tag(0)] public uint uiRewardLevel;
    [Tag(1)] public uint uiSeasonId;
    [Tag(2)] public uint uiSurvivalLevel;
}

/// <summary>Push: rank battle end.</summary>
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

/// <summary>Push: rank protect card.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RankProtectCard
{
    [Tag(0)] public XList<CmdRankProtectCard>? vCard;
    [Tag(1)] public bool bAuto2Coin;
}

/// <summary>The rank type.</summary>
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

/// <summary>The all rank type.</summary>
public enum AllRankType
{
    AllRankType_Global = 1,
    AllRankType_GameSvr = 2,
}
