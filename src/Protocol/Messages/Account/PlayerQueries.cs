namespace SnakeArena.Protocol.Messages;

/// <summary>What one role is doing.</summary>
[SdpRecord]
public sealed partial class CmdRoleStatus
{
    [Tag(0)] public CmdRoleKey? stKey;
    [Tag(1)] public uint iStatus;
}

/// <summary>What anyone may see of a player.</summary>
[SdpRecord]
public sealed partial class PlayerBaseInfo
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public uint uiLevel;
    [Tag(4)] public uint uiFaceId;
    [Tag(5)] public uint uiNationality;
    [Tag(6)] public uint uiRankLevel;
    [Tag(7)] public uint uiLastLoginTime;
    [Tag(8)] public uint uiAchieveScore;
    [Tag(9)] public uint uiHeroNum;
    [Tag(10)] public uint uiHeroSkinNum;
    [Tag(11)] public uint uiPVPRank;
    [Tag(12)] public string sClientVersion = "";
    [Tag(13)] public uint iFaceBorderId;
    [Tag(14)] public string sFacePath = "";
    [Tag(15)] public uint uiStatus;
    [Tag(16)] public XList<SdpUInt>? vSkins;
    [Tag(17)] public uint uiHistoryRankLevel;
    [Tag(18)] public uint uiGender; // a GenderType
    [Tag(19)] public uint uiRankCupNum;
    [Tag(20)] public uint uiHistoryRankStar;
    [Tag(21)] public uint uiExp;
    [Tag(30)] public uint iPVPVictoryScore;
    [Tag(31)] public uint iPVPVictoryTimes;
    [Tag(32)] public XDictionary<SdpUInt, SdpUInt>? mHeroMMR;
    [Tag(33)] public uint iGlobalRankId;
    [Tag(34)] public uint iGameSvrRankId;
    [Tag(35)] public uint iGlobalRankIdLastSeason;
    [Tag(36)] public uint iLivePopular;
    [Tag(37)] public uint iLiveFans;
    [Tag(38)] public uint uiWatcherNum;
    [Tag(40)] public string sTeamName = "";
    [Tag(41)] public string sTeamSimpleName = ""; // the short tag
    [Tag(42)] public uint iCertify;
    [Tag(43)] public ulong iTeamId;
    [Tag(44)] public bool bLiveOpenAuth;
    [Tag(45)] public bool bLiveOpen;
    [Tag(46)] public string sSign = "";
    [Tag(47)] public XList<SdpUInt>? vMedal;
    [Tag(48)] public XDictionary<SdpUInt, SdpUInt>? mapCrestLevel;
    [Tag(49)] public XList<Visitor>? vVisitors;
    [Tag(51)] public CmdTitle? stCurTitle;
}

/// <summary>Someone who has looked at a profile.</summary>
[SdpRecord]
public sealed partial class Visitor
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string sFacePath = "";
    [Tag(3)] public uint uiFaceID;
    [Tag(4)] public uint uiFaceBorderId;
}

/// <summary>Asks for a player's public profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetBaseInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetBaseInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetBaseInfo_SC
{
    [Tag(0)] public PlayerBaseInfo? stBase;
}

/// <summary>Asks for the figures that help to learn a hero.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetLearnData_CS
{
    [Tag(0)] public uint uiHeroID;
}

/// <summary>Answers <see cref="Cmd_Role_GetLearnData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetLearnData_SC
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiTotalBattleTimes;
    [Tag(2)] public uint uiTotalBattleWinTimes;
    [Tag(3)] public uint uiBigLevel;
    [Tag(4)] public XDictionary<SdpUInt, SdpUInt>? mapRune;
    [Tag(5)] public RankData? stRankData;
}

