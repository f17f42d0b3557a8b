namespace SnakeArena.Client;

public partial class TaskMgr : GameLogicMgr<TaskMgr> { }
