/*
 * Turns the last accepted download into the local save. OverwriteGameSaveData is the way in: it
 * hands the role to one Take step per area, and these write to SystemData, to Preferences or to
 * both. Once the steps are through, the whole state is saved, and then ReloadDerivedState brings
 * the managers and task lists into line with it. TakeCharacter, TakeSnowballRecord and ItemsOf
 * also serve the repair of single lost entries, which merges where this path replaces.
 */
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

// From a downloaded copy to the local state. Empty lists are absent on the wire.
public static partial class GameSaveMgr
{
    /// <summary>The last download that was accepted.</summary>
    public static Cmd_Snake_DownloadRoleData_SC snakeDataFromServer = new();

    /// <summary>Replaces the local save by <see cref="snakeDataFromServer"/>.</summary>
    public static void OverwriteGameSaveData()
    {
        // A download without role data ends here, before the waiting upload, the list of lost
        // entries or any saved value has been touched.
        if (snakeDataFromServer.stSnakeRoleData is not { } role)
        {
            ILog.Warn("OverwriteGameSaveData, Recv snakeDataFromServer.stSnakeRoleData is null");
            return;
        }

        // What waited for upload is the save being replaced; sent now, it would undo the download on the server.
        modifyGameSaveWaitingSendMsg = false;
        // The whole copy replaces the damaged entries along with the rest, so none is left to be
        // restored singly.
        Preferences.Delete(SaveKeys.LostEntries);

        // Nothing flushes before the last of these steps, so a kill leaves the old save or the new one, never a mix.
        TakeProfile(role);
        TakeCurrencies(role);
        TakeItems(role);
        TakeWardrobe(role);
        TakeBattleRecord(role);
        TakeGifts(role);
        TakeGuides(role);
        TakeActivities(role);
        // The play time travels beside the role data in the message, not inside it, so it is
        // passed on its own.
        TakePlayTime(snakeDataFromServer.uiTimePlayed);
        StoreSeasonPass(role);
        // The check string is made from the downloaded role itself, not from a role rebuilt out of
        // the local state.
        PaidRequests.TakingCloudCopy(CheckStringOf(role));
        // Currencies, items and skins have only reached SystemData so far. This has to come after
        // the Take steps and before the reload, which would otherwise find the old values.
        SaveAllGameSaveDataToPlayerPrefs();
        // From here on PreferencesRestored counts the cloud copy among what came back.
        s_hasTakenCloudCopy = true;
        // What was found of the preferences before the comparison, in this run or one killed before its notice's OK,
        // spoke of this computer alone.
        DamageNotice.Reword(NoticeTexts.WhatPreferences, WithCloudCopy);

        ReloadDerivedState();
        PaidRequests.TakeInTheCopy();
    }

    private static void TakeProfile(SnakeRoleData role)
    {
        SystemData.m_RoleName = role.sName;
        SystemData.m_curHeadIcon = (int)role.uiHeadId;
        SystemData.m_curFlagIcon = (int)role.uiFlagId;
        SystemData.m_ShowExp = (int)role.uiShowExp;
        // The level is worked out from the experience set one line earlier; the uiShowLv that
        // FillProfile sends is not read back.
        SystemData.m_ShowLv = CalcShowLv(SystemData.m_ShowExp);
        SaveActiveDaysIntoPlayerPrefs(role.iActiveDays);
        Preferences.SetInt(JsonHashIDs.GameSaveVersion, role.iVersion);
    }

    private static void TakeCurrencies(SnakeRoleData role)
    {
        SystemData.m_Gold = (int)role.uiGold;
        SystemData.m_diamond = role.uiDiamond;
        SystemData.m_MaxGoldNum = role.iMaxGoldNum;
        SystemData.m_TotalGoldNum = role.iTotalGoldNum;
        SystemData.m_MaxDiamondNum = role.iMaxDiamondNum;
        SystemData.m_TotalDiamondNum = role.iTotalDiamondNum;
    }

