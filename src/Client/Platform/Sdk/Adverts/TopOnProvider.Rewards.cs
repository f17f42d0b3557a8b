using System.Collections;

namespace SnakeArena.Client.Platform;

public sealed partial class TopOnProvider
{
    private const string Rewarded = "onReward";
    private const float RewardDelay = 0.1f;

    private static readonly Dictionary<string, Step> Steps = new()
    {
        ["onLoaded"] = new("7", "game.ads.load_succeed", IsAnnounced: true),
        ["onFailed"] = new("3", "game.ads.load_failed", EndsShowing: true),
        ["onClicked"] = new("11", "game.ads.play_click"),
        ["onClosed"] = new("4", "game.ads.closed", EndsShowing: true),
        [Rewarded] = new("2", "game.ads.reward", EndsShowing: true),
        ["onPlayStart"] = new("8", "game.ads.play_start"),
        ["onPlayEnd"] = new("9", "game.ads.play_end", EndsShowing: true),
        ["onPlayFailed"] = new("10", "game.ads.play_failed", EndsShowing: true, IsAnnounced: true),
    };

    private const int AdsReportFields = 5;
    private const int MissionReportFields = 2;

    // Each report goes through a dictionary kept for it, with room for its fields from the start: the sink reads it
    // during the call. A video that fails to load is reported at each of its retries, seconds apart, while the player
    // stays on a screen.
    private readonly Dictionary<string, string> m_AdsReport = new(AdsReportFields);
    private readonly Dictionary<string, string> m_MissionReport = new(MissionReportFields);

    public void OnCallback(AdsType adsType, string placementId, string? funcName, string? paramJson) =>
        OnDoRewardCallback(funcName, paramJson);

    /// <summary>Counts an advert that was watched to its end.</summary>
    public void OnRewardEvent()
    {
        Milestones.Count("ShowAdCnt", "ads");
        CountForTasks();
    }

    /// <param name="result">The code of the step.</param>
    /// <param name="localADs">The id of the local advert, or 0 for none.</param>
    public void ReportData(string result, int localADs = 0)
    {
        var report = m_AdsReport;
        report.Clear();
        report["scene"] = ReportText.Of((int)m_SceneType);
        report["result"] = result;
        report["type"] = ReportText.Of(m_AdsType);
        if (localADs > 0)
            report["local_ad"] = ReportText.Of(localADs);
        if (SystemData.IsActivityEnable(SimpleActivityData.HalloweenActID))
            report["act_type"] = ReportText.Of(SimpleActivityData.HalloweenActID);
        DataReportHelper.Instance.ReportData("ads", report);
    }

    public void ReportMission(string missionId)
    {
        var report = m_MissionReport;
        report.Clear();
        report["mission_id"] = missionId;
        report["mission_state"] = ReportText.Of((int)m_SceneType);
        VyrSDKManager.Instance.ReportSDK(FunnelDataReport.EventName, report);
    }

    private static void CountForTasks()
    {
        TaskDataMgr.Instance.AddWatchAdsNum(1);
        StarRewardMgr.Instance.CheckSpecificFood(ETaskType.eWatchAds);
        BattlePassTaskMgr.Instance.CheckLobbyTask();
    }

    private void OnDoRewardCallback(string? funcName, string? paramJson)
    {
        if (enableDebug)
            LogForDebugging($"{funcName}: {paramJson}");
        if (funcName is null || !Steps.TryGetValue(funcName, out var step))
            return;

        if (step.EndsShowing)
            m_IsAdShowing = false;
        if (step.IsAnnounced)
            Announce(funcName);
        Report(step.Result, step.MissionId);
        if (funcName != Rewarded)
            return;

        LogForDebugging($"reward for {m_SceneType}");
        OnRewardEvent();
        CormMethodUtil.StartStepper(AnnounceRewardSoon());
    }

    private IEnumerator AnnounceRewardSoon()
    {
        yield return Wait.Seconds(RewardDelay);
        Announce(Rewarded);
    }

    private void Announce(string what) =>
        EventCenter.Broadcast(EGameEvent.eGameEvent_AdRewardCb, (uint)m_SceneType, what);

    private void Report(string result, string missionId)
    {
        ReportData(result);
        ReportMission(missionId);
    }

    /// <summary>What a callback of the plug-in is reported as, and what else it brings about.</summary>
    private sealed record Step(string Result, string MissionId, bool EndsShowing = false, bool IsAnnounced = false);
}
