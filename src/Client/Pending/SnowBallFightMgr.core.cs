namespace SnakeArena.Client;

public partial class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr> { }
