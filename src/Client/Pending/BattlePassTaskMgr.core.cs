/*
 * Accepts tasks to add or finish and keeps no record of them.
 */
namespace SnakeArena.Client;

public partial class BattlePassTaskMgr : GameLogicMgr<BattlePassTaskMgr>
{
    public void GMAddDailyTask(TaskInfoState task) { }

    public void GMFinishTask(int taskId) { }
}
