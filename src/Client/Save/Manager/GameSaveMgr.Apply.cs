/*
 * Carries a recorded change into the live state in SystemData, into the preferences, or into both.
 * Apply picks the handler by kind: profile and battle record have their own, and the other kinds
 * are offered to one group after another until one answers true. Some values replace what is held,
 * such as the best score, while others are added to it, such as gold, kills and experience, so the
 * sender must know which of the two a kind expects. Where the order shows, the live value is set
 * first and then stored, or the text is stored first and then read back.
 */
using Kind = SnakeArena.Client.Save.GameSaveMgr.eGameSaveDataType;

namespace SnakeArena.Client.Save;

// What each kind of change does to the player's state and to the preferences.
public static partial class GameSaveMgr
{
    // The owned ids as they are stored; a new id is appended to its text.
    public static string saveHeadSkinStr = "";
    public static string saveBodySkinStr = "";
    public static string saveSnowBallStr = "";

    /// <summary>
    /// A group answers false from its default case, which makes the || chain try the next one; no
    /// kind is listed in two groups, so their order does not affect the result. The answer is false
    /// for a kind that no group knows, and also for a profile or battle record that carries nothing
    /// new.
    /// </summary>
    private static bool Apply(Kind kind, SnakeSaveData change) =>
        kind switch
        {
            Kind.Profile => ApplyProfile(change),
            Kind.BattleRecord => ApplyBattleRecord(change),
            _ => ApplyToItems(kind, change)
                || ApplyToWardrobe(kind, change)
                || ApplyToGifts(kind, change)
                || ApplyToSeasonPass(kind, change)
                || ApplyToActivities(kind, change)
                || ApplyToProgress(kind, change),
        };

    private static bool ApplyProfile(SnakeSaveData change)
    {
        // All three values are taken before any is stored, so the change is already empty when the
        // saving methods run. An empty name or a zero id means that this part did not change, so
        // neither can be used to clear what the player has.
        var (name, head, flag) = (Take(ref change.sName), Take(ref change.uiHeadId), Take(ref change.uiFlagId));
        if (name is { Length: > 0 })
        {
            SystemData.m_RoleName = name;
            SaveRoleName();
        }
        if (head != 0)
        {
            SystemData.m_curHeadIcon = (int)head;
            SaveHeadIconData();
        }
        if (flag != 0)
        {
            SystemData.m_curFlagIcon = (int)flag;
            SaveFlagIconData();
        }
        return name is { Length: > 0 } || head != 0 || flag != 0;
    }

    private static bool ApplyBattleRecord(SnakeSaveData change)
    {
        // Score, wins and endless battles are new totals that replace the held ones, with zero
        // meaning unchanged. Kills and battles are increments: 40 kills held and 3 in the change
        // give 43.
        var (score, kills) = ((int)Take(ref change.uiBestScore), (int)Take(ref change.uiTotalKill));
        var (wins, endless) = ((int)Take(ref change.uiChampionTimes), (int)Take(ref change.uiEndlessBattleCnt));
        var battles = (int)Take(ref change.uiBattleCount);
        if (score != 0)
            SystemData.m_BestScore = score;
        if (wins != 0)
            SystemData.m_FirstTimes = wins;
        if (endless != 0)
            SystemData.m_endlessBattleCnt = endless;
        SystemData.m_TotalKill += kills;
        SystemData.m_battleEndCnt += battles;

        // The battle count is left out here because it is stored separately, under its own key: a
        // change with nothing but battles skips SaveBattleRecord and still counts as applied.
        var hasRecord = score != 0 || kills != 0 || wins != 0 || endless != 0;
        if (hasRecord)
            SaveBattleRecord();
        if (battles != 0)
            SaveBattleCnt(JsonHashIDs.BattleCnt, SystemData.m_battleEndCnt);
        return hasRecord || battles != 0;
    }

