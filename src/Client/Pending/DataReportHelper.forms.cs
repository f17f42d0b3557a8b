/*
 * Accepts an event name with its data and keeps neither.
 */
namespace SnakeArena.Client;

public partial class DataReportHelper
{
    public static void ReportData(string eventName, Dictionary<string, string> data) { }
}
