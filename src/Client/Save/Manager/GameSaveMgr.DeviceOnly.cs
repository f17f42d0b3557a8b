/*
 * Copies the player's state from SystemData, or from the arguments, into Preferences under fixed
 * keys, and reads a few of those entries back. InitGameData reads many of the same keys at
 * startup, so a key or text form changed here has to change there as well. Setters such as
 * SaveTailData assign the SystemData field inside the stored value, which keeps memory and entry
 * equal. Others store what SystemData already holds, so their callers must update it first.
 */
using System.Globalization;

namespace SnakeArena.Client.Save;

// The entries that stay on this device: the cloud copy does not carry them.
public static partial class GameSaveMgr
{
    private const string WeekStartFormat = "yyyy-MM-dd HH:mm:ss";
    private const int GuideSwitchedOff = 2;

    public static void SaveRoleInfo()
    {
        SaveGoldIntoPlayerPrefs();
        SaveBattleRecord();
        Preferences.SetInt(JsonHashIDs.ThirdTimes, SystemData.m_ThirdTimes);
        Preferences.SetInt(JsonHashIDs.BsetRank, SystemData.m_BsetRank);
    }

    public static void SaveMyRankValue()
    {
        Preferences.SetInt(JsonHashIDs.RankScore, SystemData.m_RankScore);
        Preferences.SetInt(JsonHashIDs.ContinueWinCount, SystemData.m_TimeLimitContinueWin);
        Preferences.SetInt(JsonHashIDs.SnowContinueWinCount, SystemData.m_SnowTimeLimitContinueWin);
    }

    public static void SaveTask()
    {
        Preferences.SetInt(JsonHashIDs.CurTaskId, SystemData.m_CurTaskId);
        Preferences.SetInt(JsonHashIDs.CurTaskState, SystemData.m_CurTaskState);
        Preferences.SetInt(JsonHashIDs.CurTaskComDate, SystemData.m_CurTaskComDate);
    }

    public static void SaveAdBuff() => Preferences.SetInt(JsonHashIDs.WithAdBuff, SystemData.m_WithAdBuff);

    public static void SaveIsFirstGame(int value) => Preferences.SetInt(JsonHashIDs.IsFirstGame, value);

    /// <summary>
    /// The assignment is part of the argument, so one call marks the reward as taken in memory and
    /// in the stored entry.
    /// </summary>
    public static void SaveMyFirstResAddReward() =>
        Preferences.SetInt(JsonHashIDs.hasGotFirstResAddReward, SystemData.m_hasGotFirstResAddReward = 1);

    /// <summary>Lends a character for the next battle.</summary>
    public static void SaveTryCharacterData(SystemData.CharacterData record)
    {
        // ClsToStr gives the text that StrToCharacterData turns back into a record in
        // LoadCharacters. The lent skin and id then replace the current ones, while m_CurCharData
        // is left alone so that OnUseTryCharEvent can find the own skin there.
        Preferences.SetString(JsonHashIDs.CurTryCharData, record.ClsToStr());
        SystemData.m_CurTryCharData = record;
        SystemData.m_curHeadSkin = record.m_CurSkin;
        SystemData.m_curCharId = (int)record.m_Id;
    }

    /// <summary>Goes back to the player's own skin after a battle with a lent character.</summary>
    public static void OnUseTryCharEvent()
    {
        // Without a current character, both the skin and the id fall back to the new player's
        // values.
        SystemData.m_curHeadSkin = SystemData.m_CurCharData?.m_CurSkin ?? NewPlayer.HeadSkin;
        if (SystemData.m_CurCharData is null)
            SystemData.m_curCharId = NewPlayer.Character;
    }

    public static void SaveTailData(int id) => Preferences.SetInt(JsonHashIDs.CurTailId, SystemData.m_curBodySkin = id);

    public static void SaveSnowBallSkin(int id) =>
        Preferences.SetInt(JsonHashIDs.CurSnowBallId, SystemData.m_SelectedSnowBall = id);

    public static void SaveMapThemeData() =>
        Preferences.SetString(
            JsonHashIDs.MapThemeSelection,
            $"{SavedText.Of(SystemData.m_CurMapID)}|{SavedText.Join(';', SystemData.m_UnlockMapIDList)}"
        );

    public static void SaveNewMapID(int id)
    {
        // An owned map returns early, so the list gets no duplicate id and nothing is rewritten.
        if (SystemData.IsOwnMapID(id))
            return;
        SystemData.m_UnlockMapIDList.Add(id);
        SaveMapThemeData();
    }

    public static void SaveCurMapIDIntoPlayerPrefs() => Preferences.SetInt(JsonHashIDs.CurMapID, SystemData.m_CurMapID);

    /// <summary>
    /// Stored as text because a ulong can exceed the int that SetInt takes.
    /// </summary>
    public static void SavePlayerAccountID(ulong id) =>
        Preferences.SetString(JsonHashIDs.PlayerAccountID, SavedText.Of(id));

    public static ulong GetPlayerAccountID() =>
        StoredEntry.Read(JsonHashIDs.PlayerAccountID, SavedText.Parse<ulong>, "0");

    public static string GetPlayerAccountIdStr() => SavedText.Of(GetPlayerAccountID());

    public static void SavePlayerZoneID(uint id) => Preferences.SetString(JsonHashIDs.PlayerZoneID, SavedText.Of(id));

    public static uint GetPlayerZoneID() => StoredEntry.Read(JsonHashIDs.PlayerZoneID, SavedText.Parse<uint>, "0");

    public static void SaveGuideActivate(int state) => Preferences.SetInt(JsonHashIDs.GuideActivate, state);

    /// <summary>
    /// While the guide is closed in the settings this answers 2 and leaves the stored state
    /// untouched, so that state counts again once the guide opens.
    /// </summary>
    public static int GetGuideActivateInSave() =>
        SystemData.m_SystemConfigInfo.m_VNewbieGuideConfig.m_iOpen < 1
            ? GuideSwitchedOff
            : Preferences.GetInt(JsonHashIDs.GuideActivate);

    /// <summary>The gold gathered in battles this week; the callers add to it and compare it with the limit.</summary>
    public static int GetWeeklyGoldLimit()
    {
        var now = Clock.Now;
        var culture = CultureInfo.InvariantCulture;
        var stored = Preferences.GetString(JsonHashIDs.WeeklyLimitGoldDate);
        var hasStart = DateTime.TryParseExact(stored, WeekStartFormat, culture, DateTimeStyles.None, out var start);
        // A start that cannot be parsed leaves the default date, which would look like another
        // week and wipe the count, hence the check of hasStart.
        var isNewWeek = hasStart && !GameTimeManager.IsInSameWeek(start, now);
        // The count is stored from the week's start, 0 included: the first gold of a fight then changes a stored
        // number rather than adding an entry.
        if (isNewWeek || !Preferences.Has(JsonHashIDs.WeeklyLimitGoldNum))
            Preferences.SetInt(JsonHashIDs.WeeklyLimitGoldNum, 0);
        // The start is the moment of the first call in a week, not the week's first day. With a
        // count of 300 and no readable start, only the date is written and 300 is returned; in a
        // new week both are written and the result is 0.
        if (isNewWeek || !hasStart)
            Preferences.SetString(JsonHashIDs.WeeklyLimitGoldDate, now.ToString(WeekStartFormat, culture));
        return Preferences.GetInt(JsonHashIDs.WeeklyLimitGoldNum);
    }
}
