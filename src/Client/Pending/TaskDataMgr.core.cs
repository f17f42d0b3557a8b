namespace SnakeArena.Client;

public partial class TaskDataMgr : GameLogicMgr<TaskDataMgr> { }
