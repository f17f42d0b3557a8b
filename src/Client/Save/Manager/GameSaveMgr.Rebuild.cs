/*
 * Builds the role data for the server out of SystemData, Preferences and the guide manager.
 * BuildRoleData creates a new object and passes it through one Fill step per area; these are the
 * counterparts of the Take steps that read a downloaded copy. A field added on one side therefore
 * needs its partner on the other, or it is lost on the way through the cloud. The play time is not
 * part of the role and is not filled here.
 */
using System.Diagnostics.CodeAnalysis;
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

// From the local state to the role data that the server keeps.
public static partial class GameSaveMgr
{
    /// <summary>
    /// Whatever the caller passes in, null included, is dropped and replaced by a newly built
    /// object; nothing is merged into the old one.
    /// </summary>
    public static void FillGameSaveData([NotNull] ref SnakeRoleData? data) => data = BuildRoleData();

    /// <summary>
    /// Gives the caller a new object instead of emptying the old one, so other holders of the old
    /// one keep its contents. The lists named here start empty rather than null and can be added to
    /// at once.
    /// </summary>
    public static void ClearSnakeRoleData([NotNull] ref SnakeRoleData? data) =>
        data = new SnakeRoleData
        {
            vCollectFragments = [],
            vCharDataList = [],
            vTailSkinList = [],
            vHeadSkinList = [],
            vSnowBallList = [],
            vChristmasTaskData = [],
            vCommonTaskDataNew = [],
            vCommonExchDataNew = [],
        };

    /// <summary>
    /// Does nothing for a save that has no check string stored.
    /// </summary>
    public static void RestoreMd5AfterUpgrade()
    {
        if (StoredCheckString != NoCheckString)
            RebuildRequest();
    }

    /// <summary>
    /// Null and empty text both give an empty result instead of a digest.
    /// </summary>
    public static string getMd5Hash(string? text) => string.IsNullOrEmpty(text) ? "" : Util.md5(text);

    /// <summary>
    /// Each step sets fields of its own and reads none that another step has set, so the role does
    /// not depend on their order.
    /// </summary>
    private static SnakeRoleData BuildRoleData()
    {
        var role = new SnakeRoleData();
        FillProfile(role);
        FillItems(role);
        FillWardrobe(role);
        FillBattleRecord(role);
        FillGifts(role);
        FillSeasonPass(role);
        FillActivities(role);
        return role;
    }

    private static void FillProfile(SnakeRoleData role)
    {
        role.sName = SystemData.m_RoleName;
        role.uiHeadId = (uint)SystemData.m_curHeadIcon;
        role.uiFlagId = (uint)SystemData.m_curFlagIcon;
        // Sent along with the experience, but TakeProfile calculates the level afresh from the
        // experience.
        role.uiShowLv = (uint)SystemData.m_ShowLv;
        role.uiShowExp = (uint)SystemData.m_ShowExp;
        role.iActiveDays = SystemData.m_ActiveDays;
        role.iVersion = Preferences.GetInt(JsonHashIDs.GameSaveVersion);
        role.iGuideData = GuideMgr.Instance.GetGuideDataFromDB();
        role.sHomeGuide = SystemData.GetHomelandGuideString();
        role.iHomeGuideCheck = SystemData.m_Home_Guide_Check;
    }

    private static void FillItems(SnakeRoleData role)
    {
        // Gold is a signed number here and unsigned on the wire, so it must not be negative at
        // this point.
        role.uiGold = (uint)SystemData.m_Gold;
        role.uiDiamond = SystemData.m_diamond;
        role.iMaxGoldNum = SystemData.m_MaxGoldNum;
        role.iTotalGoldNum = SystemData.m_TotalGoldNum;
        role.iMaxDiamondNum = SystemData.m_MaxDiamondNum;
        role.iTotalDiamondNum = SystemData.m_TotalDiamondNum;
        // These four items have fields of their own; others travel as fragments, and only if
        // IsCloudFragment accepts their id. What fits neither way stays on this computer, which is
        // why TakeItems keeps such items when it clears the rest.
        role.iItemCandyNum = SystemData.GetItemNum(ItemIds.Candy);
        role.iItemStockNum = SystemData.GetItemNum(ItemIds.Stock);
        role.iItemTestNum = SystemData.GetItemNum(ItemIds.Test);
        role.iItemValentNum = SystemData.GetItemNum(ItemIds.Valentine);
        role.vCollectFragments = [];
        foreach (var (id, count) in SystemData.m_ItemData.Where(item => IsCloudFragment(item.Key)))
            role.vCollectFragments.Add(new Saved.FragmentData { uiItemID = (uint)id, uiCount = (uint)count });
    }

    private static void FillWardrobe(SnakeRoleData role)
    {
        role.vHeadSkinList = ToWire(SystemData.m_ownHeadSkinList);
        role.vTailSkinList = ToWire(SystemData.m_ownBodySkinList);
        role.vSnowBallList = ToWire(SystemData.m_ownSnowBallList);
        role.vCharDataList = [];
        // Only id and level are sent. The worn skin is left out, and TakeCharacter sets the
        // default one when the copy comes back.
        foreach (var character in SystemData.m_CharacterDic.Values)
            role.vCharDataList.Add(new Saved.CharacterData { uiCharID = character.m_Id, uiLv = character.m_Lv });
    }

