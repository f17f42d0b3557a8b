/*
 * Offers two calls for generating tasks, which return without creating any.
 */
namespace SnakeArena.Client;

public partial class BattlePassTaskMgr
{
    public void GenerateCompletTask() { }

    public void GenerateDayCompleteTask() { }
}
