/*
 * Prepares the stored save for play. InitAllDefaultValues compares the save's version with the
 * client's and resets parts whose old form is no longer used, while BuildDefaults runs the loaders
 * that fill the live state and create what is missing. Parts that are seeded once are guarded by a
 * stored flag through RaiseFlag, so a later run does not overwrite the player's data. Loaders that
 * may have changed the save finish with StampCheckString.
 */
namespace SnakeArena.Client.Save;

// Gives a save the parts that it lacks, and upgrades an old one.
public static partial class GameSaveMgr
{
    private const int FirstSignInDays = 14;
    private const int LastVersionWithOldSeasonPass = 72;
    private const int LastVersionWithOldBindReward = 80;

    /// <summary>Brings a save of an older client up to this one's version.</summary>
    public static void InitAllDefaultValues()
    {
        // Each limit is tested by itself, so an old save goes through both resets: version 70 gets
        // both, 75 only the bind reward's, and 81 neither.
        var version = Preferences.GetInt(JsonHashIDs.GameSaveVersion);
        if (version <= LastVersionWithOldSeasonPass)
            ResetBPData();
        if (version <= LastVersionWithOldBindReward)
            UpdateFBBindGetRewardTag(0);
        var clientVersion = UIFuncs.GetLocalExeVersion();
        // Recorded after the resets, so a start broken off among them still finds the old version
        // and repeats them. A save from a newer client keeps its higher version.
        if (Preferences.GetInt(JsonHashIDs.GameSaveVersion) < clientVersion)
            UpdateCurVersion(clientVersion);
    }

    public static void UpdateCurVersion(int version)
    {
        snakeRoleDataCache.nVersion = version;
        RecordUrgently(eGameSaveDataType.Version);
    }

    public static void InitLocalGameData()
    {
        var mode = Preferences.GetInt(JsonHashIDs.GameModeId);
        // A missing or zero mode falls back to endless; from 1 up the number is cast as it is.
        SystemData.m_GameModeType = mode < 1 ? eGameModeType.EndLess : (eGameModeType)mode;
        SystemData.m_SelectedSnowBall = Preferences.GetInt(JsonHashIDs.CurSnowBallId, NewPlayer.SnowBall);
    }

    public static void InitSnowBallDefaultData()
    {
        var isFirstTime = RaiseFlag(JsonHashIDs.SnowballDataInitialize);
        if (isFirstTime)
        {
            // Seeded before ReadOwned runs below, which then finds the first snowball under the
            // key and also fills the text that later additions extend.
            Preferences.SetString(JsonHashIDs.SnowBallSkinData, SavedText.Of(NewPlayer.SnowBall));
            SaveSnowBallDataPrefs(SnowBallDataDB.CreateFirst());
        }
        SystemData.m_ownSnowBallList = ReadOwned(JsonHashIDs.SnowBallSkinData, NewPlayer.SnowBall, out saveSnowBallStr);
        if (isFirstTime)
            StampCheckString();
    }

    public static void InitFillShowLv()
    {
        if (RaiseFlag(JsonHashIDs.FillShowLvInGameSave))
            StampCheckString();
    }

    public static void InitSignInData()
    {
        if (!RaiseFlag(JsonHashIDs.SignInStateListInitialize))
            return;
        Preferences.SetString(JsonHashIDs.SignInStateList, "");
        // Two separate lists, because UpdateSignInStateList sets its flag in the Lua one, and the
        // other is replaced when the change is applied.
        SystemData.m_SignInStateList = [.. new bool[FirstSignInDays]];
        SystemData.m_SignInStateListLua = [.. new bool[FirstSignInDays]];
        StampCheckString();
    }

    public static void InitSevenStateList()
    {
        LoadWeekFlags();
        StampCheckString();
    }

    public static void InitChristmasRewardStateList()
    {
        LoadSeasonalRewardFlags();
        StampCheckString();
    }

    public static void InitChristmasTaskList()
    {
        // Null and an empty result both mean that no tasks were stored, so new ones are created;
        // the common tasks and exchanges below decide alike.
        if (ReadSeasonalTasks() is { Length: > 0 } states)
            ChristmasTaskMgr.Instance.Init(states);
        else
            ChristmasTaskMgr.Instance.CreateChrismasTask();
        StampCheckString();
    }

    public static void InitBpTaskRewardList()
    {
        LoadTaskRewards();
        StampCheckString();
    }

    public static void InitCommonTaskList()
    {
        if (ReadActivityStates(SaveKeys.CommonTasks) is { Length: > 0 } states)
            CommonActivityMgrSet.Instance.InitTask(states);
        else
            CommonActivityMgrSet.Instance.CreateCommonTask();
        StampCheckString();
    }

    public static void InitCommonExchList()
    {
        if (ReadActivityStates(SaveKeys.CommonExchanges) is { Length: > 0 } states)
            CommonActivityMgrSet.Instance.InitExch(states);
        else
            CommonActivityMgrSet.Instance.CreateCommonExch();
        StampCheckString();
    }

    private static void BuildDefaults()
    {
        InitLocalGameData();
        InitSnowBallDefaultData();
        InitFillShowLv();
        InitSignInData();
        InitSevenStateList();
        InitChristmasTaskList();
        InitBpTaskRewardList();
        InitCommonTaskList();
        InitCommonExchList();
    }

    /// <summary>Sets a stored flag, and tells whether it was not set before.</summary>
    private static bool RaiseFlag(string key)
    {
        // Read before it is set, so only the first call for a key answers true. The caller must do
        // its seeding on that answer, as it will not get it again.
        var wasClear = Preferences.GetInt(key) != 1;
        Preferences.SetInt(key, 1);
        return wasClear;
    }
}
