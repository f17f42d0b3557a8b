namespace SnakeArena.Client;

public partial class GuideTaskMgr : GameLogicMgr<GuideTaskMgr> { }