    private static void FillBattleRecord(SnakeRoleData role)
    {
        role.uiBestScore = (uint)SystemData.m_BestScore;
        role.uiTotalKill = (uint)SystemData.m_TotalKill;
        role.uiBattleCount = (uint)SystemData.m_battleEndCnt;
        role.uiChampionTimes = (uint)SystemData.m_FirstTimes;
        role.iEndlessBattleCnt = (uint)SystemData.m_endlessBattleCnt;
        role.iFeastBattleCnt = (uint)SystemData.m_feastBattleCnt;

        // Read once, so that the five numbers below come from the same record.
        var snowball = GetSnowballData();
        role.iSnowBallFirstNum = snowball.iFirstNum;
        role.iSnowBallBattleNum = snowball.iBattleNum;
        role.iSnowBallMaxKillNum = snowball.iMaxKillNum;
        role.iSnowBallTotalKillNum = snowball.iTotalKillNum;
        role.iSnowBallRankScore = snowball.iRankScore;
    }

    /// <summary>
    /// Reads the saved values, not SystemData, so a change to a gift counter has to be saved before
    /// it can reach the role.
    /// </summary>
    private static void FillGifts(SnakeRoleData role)
    {
        role.sBlindBoxData = GetBlindBoxDataInSave();
        role.sBlindBoxOpenCnt = GetBlindBoxRandomCntInSave();
        role.uiFreeGiftLoginTime = (uint)GetFreeGiftBoxLoginTimeInSave();
        role.uiFreeGiftBoxOpenCnt = (uint)GetFreeGiftBoxOpenCountInSave();
        role.iGetFBBindReward = Preferences.GetInt(JsonHashIDs.FacebookBindRewardTag);
    }

    /// <summary>
    /// The whole pass comes from stored entries. Its daily tasks go out as the stored text
    /// unchanged, while the reward list is decoded into numbers.
    /// </summary>
    private static void FillSeasonPass(SnakeRoleData role)
    {
        role.uiBPExp = ReadUnsigned(JsonHashIDs.CurBpExp);
        role.sBPReward = Preferences.GetString(JsonHashIDs.CurBpSeasonRewardGet);
        role.uiBPAdvanceToken = ReadUnsigned(JsonHashIDs.AdvanceBpToken);
        role.uiBPSeasonID = ReadUnsigned(JsonHashIDs.BpSeasonId);
        role.uiBPTaskRefreshCnt = ReadUnsigned(JsonHashIDs.ThemeTaskRefreshCnt);
        role.sBPTotalTaskComplete = Preferences.GetString(JsonHashIDs.TotalCompleteTasks);
        role.uiBPDailyTaskRefreshTime = ReadUnsigned(JsonHashIDs.DailyTaskRefreshDay);
        role.sBPLastSeasonData = Preferences.GetString(JsonHashIDs.LastSeasonData);
        role.sBPTaskData = Preferences.GetString(SaveKeys.BattlePassTasks);
        role.vTaskRewardList = StoredEntry.Read(JsonHashIDs.TaskRewardList, DecodeStrToIntList);
    }

    private static void FillActivities(SnakeRoleData role)
    {
        // The value in memory is only the fallback for a key that is not stored. With 5 in memory
        // and no entry, 5 is sent; a stored 0 is sent as 0.
        role.iFirstLoginTime = Preferences.GetInt(JsonHashIDs.FirstLoginGameTime, SystemData.m_FirstLoginGameTime);
        role.iFirstLoginTimeWeek = Preferences.GetInt(
            JsonHashIDs.FirstLoginGameTimeWeek,
            SystemData.m_FirstLoginGameTimeWeek
        );
        role.iFirstLoginTimeDay = Preferences.GetInt(JsonHashIDs.FirstLoginGameTimeDay, SystemData.m_FirstLoginTimeDay);
        role.sSignInStateList = Preferences.GetString(JsonHashIDs.SignInStateList);
        role.sSevenSignInStateList = Preferences.GetString(JsonHashIDs.SevenSignInStateList);
        role.sChristmasRewardStateList = Preferences.GetString(JsonHashIDs.ChristmasRewardStateList);
        // These three entries are stored as text and sent as lists. TakeActivities encodes them
        // back, so each decoder has to match the encoder used there; common tasks and exchanges
        // share one pair.
        role.vChristmasTaskData = StoredEntry.Read(SaveKeys.ChristmasTasks, DecodeTaskInfoStateData);
        role.vCommonTaskDataNew = StoredEntry.Read(SaveKeys.CommonTasks, DecodeCommonActivityStateData);
        role.vCommonExchDataNew = StoredEntry.Read(SaveKeys.CommonExchanges, DecodeCommonActivityStateData);
    }

    /// <summary>
    /// Makes a new list in the same order, so the role does not share the owned lists of
    /// SystemData. No numbers give an empty list, not null. TakeOwned is the way back.
    /// </summary>
    private static XList<SdpUInt> ToWire(IEnumerable<int> numbers) => [.. numbers.Select(number => (SdpUInt)number)];
}