    private static void TakeItems(SnakeRoleData role)
    {
        // The items that no cloud copy carries stay, unless the copy is another account's.
        var items = SystemData.m_ItemData;
        // The array is a snapshot: a lazy query would run only after the Clear below and find
        // nothing to keep.
        var kept = IsPullingBoundAccount ? [] : items.Where(item => !IsCloudFragment(item.Key)).ToArray();
        items.Clear();
        foreach (var (id, count) in kept)
            items[id] = count;
        // The copy is written last and wins for an id that is in both. If Candy was kept with 3
        // and the copy says 0, the entry ends at 0.
        foreach (var (id, count) in ItemsOf(role))
            items[id] = count;
    }

    /// <summary>
    /// Lists what a copy says about items, for the full replacement and for RestoreItems. A missing
    /// fragment list counts as empty, while the four items with fields of their own are in the
    /// result even at a count of 0.
    /// </summary>
    private static (int Id, int Count)[] ItemsOf(SnakeRoleData role) =>
        [
            .. (role.vCollectFragments ?? []).Select(fragment => ((int)fragment.uiItemID, (int)fragment.uiCount)),
            (ItemIds.Candy, role.iItemCandyNum),
            (ItemIds.Stock, role.iItemStockNum),
            (ItemIds.Test, role.iItemTestNum),
            (ItemIds.Valentine, role.iItemValentNum),
        ];

    private static void TakeWardrobe(SnakeRoleData role)
    {
        // Characters that the copy lacks are dropped, and an absent list leaves none.
        // RestoreCharacters, by contrast, keeps them and raises levels only.
        SystemData.m_CharacterDic.Clear();
        foreach (var character in role.vCharDataList ?? [])
            TakeCharacter(character);
        TakeOwned(role.vHeadSkinList, ref SystemData.m_ownHeadSkinList);
        TakeOwned(role.vTailSkinList, ref SystemData.m_ownBodySkinList);
        TakeOwned(role.vSnowBallList, ref SystemData.m_ownSnowBallList);
        if (role.vSnowBallList is { Count: > 0 })
            RaiseFlag(JsonHashIDs.SnowballDataInitialize);
    }

    /// <summary>
    /// The wire carries only id and level, so the worn skin falls back to the character's default.
    /// Assigning by key lets a repeated id overwrite the earlier one instead of throwing.
    /// </summary>
    private static void TakeCharacter(Saved.CharacterData character) =>
        SystemData.m_CharacterDic[(int)character.uiCharID] = new SystemData.CharacterData
        {
            m_Id = character.uiCharID,
            m_Lv = character.uiLv,
            m_CurSkin = DefaultSkinOf((int)character.uiCharID),
        };

    /// <summary>
    /// A list that is present replaces the owned one with a new List, hence the ref; an absent one
    /// leaves the field as it is.
    /// </summary>
    private static void TakeOwned(XList<SdpUInt>? ids, ref List<int> owned) =>
        owned = ids?.ConvertAll(id => (int)id.value) ?? owned;

    private static void TakeBattleRecord(SnakeRoleData role)
    {
        SystemData.m_BestScore = (int)role.uiBestScore;
        SystemData.m_TotalKill = (int)role.uiTotalKill;
        SystemData.m_battleEndCnt = (int)role.uiBattleCount;
        SystemData.m_FirstTimes = (int)role.uiChampionTimes;
        SystemData.m_endlessBattleCnt = (int)role.iEndlessBattleCnt;
        Preferences.Delete(SaveKeys.RetiredBattleCount);
        TakeSnowballRecord(role);
    }

