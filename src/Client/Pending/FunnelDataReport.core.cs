namespace SnakeArena.Client;

public partial class FunnelDataReport
{
    public static void CheckpointReport(string mission, string extra) { }

    public static void MissionReport(string mission, int state, string extra) { }
}
