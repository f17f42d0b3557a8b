/*
 * Subscribes to game events and hands each one to a static form call or to the report helper.
 * InitUIEvenetListener registers the handlers, and RemoveUIEventListener drops them together
 * through the shared subscription list. The handlers keep no state of their own; only
 * SDKReportData, which is called directly and not by an event, remembers its last line.
 */
namespace SnakeArena.Client.UI;

/// <summary>Turns the events of the layers below the interface into system forms and reports.</summary>
public sealed class EventCenterBridge : Singleton<EventCenterBridge>
{
    private readonly EventSubscriptions _subscriptions = new();
    /// <summary>
    /// Null until the first report, so that a first line of any text gets through.
    /// </summary>
    private string? _lastReportedLine;

    public void InitUIEvenetListener()
    {
        _subscriptions.Add<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, OnSystemTips);
        _subscriptions.Add(VYREventDefine.eGameEvent_HideSystemTips, OnHideSystemTips);
        _subscriptions.Add<AnnounceEvent>(EGameEvent.eGameEvent_ShowAnnounce, OnShowAnnounce);
        _subscriptions.Add<ErrorPromptEvent>(VYREventDefine.eGameEvent_ErrorPrompt, OnErrorPrompt);
        _subscriptions.Add<bool>(VYREventDefine.eGameEvent_ShowWating, OnShowWating);
        _subscriptions.Add<string, Dictionary<string, string>>(VYREventDefine.eGameEvent_SDK_Report, OnSDKReport);
    }

    public void RemoveUIEventListener() => _subscriptions.RemoveAll();

    /// <summary>Reports a log line, unless it repeats the last one.</summary>
    public void SDKReportData(string message)
    {
        // Only the line just before counts: A, A, B, A is reported as A, B, A.
        if (message == _lastReportedLine)
            return;
        _lastReportedLine = message;
        DataReportHelper.Instance.ReportData("log_report", new Dictionary<string, string> { ["message"] = message });
    }

    /// <summary>
    /// The number becomes the button set: 0 gives confirm alone, 1 adds cancel. No stack is named,
    /// so the tip goes on the Popup stack, the one that Hide clears.
    /// </summary>
    private static void OnSystemTips(SystemTipsEvent tip) =>
        Form_SystemTips.Show(
            (eSystemTipType)tip.type,
            tip.strTitle,
            tip.strTip,
            tip.strCmd,
            tip.strCancel,
            tip.m_ConfirmCB,
            tip.m_CancelCB,
            tip.data
        );

    private static void OnHideSystemTips() => Form_SystemTips.Hide();

    private static void OnShowAnnounce(AnnounceEvent notice)
    {
        // type2 decides what confirming does: 1 leaves the form as it is, 2 only hides its
        // buttons, and other values close it.
        if (notice.isShow)
            Form_Announcement.Show(
                (eAnnouncementType)notice.type,
                notice.info,
                notice.strCmd,
                notice.strCancel,
                notice.m_ConfirmCB,
                notice.m_CancelCB,
                notice.type2,
                notice.bOfflineMode,
                notice.strTip
            );
        else
            Form_Announcement.Hide();
    }

    private static void OnErrorPrompt(ErrorPromptEvent error)
    {
        // Without this setting the error is dropped here and no form is shown.
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            Form_Prompt.Show(error.titile, error.content);
    }

    private static void OnShowWating(bool show)
    {
        if (show)
            Form_Waiting.Show();
        else
            Form_Waiting.Hide();
    }

    private static void OnSDKReport(string name, Dictionary<string, string> fields) =>
        DataReportHelper.Instance.ReportData(name, fields);
}