    private static bool ApplyToItems(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.Gold:
                SystemData.m_Gold = Purse("gold", SystemData.m_Gold, change.uiGold);
                SaveGoldIntoPlayerPrefs();
                break;
            case Kind.Diamond:
                // Diamonds are stored as a signed count, as gold is.
                SystemData.m_diamond = (uint)Purse("diamonds", (int)SystemData.m_diamond, change.uiDiamond);
                SaveDiamondIntoPlayerPrefs();
                break;
            case Kind.GoldCount:
                SaveGoldCount(Take(ref change.uiTotalGoldNum));
                break;
            case Kind.DiamondCount:
                SaveDiamondCount(Take(ref change.uiTotalDiamondNum));
                break;
            case Kind.FragmentItem:
                AddFragments(change.vCollectFragments);
                break;
            case Kind.Candy:
                AddAndStoreItem(ItemIds.Candy, change.uiCandy);
                break;
            case Kind.Stock:
                AddAndStoreItem(ItemIds.Stock, change.uiStock);
                break;
            case Kind.ItemTest:
                AddAndStoreItem(ItemIds.Test, change.uiItemTest);
                break;
            case Kind.ItemValent:
                AddAndStoreItem(ItemIds.Valentine, change.uiValent);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// A currency after a change. A count holds no more than its largest value: a gain past it stops there, and is
    /// logged, rather than turning the purse negative.
    /// </summary>
    private static int Purse(string currency, int held, int change)
    {
        // Added as long, since an int sum would wrap round before it could be checked. With
        // 2,147,483,000 held, a gain of 1,000 makes 2,147,484,000, which is over the int limit of
        // 2,147,483,647, so the limit is returned. A sum that fits an int is returned unchanged.
        var next = (long)held + change;
        if (next is >= int.MinValue and <= int.MaxValue)
            return (int)next;
        ILog.Warn(
            "The player's " + currency + " (" + held + ") cannot take a change of " + change,
            "; kept at the most a count holds."
        );
        // Only a sum outside the int range gets here, so its sign tells which end was passed.
        return next > 0 ? int.MaxValue : int.MinValue;
    }

    private static bool ApplyToWardrobe(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.CharList:
                StoreCharacter(change.charData);
                break;
            case Kind.HeadSkinList:
                AddOwned(change.vHeadSkinList, SystemData.m_ownHeadSkinList, ref saveHeadSkinStr, JsonHashIDs.HeadData);
                break;
            case Kind.TailSkinList:
                AddOwned(change.vTailSkinList, SystemData.m_ownBodySkinList, ref saveBodySkinStr, JsonHashIDs.SkinData);
                break;
            case Kind.SnowBallSkinList:
                AddOwned(
                    change.vSnowBallList,
                    SystemData.m_ownSnowBallList,
                    ref saveSnowBallStr,
                    JsonHashIDs.SnowBallSkinData
                );
                break;
            case Kind.Exp:
                // The level replaces the shown one, even when it is zero, while the experience is
                // added to it. A change of experience therefore has to carry the level as well: 50
                // held and 20 in the change give 70, at whatever level came along.
                SystemData.m_ShowLv = (int)Take(ref change.uiShowLv);
                SystemData.m_ShowExp += (int)Take(ref change.uiShowExp);
                SaveShowLvExp();
                break;
            default:
                return false;
        }
        return true;
    }

