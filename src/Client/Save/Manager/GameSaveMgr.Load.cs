/*
 * Rebuilds SystemData from the stored entries at startup, with InitGameData as the entry point
 * that runs the loaders in order. Plain numbers come straight from Preferences with a default,
 * while lists and records go through StoredEntry together with the parser for their text. Some
 * steps rely on earlier ones: the level is computed from loaded experience, and the current
 * character is looked up among the loaded ones. BuildDefaults comes last, when the loaded values
 * are in place.
 */
namespace SnakeArena.Client.Save;

// Fills the player's state from the preferences.
public static partial class GameSaveMgr
{
    private const int DaysInWeek = 7;

    /// <summary>Loads the whole save and gives it the defaults that it lacks. The tables and settings must be loaded.</summary>
    public static void InitGameData()
    {
        LoadProfile();
        LoadCurrencies();
        LoadBattleRecord();
        LoadOwnedSkins();
        LoadDeviceSettings();
        LoadSignIns();
        LoadTaskStates();
        LoadItems();
        LoadCharacters();
        LoadPlayTime();
        LoadHomeland();
        GetMapThemeDataInSave();
        // This entry has the last word on the current map. With "101|101;102" as the theme text
        // and 102 stored here, map 102 is current; in the other order it would be 101.
        GetCurMapID();

        // Only the value 1 opens the cloud save; any other number counts as closed and takes the
        // branch below.
        _cloudSaveSystemOpen = SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen == 1;
        if (!_cloudSaveSystemOpen)
            InitCmd_Snake_SaveRoleData_CS();
        BuildDefaults();
    }

    public static void TryInitCharacterData()
    {
        var current = SystemData.m_curCharId = Preferences.GetInt(JsonHashIDs.CurCharId, NewPlayer.Character);
        var stored = StoredEntry.Read(JsonHashIDs.CurCharData, DecodeCharacters);
        // Without a stored character the player gets a level 1 record for the current id, which is
        // why that id is read first. The record is put in memory only; nothing is written here.
        if (stored.Count == 0)
            stored[current] = new SystemData.CharacterData
            {
                m_Id = (uint)current,
                m_Lv = 1,
                m_CurSkin = DefaultSkinOf(current),
                m_CurTail = NewPlayer.Tail,
            };
        // Merges into the existing dictionary: the same id is replaced, and other ids already
        // there stay.
        foreach (var (id, character) in stored)
            SystemData.m_CharacterDic[id] = character;
    }

    public static void GetMapThemeDataInSave()
    {
        var (current, owned) = StoredEntry.Read(
            JsonHashIDs.MapThemeSelection,
            DecodeMapChoice,
            $"{NewPlayer.Map}|{NewPlayer.Map}"
        );
        SystemData.m_CurMapID = current;
        // The list object is kept and refilled, so without clearing it a second load would list
        // each map twice.
        SystemData.m_UnlockMapIDList.Clear();
        SystemData.m_UnlockMapIDList.AddRange(owned);
    }

    public static void GetCurMapID() => SystemData.m_CurMapID = Preferences.GetInt(JsonHashIDs.CurMapID, NewPlayer.Map);

    private static void LoadProfile()
    {
        // Created once and stored at once, so later starts read the same id.
        if (!Preferences.Has(JsonHashIDs.UserUniqueId))
            Preferences.SetString(JsonHashIDs.UserUniqueId, Guid.NewGuid().ToString());
        SystemData.userUniqueId = Preferences.GetString(JsonHashIDs.UserUniqueId);
        // The present name serves as the default, so a missing entry does not blank it.
        SystemData.m_RoleName = Preferences.GetString(JsonHashIDs.RoleName, SystemData.m_RoleName);
        SystemData.m_curHeadIcon = ReadNonZero(JsonHashIDs.SelectHeadIconId, NewPlayer.HeadIcon);
        SystemData.m_curFlagIcon = ReadNonZero(JsonHashIDs.SelectFlagIconId, NewPlayer.FlagIcon);
        SystemData.m_ShowExp = Preferences.GetInt(JsonHashIDs.ShowLvExp);
        // The level is worked out from the experience, so it follows the table even when that
        // changes. If level 1 is passed at 100 and level 2 at 250, then 99 gives 1, 100 gives 2
        // and 250 gives 3.
        SystemData.m_ShowLv = CalcShowLv(SystemData.m_ShowExp);
        SystemData.m_hasGotFirstResAddReward = Preferences.GetInt(JsonHashIDs.hasGotFirstResAddReward);
    }

    private static void LoadCurrencies()
    {
        // A player without a stored amount starts with the gold from the settings, so these must
        // be loaded before.
        SystemData.m_Gold = Preferences.GetInt(
            JsonHashIDs.Gold,
            SystemData.m_SystemConfigInfo.m_VInitConfig.m_iGoldInitCnt
        );
        SystemData.m_diamond = ReadUnsigned(JsonHashIDs.Diamond);
        SystemData.m_MaxGoldNum = ReadUnsigned(JsonHashIDs.MaxGoldNum);
        SystemData.m_TotalGoldNum = ReadUnsigned(JsonHashIDs.TotalGoldNum);
        SystemData.m_MaxDiamondNum = ReadUnsigned(JsonHashIDs.MaxDiamondNum);
        SystemData.m_TotalDiamondNum = ReadUnsigned(JsonHashIDs.TotalDiamondNum);
    }

