/*
 * Holds the battle time shared by the whole process. The report calls return without sending
 * anything, and IsFirstLoginDay is false on every call.
 */
namespace SnakeArena.Client;

public partial class DataReportHelper
{
    public static float m_iRealBattleTime;

    public static bool IsFirstLoginDay() => false;

    public static void ReportAdjust(string name) { }

    public static void ReportLoginData(int stepId) { }

    public static void ReportRuntimeBattleDataOnDeath(FightPlayerData selfData) { }
}
