/*
 * Offers scripts static operations that answer platform questions with fixed values, read player
 * ids, fill in survey addresses, look up texts and ration the guide. The ids come from the login
 * data first and from the save otherwise, and the survey address is built from them. The guide's
 * progress lives in Preferences as a first day and a "day-count" record, so it outlasts the
 * session. NeedShowGuide writes that record, with CountGuide deciding whether a showing is left.
 */
using System.Globalization;

namespace SnakeArena.Client.UI;

/// <summary>The toolbox of the forms' scripts. Missing arguments make an operation do nothing instead of failing.</summary>
public static partial class UILuaHelper
{
    private const string CreationDayKey = "CreateRoleDate";
    private const string GuideCountKey = "GameGuideTimes";
    private const int GuideDays = 3;
    private const int GuidesOnFirstDay = 3;
    private const float SecondsPerHour = 3600;
    private const float HoursPerDay = 24;
    private const int NotReachable = 0;
    private const int ReachableOverLocalNetwork = 2;

    /// <summary>
    /// Filled on the first request and then handed to every caller as the same list, so a caller
    /// that changes it changes it for all.
    /// </summary>
    private static List<CData_MultiLanguage_Element>? _CData_MultiLanguage_Elements;

    public static bool IsEditor() => false;

    public static bool IsAndroid() => true;

    public static bool IsVersion2017() => true;

    public static bool IsIOS() => false;

    public static void RefreshNetWorkStatus() =>
        SystemData.m_netWorkStatus = App.IsNetworkReachable ? ReachableOverLocalNetwork : NotReachable;

    /// <summary>
    /// An account id of 0 counts as not logged in, as does missing login data; both fall back to
    /// the saved id.
    /// </summary>
    public static string GetPlayerAccountIdStr() =>
        GameServerConfig.Instance.m_loginServerInfo is { m_iAccountId: not 0 and var id }
            ? $"{id}"
            : $"{GameSaveMgr.GetPlayerAccountID()}";

    public static string GetPlayerZoneIdStr() =>
        GameServerConfig.Instance.m_loginServerInfo is { m_curZoneInfo.iZoneId: not 0 and var id }
            ? $"{id}"
            : $"{GameSaveMgr.GetPlayerZoneID()}";

    public static string ParseSurveyUrl(string? url, string? sign)
    {
        if (string.IsNullOrEmpty(url))
            return "";
        var language = MultiLanguageManager.Instance.GetStrLanById(MultiLanguageManager.g_iLanguageID);
        // A null sign removes its placeholder, because Replace treats a null replacement as empty.
        return url.Replace("{roleid}", GetPlayerAccountIdStr())
            .Replace("{zoneid}", GetPlayerZoneIdStr())
            .Replace("{lan}", string.IsNullOrEmpty(language) ? "en" : language)
            .Replace("{sign}", sign);
    }

    public static string TEAEncode(string s0) => XXTEA.Encrypt(s0, ClientSettings.Get("cipher.scripts.key"));

    public static int GetFromIdByName(string? formName) =>
        formName == nameof(Form_Activity) ? UIDefines.ID_FORM_ACTIVITY : 0;

    public static CData_MultiLanguage_Element GetMullan(int multilanguageId) =>
        CData_MultiLanguage.GetInstance().GetValue_ByID(multilanguageId);

    public static List<CData_MultiLanguage_Element> GetCData_MultiLanguage() =>
        _CData_MultiLanguage_Elements ??= [.. CData_MultiLanguage.GetInstance().GetAll().Values];

    /// <summary>Counts one showing of the guide: three on the player's first day, one on each of the next two.</summary>
    public static bool NeedShowGuide()
    {
        // In single precision, as the stored days have always been counted.
        var today = (int)((float)GameTimeManager.GenerateTimeStamp_Int64(Clock.Now) / SecondsPerHour / HoursPerDay);
        // GetInt gives 0 for a day never stored, so the first call makes today the player's first
        // day.
        if (Preferences.GetInt(CreationDayKey) == 0)
            Preferences.SetInt(CreationDayKey, today);
        var age = today - Preferences.GetInt(CreationDayKey);
        // The age is negative when the clock has gone back before the first day; no guide is shown
        // then, nor from age 3 on.
        if (age is < 0 or >= GuideDays || CountGuide(today, isFirstDay: age == 0) is not { } count)
            return false;
        // A true answer uses up a showing, so call this only when the guide will really appear.
        // With day 20000 as the first, three calls store 20000-1 to 20000-3 and a fourth gets
        // false; on day 20001 one call stores 20001-1.
        Preferences.SetString(GuideCountKey, $"{today}-{count}");
        return true;
    }

    public static void LogStartupDuration()
    {
        if (!SystemData.m_PerformanceReportSwitch)
            return;
        var seconds = GameEntryTimeStampHolder.endTime - GameEntryTimeStampHolder.startTime;
        PerformanceReport.ReportData.InitOnceData(SDKInit.GetAppID());
        PerformanceReport.ReportData.SetCPValue([seconds.ToString(CultureInfo.InvariantCulture)]);
        PerformanceReport.ReportData.TakeSample("startup", "MainCity");
    }

    /// <summary>Today's count with one more showing, or null when none is left.</summary>
    private static int? CountGuide(int today, bool isFirstDay)
    {
        if (!Preferences.Has(GuideCountKey))
            return 1;
        // A record that is not exactly two whole numbers joined by a dash yields null, so no guide
        // is shown.
        if (
            Preferences.GetString(GuideCountKey).Split('-') is not [var dayText, var countText]
            || !int.TryParse(dayText, CultureInfo.InvariantCulture, out var day)
            || !int.TryParse(countText, CultureInfo.InvariantCulture, out var count)
        )
            return null;
        if (isFirstDay)
            return day == today && count < GuidesOnFirstDay ? count + 1 : null;
        // A record from an earlier day starts again at 1, whatever its count; one from today with
        // a showing counted, or from a later day, allows none.
        return day < today || (day == today && count <= 0) ? 1 : null;
    }
}
