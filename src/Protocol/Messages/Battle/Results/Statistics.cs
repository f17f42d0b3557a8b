namespace SnakeArena.Protocol.Messages;

/// <summary>A player's statistics for one mode in one season.</summary>
[SdpRecord]
public sealed partial class BattleDataByTypeNew
{
    [Tag(0)] public uint iTotalNum;
    [Tag(1)] public uint iWinNum;
    [Tag(2)] public uint iMvpNum;
    [Tag(3)] public uint iKill2; // double kills, and so on for the next fields
    [Tag(4)] public uint iKill3;
    [Tag(5)] public uint iKill4;
    [Tag(6)] public uint iKill5;
    [Tag(7)] public uint iKillN; // streaks longer than five
    [Tag(8)] public uint iAveKda;
    [Tag(9)] public uint iAveJoin; // share of the team's kills
    [Tag(10)] public uint iAveMoney;
    [Tag(11)] public uint iAveHurt;
    [Tag(12)] public uint iAveBehurted; // damage taken
    [Tag(13)] public uint iAveTowerHurt;
    [Tag(14)] public uint iLoseMvpNum;
    [Tag(15)] public uint iMaxKda;
    [Tag(16)] public uint iTotalKillNum;
    [Tag(17)] public uint iTotalAssistNum;
    [Tag(18)] public uint iTotalDeadNum;
    [Tag(20)] public uint iKillMaxNum;
    [Tag(21)] public uint iAssistMaxNum;
    [Tag(22)] public uint iWinStreakMaxNum;
    [Tag(23)] public uint iAveHurtMax;
    [Tag(24)] public uint iAveBehurtedMax;
    [Tag(25)] public uint iAveMoneyMax;
    [Tag(26)] public uint iFirstBloodNum;
    [Tag(27)] public uint iCurWinStreakNum;
    [Tag(28)] public uint iAveTowerHurt_20180918;
    [Tag(29)] public uint iPlayerBattleAve_20181016;
    [Tag(30)] public ulong iAveKdaTotal;
    [Tag(31)] public ulong iAveJoinTotal;
    [Tag(32)] public ulong iAveMoneyTotal;
    [Tag(33)] public ulong iAveHurtTotal;
    [Tag(34)] public ulong iAveBehurtedTotal;
    [Tag(35)] public ulong iAveTowerHurtTotal;
    [Tag(36)] public bool bWinStreakMaxNum_20181107;
    [Tag(50)] public uint uiSeasonId;
    [Tag(51)] public uint uiBattleType;
}

/// <summary>A player's statistics with one hero.</summary>
[SdpRecord]
public sealed partial class HeroBattleDataNew
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiTotalCnt;
    [Tag(2)] public uint uiWinCnt;
    [Tag(5)] public uint uiLevel;
    [Tag(10)] public uint iMvpNum;
    [Tag(11)] public uint iLoseMvpNum;
    [Tag(12)] public uint iKill2; // double kills, and so on for the next fields
    [Tag(13)] public uint iKill3;
    [Tag(14)] public uint iKill4;
    [Tag(15)] public uint iKill5;
    [Tag(16)] public uint iKillN; // streaks longer than five
    [Tag(17)] public uint iAveScore;
    [Tag(18)] public uint iAveKda;
    [Tag(19)] public uint iAveJoin; // share of the team's kills
    [Tag(20)] public uint iAveMoney;
    [Tag(21)] public uint iAveHurt;
    [Tag(22)] public uint iAveBehurted; // damage taken
    [Tag(23)] public uint iMaxKda;
    [Tag(24)] public uint iTotalKillNum;
    [Tag(25)] public uint iTotalAssistNum;
    [Tag(26)] public uint iMostAssistNum;
    [Tag(27)] public uint iMostKillNum;
    [Tag(28)] public uint iTotalDeadNum;
    [Tag(29)] public uint iBattleTime;
    [Tag(30)] public ulong iAveScoreTotal;
    [Tag(31)] public ulong iAveKdaTotal;
    [Tag(32)] public ulong iAveJoinTotal;
    [Tag(33)] public ulong iAveMoneyTotal;
    [Tag(34)] public ulong iAveHurtTotal;
    [Tag(35)] public ulong iAveBehurtedTotal;
}

/// <summary>A player's hero statistics for one mode in one season.</summary>
[SdpRecord]
public sealed partial class HeroBattleDataNewByType
{
    [Tag(0)] public XDictionary<SdpUInt, HeroBattleDataNew>? mapHero;
    [Tag(10)] public uint uiSeasonId;
    [Tag(11)] public uint uiBattleType;
    [Tag(12)] public ulong iPlayerHeroAve_20181016;
}