    private static void LoadBattleRecord()
    {
        var firstRankScore = SystemData.m_SystemConfigInfo.m_VRoleInitConfig.m_iRankScoreInit;
        SystemData.m_battleEndCnt = Preferences.GetInt(JsonHashIDs.BattleCnt);
        SystemData.m_endlessBattleCnt = Preferences.GetInt(JsonHashIDs.EndlessBattleCnt);
        SystemData.m_TotalKill = Preferences.GetInt(JsonHashIDs.TotalKill);
        SystemData.m_BestScore = Preferences.GetInt(JsonHashIDs.BestScore);
        SystemData.m_FirstTimes = Preferences.GetInt(JsonHashIDs.FirstTimes);
        SystemData.m_ThirdTimes = Preferences.GetInt(JsonHashIDs.ThirdTimes);
        SystemData.m_BsetRank = Preferences.GetInt(JsonHashIDs.BsetRank, SystemData.m_BsetRank);
        SystemData.m_RankScore = Preferences.GetInt(JsonHashIDs.RankScore, firstRankScore);
        SystemData.m_TimeLimitContinueWin = Preferences.GetInt(JsonHashIDs.ContinueWinCount);
        SystemData.m_SnowTimeLimitContinueWin = Preferences.GetInt(JsonHashIDs.SnowContinueWinCount);
        SystemData.m_IsFirstGame = Preferences.GetInt(JsonHashIDs.IsFirstGame);
        SystemData.m_WithAdBuff = Preferences.GetInt(JsonHashIDs.WithAdBuff, SystemData.m_WithAdBuff);
    }

    private static void LoadOwnedSkins()
    {
        // Besides the list, the text it was parsed from is kept in saveBodySkinStr, and the head
        // skins do the same with saveHeadSkinStr.
        SystemData.m_ownBodySkinList = ReadOwned(JsonHashIDs.SkinData, NewPlayer.Tail, out saveBodySkinStr);
        SystemData.m_ownHeadSkinList = ReadOwned(JsonHashIDs.HeadData, NewPlayer.HeadSkin, out saveHeadSkinStr);
        SystemData.m_curBodySkin = Preferences.GetInt(JsonHashIDs.CurTailId, NewPlayer.Tail);
    }

    private static void LoadDeviceSettings()
    {
        SystemData.m_DeviceLv = PreformanceStrategy.Instance.GetAndroidDeviceLv();
        SystemData.m_IsLowDevice = SystemData.m_DeviceLv == ePreformanceLv.Low;
        SystemData.m_JoystickLeft = Preferences.GetInt(JsonHashIDs.JoystickSetting) == 0;
        SystemData.m_JoystickSnapsToFinger = Preferences.GetInt(JsonHashIDs.JoystickSnapToFinger, 1) == 1;
        SystemData.m_is_vibration_on = Preferences.GetInt(JsonHashIDs.IsVibrationOn, 1);
        // Writes the value back so that the entry exists after the first start, even when the
        // default was used.
        Preferences.SetInt(JsonHashIDs.IsVibrationOn, SystemData.m_is_vibration_on);
    }

    private static void LoadSignIns()
    {
        SystemData.m_ActiveDays = ReadUnsigned(JsonHashIDs.ActiveDays);
        SystemData.m_FirstLoginGameTime = Preferences.GetInt(JsonHashIDs.FirstLoginGameTime);
        SystemData.m_FirstLoginGameTimeWeek = Preferences.GetInt(JsonHashIDs.FirstLoginGameTimeWeek);
        SystemData.m_FirstLoginTimeDay = Preferences.GetInt(JsonHashIDs.FirstLoginGameTimeDay);
        // Read twice rather than assigned across, so that the two fields do not share one list and
        // a change to one leaves the other as it was.
        SystemData.m_SignInStateList = ReadSignInFlags();
        SystemData.m_SignInStateListLua = ReadSignInFlags();
        LoadWeekFlags();
        LoadSeasonalRewardFlags();
    }

    private static void LoadWeekFlags()
    {
        SystemData.m_SevenSignInStateList = ReadWeekFlags();
        SystemData.m_SevenSignInStateListLua = ReadWeekFlags();
    }

    private static void LoadSeasonalRewardFlags()
    {
        SystemData.m_ChristmasRewardStateList = ReadSeasonalRewardFlags();
        SystemData.m_ChristmasRewardStateListLua = ReadSeasonalRewardFlags();
    }

