namespace SnakeArena.Client.Telemetry;

/// <summary>Reports the missions of a funnel, such as the steps of loading, straight to the SDK.</summary>
public sealed class FunnelDataReport : Singleton<FunnelDataReport>
{
    public const string EventName = "mission_data";

    public void CheckpointReport(string eventName, string? exts) => MissionReport(eventName, 1, exts);

    public void MissionReport(string missionName, int missionState, string? exts) =>
        Send(missionName, missionState, exts, nameof(FunnelDataReport));

    /// <summary>Sends a mission; a failure is logged under the sender's name.</summary>
    internal void Send(string mission, int state, string? exts, string sender)
    {
        try
        {
            var channel = GameServerConfig.Instance.m_loginServerInfo?.m_sChannel;
            VyrSDKManager.Instance.ReportSDK(
                EventName,
                ReportText.Fields(
                    ("mission_id", mission),
                    ("mission_state", state),
                    ("channel", channel),
                    ("mission_exts", exts)
                )
            );
        }
        catch (Exception e)
        {
            ILog.Error(sender, ":", e.StackTrace);
        }
    }
}
