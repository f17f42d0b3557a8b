namespace SnakeArena.Client.Save;

// Brings damaged entries back from the cloud copy. The rest of the local save is newer than that copy and stays, and so
// does what was earned while the server could not be reached.
public static partial class GameSaveMgr
{
    private static readonly Dictionary<string, Action<SnakeRoleData>> s_restorers = new()
    {
        [JsonHashIDs.HeadData] = role => RestoreOwned(role.vHeadSkinList, SystemData.m_ownHeadSkinList),
        [JsonHashIDs.SkinData] = role => RestoreOwned(role.vTailSkinList, SystemData.m_ownBodySkinList),
        [JsonHashIDs.SnowBallSkinData] = role => RestoreOwned(role.vSnowBallList, SystemData.m_ownSnowBallList),
        [JsonHashIDs.CurCharData] = RestoreCharacters,
        [JsonHashIDs.ItemData] = RestoreItems,
        [JsonHashIDs.SnowBallData] = RestoreSnowballRecord,
        [JsonHashIDs.SignInStateList] = role => RestoreFlags(JsonHashIDs.SignInStateList, role.sSignInStateList),
        [JsonHashIDs.SevenSignInStateList] = RestoreWeekFlags,
        [JsonHashIDs.ChristmasRewardStateList] = role =>
            RestoreFlags(JsonHashIDs.ChristmasRewardStateList, role.sChristmasRewardStateList),
        [JsonHashIDs.TaskRewardList] = role =>
            RestoreText(JsonHashIDs.TaskRewardList, EncodeIntListToStr(role.vTaskRewardList)),
        [SaveKeys.BattlePassTasks] = role => RestoreText(SaveKeys.BattlePassTasks, role.sBPTaskData),
        [SaveKeys.ChristmasTasks] = role =>
            RestoreText(SaveKeys.ChristmasTasks, EncodeTaskInfoStateData(role.vChristmasTaskData)),
        [SaveKeys.CommonTasks] = role =>
            RestoreText(SaveKeys.CommonTasks, EncodeCommonActivityStateData(role.vCommonTaskDataNew)),
        [SaveKeys.CommonExchanges] = role =>
            RestoreText(SaveKeys.CommonExchanges, EncodeCommonActivityStateData(role.vCommonExchDataNew)),
    };

    /// <summary>The awaited download restores the lost entries and replaces nothing else.</summary>
    private static bool s_wantsOnlyLostEntries;

    private static bool HasLostEntries => Preferences.Has(SaveKeys.LostEntries);

    private static string[] LostEntries => SavedText.Pieces(Preferences.GetString(SaveKeys.LostEntries), '|');

    /// <summary>Whether this run has replaced the local save by the cloud copy.</summary>
    private static bool s_hasTakenCloudCopy;

    private static bool s_hasToldOfPreferences;

    /// <summary>Whether this start found the id files: this computer played on an account before.</summary>
    private static bool s_hadAccount;

    /// <summary>
    /// Remembers, over restarts if need be, that an entry which the cloud copy carries has been defaulted.
    /// </summary>
    /// <returns>False for an entry that no cloud copy carries, which stays defaulted.</returns>
    internal static bool NoteLostEntry(string key)
    {
        if (!s_restorers.ContainsKey(key))
            return false;
        Preferences.SetString(SaveKeys.LostEntries, SavedText.Join('|', LostEntries.Union([key])));
        return true;
    }

    /// <summary>
    /// Keeps the notice of preferences that could not be read, or were older than their last good generation, as soon as
    /// the store has been opened: their next write replaces what was found, and a game killed before start-up has
    /// compared the save with the cloud copy would otherwise not tell it at all. The full words replace these.
    /// </summary>
    /// <param name="hadAccount">
    /// Whether this computer played on an account before: then no file of the store at all is a loss too, kept until the
    /// login tells whether the server knows the account, and forgotten if it does not.
    /// </param>
    public static void KeepEarlyNoticeOfPreferences(bool hadAccount)
    {
        s_hadAccount = hadAccount;
        if (IsPreferencesDamageFound || (Preferences.FoundNone && hadAccount))
            DamageNotice.KeepEarly(NoticeTexts.WhatPreferences, PreferencesRestored(), Preferences.KeptDamaged ?? "");
    }

    /// <summary>
    /// Tells the player, once start-up has compared the save with the cloud copy, that the preferences could not be
    /// read or were gone, and what came back in their place: the whole copy of their last write, their last good
    /// generation, the cloud copy, or both. The cloud copy alone leaves out what only this device keeps. No file of them
    /// at all is a new player's start, unless the server knew the account before, or, on a start that reached no
    /// server, this computer kept the account's id.
    /// </summary>
    private static void TellOfDamagedPreferences()
    {
        if (s_hasToldOfPreferences)
            return;
        if (!IsPreferencesLoss())
        {
            // A store found gone on a computer that had an account, which the server did not know: a new player's
            // start, as far as anyone can tell.
            DamageNotice.ForgetEarly(NoticeTexts.WhatPreferences);
            return;
        }
        s_hasToldOfPreferences = true;
        DamageNotice.Report(NoticeTexts.WhatPreferences, PreferencesRestored(), Preferences.KeptDamaged ?? "");
    }

