namespace SnakeArena.Client;

public partial class ChristmasTaskMgr : GameLogicMgr<ChristmasTaskMgr> { }
