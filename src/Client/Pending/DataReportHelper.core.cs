/*
 * Accepts a step number and returns without reporting it.
 */
namespace SnakeArena.Client;

public partial class DataReportHelper
{
    public static void ReportHomeEnterStep(int step) { }
}
