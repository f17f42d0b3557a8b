namespace SnakeArena.Protocol.Messages;

/// <summary>A correction that the server makes to one cell of a table.</summary>
[SdpRecord]
public sealed partial class CmdRepairStr
{
    [Tag(0)] public string sTableName = "";
    [Tag(1)] public string sKey1 = "";
    [Tag(2)] public string sKey2 = "";
    [Tag(3)] public string sValue1 = "";
    [Tag(4)] public string sValue2 = "";
    [Tag(5)] public string sItemKey = "";
    [Tag(6)] public string sItemValue = "";
    [Tag(7)] public XList<SdpULong>? vApplyUser;
    [Tag(8)] public string sApplyZone = "";
}

/// <summary>Starts the role's session and describes the device.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Init_CS
{
    [Tag(0)] public uint iLanguageId;
    [Tag(1)] public string sChannel = "";
    [Tag(2)] public uint iOSType; // an OSType
    [Tag(3)] public string sDevice = "";
    [Tag(4)] public string sOSLanguage = "";
    [Tag(5)] public uint iCpuHz;
    [Tag(6)] public uint iMemory;
    [Tag(7)] public string sCountry = "";
    [Tag(8)] public string sDeviceId = "";
    [Tag(9)] public string sScreenRatio = "";
    [Tag(10)] public string sAndroidID = "";
    [Tag(11)] public string sPhoneModuleID = "";
    [Tag(12)] public string sMacAddress = "";
    [Tag(13)] public string sAdID = "";
    [Tag(14)] public uint uiCreateAlt;
    [Tag(15)] public string sOsVersion = "";
    [Tag(16)] public string sVantorVersion = "";
}

/// <summary>The role's state at the start of a session.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Init_SC
{
    [Tag(0)] public ulong iUid;
    [Tag(1)] public string sName = "";
    [Tag(2)] public uint iExp;
    [Tag(3)] public uint iLevel;
    [Tag(4)] public uint iCoin;
    [Tag(5)] public uint iGuideStep;
    [Tag(6)] public uint iGuideSubStep;
    [Tag(7)] public uint iFaceId;
    [Tag(8)] public uint iNationality;
    [Tag(9)] public string sTips = "";
    [Tag(10)] public uint iRoleFlag;
    [Tag(11)] public int iDiamond;
    [Tag(12)] public uint iCreateRoleTime;
    [Tag(13)] public uint iLastLoginTime;
    [Tag(14)] public bool bHasNewMail;
    [Tag(15)] public uint iRankLevel;
    [Tag(16)] public uint iGuideSwitchFlag;
    [Tag(17)] public uint iPVPRank;
    [Tag(18)] public bool iRankSeasonGMIsOpen;
    [Tag(19)] public uint iFaceBorderId;
    [Tag(20)] public uint iTotalCharge;
    [Tag(21)] public uint iRandomScore;
    [Tag(22)] public string sFacePath = "";
    [Tag(23)] public uint iPreviousFaceUploadTime;
    [Tag(24)] public bool bElva;
    [Tag(25)] public XDictionary<StringWrapper, StringWrapper>? mLuaCodeRepair; // patches for the scripts
    [Tag(26)] public XList<CmdRepairStr>? vRepairStr;
    [Tag(27)] public uint iRankUpStarPoint;
    [Tag(28)] public uint iRankProtectPoint;
    [Tag(29)] public uint iLastChangeNationTime;
    [Tag(30)] public uint iChangeNationCD;
    [Tag(31)] public int iTicket;
    [Tag(32)] public ulong iTeamId;
    [Tag(33)] public uint iGenderId; // a GenderType
    [Tag(34)] public uint iLastChangeGenderTime;
    [Tag(35)] public uint iChangeGenderCD;
    [Tag(36)] public uint iChatLanguage;
    [Tag(37)] public bool bIsOpenLive;
    [Tag(38)] public uint iMostBattleGroupId;
    [Tag(39)] public bool bEpicPop;
    [Tag(40)] public uint iLoginDays;
    [Tag(41)] public uint iChangeNationTimes;
    [Tag(42)] public bool bUseNewWarmBattleLogic;
    [Tag(43)] public uint iFreeRandomHeroSec;
    [Tag(44)] public bool bUseNewRuneLogic;
    [Tag(45)] public string sID = "";
    [Tag(46)] public bool bCharged;
    [Tag(47)] public bool bIsCybersportsPlayer;
    [Tag(48)] public bool bTakedCircleJoinAward;
    [Tag(49)] public string sClientGuide = "";
    [Tag(50)] public string sProtocol = "";
    [Tag(51)] public bool bFaceHD;
    [Tag(53)] public XList<StringWrapper>? vCurPos;
    [Tag(54)] public uint uiQueryPosTime;
    [Tag(55)] public string sPosCountryCode = "";
    [Tag(56)] public uint iSurviveRank;
    [Tag(57)] public uint iSurviveRankScore;
    [Tag(58)] public string sGmThisLoginCountry = "";
    [Tag(59)] public uint uiRankCupNum;
    [Tag(60)] public uint uiChangeNameTimes;
    [Tag(61)] public uint uiDefaultMode;
    [Tag(66)] public uint uiModeLearnTimesNeed;
    [Tag(67)] public uint uiModeLearnWarmBattleTimesNeed;
    [Tag(68)] public uint uiModeLearnBattleNum;
}
