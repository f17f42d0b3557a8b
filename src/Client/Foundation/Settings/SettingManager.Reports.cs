namespace SnakeArena.Client.Foundation;

public sealed partial class SettingManager
{
    private const float ReportWindowSeconds = 30;
    private const int Always = 100;

    /// <summary>The percentage with which each named report is sent.</summary>
    public static Dictionary<string, int> m_vReportData = [];

    private readonly Lock _reportLock = new();
    private readonly HashSet<string> m_sdkReportCatchList = [];
    private readonly Queue<string> m_sdkReportList = new();
    private readonly Dictionary<string, string> m_iLogReportDic = [];

    private float m_deltaTime = ReportWindowSeconds;

    /// <summary>Adds switches from a text such as "guide:100;perfreport:5".</summary>
    public static void InitReport(string text)
    {
        foreach (var entry in text.Split(';'))
        {
            if (entry.Split(':') is [var name, var percentage, ..])
                m_vReportData[name] = Helper.ToInt(percentage);
        }

        StoreStartUpSwitches();
        if (m_vReportData.GetValueOrDefault("perfreport") is > 0 and var rate)
            (m_bStartPerf, m_iRecSpeed) = (true, rate);
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            m_bStartPerf = true;
    }

    /// <summary>Draws whether a named report is sent this time.</summary>
    public static bool IsReport(string name) =>
        m_vReportData.GetValueOrDefault(name) switch
        {
            0 => false,
            Always => true,
            var percentage => percentage >= Rng.Range(0, Always),
        };

    /// <summary>Queues an error line, from any thread, unless it was seen in the current window.</summary>
    public void AddSDKReport(string line)
    {
        lock (_reportLock)
        {
            if (m_sdkReportCatchList.Add(line))
                m_sdkReportList.Enqueue(line);
        }
    }

    public void SendSDKReport()
    {
        int waiting;
        lock (_reportLock)
        {
            waiting = m_sdkReportList.Count;
            CountDownWindow();
        }

        // Only the lines counted above: a listener that logs an error queues another, for the next frame.
        for (; waiting > 0; waiting--)
            SDKReportData(TakeQueuedLine());
    }

    public void SDKReportData(string line)
    {
        m_iLogReportDic.Clear();
        m_iLogReportDic["message"] = line;
        EventCenter.Broadcast(VYREventDefine.eGameEvent_SDK_Report, "log_report", m_iLogReportDic);
    }

    // The next start needs these two before the server has sent any switch.
    private static void StoreStartUpSwitches()
    {
        try
        {
            Preferences.SetInt("GameLoadingReport", m_vReportData.GetValueOrDefault("gameloading_report"));
            Preferences.SetInt("loginquest", m_vReportData.GetValueOrDefault("loginquest"));
        }
        catch (Exception e)
        {
            ILog.Error("InitReport_loginquest", e.ToString());
        }
    }

    private string TakeQueuedLine()
    {
        lock (_reportLock)
            return m_sdkReportList.Dequeue();
    }

    private void CountDownWindow()
    {
        if (m_sdkReportCatchList.Count == 0)
            return;
        m_deltaTime -= Clock.DeltaTime;
        if (m_deltaTime > 0)
            return;
        m_sdkReportCatchList.Clear();
        m_deltaTime = ReportWindowSeconds;
    }
}
