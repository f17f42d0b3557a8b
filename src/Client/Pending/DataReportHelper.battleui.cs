/*
 * Sets the shared battle time back to 0 in Clear; the revive and battle end reports return without
 * reading their arguments.
 */
namespace SnakeArena.Client;

public partial class DataReportHelper
{
    public static void Clear() => m_iRealBattleTime = 0;

    public static void ReportRuntimeBattleDataOnRevive(FightPlayerData selfData, int cost, int type) { }

    public static void ReportBattleEndData(FightPlayerData selfData, string result, int gold, int oldRankScore) { }
}