    /// <summary>
    /// The five numbers are replaced together as one record. A full overwrite does so whatever they
    /// are, whereas RestoreSnowballRecord first compares battles: with 12 here and 10 in the copy
    /// it keeps the local record.
    /// </summary>
    private static void TakeSnowballRecord(SnakeRoleData role) =>
        SaveSnowBallDataPrefs(
            new SnowBallDataDB
            {
                iFirstNum = role.iSnowBallFirstNum,
                iBattleNum = role.iSnowBallBattleNum,
                iMaxKillNum = role.iSnowBallMaxKillNum,
                iTotalKillNum = role.iSnowBallTotalKillNum,
                iRankScore = role.iSnowBallRankScore,
            }
        );

    private static void TakeGifts(SnakeRoleData role)
    {
        SaveFreeGiftLoginTimeIntoPlayerPrefs((int)role.uiFreeGiftLoginTime);
        SaveFreeGiftBoxOpenCountIntoPlayerPrefs((int)role.uiFreeGiftBoxOpenCnt);
        SaveBlindBoxDataIntoPlayerPrefs(role.sBlindBoxData);
        SaveBlindBoxRandomCntDataIntoPlayerPrefs(role.sBlindBoxOpenCnt);
        SaveFBBindGetRewardIntoPlayerPrefs(role.iGetFBBindReward);
    }

    private static void TakeGuides(SnakeRoleData role)
    {
        Preferences.SetInt(JsonHashIDs.GuideData, role.iGuideData);
        Preferences.SetString(JsonHashIDs.Home_Guide, role.sHomeGuide);
        // The call gets no argument, so the new text has to be in Preferences before it.
        SystemData.ReadHomelandGuide();
        StoreHomelandGuideCheck(role.iHomeGuideCheck);
    }

    private static void TakeActivities(SnakeRoleData role)
    {
        Preferences.SetInt(JsonHashIDs.FirstLoginGameTime, role.iFirstLoginTime);
        // The week is stored together with the seven-day states below, because RestoreWeekFlags
        // accepts such states only if their week equals the stored one.
        Preferences.SetInt(JsonHashIDs.FirstLoginGameTimeWeek, role.iFirstLoginTimeWeek);
        Preferences.SetInt(JsonHashIDs.FirstLoginGameTimeDay, role.iFirstLoginTimeDay);
        Preferences.SetString(JsonHashIDs.SignInStateList, role.sSignInStateList);
        Preferences.SetString(JsonHashIDs.SevenSignInStateList, role.sSevenSignInStateList);
        Preferences.SetString(JsonHashIDs.ChristmasRewardStateList, role.sChristmasRewardStateList);
        // Preferences hold task states as text, so the lists are encoded again here; the lists in
        // memory follow only in ReloadDerivedState.
        Preferences.SetString(SaveKeys.ChristmasTasks, EncodeTaskInfoStateData(role.vChristmasTaskData));
        Preferences.SetString(SaveKeys.CommonTasks, EncodeCommonActivityStateData(role.vCommonTaskDataNew));
        Preferences.SetString(SaveKeys.CommonExchanges, EncodeCommonActivityStateData(role.vCommonExchDataNew));
        if (role.sSignInStateList != "")
            RaiseFlag(JsonHashIDs.SignInStateListInitialize);
    }

    private static void TakePlayTime(uint seconds)
    {
        // The copy's total replaces the local one, and the stamp moves to the present so that both
        // belong to the same moment.
        SystemData.m_TotalGameStayTime = (int)seconds;
        SystemData.m_GameStayTimeStamp = GameTimeManager.TimeStamp;
        SaveTotalPlayTime(0);
    }

    /// <summary>Rereads what memory holds of the replaced entries, or the next save would write the old values back.</summary>
    private static void ReloadDerivedState()
    {
        GuideMgr.Instance.ResetGuideData();
        LoadSignIns();
        LoadTaskStates();
        LoadCharacters();

        // Creating the day's tasks keeps the states that exist, so those go first.
        ChristmasTaskMgr.Instance.Init("");
        InitChristmasTaskList();
        InitCommonTaskList();
        InitCommonExchList();
    }
}
