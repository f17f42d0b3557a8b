namespace SnakeArena.Client;

public partial class PerformanceReport
{
    public void SetCPValue(string[] values) { }
}
