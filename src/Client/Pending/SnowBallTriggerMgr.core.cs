namespace SnakeArena.Client;

public partial class SnowBallTriggerMgr : GameLogicMgr<SnowBallTriggerMgr> { }
