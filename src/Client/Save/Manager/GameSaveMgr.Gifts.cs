/*
 * Keeps the gift, blind box and account binding values on two separate routes. One puts the value
 * into the shared snakeRoleDataCache and records a change of the matching kind; the other, named
 * IntoPlayerPrefs, writes the entry in Preferences directly. The InSave getters read only
 * Preferences, so they do not look at a value that is merely waiting in the cache. On the first
 * route the field must be filled before the change is recorded, as the kind alone carries no
 * value.
 */
namespace SnakeArena.Client.Save;

// Free gifts, blind boxes and the reward for binding an account.
public static partial class GameSaveMgr
{
    public static void SaveFreeGiftLoginTime(int time)
    {
        snakeRoleDataCache.uiFreeGiftLoginTime = (uint)time;
        Record(eGameSaveDataType.FreeGiftLoginTime);
    }

    public static void SaveFreeGiftBoxOpenCount(int count)
    {
        snakeRoleDataCache.uiFreeGiftBoxOpenCnt = (uint)count;
        Record(eGameSaveDataType.FreeGiftOpenCount);
    }

    /// <summary>
    /// The text replaces the saved one as a whole, so the caller passes the complete blind box
    /// state and not just the part that changed.
    /// </summary>
    public static void SaveBlindBoxData(string? text)
    {
        snakeRoleDataCache.sBlindBoxData = text;
        Record(eGameSaveDataType.BlindBoxData);
    }

    public static void SaveBlindBoxRandomCntData(string? text)
    {
        snakeRoleDataCache.sBlindBoxOpenCnt = text;
        Record(eGameSaveDataType.BlindBoxRandomCount);
    }

    public static void UpdateFBBindGetRewardTag(int tag)
    {
        snakeRoleDataCache.nGetFBBindReward = tag;
        // Takes the urgent route, as the homeland guides do, while the other changes here go
        // through Record.
        RecordUrgently(eGameSaveDataType.FBBindGetReward);
    }

    public static int GetFreeGiftBoxLoginTimeInSave() => Preferences.GetInt(JsonHashIDs.FreeGiftLoginTime);

    public static int GetFreeGiftBoxOpenCountInSave() => Preferences.GetInt(JsonHashIDs.FreeGiftBoxOpenCount);

    public static string GetBlindBoxDataInSave() => Preferences.GetString(JsonHashIDs.BlindBoxData);

    public static string GetBlindBoxRandomCntInSave() => Preferences.GetString(JsonHashIDs.BlindBoxRandomCnt);

    /// <summary>
    /// SaveBlindBoxTodayOpenCntIntoPlayerPrefs does not write this entry, so calling it does not
    /// change what is returned here.
    /// </summary>
    public static string GetBlindBoxTodayOpenCntInSave() => Preferences.GetString(JsonHashIDs.BlindBoxTodayOpenCnt);

    public static void SaveFreeGiftLoginTimeIntoPlayerPrefs(int time) =>
        Preferences.SetInt(JsonHashIDs.FreeGiftLoginTime, time);

    public static void SaveFreeGiftBoxOpenCountIntoPlayerPrefs(int count) =>
        Preferences.SetInt(JsonHashIDs.FreeGiftBoxOpenCount, count);

    public static void SaveBlindBoxDataIntoPlayerPrefs(string? text) =>
        Preferences.SetString(JsonHashIDs.BlindBoxData, text);

    public static void SaveBlindBoxRandomCntDataIntoPlayerPrefs(string? text) =>
        Preferences.SetString(JsonHashIDs.BlindBoxRandomCnt, text);

    public static void SaveFBBindGetRewardIntoPlayerPrefs(int tag) =>
        Preferences.SetInt(JsonHashIDs.FacebookBindRewardTag, tag);

    /// <summary>Stores nothing; kept for the scripts that call it.</summary>
    public static void SaveBlindBoxTodayOpenCntIntoPlayerPrefs() { }

    /// <inheritdoc cref="SaveBlindBoxTodayOpenCntIntoPlayerPrefs"/>
    public static void SaveItemDataLua(object? pairs) { }
}
