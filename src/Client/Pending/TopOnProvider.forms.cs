namespace SnakeArena.Client;

public partial class TopOnProvider : Singleton<TopOnProvider>
{
    public bool m_IsLocalAdShowing;

    public void OnRewardEvent() { }

    public void ReportData(string result, int localADs) { }

    public void ReportMission(string missionId) { }
}
