namespace SnakeArena.Client;

public partial class BattlePassTaskMgr : GameLogicMgr<BattlePassTaskMgr> { }