/// <summary>A player's statistics for one mode.</summary>
[SdpRecord]
public sealed partial class BattleDataByType
{
    [Tag(0)] public uint iTotalNum;
    [Tag(1)] public uint iWinNum;
    [Tag(2)] public uint iMvpNum;
    [Tag(3)] public uint iKill2; // double kills, and so on for the next fields
    [Tag(4)] public uint iKill3;
    [Tag(5)] public uint iKill4;
    [Tag(6)] public uint iKill5;
    [Tag(7)] public uint iKillN; // streaks longer than five
    [Tag(8)] public uint iAveKda;
    [Tag(9)] public uint iAveJoin; // share of the team's kills
    [Tag(10)] public uint iAveMoney;
    [Tag(11)] public uint iAveHurt;
    [Tag(12)] public uint iAveBehurted; // damage taken
    [Tag(13)] public uint iAveTowerHurt;
    [Tag(14)] public uint iLoseMvpNum;
    [Tag(15)] public uint iMaxKda;
    [Tag(16)] public uint iTotalKillNum;
    [Tag(17)] public uint iTotalAssistNum;
    [Tag(30)] public XList<HeroBattleData>? vecHeroDatas;
    [Tag(31)] public uint uiRank1Num;
    [Tag(32)] public uint uiRank2Num;
    [Tag(33)] public uint uiRank3Num;
    [Tag(34)] public uint uiRank4Num;
    [Tag(35)] public uint uiRankSum;
}

/// <summary>A player's battles and wins with one hero.</summary>
[SdpRecord]
public sealed partial class HeroBattleData
{
    [Tag(0)] public uint uiHeroId;
    [Tag(1)] public uint uiTotalCnt;
    [Tag(2)] public uint uiWinCnt;
    [Tag(3)] public uint uiSkinId;
    [Tag(4)] public uint uiSkinSource; // a SkinSource
}

/// <summary>Asks for the hero figures shown around a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisplayInfo_CS;

/// <summary>Answers <see cref="Cmd_Battle_DisplayInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisplayInfo_SC
{
    [Tag(0)] public XList<HeroBattleData>? vHeroData;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mHeroRankGlobal;
    [Tag(2)] public XDictionary<SdpUInt, SdpUInt>? mHeroRank;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mHeroMMR;
    [Tag(4)] public XDictionary<SdpUInt, SdpUInt>? mHeroCultivate;
}

/// <summary>Asks for a player's whole battle record.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetBattleData_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(10)] public uint iRankType; // a RankType
    [Tag(11)] public uint iRankHeroId;
}

/// <summary>Answers <see cref="Cmd_Battle_GetBattleData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetBattleData_SC
{
    [Tag(0)] public uint iTotalNum;
    [Tag(1)] public uint iWinNum;
    [Tag(2)] public uint iWeekTotal;
    [Tag(3)] public uint iWeekMax;
    [Tag(4)] public int iReputation;
    [Tag(5)] public uint iMvpNum;
    [Tag(6)] public uint iKill2; // double kills, and so on for the next fields
    [Tag(7)] public uint iKill3;
    [Tag(8)] public uint iKill4;
    [Tag(9)] public uint iKill5;
    [Tag(10)] public uint iKillN; // streaks longer than five
    [Tag(11)] public uint iAveKda;
    [Tag(12)] public uint iAveJoin; // share of the team's kills
    [Tag(13)] public uint iAveMoney;
    [Tag(14)] public uint iAveHurt;
    [Tag(15)] public uint iAveBehurted; // damage taken
    [Tag(16)] public uint iAveTowerHurt;
    [Tag(17)] public ulong ulUid;
    [Tag(18)] public uint uiSvrId;
    [Tag(19)] public PlayerBaseInfo? stBase;
    [Tag(20)] public uint uiDisplayAchieveId;
    [Tag(21)] public XList<SdpUInt>? vecHerosLastBuy;
    [Tag(22)] public XList<SdpUInt>? vecSkinsLastBuy;
    [Tag(23)] public uint iLoseMvpNum;
    [Tag(29)] public uint iBeSupportNum;
    [Tag(30)] public XList<HeroBattleData>? vecHeroDatas;
    [Tag(31)] public XList<BattleRecord>? vecBattleRecords;
    [Tag(32)] public XDictionary<SdpUInt, BattleDataByType>? mapBattleDataByType;
    [Tag(33)] public RoleLiveInfo? stLiveInfo;
    [Tag(40)] public uint iRankType; // a RankType
    [Tag(41)] public uint iRankHeroId;
    [Tag(45)] public bool bSupportBattleReportDetail;
    [Tag(50)] public BattleDataByType? stRecentBattleData;
    [Tag(51)] public uint iWarmNumFirst;
    [Tag(52)] public uint iWarmNumSecond;
}
