using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace SnakeArena.Client.Telemetry;

/// <summary>Turns events of the game into named reports for the SDK. Main thread only.</summary>
public sealed partial class DataReportHelper : Singleton<DataReportHelper>
{
    /// <summary>The key whose value lists a battle report's other keys, in order.</summary>
    private const string KeyList = "rank";
    private const string LoginStepKey = "newbie_guide_reported";
    private const string AttributionKeyPrefix = "AdjustReport-";

    /// <summary>Also writes each report to the engine's error log.</summary>
    public bool enableLog;

    /// <summary>Missions and attribution events do not ask this switch.</summary>
    public bool enableReport = true;

    private int curStepId = Preferences.GetInt(LoginStepKey);
    private bool bReportLast3Btns;

    private DataReportHelper() => EventCenterUtility.AddListener(EGameEvent.eGameEvent_PauseGame, OnPauseGame);

    /// <summary>A "Button_Press" report: which button of the screens was pressed, by its five-digit id.</summary>
    public void ReportButtonPress(string button) =>
        ReportData("Button_Press", new Dictionary<string, string> { ["button"] = button });

    public void ReportData(string? eventName, Dictionary<string, string>? dic)
    {
        var sdk = VyrSDKManager.Instance;
        if (IsToBeSent(eventName, dic))
            sdk.ReportData(eventName, dic);
    }

    /// <summary>A report whose fields are whole numbers, sent without a text for each.</summary>
    public void ReportNumbers(string eventName, params ReadOnlySpan<(string Key, int Value)> fields)
    {
        if (!enableReport)
            return;
        if (enableLog)
        {
            EngineLog.Error("EventName = " + eventName);
            foreach (var (key, value) in fields)
                EngineLog.Error($"EventStr-----> {key} = {ReportText.Of(value)}");
        }
        if (!string.IsNullOrEmpty(eventName) && !fields.IsEmpty)
            VyrSDKManager.Instance.ReportNumbers(eventName, fields);
    }

    public void ReportSDK(string? eventName, Dictionary<string, string>? dic)
    {
        var sdk = VyrSDKManager.Instance;
        if (IsToBeSent(eventName, dic))
            sdk.ReportSDK(eventName, dic);
    }

    public void ReportDataLua(string? eventName, LuaTable table) => ReportData(eventName, TextsOf(table));

    public void ReportSDKLua(string? eventName, LuaTable table) => ReportSDK(eventName, TextsOf(table));

    /// <summary>Reports a step of the first hours. Steps go out in rising order, each at most once an installation.</summary>
    public void ReportLoginData(int stepId)
    {
        if (stepId <= curStepId)
            return;
        curStepId = stepId;
        Send("stage", Mode, ("stepid", stepId), ("sequence", SystemData.m_strTenModeReportData));
        Preferences.SetInt(LoginStepKey, stepId);
    }

    /// <summary>Reports, once a run, the lobby buttons that were pressed last, and forgets them.</summary>
    public void ReportLast3BtnsInLobby()
    {
        if (bReportLast3Btns)
            return;
        bReportLast3Btns = true;
        string[] buttons = [.. Preferences.GetString(JsonHashIDs.Last3BtnsInLobby).Split(','), "0", "0"];
        Preferences.SetString(JsonHashIDs.Last3BtnsInLobby, "");
        Send("Button_Last", ("button_last1", buttons[0]), ("button_last2", buttons[1]), ("button_last3", buttons[2]));
    }

    /// <summary>Reports the registration, once an installation.</summary>
    public void ReportUserRegister()
    {
        if (Preferences.GetInt(JsonHashIDs.UserRegisterFlag) != 0)
            return;
        Preferences.SetInt(JsonHashIDs.UserRegisterFlag, 1);
        FunnelDataReport.Instance.Send("game.user.register", 1, "", nameof(ReportUserRegister));
    }

    /// <summary>Sends an attribution event, once an installation.</summary>
    public void ReportAdjust(string eventName)
    {
        if (Preferences.Has(AttributionKeyPrefix + eventName))
            return;
        Preferences.SetInt(AttributionKeyPrefix + eventName, 1);
        AnalyticsManager.Instance.TrackEvent(eventName);
    }

    /// <summary>Whether the role was created today, by the device's calendar.</summary>
    public bool IsFirstLoginDay() =>
        uint.TryParse(SystemData.m_CreateRoleTime, CultureInfo.InvariantCulture, out var created)
        && created != 0
        && GameTimeManager.UnixTimestampToDateTime(created).Date == Clock.Now.Date;

    internal void Send(string eventName, params ReadOnlySpan<(string Key, object? Value)> fields) =>
        ReportData(eventName, ReportText.Fields(fields));

    private static Dictionary<string, string> TextsOf(LuaTable table) => table.Pairs<string, string>().ToDictionary();

    /// <summary>Logs the report when asked to; true when it has a name and fields and reports are on.</summary>
    private bool IsToBeSent([NotNullWhen(true)] string? eventName, [NotNullWhen(true)] Dictionary<string, string>? dic)
    {
        if (!enableReport)
            return false;
        if (enableLog)
        {
            EngineLog.Error("EventName = " + eventName);
            foreach (var (key, value) in dic?.Where(pair => pair.Key != KeyList) ?? [])
                EngineLog.Error($"EventStr-----> {key} = {value}");
        }
        return !string.IsNullOrEmpty(eventName) && dic is { Count: > 0 };
    }

    /// <summary>Reports the stay when the game pauses and starts the next when it resumes; an advert stops neither.</summary>
    private void OnPauseGame(object? isPaused)
    {
        if (TopOnProvider.Instance.m_IsAdShowing)
            return;
        if (isPaused is not true)
        {
            SystemData.m_GameStayTime = GameTimeManager.TimeStamp;
        }
        else if (SystemData.m_GameStayTime != 0)
        {
            // A second pause without a resume between has no stay to report: the length would be the whole epoch.
            Send("length", ("length", GameTimeManager.TimeStamp - SystemData.m_GameStayTime));
            SystemData.m_GameStayTime = 0;
        }
    }
}
