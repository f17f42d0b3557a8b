namespace SnakeArena.Protocol.Messages;

/// <summary>The player's whole save as the server keeps it; its exact bytes are what the check string covers.</summary>
[SdpRecord]
public sealed partial class SnakeRoleData
{
    [Tag(0)] public uint uiHeadId;
    [Tag(1)] public string sName = "";
    [Tag(2)] public uint uiFlagId;
    [Tag(3)] public uint uiGold;
    [Tag(4)] public uint uiDiamond;
    [Tag(5)] public uint uiShowLv; // the player's level
    [Tag(6)] public uint uiShowExp;
    [Tag(7)] public XList<Saved.FragmentData>? vCollectFragments;
    [Tag(8)] public uint uiCurSelChar; // never filled
    [Tag(9)] public uint uiCurSelTail; // never filled
    [Tag(10)] public XList<Saved.CharacterData>? vCharDataList;
    [Tag(11)] public XList<SdpUInt>? vTailSkinList;
    [Tag(12)] public uint uiBestScore;
    [Tag(13)] public uint uiTotalKill;
    [Tag(14)] public uint uiBattleCount;
    [Tag(15)] public uint uiChampionTimes;
    [Tag(16)] public XList<SdpUInt>? vHeadSkinList;
    [Tag(17)] public string sBlindBoxData = "";
    [Tag(18)] public string sBlindBoxOpenCnt = "";
    [Tag(19)] public uint uiFreeGiftLoginTime;
    [Tag(20)] public uint uiFreeGiftBoxOpenCnt;
    [Tag(21)] public uint uiBPExp; // BP is the season pass
    [Tag(22)] public string sBPReward = "";
    [Tag(23)] public uint uiBPAdvanceToken; // set once the paid pass is owned
    [Tag(24)] public uint uiBPSeasonID;
    [Tag(25)] public uint uiBPTaskRefreshCnt;
    [Tag(26)] public string sBPTotalTaskComplete = "";
    [Tag(27)] public uint uiBPDailyTaskRefreshTime;
    [Tag(28)] public string sBPLastSeasonData = "";
    [Tag(29)] public string sBPTaskData = "";
    [Tag(30)] public uint iMaxGoldNum;
    [Tag(31)] public uint iTotalGoldNum;
    [Tag(32)] public uint iMaxDiamondNum;
    [Tag(33)] public uint iTotalDiamondNum;
    [Tag(34)] public uint iActiveDays;
    [Tag(35)] public string sStoreData = ""; // never filled
    [Tag(36)] public uint iEndlessBattleCnt;
    [Tag(37)] public uint iFeastBattleCnt;
    [Tag(38)] public uint iSnowBallBattleCnt; // never filled
    [Tag(40)] public XList<SdpUInt>? vSnowBallList;
    [Tag(41)] public int iSnowBallFirstNum;
    [Tag(42)] public int iSnowBallBattleNum;
    [Tag(43)] public int iSnowBallMaxKillNum;
    [Tag(44)] public int iSnowBallTotalKillNum;
    [Tag(45)] public int iSnowBallRankScore;
    [Tag(46)] public int iItemCandyNum; // the count of item 118
    [Tag(47)] public int iGetFBBindReward; // marks the reward for linking a Facebook account
    [Tag(48)] public int iFirstLoginTime;
    [Tag(49)] public string sSignInStateList = "";
    [Tag(50)] public string sSevenSignInStateList = "";
    [Tag(51)] public int iFirstLoginTimeWeek;
    [Tag(52)] public int iItemStockNum; // the count of item 123
    [Tag(53)] public XList<Saved.TaskInfoState>? vChristmasTaskData;
    [Tag(54)] public string sChristmasRewardStateList = "";
    [Tag(55)] public int iFirstLoginTimeDay;
    [Tag(56)] public int iVersion; // of the save's layout
    [Tag(57)] public XList<SdpUInt>? vTaskRewardList;
    [Tag(58)] public int iGuideData;
    [Tag(59)] public string sHomeGuide = "";
    [Tag(60)] public int iHomeGuideCheck;
    [Tag(62)] public int iItemTestNum; // the count of item 126
    [Tag(63)] public int iItemValentNum; // the count of item 128
    [Tag(65)] public XList<Saved.CommonActivityState>? vCommonTaskDataNew; // the template activities' tasks
    [Tag(66)] public XList<Saved.CommonActivityState>? vCommonExchDataNew; // the template activities' trades
}
