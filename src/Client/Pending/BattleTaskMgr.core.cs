namespace SnakeArena.Client;

public partial class BattleTaskMgr : GameLogicMgr<BattleTaskMgr> { }
