/*
 * Defines the vocabulary for recording a change: a kind, and a holder with the values that go with
 * it. A caller fills the fields of the shared snakeRoleDataCache and then passes the kind to
 * Record or RecordUrgently. Whether a field is a new value or an increment decides what the caller
 * must put in: a total in an added field would be counted on top of the saved one.
 */
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

public static partial class GameSaveMgr
{
    /// <summary>What a recorded change is about.</summary>
    public enum eGameSaveDataType
    {
        Version = 0,
        Startup = 1,
        Gold = 2,
        Diamond = 3,
        /// <summary>
        /// SaveItemData uses this only for item types 9 to 11; other items without a field of their
        /// own are stored by AddAndStoreItem.
        /// </summary>
        FragmentItem = 4,
        /// <summary>
        /// Carries the single record in charData, not a whole list.
        /// </summary>
        CharList = 5,
        HeadSkinList = 6,
        TailSkinList = 7,
        Profile = 8,
        /// <summary>
        /// Covers two fields with different rules: uiShowLv is the level reached, uiShowExp only
        /// the experience gained.
        /// </summary>
        Exp = 9,
        BattleRecord = 10,
        FreeGiftLoginTime = 11,
        FreeGiftOpenCount = 12,
        BlindBoxData = 13,
        BlindBoxRandomCount = 14,
        BP_EXP = 15,
        BP_SeasonID = 16,
        BP_DailyTaskRefreshTime = 17,
        BP_Reward = 18,
        BP_TaskData = 19,
        BP_LastSeasonData = 20,
        BP_TotalTaskComplete = 21,
        BP_TaskRewardList = 22,
        BP_TaskRefreshCnt = 23,
        BP_AdvanceToken = 24,
        GoldCount = 25,
        DiamondCount = 26,
        ActiveDays = 27,
        SnowBallData = 28,
        SnowBallSkinList = 29,
        FBBindGetReward = 30,
        AC_FisrtLoginTime = 31,
        AC_SignInStateList = 32,
        AC_FirstLoginTimeWeek = 33,
        AC_FirstLoginTimeDay = 34,
        AC_SevenSignInStateList = 35,
        AC_ChrismasRewardStateList = 36,
        AC_ChristmasTaskData = 37,
        AC_CommonTaskData = 38,
        AC_CommonExchData = 39,
        Candy = 40,
        Stock = 41,
        ItemTest = 42,
        ItemValent = 43,
        GuideData = 44,
        HomeGuide = 45,
        HomeGuideCheck = 46,
        /// <summary>
        /// Needs no value: ClearHomelandGuide records it without filling a field.
        /// </summary>
        ClearHomeGuide = 47,
        None = 48,
    }

    /// <summary>The values of the change being recorded. Each replaces the saved one unless it is marked as added.</summary>
    public sealed class SnakeSaveData
    {
        // Profile; 0 and the empty text leave a part unchanged
        public uint uiHeadId;
        public string? sName;
        public uint uiFlagId;

        // Currencies and items, all added
        public int uiGold;
        public int uiDiamond;
        /// <summary>
        /// An increment in spite of its name, and unsigned, so unlike uiGold it cannot express
        /// spending.
        /// </summary>
        public uint uiTotalGoldNum;
        public uint uiTotalDiamondNum;
        public int uiCandy;
        public int uiStock;
        public int uiItemTest;
        public int uiValent;
        /// <summary>
        /// An entry's amount is signed: spending 3 of a fragment is an entry with -3.
        /// </summary>
        public List<SystemData.FragmentData> vCollectFragments = [];

        // Level and wardrobe
        public uint uiShowLv;
        /// <summary>
        /// With 100 saved and 30 gained, SaveShowLv puts 30 here but works out uiShowLv from 130.
        /// </summary>
        public uint uiShowExp; // added
        /// <summary>
        /// One reused object. GetNewCharacterDataInCache clears it and GetCharDataByID overwrites
        /// it, and both return this same instance, so finish and save one character before asking
        /// for the next.
        /// </summary>
        public SystemData.CharacterData charData = new();
        /// <summary>
        /// GrantSkin adds an id, records it, sums the points and then clears the list. An id left
        /// behind would be granted and scored again with the next skin.
        /// </summary>
        public List<uint> vHeadSkinList = []; // added
        public List<uint> vTailSkinList = []; // added
        public List<uint> vSnowBallList = []; // added

        // Battles; 0 leaves a number unchanged
        public uint uiBestScore;
        public uint uiTotalKill; // added
        public uint uiBattleCount; // added
        public uint uiChampionTimes;
        public uint uiEndlessBattleCnt;
        public SnowBallDataDB? stSnowBallData;

        // Gifts
        public string? sBlindBoxData;
        public string? sBlindBoxOpenCnt;
        public uint uiFreeGiftLoginTime;
        public uint uiFreeGiftBoxOpenCnt;
        public int nGetFBBindReward;

        // The season pass
        public uint uiBP_Exp;
        public string? sBP_Reward;
        public uint uiBP_AdvanceToken;
        public uint uiBP_SeasonID;
        public uint uiBP_TaskRefreshCnt;
        public string? sBP_TotalTaskComplete;
        public uint uiBP_DailyTaskRefreshTime;
        public string? sBP_LastSeasonData;
        public string? sBP_TaskData;
        public XList<SdpUInt> vBPTaskRewardList = [];

        // Sign-ins and activities
        public uint uiActiveDays;
        public int uiFisrtLoginTime;
        public int uiFirstLoginTimeWeek;
        public int uiFirstLoginTimeDay;
        public string sSignInStateList = "";
        public string sSevenSignInStateList = "";
        public string sChristmasRewardStateList = "";
        public XList<Saved.TaskInfoState> vChristmas_TaskData = [];
        public XList<Saved.CommonActivityState> vCommon_TaskDataNew = [];
        public XList<Saved.CommonActivityState> vCommon_ExchDataNew = [];

        // Guides and the save's version
        public int guideDataDB;
        /// <summary>
        /// The guide methods assign a fresh list each time, so ids from an earlier change are not
        /// sent along.
        /// </summary>
        public List<int> uiHomeGuide = []; // added
        public int uiHomeGuideCheck;
        public int nVersion;

        // Scripts may fill these, but no kind reads them
        public uint uiVersion;
        public uint uiCurSelChar;
        public uint uiCurSelTail;
        public uint uiMaxGoldNum;
        public uint uiMaxDiamondNum;
        public uint uiFeastBattleCnt;
        public uint uiSnowBallBattleCnt;
    }
}
