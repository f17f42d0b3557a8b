namespace SnakeArena.Client;

public partial class PerformanceReport
{
    public bool IsHighFPS { get; set; }
}
