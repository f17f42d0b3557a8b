namespace SnakeArena.Client;

public partial class StarRewardMgr : GameLogicMgr<StarRewardMgr> { }
