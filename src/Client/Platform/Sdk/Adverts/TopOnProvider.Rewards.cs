using System.Collections;

namespace SnakeArena.Client.Platform;

public sealed partial class TopOnProvider
{
    private const string Rewarded = "onReward";
    private const float RewardDelay = 0.1f;

    private static readonly Dictionary<string, Step> Steps = new()
    {
        ["onLoaded"] = new("7", "load_succeed", IsAnnounced: true),
        ["onFailed"] = new("3", "load_failed", EndsShowing: true),
        ["onClicked"] = new("11", "play_click"),
        ["onClosed"] = new("4", "closed", EndsShowing: true),
        [Rewarded] = new("2", "reward", EndsShowing: true),
        ["onPlayStart"] = new("8", "play_start"),
        ["onPlayEnd"] = new("9", "play_end", EndsShowing: true),
        ["onPlayFailed"] = new("10", "play_failed", EndsShowing: true, IsAnnounced: true),
    };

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
        var report = ReportText.Fields(("scene", m_SceneType), ("result", result), ("type", m_AdsType));
        if (localADs > 0)
            report["local_ad"] = ReportText.Of(localADs);
        if (SystemData.IsActivityEnable(SimpleActivityData.HalloweenActID))
            report["act_type"] = ReportText.Of(SimpleActivityData.HalloweenActID);
        DataReportHelper.Instance.ReportData("ads", report);
    }

    public void ReportMission(string missionId) =>
        VyrSDKManager.Instance.ReportSDK(
            FunnelDataReport.EventName,
            ReportText.Fields(("mission_id", missionId), ("mission_state", m_SceneType))
        );

    private static void CountForTasks()
    {
        TaskDataMgr.Instance.AddWatchAdsNum(1);
        StarRewardMgr.Instance.CheckSpecificFood(ETaskType.eWatchAds);
        BattlePassTaskMgr.Instance.CheckLobbyTask();
    }

    private void OnDoRewardCallback(string? funcName, string? paramJson)
    {
        LogForDebugging($"{funcName}: {paramJson}");
        if (funcName is null || !Steps.TryGetValue(funcName, out var step))
            return;

        if (step.EndsShowing)
            m_IsAdShowing = false;
        if (step.IsAnnounced)
            Announce(funcName);
        Report(step.Result, step.Mission);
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

    private void Report(string result, string mission)
    {
        ReportData(result);
        ReportMission("game.ads." + mission);
    }

    /// <summary>What a callback of the plug-in is reported as, and what else it brings about.</summary>
    private sealed record Step(string Result, string Mission, bool EndsShowing = false, bool IsAnnounced = false);
}
