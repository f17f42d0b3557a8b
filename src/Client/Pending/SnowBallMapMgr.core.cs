namespace SnakeArena.Client;

public partial class SnowBallMapMgr : GameLogicMgr<SnowBallMapMgr> { }
