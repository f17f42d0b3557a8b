namespace SnakeArena.Client;

public partial class HomeTaskBattleMgr : GameLogicMgr<HomeTaskBattleMgr> { }