    /// <summary>
    /// What came back of the preferences. Their last good generation is one write older than the file lost, which held
    /// a change of its own: unless the cloud copy, ahead of it in play time, was taken, that change may be gone.
    /// </summary>
    private static string PreferencesRestored()
    {
        if (Preferences.TookWriteInFlight)
            return NoticeTexts.FromLocal;
        var fromThisComputer = Preferences.TookPrevious ? NoticeTexts.FromOlder : NoticeTexts.Afresh;
        return s_hasTakenCloudCopy ? WithCloudCopy(fromThisComputer) : fromThisComputer;
    }

    /// <summary>
    /// What came back of the preferences once the cloud copy has been taken, where this computer alone brought back
    /// what <paramref name="restored"/> says: the cloud copy adds what it holds to the last good generation, or takes
    /// the place of what started afresh.
    /// </summary>
    private static string WithCloudCopy(string restored) =>
        restored switch
        {
            NoticeTexts.FromOlder or NoticeTexts.FromPrevious => NoticeTexts.FromPreviousAndCloud,
            NoticeTexts.Afresh => NoticeTexts.FromCloudPartly,
            _ => restored,
        };

    /// <summary>Whether the store found a file of its own that it could not read, or that was older than it should be.</summary>
    private static bool IsPreferencesDamageFound => Preferences.KeptDamaged is not null || Preferences.TookPrevious;

    private static bool IsPreferencesLoss()
    {
        if (IsPreferencesDamageFound)
            return true;
        // Without a login, as on a start played offline, the id files that this computer kept show the account.
        var login = GameServerConfig.Instance.m_loginServerInfo;
        return Preferences.FoundNone && (login.m_iAccountId != 0 ? !login.m_bNewAccount : s_hadAccount);
    }

    private static void AskForLostEntries()
    {
        SendDownloadRoleData();
        s_wantsOnlyLostEntries = true;
    }

    private static void RestoreLostEntries(SnakeRoleData? role)
    {
        if (role is not null)
        {
            foreach (var key in LostEntries)
                s_restorers.GetValueOrDefault(key)?.Invoke(role);
            SaveAllGameSaveDataToPlayerPrefs();
            ReloadDerivedState();
            BattlePassTaskMgr.Instance.OnInit();
        }
        DamageNotice.Report(
            NoticeTexts.WhatSave,
            role is null ? NoticeTexts.Afresh : NoticeTexts.FromCloud,
            string.Join(", ", StoredEntry.KeptAside)
        );

        // Forgotten last, so that an entry which is damaged in the cloud copy too is not asked for again.
        Preferences.Delete(SaveKeys.LostEntries);

        // An upload that is waiting still holds the defaults.
        StoreCheckString(RebuildRequest());
    }

    private static void RestoreOwned(XList<SdpUInt>? ids, List<int> owned) =>
        owned.AddRange([.. (ids ?? []).Select(id => (int)id.value).Except(owned)]);

    private static void RestoreCharacters(SnakeRoleData role)
    {
        foreach (var character in role.vCharDataList ?? [])
        {
            if (SystemData.GetCharacterData((int)character.uiCharID) is { } owned)
                owned.m_Lv = Math.Max(owned.m_Lv, character.uiLv);
            else
                TakeCharacter(character);
        }
    }

    private static void RestoreItems(SnakeRoleData role)
    {
        foreach (var (id, count) in ItemsOf(role).Where(item => item.Count > SystemData.GetItemNum(item.Id)))
            SystemData.m_ItemData[id] = count;
    }

    private static void RestoreSnowballRecord(SnakeRoleData role)
    {
        if (role.iSnowBallBattleNum >= GetSnowballData().iBattleNum)
            TakeSnowballRecord(role);
    }

    private static void RestoreWeekFlags(SnakeRoleData role)
    {
        // The sign-ins of an earlier week have been cleared since.
        if (role.iFirstLoginTimeWeek == Preferences.GetInt(JsonHashIDs.FirstLoginGameTimeWeek))
            RestoreFlags(JsonHashIDs.SevenSignInStateList, role.sSevenSignInStateList);
    }

    /// <summary>A reward counts as taken if either list says so.</summary>
    private static void RestoreFlags(string key, string cloudText)
    {
        var takenBefore = cloudText.Split('|');
        var taken = ReadFlags(key, takenBefore.Length)
            .Select((isTaken, i) => isTaken || takenBefore.ElementAtOrDefault(i) == bool.TrueString);
        if (cloudText != "")
            Preferences.SetString(key, SavedText.Join('|', taken));
    }

    /// <summary>Task states that have been stored since are those of a later day.</summary>
    private static void RestoreText(string key, string cloudText)
    {
        if (Preferences.GetString(key) == "")
            Preferences.SetString(key, cloudText);
    }
}