/// <summary>Asks for a player's profile page.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBaseInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerBaseInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBaseInfo_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public uint uiLevel;
    [Tag(4)] public uint uiFaceId;
    [Tag(5)] public uint uiNationality;
    [Tag(6)] public uint uiRankLevel;
    [Tag(9)] public uint uiHeroNum;
    [Tag(10)] public uint uiHeroSkinNum;
    [Tag(11)] public uint uiPVPRank;
    [Tag(13)] public uint iFaceBorderId;
    [Tag(14)] public string sFacePath = "";
    [Tag(15)] public uint uiHistoryRankLevel;
    [Tag(16)] public uint uiGender; // a GenderType
    [Tag(17)] public string sTeamName = "";
    [Tag(18)] public string sTeamSimpleName = ""; // the short tag
    [Tag(19)] public string sSign = "";
    [Tag(20)] public int iReputation;
    [Tag(21)] public uint iStarVipExpireTime;
    [Tag(22)] public uint iBattleTotalNum;
    [Tag(23)] public uint iFansNum;
    [Tag(24)] public uint iBeSupportNum;
    [Tag(25)] public uint iCrestLevel;
    [Tag(26)] public XList<SdpUInt>? vMedal;
    [Tag(27)] public XList<Visitor>? vVisitors;
    [Tag(28)] public XList<SdpUInt>? vecHerosLastBuy;
    [Tag(29)] public XList<SdpUInt>? vecSkinsLastBuy;
    [Tag(30)] public XList<SdpUInt>? vecUsedHero;
    [Tag(31)] public uint uiStatus;
    [Tag(32)] public bool bOpenLive;
    [Tag(33)] public uint iCertify;
    [Tag(34)] public uint iTeamId;
    [Tag(35)] public bool bFaceHD;
    [Tag(36)] public bool bHasSocial;
    [Tag(37)] public uint iStatueNum;
    [Tag(40)] public CmdTitle? stCurTitle;
    [Tag(50)] public uint uiRankStar;
    [Tag(51)] public uint uiHistoryRankStar;
    [Tag(52)] public uint uiExp;
    [Tag(53)] public uint uiHeroIDCur;
    [Tag(54)] public uint uiHeroCurSkin;
    [Tag(55)] public uint uiAircraftIDCur;
    [Tag(56)] public uint uiAircraftCurSkin;
    [Tag(57)] public uint uiMapIDCur;
}

/// <summary>Asks for a player's battle statistics.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBattleInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerBattleInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBattleInfo_SC
{
    [Tag(0)] public uint iTotalNum;
    [Tag(1)] public uint iWinNum;
    [Tag(2)] public uint iWeekTotal;
    [Tag(3)] public uint iWeekMax;
    [Tag(4)] public uint iLoseMvpNum;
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
    [Tag(30)] public XDictionary<SdpUInt, BattleDataByType>? mapBattleDataByType;
    [Tag(50)] public BattleDataByType? stRecentBattleData;
    [Tag(60)] public ulong ulUid;
    [Tag(61)] public uint uiSvrId;
}

/// <summary>Asks how a player has fared with each hero.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerHeroInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerHeroInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerHeroInfo_SC
{
    [Tag(0)] public XList<HeroBattleData>? vecHeroDatas;
}

/// <summary>Asks for the state of a player's live room.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerLiveInfo_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerLiveInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerLiveInfo_SC
{
    [Tag(0)] public RoleLiveInfo? stLiveInfo;
}

/// <summary>Asks for the current status of several roles.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetRoleStatus_CS
{
    [Tag(0)] public uint iRoleType; // a StatusRoleType
    [Tag(1)] public XList<CmdRoleKey>? vRoleKey;
}

/// <summary>Answers <see cref="Cmd_Role_GetRoleStatus_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetRoleStatus_SC
{
    [Tag(0)] public uint iRoleType; // a StatusRoleType
    [Tag(1)] public uint iNextTime;
    [Tag(2)] public bool bInCD;
    [Tag(5)] public XList<CmdRoleStatus>? vRoleStatus;
}

/// <summary>Asks for the summaries of several roles.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FriendBaseInfo_CS
{
    [Tag(0)] public XList<CmdRoleKey>? vRoleKey;
}

/// <summary>Answers <see cref="Cmd_Role_FriendBaseInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FriendBaseInfo_SC
{
    [Tag(0)] public XList<FriendBaseInfo>? vRoleDetail;
}

/// <summary>Asks for a player's battle statistics by season and mode.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBattleInfo_New_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerBattleInfo_New_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerBattleInfo_New_SC
{
    [Tag(0)] public XDictionary<StringWrapper, BattleDataByTypeNew>? mapBattleDataByType;
    [Tag(2)] public ulong ulUid;
    [Tag(3)] public uint uiSvrId;
}

/// <summary>Asks for a player's hero statistics by season and mode.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerHeroInfo_New_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiSvrId;
}

/// <summary>Answers <see cref="Cmd_Role_GetPlayerHeroInfo_New_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_GetPlayerHeroInfo_New_SC
{
    [Tag(0)] public XDictionary<StringWrapper, HeroBattleDataNewByType>? mapHeroData;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mapHeroSkin;
}

/// <summary>The list for which role statuses are wanted.</summary>
public enum StatusRoleType
{
    StatusRoleType_TeamMember = 1,
    StatusRoleType_RecentBattle = 2,
    StatusRoleType_Master = 3,
}