    private static void LoadTaskStates()
    {
        SystemData.m_CurTaskId = Preferences.GetInt(JsonHashIDs.CurTaskId, SystemData.m_CurTaskId);
        SystemData.m_CurTaskState = Preferences.GetInt(JsonHashIDs.CurTaskState, SystemData.m_CurTaskState);
        SystemData.m_CurTaskComDate = Preferences.GetInt(JsonHashIDs.CurTaskComDate);
        ChristmasTaskMgr.Instance.GetTaskDataFromDB(ReadSeasonalTasks());
        CommonActivityMgrSet.Instance.GetTaskDataFromDB(ReadActivityStates(SaveKeys.CommonTasks));
        CommonActivityMgrSet.Instance.GetExchDataFromDB(ReadActivityStates(SaveKeys.CommonExchanges));
        LoadTaskRewards();

        // Its manager reads it later, when setting a damaged text aside would no longer match the check string.
        StoredTasks.ReadJson<BattlePassJsonDB>(SaveKeys.BattlePassTasks);
    }

    /// <summary>
    /// An empty text becomes four zeros; any other text keeps the length it has.
    /// </summary>
    private static void LoadTaskRewards() =>
        SystemData.m_BpTaskRewardList = StoredEntry.Read(
            JsonHashIDs.TaskRewardList,
            text => ParseStringToIntList(text, TaskRewardCount)
        );

    private static void LoadItems()
    {
        foreach (var (id, count) in StoredEntry.Read(JsonHashIDs.ItemData, DecodeItems, "{}"))
            SystemData.m_ItemData[id] = count;
    }

    private static void LoadCharacters()
    {
        // Must come first: it sets m_curCharId and fills the dictionary that the lookup below
        // uses.
        TryInitCharacterData();
        var lent = StoredEntry.Read(JsonHashIDs.CurTryCharData, StrToCharacterData);
        if (lent is not null)
            SystemData.m_CurTryCharData = lent;
        // A lent character takes precedence over the owned one. Without either the result is null,
        // which OnUseTryCharEvent allows for.
        SystemData.m_CurCharData = lent ?? SystemData.GetCharacterData(SystemData.m_curCharId);
    }

    private static void LoadPlayTime()
    {
        // A stamp that is already set means play time is being counted. Loading again must not
        // move that starting point or replace the total.
        if (SystemData.m_GameStayTimeStamp != 0)
            return;
        SystemData.m_GameStayTimeStamp = GameTimeManager.TimeStamp;
        SystemData.m_TotalGameStayTime = StoredPlayTime;
    }

    private static void LoadHomeland()
    {
        // Unlike the player's level, the homeland level is read and not computed, because
        // SaveHomeShowLv stores both numbers as the server told them.
        SystemData.m_Home_ShowExp = Preferences.GetInt(JsonHashIDs.Home_ShowLvExp);
        SystemData.m_Home_ShowLv = Preferences.GetInt(JsonHashIDs.Home_ShowLv, 1);
        SystemData.m_Home_Guide_Check = Preferences.GetInt(JsonHashIDs.Home_Guide_Check);
        ReadHomelandUnlockBuilding();
        SystemData.ReadHomelandGuide();
        ReadHomeNewStoreItem();
    }

    /// <summary>
    /// A character missing from the table gives null here and so ends with the new player's skin.
    /// </summary>
    private static int DefaultSkinOf(int character) =>
        CData_Character.GetInstance().GetAll().GetValueOrDefault(character)?.m_DefaultSkin ?? NewPlayer.HeadSkin;

    /// <summary>
    /// Preferences hold signed numbers, so a count above int.MaxValue comes back negative and the
    /// cast restores it: in C#'s default unchecked context, -1 becomes 4294967295.
    /// </summary>
    private static uint ReadUnsigned(string key) => (uint)Preferences.GetInt(key);

    /// <summary>
    /// A stored 0 counts as no choice: 0 gives the fallback, 7 gives 7. A plain default would not
    /// cover an entry that exists with 0.
    /// </summary>
    private static int ReadNonZero(string key, int fallback) =>
        Preferences.GetInt(key) is not 0 and var id ? id : fallback;

    private static List<int> ReadOwned(string key, int firstId, out string storedText)
    {
        storedText = StoredEntry.ReadText(key, ParseStringToList, SavedText.Of(firstId));
        return ParseStringToList(storedText);
    }

    private static List<bool> ReadSignInFlags() =>
        ReadFlags(JsonHashIDs.SignInStateList, CData_SignNew.GetInstance().GetCount());

    /// <summary>
    /// The seven only sets how many cleared flags an empty text yields; a stored "True|False" still
    /// gives two.
    /// </summary>
    private static List<bool> ReadWeekFlags() => ReadFlags(JsonHashIDs.SevenSignInStateList, DaysInWeek);

    private static List<bool> ReadSeasonalRewardFlags() =>
        ReadFlags(JsonHashIDs.ChristmasRewardStateList, CData_Reward_ChristmasMode.GetInstance().GetCount());

    private static List<bool> ReadFlags(string key, int count) =>
        StoredEntry.Read(key, text => ParseStringToSignInList(text, count));

    /// <summary>
    /// The decoder is passed along, yet the text itself is returned, since the manager's
    /// GetTaskDataFromDB takes text.
    /// </summary>
    private static string ReadSeasonalTasks() => StoredEntry.ReadText(SaveKeys.ChristmasTasks, DecodeTaskInfoStateData);

    private static string ReadActivityStates(string key) => StoredEntry.ReadText(key, DecodeCommonActivityStateData);
}
