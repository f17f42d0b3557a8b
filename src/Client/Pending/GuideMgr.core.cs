namespace SnakeArena.Client;

public partial class GuideMgr : GameLogicMgr<GuideMgr> { }