    private static bool ApplyToGifts(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.FreeGiftLoginTime:
                SaveFreeGiftLoginTimeIntoPlayerPrefs((int)change.uiFreeGiftLoginTime);
                break;
            case Kind.FreeGiftOpenCount:
                SaveFreeGiftBoxOpenCountIntoPlayerPrefs((int)change.uiFreeGiftBoxOpenCnt);
                break;
            case Kind.BlindBoxData:
                SaveBlindBoxDataIntoPlayerPrefs(change.sBlindBoxData);
                break;
            case Kind.BlindBoxRandomCount:
                SaveBlindBoxRandomCntDataIntoPlayerPrefs(change.sBlindBoxOpenCnt);
                break;
            case Kind.FBBindGetReward:
                SaveFBBindGetRewardIntoPlayerPrefs(change.nGetFBBindReward);
                break;
            default:
                return false;
        }
        return true;
    }

    private static bool ApplyToSeasonPass(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.BP_EXP:
                SaveBpExpIntoPlayPrefs((int)change.uiBP_Exp);
                break;
            case Kind.BP_SeasonID:
                SaveSeasonIdIntoPlayPrefs((int)change.uiBP_SeasonID);
                break;
            case Kind.BP_DailyTaskRefreshTime:
                SaveBpDailyTaskRefreshTimeIntoPlayPrefs((int)change.uiBP_DailyTaskRefreshTime);
                break;
            case Kind.BP_Reward:
                SaveBpRewardIntoPlayPrefs(change.sBP_Reward);
                break;
            case Kind.BP_TaskData:
                SaveBpTaskDataIntoPlayPrefs(change.sBP_TaskData);
                break;
            case Kind.BP_LastSeasonData:
                SaveLastSeasonDataIntoPlayPrefs(change.sBP_LastSeasonData);
                break;
            case Kind.BP_AdvanceToken:
                SaveAdvanceBpTokenIntoPlayPrefs((int)change.uiBP_AdvanceToken);
                break;
            case Kind.BP_TotalTaskComplete:
                // The text is stored before the task manager is told to generate its completed
                // tasks; the refresh count below keeps the same order.
                SaveCompleteTaskIntoPlayPrefs(change.sBP_TotalTaskComplete);
                BattlePassTaskMgr.Instance.GenerateCompletTask();
                break;
            case Kind.BP_TaskRefreshCnt:
                SaveBpTaskRefreshCntIntoPlayPrefs((int)change.uiBP_TaskRefreshCnt);
                BattlePassTaskMgr.Instance.GenerateDayCompleteTask();
                break;
            case Kind.BP_TaskRewardList:
                // Written first, because LoadTaskRewards takes no argument and cannot see the list
                // in the change.
                Preferences.SetString(JsonHashIDs.TaskRewardList, EncodeIntListToStr(change.vBPTaskRewardList));
                LoadTaskRewards();
                break;
            default:
                return false;
        }
        return true;
    }

    private static bool ApplyToActivities(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.AC_FisrtLoginTime:
                Preferences.SetInt(JsonHashIDs.FirstLoginGameTime, change.uiFisrtLoginTime);
                break;
            case Kind.AC_FirstLoginTimeWeek:
                // UpdateFirstLoginTimeWeek compares this stamp with the current week. Once it is
                // stored, later calls in the same week leave the sign-ins and completed tasks
                // alone; the day's stamp below does the same for UpdateTaskDay.
                Preferences.SetInt(JsonHashIDs.FirstLoginGameTimeWeek, change.uiFirstLoginTimeWeek);
                break;
            case Kind.AC_FirstLoginTimeDay:
                Preferences.SetInt(JsonHashIDs.FirstLoginGameTimeDay, change.uiFirstLoginTimeDay);
                break;
            case Kind.AC_SignInStateList:
                // The preference has to be written before the flags are read: the reader gets no
                // argument, so with the two lines swapped it could not know of the change. The two
                // flag lists below follow the same order.
                Preferences.SetString(JsonHashIDs.SignInStateList, change.sSignInStateList);
                SystemData.m_SignInStateList = ReadSignInFlags();
                break;
            case Kind.AC_SevenSignInStateList:
                Preferences.SetString(JsonHashIDs.SevenSignInStateList, change.sSevenSignInStateList);
                SystemData.m_SevenSignInStateList = ReadWeekFlags();
                break;
            case Kind.AC_ChrismasRewardStateList:
                Preferences.SetString(JsonHashIDs.ChristmasRewardStateList, change.sChristmasRewardStateList);
                SystemData.m_ChristmasRewardStateList = ReadSeasonalRewardFlags();
                break;
            case Kind.AC_ChristmasTaskData:
                Preferences.SetString(SaveKeys.ChristmasTasks, EncodeTaskInfoStateData(change.vChristmas_TaskData));
                break;
            case Kind.AC_CommonTaskData:
                // InitCommonTaskList reads this text back under the same key, and
                // InitCommonExchList does so for the exchanges below. The activity manager is not
                // touched here.
                Preferences.SetString(SaveKeys.CommonTasks, EncodeCommonActivityStateData(change.vCommon_TaskDataNew));
                break;
            case Kind.AC_CommonExchData:
                Preferences.SetString(
                    SaveKeys.CommonExchanges,
                    EncodeCommonActivityStateData(change.vCommon_ExchDataNew)
                );
                break;
            default:
                return false;
        }
        return true;
    }

    private static bool ApplyToProgress(Kind kind, SnakeSaveData change)
    {
        switch (kind)
        {
            case Kind.Version:
                Preferences.SetInt(JsonHashIDs.GameSaveVersion, change.nVersion);
                break;
            case Kind.ActiveDays:
                SaveActiveDaysIntoPlayerPrefs(change.uiActiveDays);
                break;
            // Without statistics the guard fails and the kind falls through to the default case,
            // so Apply answers false and nothing is stored.
            case Kind.SnowBallData when change.stSnowBallData is { } statistics:
                SaveSnowBallDataPrefs(statistics);
                break;
            case Kind.GuideData:
                Preferences.SetInt(JsonHashIDs.GuideData, change.guideDataDB);
                break;
            case Kind.HomeGuide:
                // Finished guides are only ever added here, and an id that comes twice just sets
                // its entry again. Removing them takes ClearHomeGuide, which empties the whole set
                // and stores it.
                change.uiHomeGuide.ForEach(id => SystemData.m_Home_Guide[id] = true);
                StoreHomelandGuides();
                break;
            case Kind.ClearHomeGuide:
                SystemData.m_Home_Guide.Clear();
                StoreHomelandGuides();
                break;
            case Kind.HomeGuideCheck:
                StoreHomelandGuideCheck(change.uiHomeGuideCheck);
                break;
            default:
                return false;
        }
        return true;
    }

    private static void AddFragments(List<SystemData.FragmentData> pending)
    {
        // Emptied first: adding a currency records a change of its own, whose listeners may grant more fragments.
        var fragments = pending.ToArray();
        pending.Clear();
        // Entries for the same item add up, one AddItem call for each, and the items are stored
        // once after the last.
        foreach (var fragment in fragments)
            SystemData.AddItem(fragment.itemID, fragment.num);
        SaveItemsIntoPlayerPrefs();
    }

    /// <summary>
    /// The count is added to what the player holds; it is not a new total.
    /// </summary>
    private static void AddAndStoreItem(int itemId, int count)
    {
        SystemData.AddItem(itemId, count);
        SaveItemsIntoPlayerPrefs();
    }

    private static void StoreCharacter(SystemData.CharacterData values)
    {
        // The values are copied into the character's own entry, or into a new one for an unknown
        // id, so the change and the live character remain separate objects. If the player is using
        // that character, the current one is pointed at the entry, so that both show the same
        // values.
        var id = (int)values.m_Id;
        var character = SystemData.m_CharacterDic[id] =
            SystemData.GetCharacterData(id) ?? new SystemData.CharacterData();
        character.CopyValue(values);
        StoreCharacters();
        if (SystemData.m_CurCharData?.m_Id == character.m_Id)
            SystemData.m_CurCharData = character;
    }

    /// <summary>
    /// Keeps the live list and its stored text in step, id by id: for ids 7 and 8 the text grows by
    /// a bar and 7, then by a bar and 8. The whole text is written back, so it must have been
    /// loaded from the stored list beforehand, as InitSnowBallDefaultData does for snowballs.
    /// Ownership is not checked, so pass only ids that are new to the player. An empty list writes
    /// nothing.
    /// </summary>
    private static void AddOwned(List<uint> ids, List<int> owned, ref string storedText, string key)
    {
        foreach (var id in ids)
        {
            owned.Add((int)id);
            storedText += "|" + SavedText.Of((int)id);
            Preferences.SetString(key, storedText);
        }
    }

    /// <summary>Answers a pending value and resets it, so that it cannot apply twice.</summary>
    private static T? Take<T>(ref T? pending)
    {
        var value = pending;
        // Leaves zero in a number and null in a string, which the profile and the battle record
        // read as no change.
        pending = default;
        return value;
    }
}
