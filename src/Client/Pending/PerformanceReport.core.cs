namespace SnakeArena.Client;

public partial class PerformanceReport
{
    public static PerformanceReport ReportData { get; } = new();

    public void InitOnceData(string appId) { }

    public void TakeSample(string name, string scene) { }
}
